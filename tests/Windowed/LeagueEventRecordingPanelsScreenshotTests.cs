/*
 * Opens a debug scene in a phone-sized window, takes one picture and counts coloured pixels inside
 * the rectangles of named controls. Each test hands Shoot a builder, which returns the condition
 * to wait for, and a check, which gets the app and the picture. The checks find a control by its
 * exact text through Box, then count with Yellowish, Greenish or the picture's own bright count.
 * Box reads the live GUI system, so the checks run while the app is still open.
 */
using Engine.Core;
using Engine.Gui;
using Framework.Core.MVC.Bases;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The league, event and recording debug panels over the hub in the window, through their debug scenes on a test
/// device's save; each checked by the colours of its title and buttons (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class LeagueEventRecordingPanelsScreenshotTests
{
    // The panels tint their texts: titles in the label yellow, switched-on buttons in the OK green.
    private static int Yellowish(ScreenPicture shot, int x, int y, int w, int h) => Count(shot, x, y, w, h, p => p.r > 140 && p.g > 120 && p.b < p.r / 2);

    /// <summary>
    /// Green must be more than twice red and twice blue, so (40, 200, 60) counts while white or
    /// grey text does not.
    /// </summary>
    private static int Greenish(ScreenPicture shot, int x, int y, int w, int h) => Count(shot, x, y, w, h, p => p.g > 120 && p.g > p.r * 2 && p.g > p.b * 2);

    /// <summary>
    /// Covers x to x + w - 1 and y to y + h - 1; an empty rectangle gives 0.
    /// </summary>
    private static int Count(ScreenPicture shot, int x, int y, int w, int h, Func<(byte r, byte g, byte b, byte a), bool> kind)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (kind(shot.At(xx, yy))) n++;
        return n;
    }

    // The rectangle of a control of the last GUI pass, in the picture's coordinates (bottom-left origin).
    private static (int X, int Y, int W, int H) Box(App app, ScreenPicture shot, string text)
    {
        // GUI rows count down from the top and picture rows count up from the bottom, so the
        // control's lower edge becomes the box's y. At a scale of 0.5, a control at y 100 with
        // height 40 has its box start 70 pixels below the picture's top. A text that no control
        // carries makes First throw.
        var gui = app.FindSystem<GuiSystem>()!;
        var control = gui.Controls.First(c => c.Text == text);
        float scale = PhoneWidth / (float)gui.ScreenWidth;
        var r = control.Rect;
        return ((int)(r.X * scale), (int)(PhoneHeight - (r.Y + r.Height) * scale), (int)(r.Width * scale), (int)(r.Height * scale));
    }

    private static void Shoot(Func<App, (Func<bool> Shown, string What)> build, string name, Action<App, ScreenPicture> check)
    {
        // Each run gets its own data directory. The app is declared inside the try, so it is
        // disposed before the finally block deletes that directory.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-" + name + "-shot-");
        try
        {
            using var app = WindowedApp.Open(PhoneWidth, PhoneHeight, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var (shown, what) = build(app);
            app.WaitFor(shown, what, TimeSpan.FromSeconds(120));
            app.Frames(40);
            var shot = Shot(app, name);
            check(app, shot);
        }
        finally
        {
            // This switch is static and would stay on for later tests in the same process, so it
            // is cleared even when a check fails.
            MediatorControllerGroup.GUIEnabled = false;
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_league_panel_draws_its_title_and_sections_over_the_hub()
    {
        Shoot(app =>
        {
            var scene = DebugLeagueScene.Build(app);
            return (() => scene.Shown, "the league panel over the hub");
        }, "debug-league", (app, shot) =>
        {
            var (x, y, w, h) = Box(app, shot, "== LEAGUE PANEL ==");
            Assert.True(Yellowish(shot, x, y, w, h) > 30, "the panel's yellow title");
            var (bx, by, bw, bh) = Box(app, shot, "Resolve - Champion");
            Assert.True(shot.CountBright(bx, by, bw, bh) > 30, "the resolve button's text");
        });
    }

    [WindowedFact]
    public void The_event_panel_draws_its_quiz_rows_over_the_hub()
    {
        Shoot(app =>
        {
            var scene = DebugEventsScene.Build(app);
            return (() => scene.Shown, "the event panel over the hub, a quiz running");
        }, "debug-events", (app, shot) =>
        {
            var (x, y, w, h) = Box(app, shot, "== Quiz ==");
            Assert.True(Yellowish(shot, x, y, w, h) > 30, "the quiz title");
            var (bx, by, bw, bh) = Box(app, shot, "win fast");
            Assert.True(shot.CountBright(bx, by, bw, bh, 140) > 10, "the outcome buttons");
        });
    }

    [WindowedFact]
    public void The_recording_panel_shows_the_staged_market_switched_on_and_the_special_players()
    {
        Shoot(app =>
        {
            var scene = DebugRecordingScene.Build(app);
            return (() => scene.Shown, "the recording panel over the hub");
        }, "debug-recording", (app, shot) =>
        {
            var (x, y, w, h) = Box(app, shot, Game.Mediators.RecordingMC.UseFakeTfmButton);
            Assert.True(Greenish(shot, x, y, w, h) > 30, "the staged market's switch in the OK colour");
            var (rx, ry, rw, rh) = Box(app, shot, Game.Mediators.RecordingMC.RemoveButton);
            Assert.True(Greenish(shot, rx, ry, rw, rh) > 30, "the chosen special player's button in the OK colour");
            var (ax, ay, aw, ah) = Box(app, shot, Game.Mediators.RecordingMC.AddButton);
            // An upper bound: it shows that the green marks the chosen player's button and is not
            // simply the colour of all these buttons.
            Assert.True(Greenish(shot, ax, ay, aw, ah) < 10, "another player's button in the normal colour");
        });
    }
}
