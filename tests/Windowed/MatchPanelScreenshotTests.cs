using Framework.Core.MVC.Debug;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Match.View;
using Game.Mediators.Match;
using Game.Mediators.Match.Debug;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The match panel of the debug display over a running match in the window (the "debug-match" scene on its own
/// save), one picture a tab, the open tab's button in the panel's "ok" green and the section titles in its label
/// yellow; kept under docs/screens for the docs' screens page.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchPanelScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [WindowedFact]
    public void Each_tab_of_the_match_panel_is_drawn_over_the_running_match()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-panel-shot-");
        try
        {
            using var app = WindowedApp.Open(ScreenShots.PhoneWidth, ScreenShots.PhoneHeight, WindowedApp.Options with { DataDirectory = dir.FullName, RandomSeed = 3 });
            AppScenes.Register(app);
            var scene = MatchDebugScene.Build(app);
            app.WaitFor(() => scene.Gallery is { HasView: true } m && m.m_CurrentTime > 3f, "the match to play", Limit);
            var rules = app.RouterManager!.ActualRouter!.Mediators!.GetMC<MatchManagementMC>()!;
            var infos = new MediatorControllerGUI();
            var tabs = new[]
            {
                (MatchManagementMC.CheatsTab, "debug-match-cheats"),
                (MatchDebugPanel.TriggersTab, "debug-match-triggers"),
                (MatchManagementMC.GenerationTab, "debug-match-generation"),
                (MatchDebugPanel.TogglesTab, "debug-match-toggles"),
                (MatchDebugPanel.RecordingTab, "debug-match-presets"),
            };
            foreach (var (tab, name) in tabs)
            {
                if (tab == MatchManagementMC.GenerationTab) rules.Gui_GenerateMatchData();
                rules.m_MatchGUIState = tab;
                app.Frames(3);
                var picture = ScreenShots.Shot(app, name);
                // The tab row sits one thin row under the top margin; the title row above it.
                int thin = ScreenShots.PhoneHeight / 30, top = ScreenShots.PhoneHeight / 10;
                int tabRowY = ScreenShots.PhoneHeight - top - 2 * thin;
                int margin = ScreenShots.PhoneWidth / 10, fifth = (ScreenShots.PhoneWidth - 2 * margin) / 5;
                int open = picture.CountGreenish(margin + tab * fifth + 2, tabRowY + 2, fifth - 4, thin - 4);
                int other = picture.CountGreenish(margin + (tab + 1) % 5 * fifth + 2, tabRowY + 2, fifth - 4, thin - 4);
                Assert.True(open > 2 * other + 20, name + ": the open tab in green (" + open + " against " + other + ")");
                Assert.True(picture.CountNear(infos.labelColor, 0, 0, ScreenShots.PhoneWidth, ScreenShots.PhoneHeight, 60) > 100, name + ": the section titles in yellow");
            }

            // The chooser closed: the match with its game-speed control under the header band, set to x2.
            app.RouterManager!.ActualRouter!.Mediators!.ToggleMediatorControllersGUI(false);
            var view = (MatchView)scene.Gallery!.View;
            view.m_TimeSpeedControlTool!.UpdateTimeSpeed(2f);
            app.Frames(3);
            var speed = ScreenShots.Shot(app, "debug-match-speed-control");
            var (x, y, w, h) = WindowedApp.ScreenBox(view.m_SpeedControlContainer!.Rect!);
            Assert.True(speed.CountNear(FrameworkLook.Navy, x, y, w, h, 20) > w * h / 4, "the speed control's panel");
            Assert.True(speed.CountNear(FrameworkLook.Gold, x, y, w, h, 40) > 200, "the speed and the pause button in gold");
            view.m_TimeSpeedControlTool.ResetSpeed();
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}
