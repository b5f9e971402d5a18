using Game.Mediators;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The debug overlay over the hub in the window, through its debug scene: the strip and chooser, the cheat panel and
/// the in-game log's panel, each checked by the colours of its regions (pictures under docs/screens with
/// PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class DebugOverlayScreenshotTests
{
    // The pictures count rows from the bottom; the overlay lays itself out from the top.
    private static int Up(int top, int height) => PhoneHeight - top - height;

    // The pixels of a rectangle that pass a test.
    private static int Count(ScreenPicture picture, int x, int y, int w, int h, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (test(picture.At(xx, yy))) n++;
        return n;
    }

    // The section titles' yellow: strong red and green, little blue.
    private static int Yellowish(ScreenPicture picture, int x, int y, int w, int h) =>
        Count(picture, x, y, w, h, p => p.r > 150 && p.g > 130 && p.b < p.g / 2);

    [WindowedFact]
    public void The_overlay_strip_the_cheat_panel_and_the_log_panel_show_over_the_hub()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-debug-overlay-shot-");
        try
        {
            using var app = WindowedApp.Open(PhoneWidth, PhoneHeight, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = DebugOverlayScene.Build(app);
            app.WaitFor(() => scene.Shown, "the hub under the overlay", TimeSpan.FromSeconds(120));
            app.Frames(30);
            var group = scene.Router!.Mediators!;
            var infos = group.GUIInfos;

            var overlay = Shot(app, "debug-overlay");
            int side = (int)(0.05f * PhoneWidth);
            // The chosen club's button is written in green; the chooser's buttons are dark boxes down the right edge.
            Assert.True(overlay.CountGreenish(100, Up(60, side), side, side) > 5, "the chosen club's green button");
            Assert.True(overlay.CountDark(PhoneWidth - 54, Up(96, 400), 54, 400) > 54 * 400 / 2, "the chooser's buttons");

            // The cheat panel darkens the hub under its rows, its section titles in yellow.
            group.OpenMediatorGUI(group.GetMC<CheatMC>()!);
            app.Frames(3);
            var cheat = Shot(app, "debug-cheat");
            int thin = infos.ThinHeight;
            Assert.True(Yellowish(cheat, 54, Up(96, thin), 432, thin) > 40, "the first section's yellow title");
            Assert.True(cheat.CountDark(54, Up(140, 700), 432, 700) > overlay.CountDark(54, Up(140, 700), 432, 700) + 432 * 700 / 10, "the panel's rows");

            // The log's list covers the hub below its group buttons with dark rows of light text.
            group.OpenMediatorGUI(group.GetMC<ConsoleLogMC>()!);
            app.Frames(3);
            var log = Shot(app, "debug-log");
            int text = Count(log, 54, Up(180, 600), 432, 600, p => p.r > 150 && Math.Abs(p.r - p.g) < 30 && Math.Abs(p.g - p.b) < 30);
            Assert.True(text > 2000, "the log's lines: " + text + " light grey pixels");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
