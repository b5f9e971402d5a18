using Engine.Core;

namespace Engine.RaylibBackend;

/// <summary>
/// Where the game's screen sits in the window. The UI is a portrait layout: a window wider than the
/// reference shape (1080x1920) shows it whole at the window's height, centred between bars; a
/// narrower or taller one is used whole, as a taller phone would be.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, Math.Max(0, windowWidth), Math.Max(0, windowHeight));
        int widest = (int)Math.Round(windowHeight * (double)ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight);
        if (windowWidth <= widest) return new Letterbox(0, 0, windowWidth, windowHeight);
        return new Letterbox((windowWidth - widest) / 2, 0, widest, windowHeight);
    }

    /// <summary>A window point (Raylib's: top-left origin) in the game's screen pixels (bottom-left origin, y up).</summary>
    public System.Numerics.Vector2 ToScreen(System.Numerics.Vector2 windowPoint) =>
        new ScreenFlip(Height).Point(windowPoint - new System.Numerics.Vector2(X, Y));

    public bool IsWholeWindow(int windowWidth, int windowHeight) => X == 0 && Y == 0 && Width == windowWidth && Height == windowHeight;
}
