using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Game.Components.Portraits;

/// <summary>The few drawing pieces the game's layered art is made of: rounded shapes and letters, on a centred box.</summary>
public static class ArtShapes
{
    /// <summary>A rounded shape of a size, centred on its parent and offset; never a tap target.</summary>
    public static Image Shape(Node parent, string name, float width, float height, float x, float y, Rgba color, float radius = -1f, float degrees = 0f)
    {
        var image = UIFactory.CreatePanel(name, parent, color, new Vector2(width, height), radius < 0 ? MathF.Min(width, height) * 0.5f : radius);
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = new Vector2(x, y);
        if (degrees != 0f) image.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return image;
    }

    /// <summary>An empty box of a size: an anchor or a holder of parts.</summary>
    public static Node Box(Node parent, string name, float width, float height, float x = 0f, float y = 0f)
    {
        var rect = UIFactory.CreateNode(name, parent);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect.Node;
    }

    public static Label Letter(Node parent, string name, string text, float size, float x, float y, Rgba color, float boxWidth = 120f)
    {
        var label = UIFactory.CreateLabel(name, parent, text, size);
        label.Color = color;
        label.RectTransform.SizeDelta = new Vector2(boxWidth, size * 1.3f);
        label.RectTransform.AnchoredPosition = new Vector2(x, y);
        return label;
    }

    /// <summary>An eight-pointed star of two squares.</summary>
    public static Node Star(Node parent, string name, float size, float x, float y, Rgba color)
    {
        var star = Box(parent, name, size, size, x, y);
        Shape(star, "A", size * 0.72f, size * 0.72f, 0, 0, color, size * 0.08f);
        Shape(star, "B", size * 0.72f, size * 0.72f, 0, 0, color, size * 0.08f, 45f);
        return star;
    }
}
