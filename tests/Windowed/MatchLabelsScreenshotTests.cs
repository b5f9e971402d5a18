using Game.Match.Overlays;
using Game.Match.Pitch;
using Xunit;

namespace Tests.Windowed;

/// <summary>An occasion of a league match in the window: the shooter's name stands over his figure, checked by the colours of its box.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchLabelsScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    [WindowedFact]
    public void The_shooter_s_name_is_drawn_over_his_figure_during_an_occasion()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-labels-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            // No key action: the name shows as soon as the occasion plays.
            var opened = WindowedMatch.OpenWithoutKeyActions(app, Limit);
            var (_, match) = opened;
            PlayerFieldContextualUi? Label() => match.m_CurrentFieldPrefab?.GetPlayerPosition(FieldPlayersSubController.ShooterSlot)?.m_contextualUi;
            // The camera moves through the occasion: the shot is taken once the shooter stands well in the picture.
            var camera = opened.screen.View!.CameraField!.Camera!;
            bool InPicture()
            {
                if (Label() is not { m_DisplayName: true } shown || shown.m_playersName?.Node.Rect is not { } rect) return false;
                // The whole name in the picture, below the header band (rows counted from the bottom).
                var b = WindowedApp.ScreenBox(camera, rect);
                return b.w > 20 && b.x >= 10 && b.x + b.w <= Width - 10 && b.y >= 10 && b.y + b.h <= Height - 180;
            }
            // The label settles over a few frames while the camera keeps moving: wait again if it left the picture meanwhile.
            var settleBy = DateTime.UtcNow + Limit;
            do
            {
                app.WaitFor(InPicture, "an occasion's shooter in the picture with his name over him", Limit);
                app.Frames(10);
            }
            while (!InPicture() && DateTime.UtcNow < settleBy);

            var shot = app.Shoot(Width, Height, "match-labels-occasion.png");
            var label = Label()!;
            var name = WindowedApp.ScreenBox(camera, label.m_playersName!.Node.Rect!);
            var anchorPoint = camera.WorldToScreenPoint(match.m_CurrentFieldPrefab!.GetPlayerPosition(FieldPlayersSubController.ShooterSlot)!.UiAnchor!.Transform.Position);
            Assert.True(name.w > 20 && name.h > 5 && name.x >= 0 && name.y >= 0 && name.x + name.w <= Width && name.y + name.h <= Height, $"the name's box is on screen ({name}, the shooter's head at {anchorPoint})");
            int letters = CountLight(shot, name);
            Assert.True(letters > 8, $"the name's letters ({letters} light grey pixels in {name})");
            Assert.True(shot.CountDark(name.x, name.y, name.w, name.h) > name.w * name.h / 4, $"the name's dark backing ({shot.CountDark(name.x, name.y, name.w, name.h)} dark pixels in {name})");
            match.StopRoutines();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Light grey pixels: the name's pale letters over the dark backing (about 15).</summary>
    private static int CountLight(ScreenPicture picture, (int x, int y, int w, int h) box)
    {
        int n = 0;
        for (int y = box.y; y < box.y + box.h; y++)
            for (int x = box.x; x < box.x + box.w; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (r > 90 && g > 90 && b > 90 && Math.Abs(r - g) < 40 && Math.Abs(g - b) < 40) n++;
            }
        return n;
    }
}
