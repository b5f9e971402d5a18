/*
 * Opens debug panels and the avatar customisation scene in a real window, each run with its own
 * app and temporary data folder. A run builds its debug scene, waits until the scene reports
 * itself shown or applied, lets some frames pass and takes a picture. Panels are then judged by
 * the tint of one named control, by the controls the GUI system lists, or by the text those
 * controls carry. The avatar is judged by the colours of its images and by the scene's report.
 */
using Engine.Backend;
using Engine.Gui;
using Engine.UI.Widgets;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The user, services, notification and club debug panels over a test device's hub, in the window through their debug
/// scenes, each checked by the colours of its open tab or its status rows (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class DebugPanelsScreenshotTests
{
    /// <summary>
    /// Scene to build, picture name to save, and the exact text of the control whose tint is
    /// checked. The text must match a GUI control to the letter, or the lookup in Check throws.
    /// </summary>
    private static readonly (string Scene, string Picture, string Highlighted)[] Panels =
    {
        (DebugPanelScene.UserName, "debug-user-panel", "Global"),
        (DebugPanelScene.ServicesName, "debug-services-panel", "Misc 1"),
        (DebugPanelScene.NotificationsName, "debug-notifications-panel", "Log notifs in console"),
        (DebugPanelScene.ClubName, "debug-club-panel", "Team"),
    };

    [WindowedFact]
    public void Each_panel_opens_over_the_hub_with_its_highlighted_control_in_its_colour()
    {
        // The panels run in turn in one test, so the first failure stops the ones after it.
        foreach (var (scene, picture, highlighted) in Panels) Check(scene, picture, highlighted);
    }

    [WindowedFact]
    public void The_income_panel_lists_each_line_up_player_with_his_pot_and_skill_rows()
    {
        // A fresh folder per run keeps saved data from leaking between scenes. The finally block
        // deletes it after the app is disposed, because the using lives inside the try.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-debug-panel-shot-");
        try
        {
            using var app = WindowedApp.Open(PhoneWidth, PhoneHeight, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var built = DebugPanelScene.BuildIncome(app);
            // Shown only says that the scene is up. The frames that follow give the picture time
            // to settle.
            app.WaitFor(() => built.Shown, "the panel over the hub", TimeSpan.FromSeconds(120));
            app.Frames(40);
            Shot(app, "debug-income-panel");
            var gui = app.GetSystem<GuiSystem>();
            // Button texts are matched by the prefixes the mediator itself exposes, so the
            // changing remainder of the label does not matter.
            Assert.Contains(gui.Controls, c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(global::Game.Mediators.RevenueGenerationMC.CollectButtonPrefix, StringComparison.Ordinal));
            Assert.Contains(gui.Controls, c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(global::Game.Mediators.RevenueGenerationMC.RankUpButtonPrefix, StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_customisation_scene_shows_the_avatar_recoloured_with_the_hat_swapped_in_and_the_report()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-customisation-shot-");
        try
        {
            using var app = WindowedApp.Open(PhoneWidth, PhoneHeight, WindowedApp.Options with { DataDirectory = dir.FullName });
            var scene = CustomisationScene.Build(app);
            // Applied must be reached even though one of the requests is expected to fail, as the
            // report check below shows.
            app.WaitFor(() => scene.Applied, "the requests applied", TimeSpan.FromSeconds(60));
            app.Frames(10);
            var shot = Shot(app, "customisation");

            var avatar = scene.Element!.Node;
            var hair = avatar.Find("Hair")!.Get<Image>()!;
            // More than half of the hair's area must be within 20 of the requested colour D0402B,
            // which leaves room for edges and overlaps.
            Assert.True(Count(shot, new Rgba(0xD0 / 255f, 0x40 / 255f, 0x2B / 255f), hair, 20) > Area(hair) / 2, "the recoloured hair");
            // The path goes through the swapped-in hat, so a missing swap fails at this lookup
            // before any colour is counted.
            var brim = avatar.Find("Hat/_Hat/Brim")!.Get<Image>()!;
            Assert.True(Count(shot, global::Framework.Core.Startup.FrameworkLook.Gold, brim, 20) > Area(brim) / 2, "the swapped-in hat");
            Assert.Contains("OK PrefabSwap_Hat_Hat_Cowboy", scene.LastReport);
            // A request that names no existing target is reported as KO with its reason, next to
            // the successful ones.
            Assert.Contains("KO Recolor_Nobody_#FFFFFF didn't find any matching assets", scene.LastReport);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Builds one panel scene in its own app and checks that the named control is drawn in its
    /// highlight colour. The scene name picks both the builder and the expected colour.
    /// </summary>
    private static void Check(string scene, string picture, string highlighted)
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-debug-panel-shot-");
        try
        {
            using var app = WindowedApp.Open(PhoneWidth, PhoneHeight, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            // The last arm takes every name not listed above it, so a new panel needs its own arm
            // or it silently opens the notifications panel.
            var built = scene switch
            {
                DebugPanelScene.UserName => DebugPanelScene.BuildUser(app),
                DebugPanelScene.ServicesName => DebugPanelScene.BuildServices(app),
                DebugPanelScene.ClubName => DebugPanelScene.BuildClub(app),
                DebugPanelScene.IncomeName => DebugPanelScene.BuildIncome(app),
                _ => DebugPanelScene.BuildNotifications(app),
            };
            app.WaitFor(() => built.Shown, "the panel over the hub", TimeSpan.FromSeconds(120));
            app.Frames(40);
            var shot = Shot(app, picture);

            var gui = app.GetSystem<GuiSystem>();
            // Last picks the latest control in the list when several carry the same text, and
            // throws when none does.
            var control = gui.Controls.Last(c => c.Text == highlighted);
            // The GUI counts rows from the top, the picture from the bottom; the open tab is green, logging off is red.
            var r = control.Rect;
            bool red = scene == DebugPanelScene.NotificationsName;
            int tinted = 0;
            // Flips the rows: in a picture H rows high, a control at Y 100 that is 30 high covers
            // rows H - 130 to H - 101.
            for (int y = PhoneHeight - (int)(r.Y + r.Height); y < PhoneHeight - (int)r.Y; y++)
                for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                {
                    var p = shot.At(x, y);
                    // The leading channel must beat both others by more than 40, so greys and
                    // white do not count. For green, (30, 160, 60) passes, while (130, 160, 60)
                    // fails because 160 is not above 170.
                    if (red ? p.r > p.g + 40 && p.r > p.b + 40 : p.g > p.r + 40 && p.g > p.b + 40) tinted++;
                }
            Assert.True(tinted > 20, scene + ": " + highlighted + " drawn in its colour: " + tinted + " pixels");
            // Guards against a panel that drew its highlighted control but little else.
            Assert.True(gui.Controls.Count(c => c.Kind == GuiControlKind.Button) > 15, "the panel's buttons");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
