/*
 * Drives the player-details scene in a real window and checks it in two ways: by counting pixels
 * of expected colours in saved pictures, and by comparing the screen rectangles of live UI parts.
 * The first test walks the scene's pages with Next, lets Capture wait for each page and photograph
 * it, closes the app, and then measures the pictures. The second keeps the app open, opens two
 * tooltips by tapping, and then holds the helper bubbles against their neighbours and against a
 * popup. OnScreen and OnDetails turn template positions into the window pixels that the counts
 * start from.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Engine.RaylibBackend;
using Engine.UI;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Debug;
using Game.Screens.Players;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The player-details scene in the window: a field player's details, a special player's, and the rank upgrade
/// popup, each checked by the colours of its regions and kept for the docs' screens page.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PlayerDetailsScreenshotTests
{
    /// <summary>
    /// Half the reference screen in both directions, which is what lets OnScreen scale by 0.5;
    /// another size would move the sampled regions off their targets.
    /// </summary>
    private const int Width = 540, Height = 960;

    // The reference screen is 1080 x 1920 centred on the window at half scale; engine coordinates start bottom left.
    private static (int x, int y) OnScreen(float refX, float refY) => ((int)(Width / 2 + refX * 0.5f), (int)(Height / 2 + refY * 0.5f));

    // A point of the details' card (its own space) on screen.
    private static (int x, int y) OnDetails(float x, float y) => OnScreen(x + PlayerDetailsTemplate.CardPosition.X, y + PlayerDetailsTemplate.CardPosition.Y);

    /// <summary>
    /// The configuration gives skill colours as text codes, while CountNear compares Rgba values.
    /// </summary>
    private static Rgba Html(string code)
    {
        HtmlColor.TryParse(code, out var c);
        return c;
    }

    /// <summary>
    /// Photographs the page on show once it is built and settled, then saves and publishes the
    /// picture under the same name. It needs the running app, so it must be called before the app's
    /// using block ends.
    /// </summary>
    private static ScreenImage Capture(App app, PlayerDetailsScene scene, string name)
    {
        // Real time limits the wait, because the number of frames a page needs is not known; the
        // assertion after the loop turns a timeout into a failure that names the page.
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!scene.Shown && DateTime.UtcNow < deadline) app.Frames(1);
        Assert.True(scene.Shown, "page " + scene.Page + " was built");
        // The fades end and the bar settles.
        app.Frames(40);
        ScreenImage? image = null;
        // The picture arrives through the callback while later frames run, so image is still null
        // until Frames has been called.
        app.CaptureScreenshot(i => image = i);
        app.Frames(2);
        var file = "player-details-" + name + ".png";
        WindowedApp.KeepScreenshot(image, Width, Height, file);
        RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, file), "player-details-" + name);
        return image!;
    }

    [WindowedFact]
    public void A_field_player_a_special_player_and_the_rank_upgrade_popup_show_their_parts()
    {
        // A fresh data folder keeps saves of earlier runs out. The finally block deletes it after
        // the app that uses it has been disposed.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-player-details-shot-");
        try
        {
            // Declared outside the using block because the checks run after the app has closed;
            // what they need from the live scene is copied here first.
            ScreenImage field, special, popup;
            string[] bands;
            Rgba[] skillRims;
            using (var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName, RandomSeed = 4 }))
            {
                AppScenes.Register(app, scriptedFirstMatch: false);
                var scene = PlayerDetailsScene.Build(app);
                field = Capture(app, scene, "field-player");
                var details = scene.Details!;
                var team = app.RouterManager!.ActualRouter!.Config.GetCH<TeamEconomicCH>()!;
                // The expected band colours in the order of TrainingSkills, looked up by skill and
                // by the category of the player's position. They must be read before Next moves
                // the scene on to another player.
                bands = details.TrainingSkills.Select(t => team.GetAppearanceBySkillID(t.m_SkillId, details.Player.ConfigPosition!.AppearanceSkillCategory)!.SkillColor).ToArray();
                scene.Next();
                special = Capture(app, scene, "special-player");
                // Tiers count from 1 and the colour table from 0, so a tier 1 skill reads entry 0.
                skillRims = scene.Details!.PlayerSkills.Select(s => PlayerCardTemplate.SpecialColors[s.Skill!.Tier - 1].m_Colors[0]).ToArray();
                scene.Next();
                popup = Capture(app, scene, "rank-upgrade");
            }

            var shot = new ScreenPicture(field, tolerance: 14);
            var (hx, hy) = OnDetails(-300, PlayerDetailsTemplate.CardSize.Y / 2 - 30);
            Assert.True(shot.CountNear(FrameworkLook.Navy, hx, hy, 160, 10) > 1200, "the navy band over the name");
            // Each training item's name band in its skill's colour, in the order shown.
            for (int k = 0; k < bands.Length; k++)
            {
                // Even items lie left of the grid's centre and odd ones right, by half of a cell
                // plus its spacing.
                float x = (k % 2 == 0 ? -1 : 1) * (PlayerDetailsTemplate.TrainingCell.X + PlayerDetailsTemplate.TrainingSpacingX) / 2;
                // Integer division gives the row: items 0 and 1 get the factor 1, one row above
                // the centre, items 2 and 3 get 0, items 4 and 5 get -1. The last terms go from
                // the cell's centre to 31 units below its top edge.
                float y = PlayerDetailsTemplate.TrainingGridAt.Y + (1 - k / 2) * (PlayerDetailsTemplate.TrainingCell.Y + PlayerDetailsTemplate.TrainingSpacingY) + PlayerDetailsTemplate.TrainingCell.Y / 2 - 31;
                var (bx, by) = OnDetails(x, y);
                // Two strips of 40 x 8 pixels are counted, 640 in all, and the middle 120 pixels
                // between them are left out; 450 matches are enough to pass.
                int n = shot.CountNear(Html(bands[k]), bx - 100, by - 4, 40, 8) + shot.CountNear(Html(bands[k]), bx + 60, by - 4, 40, 8);
                Assert.True(n > 450, $"training item {k}'s band in {bands[k]}: {n} pixels");
            }
            var (rx, ry) = OnDetails(PlayerDetailsTemplate.RankButtonAt.X, PlayerDetailsTemplate.RankButtonAt.Y + 56);
            Assert.True(shot.CountNear(PlayerDetailsTemplate.Green, rx - 120, ry, 240, 4) > 800, "the rank-upgrade button");
            var (gx, gy) = OnDetails(PlayerDetailsTemplate.PlayerCardAt.X, PlayerDetailsTemplate.PlayerCardAt.Y);
            // A check by absence: of 14400 pixels fewer than 2000 may show the plain card colour,
            // so something else must be drawn here.
            Assert.True(shot.CountNear(FrameworkLook.Card, gx - 60, gy - 60, 120, 120) < 2000, "the big card covers its place");

            shot = new ScreenPicture(special, tolerance: 16);
            int rim = 0;
            var (sx, sy) = OnDetails(150, 385);
            // Distinct keeps two skills of the same tier from having the same pixels counted
            // twice.
            foreach (var colour in skillRims.Distinct()) rim += shot.CountNear(colour, sx - 130, sy - 28, 260, 56);
            Assert.True(rim > 60, $"the talents' tier rims: {rim} pixels");
            var (ix, iy) = OnDetails(410, 690);
            // The illustration has no single colour to look for, so the pixels that are not the
            // card's background are counted: with 300 background pixels, 1024 - 300 = 724 are
            // drawn.
            int drawn = 32 * 32 - shot.CountNear(FrameworkLook.Card, ix - 16, iy - 16, 32, 32);
            Assert.True(drawn > 600, $"the special player's illustration: {drawn} pixels");
            var band = PlayerCardTemplate.SpecialColors[CardGallerySquad.SpecialTier - 1].m_Colors[1];
            var (cx, cy) = OnDetails(PlayerDetailsTemplate.PlayerCardAt.X, PlayerDetailsTemplate.PlayerCardAt.Y - 100 * PlayerDetailsTemplate.CardScale);
            Assert.True(shot.CountNear(band, cx - 60, cy - 8, 120, 16) > 900, "the tier-2 name band of the card");

            shot = new ScreenPicture(popup, tolerance: 14);
            var (ux, uy) = OnScreen(0, PlayerRankUpgradeTemplate.UpgradeButtonY);
            Assert.True(shot.CountNear(FrameworkLook.Gold, ux - 100, uy - 20, 200, 40) > 5000, "the gold upgrade button");
            var (px, py) = OnScreen(-300, PlayerRankUpgradeTemplate.CardSize.Y / 2 - 20);
            Assert.True(shot.CountNear(FrameworkLook.Navy, px, py, 160, 8) > 1000, "the popup's navy band");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // The info buttons sit at the details' right edge and the replace button at their left: each tooltip (and the
    // replace hint) lies whole inside the window, its arrow on what it explains.
    [WindowedFact]
    public void The_income_and_tier_tooltips_and_the_replace_hint_lie_inside_the_window()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-player-details-tooltips-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName, RandomSeed = 4 });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = PlayerDetailsScene.Build(app);
            app.WaitFor(() => scene.Shown, "the field player's details");
            app.Frames(40);
            var view = scene.Details!.DetailsView!;
            using var hands = new WindowHands((RaylibBackend)app.Backend, () => n => app.Frames(n));
            // The sink joins after the page is built and stays for both tooltips, so its errors
            // are those logged from here on.
            var log = new Engine.Core.CaptureLogSink();
            app.Log.AddSink(log);
            foreach (var (launcher, name) in new[] { (view.m_PlayerIncomeTooltipLauncher!, "income"), (view.m_TierDetailsTooltipLauncher!, "tier") })
            {
                hands.Tap(launcher.m_LauncherButton!, name + " info");
                app.WaitFor(() => launcher.HasOpenTooltip, "the " + name + " tooltip");
                app.Frames(30);
                // Every row's icon is drawn art: none falls back to the missing picture.
                Assert.DoesNotContain(log.Errors, e => e.Message.Contains("Tooltip_", StringComparison.Ordinal));
                var frame = launcher.m_TooltipsGenerated[0];
                AssertInside(frame.m_Image!, "the " + name + " tooltip");
                var arrow = frame.m_ArrowRectTransform!.ScreenRect;
                var button = launcher.m_LauncherButton!.Node.Rect!.ScreenRect;
                // The arrow's centre may lie up to 20 pixels beyond either side of the button, and
                // only the horizontal position is compared.
                Assert.True(arrow.Center.X > button.XMin - 20 && arrow.Center.X < button.XMax + 20, $"the {name} tooltip's arrow {arrow} points at its button {button}");
                app.Shoot(Width, Height, "player-details-" + name + "-tooltip.png");
                RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "player-details-" + name + "-tooltip.png"), "player-details-" + name + "-tooltip");
                hands.TapAt(Width / 2f, 40f);
                // OpeningLocked has to clear as well, or the next launcher could be tapped while
                // opening is still locked.
                app.WaitFor(() => !launcher.HasOpenTooltip && !launcher.OpeningLocked, "the " + name + " tooltip closed");
            }

            scene.Details!.PlayReplaceHighlight();
            view.m_FTUEHelper!.PlayTrainingSkillUpgradeFeedback(true);
            app.Frames(30);
            var hint = view.m_ReplaceableHelper!;
            Assert.True(hint.Node.ActiveInHierarchy, "the replace hint shows");
            AssertInside(hint, "the replace hint");
            // Neither bubble covers what it speaks of or a control: the replace hint stays off the training toggles,
            // the training feedback off the income figure.
            var toggles = view.m_UpgradeCountToggleGroup!.Node.Rect!.ScreenRect;
            // Rectangles are compared and not pixels, so the check needs the hint laid out, which
            // the frames run above allow for.
            Assert.False(hint.ScreenRect.Overlaps(toggles), $"the replace hint {hint.ScreenRect} covers the training toggles {toggles}");
            var feedback = view.m_SkillUpgradeHelper!;
            Assert.True(feedback.Node.ActiveInHierarchy, "the training feedback shows");
            var income = view.m_IncomeRate!.RectTransform.ScreenRect;
            Assert.False(feedback.ScreenRect.Overlaps(income), $"the training feedback {feedback.ScreenRect} covers the income {income}");
            app.Shoot(Width, Height, "player-details-replace-hint.png");

            // A popup over the details hides the hint whole: none of it shows past the popup's edge.
            view.m_UpgradeRankButton!.Press();
            app.WaitFor(() => app.GameRouter!.ContainsController(typeof(PlayerRankUpgradeController)), "the rank upgrade popup");
            app.Frames(60);
            // Single also fails the test when the popup layer holds two rank upgrade controllers.
            var popup = app.GameRouter!.GetLayer(Route.Popups)!.Stack.Select(v => v.MainController).OfType<PlayerRankUpgradeController>().Single();
            var card = popup.View!.Node.Find("Card")!.Rect!.ScreenRect;
            var under = hint.ScreenRect;
            // The hint may stay active under the popup; it is enough that its rectangle lies
            // within the card's, touching edges included.
            Assert.True(under.XMin >= card.XMin && under.XMax <= card.XMax && under.YMin >= card.YMin && under.YMax <= card.YMax,
                $"the replace hint {under} shows past the rank upgrade popup {card}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Passes when the rectangle lies in the window, with edges at exactly 0, 540 or 960 still
    /// counted as inside.
    /// </summary>
    private static void AssertInside(RectTransform rect, string what)
    {
        var box = rect.ScreenRect;
        // The minimum width keeps an empty or collapsed rectangle, which would fit anywhere, from
        // passing.
        Assert.True(box.Width > 100 && box.XMin >= 0 && box.XMax <= Width && box.YMin >= 0 && box.YMax <= Height, $"{what} at {box} lies inside {Width}x{Height}");
    }
}
