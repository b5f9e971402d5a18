using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Engine.UI;

/// <summary>
/// Shortcuts for building UI in code: nodes with rectangles, canvases and the common widgets.
/// Views and test scenes are built from these.
/// </summary>
public static class UIFactory
{
    /// <summary>A node with a rectangle (100 × 100, centred) under <paramref name="parent"/>.</summary>
    public static RectTransform CreateNode(string name, Node? parent = null)
    {
        var node = parent == null ? new Node(name) : new Node(name, parent);
        return node.AddRect();
    }

    /// <summary>A root canvas (screen overlay unless a camera is given) with a hit tester.</summary>
    public static Canvas CreateCanvas(string name, Camera? camera = null, string sortingLayer = SortingLayers.DefaultName, int order = 0, Node? parent = null)
    {
        var rt = CreateNode(name, parent);
        var canvas = rt.Node.Add<Canvas>();
        if (camera != null)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = order;
        rt.Node.Add<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An orthographic camera of size 10 at the origin looking along +z: the UI camera.</summary>
    public static Camera CreateUICamera(string name = "UICamera", Node? parent = null)
    {
        var node = parent == null ? new Node(name) : new Node(name, parent);
        var camera = node.Add<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10f;
        camera.ClearFlags = CameraClearFlags.Depth;
        return camera;
    }

    /// <summary>A plain panel: a coloured, optionally rounded image.</summary>
    public static Image CreatePanel(string name, Node parent, Rgba color, Vector2 size, float cornerRadius = 0)
    {
        var rt = CreateNode(name, parent);
        rt.SizeDelta = size;
        var image = rt.Node.Add<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A panel that fills its parent.</summary>
    public static Image CreateFullPanel(string name, Node parent, Rgba color)
    {
        var image = CreatePanel(name, parent, color, Vector2.Zero);
        image.RectTransform.Stretch();
        return image;
    }

    public static Label CreateLabel(string name, Node parent, string text, float fontSize = 32f, Alignment alignment = Alignment.MiddleCenter)
    {
        var rt = CreateNode(name, parent);
        var label = rt.Node.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button: a rounded panel with a centred label child named "Label" that fills it.</summary>
    public static Button CreateButton(string name, Node parent, string text, Vector2 size, Rgba color, Action? onClick = null)
    {
        var image = CreatePanel(name, parent, color, size, cornerRadius: 12f);
        var button = image.Node.Add<Button>();
        var label = CreateLabel("Label", image.Node, text, size.Y * 0.4f);
        label.Color = Rgba.Black;
        label.RectTransform.Stretch();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}
