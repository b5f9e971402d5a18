using Engine.Backend;
using Game.Match.Pitch;
using Game.Screens.Clubs;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The stadium popup's picture read where a logo board stands: the club's logo there in its dark colour and its light
/// one, both shaded by the stadium's light (a tinted box would show one colour).
/// </summary>
internal static class StadiumLogoPicture
{
    private const int Around = 6;
    private const int ShadedTolerance = 40;
    private const int LightShaded = 110;

    public static void Check(ScreenPicture shot, StadiumPopUpView view, IReadOnlyList<Rgba> clubColours, string name)
    {
        var holder = view.StadiumComponent!;
        var camera = holder.m_Camera!;
        var boards = new List<StadiumLogoBoard>();
        holder.m_StadiumManager!.Node.GetAll(boards);
        Assert.NotEmpty(boards);
        var dark = clubColours.OrderBy(c => c.R + c.G + c.B).First();
        var (px, py, pw, ph) = WindowedApp.ScreenBox(view.m_Picture!.RectTransform);
        var seen = new List<string>();
        foreach (var board in boards)
        {
            Assert.True(board.PlateCount > 1, $"{name}: a board of {board.PlateCount} plates");
            var at = camera.WorldToViewportPoint(board.m_Face!.Transform.Position);
            if (at.Z <= 0 || at.X < 0 || at.X > 1 || at.Y < 0 || at.Y > 1) continue;
            int x = px + (int)(at.X * pw) - Around, y = py + (int)(at.Y * ph) - Around;
            int darkPixels = shot.CountNear(dark, x, y, 2 * Around, 2 * Around, ShadedTolerance);
            int lightPixels = shot.CountBright(x, y, 2 * Around, 2 * Around, LightShaded);
            if (darkPixels >= 3 && lightPixels >= 3) return;
            seen.Add($"{darkPixels} dark and {lightPixels} light pixels at {x},{y}");
        }
        Assert.Fail($"{name}: no board in view shows the club's logo ({string.Join("; ", seen)})");
    }
}
