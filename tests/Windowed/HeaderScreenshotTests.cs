/*
 * Runs the game in a window over a temporary data folder, opens the home gallery, header and
 * footer through the router, and judges the result by pixel counts and widget rectangles. Both
 * tests write their amounts into the save before the header is opened, wait for the controllers to
 * report ready, let some frames pass and then take a picture. The first counts colours in fixed
 * regions once the window has closed, using the colour predicates at the bottom. The second keeps
 * the window open, because it reads text, sprites and rectangles from live nodes.
 */
using Engine.Backend;
using Framework.Core.Data.Currency;
using Game.Components.Look;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Screens.Home.Footer;
using Game.Screens.Home.Header;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>The header and footer in the window over the hub's view and the real game, checked by the colours of their regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HeaderScreenshotTests
{
    /// <summary>
    /// The fixed regions in the first test are pixel positions for this window size, so changing
    /// either number means measuring them all again.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [WindowedFact]
    public void The_header_shows_the_club_its_counters_and_a_half_full_xp_bar_and_the_footer_its_home_button()
    {
        // The folder, like the picture, is declared outside the try so that the finally block and
        // the later checks can reach it.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-header-shot-");
        ScreenImage? shot = null;
        try
        {
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName);
            // A lambda rather than a stored value, so each use reads the router the app has at
            // that moment.
            var router = () => app.GameRouter;
            // One limit of 60 seconds covers both the first screen and the later wait for the
            // three controllers.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            app.FramesUntilFirstScreen(deadline);
            app.Frames(10);

            var save = router()!.GameSave.GetGSH<GlobalGSH>()!;
            var currencies = save.User!.Currency!;
            currencies.SetAmount(CurrencyType.SC, 1_234_567);
            currencies.SetAmount(CurrencyType.HC, 250);
            currencies.SetAmount(CurrencyType.BP, 40);
            // The XP target is that of the level after the user's current one; half of it is what
            // should fill the bar to its middle.
            int needed = router()!.Config.GetCH<EconomicGlobalCH>()!.GetLevellingSpecsByLevel(save.User.Level + 1)!.XpNeededToLevelUp;
            // Dividing by 2d keeps the fraction: a target of 101 gives 50.5, not 50.
            currencies.SetAmount(CurrencyType.XP, needed / 2d);

            var home = new HomeGalleryController();
            router()!.GoTo(home);
            var header = new HeaderController();
            router()!.GoTo(header);
            // The footer is built around the same home controller that was just opened, so home
            // has to exist first.
            var footer = new FooterController(home);
            router()!.GoTo(footer);
            while (!(home.IsReady && header.IsReady && footer.IsReady) && DateTime.UtcNow < deadline) app.Frames(1);
            Assert.True(header.IsReady && footer.IsReady, "the header and footer did not open in time");
            app.Frames(30);
            // The callback hands the image over while frames run, so the frame after this request
            // must come before the app is disposed.
            app.CaptureScreenshot(i => shot = i);
            app.Frames(1);
        }
        finally
        {
            // The app is scoped to the try block, so it is disposed before this delete runs.
            dir.Delete(recursive: true);
        }

        WindowedApp.KeepScreenshot(shot, Width, Height, "home-header-footer.png");

        // The band across the top, the counters' coloured tags on its second row.
        Assert.True(WindowedApp.CountPixels(shot, 0, Width, 0, 78, IsBand) > 12_000, "no header band at the top");
        // Regions are given as left, right, top, bottom with y counted down from the top: here
        // about 24 by 20 pixels, of which just over half must be gold.
        Assert.True(WindowedApp.CountPixels(shot, 24, 48, 47, 67, IsGold) > 250, "no soft-cash tag");
        // The XP bar is filled on its left half only.
        Assert.True(WindowedApp.CountPixels(shot, 360, 430, 20, 30, IsXp) > 300, "the XP bar's left half is not filled");
        // The sampled strip starts well right of the bar's middle and spans about 650 pixels;
        // fewer than 60 may match, which leaves room for edges and stray pixels.
        Assert.True(WindowedApp.CountPixels(shot, 450, 515, 20, 30, IsXp) < 60, "the XP bar is filled past its half");
        // The footer's strip along the bottom, its home button in the middle, no debug button for a normal user.
        Assert.True(WindowedApp.CountPixels(shot, 0, Width, 930, 960, IsBand) > 7_000, "no footer strip at the bottom");
        Assert.True(WindowedApp.CountPixels(shot, 230, 310, 935, 955, IsButton) > 400, "no home button in the footer");
        // The debug button's place is checked for near absence of red, so a few blended pixels do
        // not fail the test.
        Assert.True(WindowedApp.CountPixels(shot, 440, 520, 935, 955, IsDebug) < 50, "a normal user sees the debug button");
    }

    // Each currency the header lists shows once: its own drawn icon in its colour beside its figure, no two counters
    // over each other, and no energy counter in a league whose matches cost none.
    [WindowedFact]
    public void The_header_shows_one_icon_and_count_per_currency()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-header-currencies-");
        try
        {
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName);
            app.FramesUntilFirstScreen(DateTime.UtcNow.AddSeconds(60));
            app.Frames(10);
            var router = app.GameRouter!;
            var currencies = router.GameSave.GetGSH<GlobalGSH>()!.User!.Currency!;
            currencies.SetAmount(CurrencyType.SC, 1_234_567);
            currencies.SetAmount(CurrencyType.HC, 250);
            currencies.SetAmount(CurrencyType.BP, 40);
            var home = new HomeGalleryController();
            router.GoTo(home);
            var header = new HeaderController();
            router.GoTo(header);
            // Both controllers must be ready before the view is read, since the counters are
            // looked up on it below.
            app.WaitFor(() => home.IsReady && header.IsReady, "the hub's header");
            app.Frames(40);
            var view = header.HeaderView!;
            var picture = app.Shoot(Width, Height, "home-header-currencies.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "home-header-currencies.png"), "home-header-currencies");

            var boxes = new List<(CurrencyType, Engine.UI.RectF)>();
            // Expected texts follow the amounts set above: 1,234,567 is shortened to 1.23M, while
            // 250 and 40 stay as they are.
            foreach (var (currency, figure) in new[] { (CurrencyType.SC, "1.23M"), (CurrencyType.HC, "250"), (CurrencyType.BP, "40") })
            {
                var collector = view.GetCurrencyCollector(currency)!;
                Assert.True(collector.Node.ActiveInHierarchy, currency + " counter shows");
                Assert.Equal(figure, collector.m_CurrencyText!.Text);
                var icon = collector.Node.Child("Icon")!.Get<Engine.UI.Widgets.Image>()!;
                Assert.NotNull(icon.Sprite);
                // An eighth of the icon's area is enough, because a drawn icon leaves part of its
                // rectangle in other colours.
                Assert.True(ScreenShots.Count(picture, CurrencyLook.Colour(currency), icon, 24) > ScreenShots.Area(icon) / 8, currency + "'s icon in its colour");
                boxes.Add((currency, collector.Node.Rect!.ScreenRect));
            }
            // Starting j after i compares each pair once: three counters give the pairs 0-1, 0-2
            // and 1-2.
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    Assert.False(boxes[i].Item2.Overlaps(boxes[j].Item2), $"{boxes[i].Item1}'s counter {boxes[i].Item2} lies over {boxes[j].Item1}'s {boxes[j].Item2}");
            Assert.False(view.m_EnergyCounter!.Node.ActiveInHierarchy, "no energy counter where matches cost no energy");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Blue must stay below 65 here and above 95 in IsButton, so no pixel counts as both band and
    /// button.
    /// </summary>
    private static bool IsBand(byte r, byte g, byte b) => r < 30 && g < 40 && b > 30 && b < 65;
    private static bool IsGold(byte r, byte g, byte b) => r > 220 && g > 170 && b < 90;
    private static bool IsXp(byte r, byte g, byte b) => r < 120 && g > 160 && b > 220;
    private static bool IsButton(byte r, byte g, byte b) => r > 30 && r < 55 && g > 55 && g < 80 && b > 95 && b < 120;
    private static bool IsDebug(byte r, byte g, byte b) => r > 190 && g < 90 && b < 90;
}
