using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The one place where the engine's screen space (origin bottom-left, y up) meets Raylib's
/// (origin top-left, y down). Drawing and input both go through it, so the two can never disagree.
/// </summary>
internal readonly struct ScreenFlip
{
    private readonly float m_Height;

    public ScreenFlip(int screenHeight) => m_Height = screenHeight;

    /// <summary>A point; the same formula maps both ways.</summary>
    public Vector2 Point(Vector2 p) => new(p.X, m_Height - p.Y);

    public Vector2 Point(float x, float y) => new(x, m_Height - y);

    /// <summary>A rectangle given by its bottom-left corner becomes one given by its top-left corner.</summary>
    public Rectangle Rect(float x, float y, float width, float height) => new(x, m_Height - y - height, width, height);

    /// <summary>Counter-clockwise degrees in y-up space are clockwise degrees for Raylib.</summary>
    public static float Rotation(float counterClockwiseDegrees) => -counterClockwiseDegrees;
}
