/*
 * Opens developer preview tools through their debug scenes and checks them by their state and by
 * the pixels of a screenshot. Each test builds its scene, waits until the tool has content, runs
 * some frames and then measures regions. Those regions come from fixed bands, from the
 * immediate-mode GUI's controls, or from the rectangles of ordinary widgets. GUI rectangles count
 * y downwards while screenshots count it upwards, so they are flipped before pixels are counted.
 */
using Engine.Gui;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Debug;
using Game.Match.Pitch;
using PitchTycoon;
using PitchTycoon.Debug;
using PitchTycoon.Debug.CrowdBenchmark;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The developers' preview tools in the window, each opened by its debug scene: the crowd benchmark with its
/// panel, and the 3D illustration preview; each checked by the colours of its regions (pictures under
/// docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PreviewToolsScreenshotTests
{
    [WindowedFact]
    public void The_crowd_benchmark_shows_its_coloured_stand_under_the_open_panel_and_its_statistics()
    {
        using var app = WindowedApp.Open(PhoneWidth, PhoneHeight);
        var scene = CrowdBenchmarkScene.Build(app);
        app.Frames(2);
        // Switched on after two frames, once the scene has started; the statistics are gathered
        // while frames run.
        scene.Manager.m_IsActive = true;
        // A second and more of frames: the statistics have replaced "Gathering data...".
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (scene.Manager.m_statsLabel == CrowdManager.GatheringText && wall.Elapsed < TimeSpan.FromSeconds(30)) app.Frames(1);
        // The loop above also ends after 30 seconds, so this assertion tells finished statistics
        // from a timeout: on a timeout the label still holds the gathering text.
        Assert.Contains("Global Main Loop:", scene.Manager.m_statsLabel);
        var shot = Shot(app, "debug-crowd-benchmark");

        // The stand's upper rows, above the panel: spectators in many colours over the dark background.
        int background = shot.CountNear(CrowdBenchmarkScene.Background, 0, 700, PhoneWidth, 200);
        // At least a fifth of the 200-row band must differ from the background. Gaps between the
        // spectators are allowed, an empty stand is not.
        Assert.True(background < PhoneWidth * 200 * 0.8, $"the stand covers the top ({background} background pixels)");
        var gui = app.GetSystem<GuiSystem>();
        // Found by the start of its text, because the figures in the rest of the label change from
        // run to run.
        var window = gui.Controls.First(c => c.Text.StartsWith("SRP batcher", StringComparison.Ordinal)).Rect;
        // The statistics window: its box colour behind white text.
        int box = shot.CountNear(gui.Skin.Box.Background.WithAlpha(1f), (int)window.X, (int)(PhoneHeight - window.YMax), (int)window.Width, (int)window.Height, 40);
        int text = shot.CountBright((int)window.X, (int)(PhoneHeight - window.YMax), (int)window.Width, (int)window.Height);
        Assert.True(text > 500, $"the statistics' text ({text} bright pixels, {box} box pixels)");
    }

    [WindowedFact]
    public void The_pitch_animation_preview_plays_its_situations_on_the_pitch_under_the_banner_with_the_possession_button()
    {
        // Declared before the app, so it is disposed after it: using declarations unwind in
        // reverse order, and the folder is still there while the app shuts down.
        using var folder = new Tests.EngineKit.TempFolder();
        using var app = WindowedApp.Open(PhoneWidth, PhoneHeight, WindowedApp.Options with { DataDirectory = folder.Path });
        AppScenes.Register(app, scriptedFirstMatch: false);
        var scene = PitchAnimationsScene.Build(app);
        app.WaitFor(() => scene.Launcher != null, "the pitch animation preview", TimeSpan.FromSeconds(120));
        var launcher = scene.Launcher!;
        // The launcher exists before it plays anything; a non-empty playable name marks the first
        // situation as started.
        app.WaitFor(() => launcher.m_CurrentPlayable.Length > 0, "the first situation");
        app.Frames(90);
        var shot = Shot(app, "debug-pitch-animations");

        Assert.EndsWith("[" + FieldCameraRigTemplate.MidfieldMiddle + "]", launcher.m_CurrentPlayable);
        // The banner is recognised by carrying exactly the current playable's name, so the lookup
        // depends on the launcher and the banner still agreeing.
        var banner = app.GetSystem<GuiSystem>().Controls.First(c => c.Text == launcher.m_CurrentPlayable).Rect;
        int text = shot.CountBright((int)banner.X, (int)(PhoneHeight - banner.YMax), (int)banner.Width, (int)banner.Height);
        Assert.True(text > 100, $"the banner's text ({text} bright pixels)");
        var button = launcher.m_PossessionBtn!.Node.Get<Image>()!;
        Assert.True(Count(shot, FrameworkLook.Gold, button, 20) > Area(button) / 3, "the possession button");
        // Counts greenish pixels rather than one exact colour, because light and shading vary the
        // grass. A quarter of the 400-row band is asked for.
        Assert.True(shot.CountGreenish(0, 250, PhoneWidth, 400) > PhoneWidth * 400 / 4, "the pitch");
    }

    [WindowedFact]
    public void The_illustration_tool_shows_the_figures_under_the_sky_and_its_controls()
    {
        using var folder = new Tests.EngineKit.TempFolder();
        using var app = WindowedApp.Open(PhoneWidth, PhoneHeight, WindowedApp.Options with { DataDirectory = folder.Path });
        AppScenes.Register(app, scriptedFirstMatch: false);
        var scene = IllustrationToolScene.Build(app);
        // The property pattern is false both for a null gallery and for one that is not ready yet,
        // so one wait covers both phases.
        app.WaitFor(() => scene.Gallery is { IsReady: true }, "the illustration tool", TimeSpan.FromSeconds(120));
        var tool = scene.Gallery!;
        // Chosen through the tool's own control, which holds the illustration type as a number, so
        // the selection takes the same path as a user's choice.
        tool.ToolView!.m_IllustrationType!.Value = (int)Game.Match.Pitch.FieldPlayersIllustration.FieldPlayerIllustration.LeagueChampion;
        app.Frames(60);
        var shot = Shot(app, "debug-illustration-tool");

        var view = tool.ToolView!;
        var picture = view.m_Picture!;
        int sky = Count(shot, ToolField3DIlluTemplate.Sky, picture, 20);
        Assert.True(sky > Area(picture) / 10, $"the sky over the figures ({sky} pixels)");
        // Together with the lower bound this keeps the sky between 10% and 90% of the picture. For
        // a 300 x 400 picture that is 12,000 to 108,000 pixels: less means no sky, more means
        // nothing in front of it.
        Assert.True(sky < Area(picture) * 9 / 10, "figures and grass in the picture");
        var screenshot = view.m_TakeScreenshot!.Node.Get<Image>()!;
        Assert.True(Count(shot, FrameworkLook.Gold, screenshot, 20) > Area(screenshot) / 3, "the screenshot button");
        var generate = view.m_HomeGenerate!.Node.Get<Image>()!;
        // The two buttons are told apart by colour as well as by place: gold for the screenshot,
        // pitch green for generating.
        Assert.True(Count(shot, FrameworkLook.Pitch, generate, 20) > Area(generate) / 3, "the home generate button");
    }
}
