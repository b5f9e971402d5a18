/*
 * Starts the game over a seeded league save, waits for the hub and checks the card in its
 * objective slot, once with a match to play and once with the day's matches used up. The first
 * test notes the card's and hint's boxes while the app runs, then counts colours in the picture
 * after it has closed. The second plays out the day through the league rules, makes a rewarded
 * video available, refreshes the card and checks the live nodes. ScreenBox and Count work in
 * picture rows, counted from the top, while the engine's rectangles count from the bottom.
 */
using Engine.Backend;
using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Screens.Home;
using Game.Screens.Leagues.Next;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>The hub of a user with a running league, in the window: its objective slot holds the next-match card.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HomeNextMatchScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowedFact]
    public void The_hub_shows_the_next_match_card_with_its_play_button()
    {
        var dir = StartupRun.NewDataDirectory();
        // The picture and both boxes are filled while the app runs and outlive it, because the
        // colour checks come after the window has closed.
        ScreenImage? shot = null;
        (int left, int top, int right, int bottom) box = default, hint = default;
        try
        {
            // The save has to be in the folder before the app opens on it, so that the start finds
            // a running league.
            LeagueDayRun.SeedLeagueSave(dir);
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            HomeController? home = null;
            // The pattern fails on a null at any step, so the loop goes on until the hub is
            // initialised and its objective card is ready, or the time is up.
            while (!(home is { HomeInitialized: true, CurrentObjectiveController.IsReady: true }) && DateTime.UtcNow < deadline)
            {
                app.Frames(1);
                // The casts give null while another system or first screen is active, which simply
                // means one more turn of the loop.
                home = (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            }
            Assert.True(home is { HomeInitialized: true, CurrentObjectiveController.IsReady: true }, "the hub and its card did not open in time");
            var card = Assert.IsType<HomeNextMatchSubController>(home!.CurrentObjectiveController);
            Assert.True(card.HasNextMatch);
            app.Frames(30);
            var view = (HomeNextMatchSubView)card.View!;
            box = ScreenBox(view.Node);
            // The first league match's hint, in its bubble under the card.
            Assert.True(view.m_FtueTooltip!.ActiveInHierarchy, "the first match's hint");
            // The text's node is measured, not the whole bubble, so the later counts look at the
            // letters and the navy right behind them.
            hint = ScreenBox(view.m_FtueTooltipText!.Node);
            app.CaptureScreenshot(i => shot = i);
            app.Frames(1);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        WindowedApp.KeepScreenshot(shot, Width, Height, "home-next-match.png");
        int area = (box.right - box.left) * (box.bottom - box.top);
        Assert.True(area > 20_000, $"the card is too small on screen: {box}");
        // The navy band fills most of the card, and the gold play button sits on its right half.
        int band = Count(shot!, box, IsNavy);
        Assert.True(band > area / 3, $"no navy band in the card's box {box}: {band} of {area}");
        // Keeps the right half of the box: a card from 60 to 480 is searched from 270 on.
        var right = (box.left + (box.right - box.left) / 2, box.top, box.right, box.bottom);
        int gold = Count(shot!, right, IsGold);
        Assert.True(gold > 1_500, $"no gold play button on the card's right: {gold}");
        // Rows grow downwards in these boxes, so a hint below the card starts at or after the
        // card's bottom row.
        Assert.True(hint.top >= box.bottom, $"the hint {hint} is under the card {box}");
        Assert.True(Count(shot!, hint, IsGold) > 150, "the hint's gold letters");
        Assert.True(Count(shot!, hint, IsNavy) > (hint.right - hint.left) * (hint.bottom - hint.top) / 3, "the hint's navy bubble");
    }

    [WindowedFact]
    public void With_the_days_matches_played_the_card_offers_the_extra_matches_advert_in_the_play_buttons_place()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            // Both hints are seeded as already seen, which is why the tooltip is expected to stay
            // hidden below.
            LeagueDayRun.SeedLeagueSave(dir, leagueLevel: 2, group: "prf11c-a", matchesFinished: 4,
                seenHints: new[] { FtueCheckTypes.FirstMatchHelper, FtueCheckTypes.FirstLeagueHelper });
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            var home = OpenHub(app);
            var router = app.RouterManager!.ActualRouter!;
            var ads = router.Services!.Get<global::Framework.Services.Ads.AdsTP>();
            // The ads are initialised by hand only when no rewarded video is available yet; the
            // wait below then gives one up to 60 seconds to arrive.
            if (!ads.IsRVAdsAvailable) ads.LateInitializeAdsSDKAfterConsentFlows();
            router.Mediators!.GetMC<global::Game.Mediators.Services.ServicesMC>()!.InternetAvailability = true;
            app.WaitFor(() => ads.IsRVAdsAvailable, "a rewarded video", TimeSpan.FromSeconds(60));
            var rules = router.Mediators.GetMC<global::Game.Mediators.League.LeagueManagementMC>()!;
            // The count is read once and then run down, so three unplayed matches give exactly
            // three calls, and none are made when the day is already finished.
            for (int left = rules.NbMatchesNotPlayedToday(null); left > 0; left--) rules.ResolveNextMatchThisDayForUser(rules.CurrentLeague, 2);
            var card = Assert.IsType<HomeNextMatchSubController>(home.CurrentObjectiveController);
            // The matches were resolved through the rules and not through the card, so it is
            // refreshed before its offer is read.
            card.RefreshView();
            app.Frames(30);
            Assert.True(card.CanUnlockMatch, "the extra matches offered");
            var view = (HomeNextMatchSubView)card.View!;
            var shot = ScreenShots.Shot(app, "home-next-match-extra-matches");

            var watch = card.UnlockMatchesRvad!.AdsStatesButton!.m_MultiplyAvailableButton!.Node.Get<global::Engine.UI.Widgets.Image>()!;
            Assert.False(view.m_FtueTooltip!.ActiveInHierarchy, "no tutorial hint over the offer");
            // The button's image must be mostly the advert colour; the other half of its area is
            // left for the icon and text on it.
            Assert.True(ScreenShots.Count(shot, global::Framework.UI.Ads.RvAdsTemplate.AdsColor, watch, 20) > ScreenShots.Area(watch) / 2, "the green watch look");
            Assert.False(view.m_PlayMatchBtn!.Node.ActiveInHierarchy);
            Assert.True(view.m_VIPAdvantageText!.Node.ActiveInHierarchy, "the VIP line");
            var (vx, vy, vw, vh) = WindowedApp.ScreenBox(view.m_VIPAdvantageText.RectTransform);
            // Letters are counted as whatever is not band colour: a box of 200 by 20 has 4,000
            // pixels, and if 3,900 match the band, 100 are lettering.
            int lettered = vw * vh - shot.CountNear(HomeNextMatchTemplate.Band, vx, vy, vw, vh, 30);
            Assert.True(lettered > 60, $"the VIP line's letters in {(vx, vy, vw, vh)}: {lettered}");
            // Both inside the card's band.
            var band = view.Node.Rect!.ScreenRect;
            // Both sides are engine rectangles, so no flip of y is needed; a part that touches the
            // band's edge still counts as inside.
            foreach (var part in new[] { watch.RectTransform.ScreenRect, view.m_VIPAdvantageText.RectTransform.ScreenRect })
                Assert.True(part.X >= band.X && part.Y >= band.Y && part.X + part.Width <= band.X + band.Width && part.Y + part.Height <= band.Y + band.Height, $"{part} outside the card {band}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Runs frames until the hub and its objective card are ready and returns the hub; after 60
    /// seconds without them the assertion fails the test.
    /// </summary>
    private static HomeController OpenHub(global::Engine.Core.App app)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        HomeController? home = null;
        while (!(home is { HomeInitialized: true, CurrentObjectiveController.IsReady: true }) && DateTime.UtcNow < deadline)
        {
            app.Frames(1);
            home = (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
        }
        Assert.True(home is { HomeInitialized: true, CurrentObjectiveController.IsReady: true }, "the hub and its card did not open in time");
        return home!;
    }

    // The screen rectangle counts up from the bottom; the picture's rows count down from the top.
    private static (int, int, int, int) ScreenBox(global::Engine.Scene.Node node)
    {
        var r = node.Rect!.ScreenRect;
        // With a window height of 960, a node at Y 200 and 100 high gets top 660 and bottom 760.
        // The casts drop fractions.
        return ((int)r.X, (int)(Height - r.Y - r.Height), (int)(r.X + r.Width), (int)(Height - r.Y));
    }

    private static int Count(ScreenImage image, (int left, int top, int right, int bottom) box, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        // The box is clipped to the image, so one that hangs over an edge reads no pixel outside
        // it, and one wholly outside counts zero. Right and bottom are exclusive.
        for (int y = Math.Max(0, box.top); y < Math.Min(image.Height, box.bottom); y++)
            for (int x = Math.Max(0, box.left); x < Math.Min(image.Width, box.right); x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }

    /// <summary>
    /// The last condition asks for a clear blue lead: (35, 40, 50) is within the other limits but
    /// fails, since 50 is not above 60.
    /// </summary>
    private static bool IsNavy(byte r, byte g, byte b) => r < 40 && g < 55 && b > 40 && b < 85 && b > r + 25;
    /// <summary>
    /// The upper limit on green keeps bright yellow out: (240, 190, 60) passes and (240, 240, 60)
    /// does not.
    /// </summary>
    private static bool IsGold(byte r, byte g, byte b) => r > 210 && g > 160 && g < 220 && b < 90;
}
