using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Framework.Core.Startup;

/// <summary>
/// The look of the framework's own screens: a clean mobile-game style on the 1080-wide portrait reference,
/// rounded panels and clear colours, and the small builders their templates share.
/// </summary>
public static class FrameworkLook
{
    public static readonly Rgba Pitch = new(0.11f, 0.47f, 0.29f);
    public static readonly Rgba PitchDark = new(0.06f, 0.31f, 0.19f);
    public static readonly Rgba Navy = new(0.07f, 0.13f, 0.23f);
    public static readonly Rgba NavyLight = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba Card = new(0.97f, 0.97f, 0.95f);
    public static readonly Rgba Gold = new(0.96f, 0.77f, 0.19f);
    public static readonly Rgba Danger = new(0.84f, 0.27f, 0.27f);
    public static readonly Rgba Ink = new(0.11f, 0.12f, 0.14f);
    public static readonly Rgba InkSoft = new(0.35f, 0.38f, 0.42f);
    /// <summary>The dimming under a popup (the router's click blocker).</summary>
    public static readonly Rgba Veil = new(0f, 0f, 0f, 0.55f);

    public const float CardRadius = 40f;
    public const float ButtonRadius = 30f;
    public const float TitleSize = 56f;
    public const float BodySize = 34f;

    /// <summary>Makes a template's root a screen: its own drawing layer (its first sorted part), hit tester and canvas group.</summary>
    public static Canvas MakeScreenRoot(Node root)
    {
        root.AddRect();
        var canvas = root.Add<Canvas>();
        root.Add<GraphicRaycaster>();
        root.Add<CanvasGroup>();
        return canvas;
    }

    /// <summary>A rounded panel of a given size, centred on its parent and offset by <paramref name="position"/>.</summary>
    public static Image Panel(string name, Node parent, Rgba color, Vector2 size, Vector2 position = default, float radius = CardRadius)
    {
        var image = UIFactory.CreatePanel(name, parent, color, size, radius);
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    public static Image FullPanel(string name, Node parent, Rgba color)
    {
        var image = UIFactory.CreateFullPanel(name, parent, color);
        return image;
    }

    public static Label Text(string name, Node parent, string text, float size, Rgba color, Vector2 boxSize, Vector2 position = default,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var label = UIFactory.CreateLabel(name, parent, text, size, alignment);
        label.Color = color;
        label.RectTransform.SizeDelta = boxSize;
        label.RectTransform.AnchoredPosition = position;
        return label;
    }

    /// <summary>A pill button with a centred label.</summary>
    public static Button Button(string name, Node parent, string text, Vector2 size, Vector2 position, Rgba color, Rgba textColor, Action? onClick = null)
    {
        var button = UIFactory.CreateButton(name, parent, text, size, color, onClick);
        button.Node.AddRect().AnchoredPosition = position;
        var image = button.Node.Get<Image>();
        if (image != null) image.CornerRadius = ButtonRadius;
        var label = button.Node.Child("Label")?.Get<Label>();
        if (label != null)
        {
            label.Color = textColor;
            label.FontSize = Math.Min(size.Y * 0.42f, 46f);
        }
        return button;
    }
}
