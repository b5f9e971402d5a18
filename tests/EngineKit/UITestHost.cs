/*
 * Runs a small UI scene in a headless app and checks the vectors and rectangles it produces within
 * a tolerance. A test constructs the host, builds nodes with the canvas, rectangle and panel
 * helpers, advances the app with Step and then reads the results or the captured log. The App
 * belongs to the HeadlessHost, so disposing this wrapper disposes that host.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Tests.EngineKit;

/// <summary>A headless app with helpers for building small UI scenes.</summary>
public sealed class UITestHost : IDisposable
{
    public UITestHost(int width = 1080, int height = 1920, bool strict = true)
    {
        // The sink can be attached only after this line, because the log belongs to the App that
        // the host creates.
        Host = new HeadlessHost(new AppOptions { StrictExceptions = strict, ConsoleLog = false, InMemoryPrefs = true }, width, height);
        Log = new CaptureLogSink();
        Host.App.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public CaptureLogSink Log { get; }
    public CanvasSystem System => App.GetSystem<CanvasSystem>();

    public Canvas Canvas(string name = "Canvas", string layer = "Default", int order = 0) =>
        UIFactory.CreateCanvas(name, sortingLayer: layer, order: order);

    /// <summary>A rectangle node with explicit values under a parent.</summary>
    public static RectTransform Rect(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 pos)
    {
        // Set takes position, size, pivot, while this method takes pivot, size, position. All are
        // Vector2, so a swapped pair would still compile.
        var rt = UIFactory.CreateNode(name, parent);
        rt.Set(anchorMin, anchorMax, pos, size, pivot);
        return rt;
    }

    public static Image Panel(Node parent, string name, Vector2 size, Vector2 pos, Rgba? color = null)
    {
        var image = UIFactory.CreatePanel(name, parent, color ?? Rgba.White, size);
        image.RectTransform.AnchoredPosition = pos;
        return image;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

public static class VectorAssert
{
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // The tolerance bounds the length of the difference, not each component: 0.0008 off in
        // both X and Y is about 0.00113 and fails at the default 0.001.
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual}");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual}");
    }

    public static void Near(Vector4 expected, Vector4 actual, float tolerance = 1e-3f)
    {
        if (Vector4.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual}");
    }

    public static void Near(RectF expected, RectF actual, float tolerance = 1e-3f)
    {
        // Rectangles are compared field by field, so 0.0008 off in all four still passes.
        if (MathF.Abs(expected.X - actual.X) > tolerance || MathF.Abs(expected.Y - actual.Y) > tolerance
            || MathF.Abs(expected.Width - actual.Width) > tolerance || MathF.Abs(expected.Height - actual.Height) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual}");
    }
}
