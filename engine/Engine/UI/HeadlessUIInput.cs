using System.Numerics;
using Engine.Headless;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A tap or drag that did not land where it was aimed (thrown unless asked not to).</summary>
public sealed class UIInjectionException : InvalidOperationException
{
    public UIInjectionException(string message) : base(message) { }
}

/// <summary>What an injected tap or drag hit.</summary>
public readonly record struct UIInjectionResult(string Target, Vector2 ScreenPoint, bool Landed, string? HitPath, string Message);

/// <summary>
/// Scripted pointer input for headless runs, aimed at nodes by path ("Canvas/Panel/Button": a root
/// name, then child names). The pointer goes to the centre of the node's screen rectangle and
/// passes the normal hit tests, so a covered or hidden node is missed like a finger would miss it.
/// Each call steps the frames it needs: when it returns, the click or drag has been delivered.
/// </summary>
public static class HeadlessUIInput
{
    /// <summary>Presses and releases at the centre of the node. A miss throws, naming what is on top, unless <paramref name="requireHit"/> is false.</summary>
    public static UIInjectionResult Tap(this HeadlessHost host, string path, bool requireHit = true)
    {
        var result = Aim(host, path);
        if (!result.Landed && requireHit) throw new UIInjectionException(result.Message);
        if (!result.Landed) host.App.Log.Warning(result.Message);
        TapAt(host, result.ScreenPoint);
        return result;
    }

    /// <summary>Presses and releases at a screen point (pixels, origin bottom-left).</summary>
    public static void TapAt(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Backend.PointerDown(screenPoint);
        host.Backend.PointerUp();
        StepScript(host);
    }

    /// <summary>Presses at the centre of the node, moves by <paramref name="delta"/> pixels over <paramref name="frames"/> frames, releases.</summary>
    public static UIInjectionResult Drag(this HeadlessHost host, string path, Vector2 delta, int frames = 10, bool requireHit = true)
    {
        var result = Aim(host, path);
        if (!result.Landed && requireHit) throw new UIInjectionException(result.Message);
        if (!result.Landed) host.App.Log.Warning(result.Message);
        DragAt(host, result.ScreenPoint, delta, frames);
        return result;
    }

    /// <summary>Presses at a screen point, moves by <paramref name="delta"/> pixels in equal steps over <paramref name="frames"/> frames, releases.</summary>
    public static void DragAt(this HeadlessHost host, Vector2 from, Vector2 delta, int frames = 10)
    {
        frames = Math.Max(1, frames);
        host.Backend.PointerDown(from);
        for (int i = 1; i <= frames; i++) host.Backend.PointerMove(from + delta * (i / (float)frames));
        host.Backend.PointerUp();
        StepScript(host);
    }

    /// <summary>Presses at a point and keeps the pointer down (finish with <see cref="ReleasePointer"/>).</summary>
    public static void PressAt(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Backend.PointerDown(screenPoint);
        StepScript(host);
    }

    public static void MovePointer(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Backend.PointerMove(screenPoint);
        StepScript(host);
    }

    public static void ReleasePointer(this HeadlessHost host)
    {
        host.Backend.PointerUp();
        StepScript(host);
    }

    /// <summary>The centre of a node's screen rectangle, after laying out the canvases.</summary>
    public static Vector2 ScreenCentreOf(this HeadlessHost host, string path)
    {
        var node = FindNode(host, path);
        host.App.GetSystem<CanvasSystem>().ForceUpdateCanvases();
        return ScreenCentre(node, path);
    }

    /// <summary>A node by path from a scene root; throws with the missing part named.</summary>
    public static Node FindNode(this HeadlessHost host, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new UIInjectionException("Empty node path");
        var node = host.App.Scenes.FindRoot(parts[0])
            ?? throw new UIInjectionException($"No scene root named '{parts[0]}' (path '{path}')");
        for (int i = 1; i < parts.Length; i++)
        {
            node = node.Child(parts[i])
                ?? throw new UIInjectionException($"'{node.Path}' has no child named '{parts[i]}' (path '{path}')");
        }
        return node;
    }

    private static UIInjectionResult Aim(HeadlessHost host, string path)
    {
        var node = FindNode(host, path);
        var system = host.App.GetSystem<CanvasSystem>();
        system.ForceUpdateCanvases();
        var point = ScreenCentre(node, path);
        if (!node.ActiveInHierarchy)
            return new UIInjectionResult(path, point, false, null, $"Tap on '{path}' missed: the node is inactive");
        if (!system.Raycast(point, out var hit))
            return new UIInjectionResult(path, point, false, null, $"Tap on '{path}' at {Format(point)} hit nothing (no hittable graphic there: hit target off, no hit tester on its canvas, or off screen)");
        var hitNode = hit.Node!;
        if (IsSelfOrDescendant(hitNode, node))
            return new UIInjectionResult(path, point, true, hitNode.Path, $"Tap on '{path}' at {Format(point)} hit '{hitNode.Path}'");
        return new UIInjectionResult(path, point, false, hitNode.Path, $"Tap on '{path}' at {Format(point)} is covered by '{hitNode.Path}'");
    }

    private static Vector2 ScreenCentre(Node node, string path)
    {
        var rt = node.Rect ?? throw new UIInjectionException($"'{path}' is not a UI node (it has no rectangle)");
        var r = rt.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) throw new UIInjectionException($"'{path}' has an empty screen rectangle {r}");
        return r.Center;
    }

    private static bool IsSelfOrDescendant(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    private static void StepScript(HeadlessHost host)
    {
        int pending = host.Backend.PendingInput;
        if (pending > 0) host.Step(pending);
    }

    private static string Format(Vector2 p) => $"({p.X:0.#}, {p.Y:0.#})";
}
