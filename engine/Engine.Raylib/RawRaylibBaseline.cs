using System.Diagnostics;
using System.Numerics;
using Engine.Backend;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The benchmark's yardstick: the same (rounded) rectangles and texts drawn with plain Raylib calls in a bare
/// loop, the way a hand-written Raylib program would, with no engine between.
/// </summary>
internal static class RawRaylibBaseline
{
    /// <summary>Draws the rects and texts of <paramref name="frame"/> for <paramref name="frames"/> frames; returns the mean seconds per frame.</summary>
    public static double MeasureSecondsPerFrame(RaylibBackend backend, IReadOnlyList<DrawCommand> frame, Rgba clear, int frames)
    {
        // Everything is converted up front so the timed loop holds nothing but Raylib calls.
        var flip = new ScreenFlip(backend.ScreenHeight);
        var rects = new List<(Rectangle rect, float roundness, Color color)>();
        var texts = new List<(string text, Vector2 position, float size, Color color)>();
        foreach (var c in frame)
        {
            if (c.Kind == DrawKind.Rect)
                rects.Add((flip.Rect(c.X, c.Y, c.Width, c.Height), c.Radius > 0 ? DrawListRenderer.Roundness(c.Radius, c.Width, c.Height) : 0, RaylibColors.ToColor(c.Color)));
            else if (c.Kind == DrawKind.Text && c.Text != null)
                texts.Add((c.DrawnText.ToString(), flip.Point(c.X, c.Y), c.FontSize, RaylibColors.ToColor(c.Color)));
        }
        var font = backend.FontStore.Get(0);
        var background = RaylibColors.ToColor(clear);
        int count = Math.Max(rects.Count, texts.Count);

        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            // Interleaved like the engine's list (each node's rect, then its text).
            for (int i = 0; i < count; i++)
            {
                if (i < rects.Count)
                {
                    var (rect, roundness, color) = rects[i];
                    if (roundness > 0) Raylib.DrawRectangleRounded(rect, roundness, 0, color);
                    else Raylib.DrawRectangleRec(rect, color);
                }
                if (i < texts.Count) Raylib.DrawTextEx(font, texts[i].text, texts[i].position, texts[i].size, 0, texts[i].color);
            }
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalSeconds / frames;
    }
}
