using Engine.Scene;
using Engine.UI;

namespace Game.Match.Overlays;

/// <summary>
/// Keeps a figure's floating labels off the other figures of its occasion (the shooter's name and chance off the
/// keeper he faces): a figure's screen box runs from its feet to its label anchor, shoulders wide, and a label that
/// would cover one slides along the screen, to the nearer side that clears them all and stays on screen.
/// </summary>
public static class LabelClearance
{
    /// <summary>A figure's width on screen, as a share of its height there.</summary>
    public const float WidthShare = 0.45f;
    /// <summary>Pixels kept between a label and a figure it clears.</summary>
    public const float Margin = 6f;
    private const int MaxSteps = 4;

    /// <summary>The screen box of a standing figure seen by <paramref name="camera"/>; empty when it is behind the camera.</summary>
    public static RectF FigureBox(Camera camera, Node feet, Node head)
    {
        var a = camera.WorldToScreenPoint(feet.Transform.Position);
        var b = camera.WorldToScreenPoint(head.Transform.Position);
        float height = MathF.Abs(b.Y - a.Y);
        if (height < 1f) return default;
        float half = height * WidthShare / 2f, x = (a.X + b.X) / 2f;
        return new RectF(x - half, MathF.Min(a.Y, b.Y), half * 2f, height);
    }

    /// <summary>
    /// The sideways shift, in pixels, that takes the label's box clear of every figure's box: the smaller of the two
    /// ways that keeps the label between <paramref name="screenLeft"/> and <paramref name="screenRight"/>, else the smaller.
    /// </summary>
    public static float Slide(RectF label, IReadOnlyList<RectF> figures, float screenLeft, float screenRight)
    {
        float left = ClearTowards(label, figures, -1f), right = ClearTowards(label, figures, 1f);
        bool leftFits = label.X + left >= screenLeft, rightFits = label.X + label.Width + right <= screenRight;
        if (leftFits != rightFits) return leftFits ? left : right;
        return MathF.Abs(left) <= MathF.Abs(right) ? left : right;
    }

    private static float ClearTowards(RectF label, IReadOnlyList<RectF> figures, float direction)
    {
        float shift = 0f;
        for (int step = 0; step < MaxSteps; step++)
        {
            var moved = new RectF(label.X + shift, label.Y, label.Width, label.Height);
            bool clear = true;
            // By index: an interface's enumerator is an object, which the native build allocates each frame.
            for (int i = 0; i < figures.Count; i++)
            {
                var figure = figures[i];
                if (figure.Width <= 0 || !moved.Overlaps(figure)) continue;
                shift = direction < 0 ? figure.X - Margin - (label.X + label.Width) : figure.X + figure.Width + Margin - label.X;
                clear = false;
                break;
            }
            if (clear) break;
        }
        return shift;
    }
}
