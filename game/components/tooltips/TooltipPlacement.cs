using System.Numerics;
using Engine.UI;

namespace Game.Components.Tooltips;

/// <summary>
/// Where a frame goes for a placement angle: the direction from the target (each component snapped to
/// -1, 0 or 1, so that sine and cosine rounding never leaves a frame a hair off its side), the arrow's turn,
/// and whether the arrow follows the side rule (the four straight angles) or the corner rule.
/// </summary>
public readonly record struct TooltipPlacement(Vector2 Direction, float ArrowAngle, bool SideRule)
{
    private const double Snap = 0.001;

    public static TooltipPlacement Of(TooltipPositions position)
    {
        int degrees = (int)position;
        double radians = degrees * Math.PI / 180.0;
        var direction = new Vector2(SnapComponent(-Math.Sin(radians)), SnapComponent(Math.Cos(radians)));
        bool side = degrees is 0 or 90 or 180 or 270;
        return new TooltipPlacement(direction, degrees - 180f, side);
    }

    /// <summary>The same placement on the other side of the target, across the axes asked for (for a frame that would leave the screen).</summary>
    public TooltipPlacement Mirrored(bool acrossX, bool acrossY)
    {
        var direction = new Vector2(acrossX ? -Direction.X : Direction.X, acrossY ? -Direction.Y : Direction.Y);
        float degrees = MathF.Round(MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI);
        if (degrees < 0f) degrees += 360f;
        return new TooltipPlacement(direction, degrees - 180f, SideRule);
    }

    /// <summary>
    /// How far a box must move to lie inside the screen, less a margin: nothing when it already does; a box
    /// wider (or taller) than the screen is kept to its left (or top) edge.
    /// </summary>
    public static Vector2 IntoScreen(RectF box, Vector2 screen, float margin)
    {
        static float Axis(float min, float max, float limit, float margin, bool keepMax)
        {
            float under = margin - min, over = max - (limit - margin);
            if (under > 0f && over > 0f) return keepMax ? -over : under;
            return under > 0f ? under : over > 0f ? -over : 0f;
        }
        return new Vector2(Axis(box.XMin, box.XMax, screen.X, margin, keepMax: false), Axis(box.YMin, box.YMax, screen.Y, margin, keepMax: true));
    }

    private static float SnapComponent(double value) => value > Snap ? 1f : value < -Snap ? -1f : 0f;

    /// <summary>The frame's shift from the target: past the arrow, then half the background, along the direction.</summary>
    public Vector2 FrameOffset(Vector2 arrowSize, Vector2 backgroundSize) =>
        Direction * arrowSize + Direction * backgroundSize / 2f;

    /// <summary>
    /// The arrow's place on the frame: on the background's side or corner facing the target, corrected by the
    /// margin between the background and the frame (taken off on a side, doubled outwards on a corner).
    /// </summary>
    public Vector2 ArrowPosition(Vector2 backgroundSize, Vector2 frameSize)
    {
        var onEdge = -Direction * backgroundSize / 2f;
        var margin = (backgroundSize - frameSize) / 2f;
        return SideRule ? onEdge - margin * Direction : onEdge + 2f * margin * Direction;
    }
}
