using System.Numerics;

namespace Engine.Gui;

/// <summary>
/// A rectangle in GUI coordinates: pixels from the top-left corner of the screen, y pointing down
/// (the debug panels lay themselves out top to bottom). A mutable struct: panels move one box along.
/// </summary>
public struct GuiRect : IEquatable<GuiRect>
{
    public float X, Y, Width, Height;

    public GuiRect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Inside, edges included on the top-left and excluded on the bottom-right (no point is in two neighbours).</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public readonly bool Equals(GuiRect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;
    public override readonly bool Equals(object? obj) => obj is GuiRect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(GuiRect a, GuiRect b) => a.Equals(b);
    public static bool operator !=(GuiRect a, GuiRect b) => !a.Equals(b);

    public override readonly string ToString() => $"(x {X}, y {Y}, {Width}x{Height})";
}
