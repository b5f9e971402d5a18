/*
 * Takes three pictures of one run of the real game: the boost on offer, the boost taken, and coins
 * on their way to a counter the test itself creates. While the app lives, the test steps frames,
 * checks the game's own values and notes where the counter, a card and the boost widget stand on
 * screen. After the app is disposed, those positions choose the image regions whose colours are
 * compared. The second picture serves twice, as the result of the boost and as the state before
 * the coins.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Services.Ads;
using Game.Components.Currency;
using Game.Data.Saves.Roots;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The hub's widgets in the window over the real game: the boost widget before and after a boost, and soft
/// cash flying from a card into a soft-cash counter placed where the header puts it; checked by region colour.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HomeWidgetsScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// The counter starts at 1000 and has to end at 3500. Both are whole numbers, so the sums are
    /// exact and can be compared with equality.
    /// </summary>
    private const double Balance = 1000, Earned = 2500;

    [WindowedFact]
    public void The_boost_widget_changes_with_a_boost_and_coins_fly_from_a_card_into_the_counter()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-home-widgets-");
        ScreenImage? offered = null, boosted = null, inFlight = null;
        // Declared outside the try because they are filled while the app is open and read after it
        // is closed.
        Vector2 counterAt, cardAt, boostAt;
        double shownAtEnd, waitingAtEnd;
        try
        {
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName);
            var router = () => app.GameRouter;
            var deadline = DateTime.UtcNow.AddSeconds(90);
            // Steps frames until the condition holds or time runs out, then asks once more, so a
            // condition met on the last frame still counts. It reads the shared deadline variable
            // on each pass, so giving that a new value gives the next wait its own time limit.
            bool Until(Func<bool> done)
            {
                while (!done() && DateTime.UtcNow < deadline) app.Frames(1);
                return done();
            }
            Assert.True(app.FramesUntilFirstScreen(deadline), "the start-up did not end in time");
            app.Frames(10);

            // Adverts on, and a VIP with the boost unlocked: a tap gives the boost without an advert.
            router()!.GameSave.GetGSH<LocalUserGSH>()!.GDPRState = GDPRState.Accepted;
            var ads = router()!.Services!.Get<AdsTP>();
            ads.LateInitializeAdsSDKAfterConsentFlows();
            Assert.True(Until(() => ads.IsRVAdsAvailable), "no rewarded advert loaded in time");
            var save = router()!.GameSave.GetGSH<GlobalGSH>()!;
            save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 2;
            save.User.IsVip = true;

            var home = new HomeGalleryController();
            router()!.GoTo(home);
            // The boost widget has its own ready flag, and its node and button are used below, so
            // all three are awaited.
            Assert.True(Until(() => home.IsReady && home.Overlay.IsReady && home.GlobalBoost.IsReady), "the home view did not open in time");
            var view = home.HomeView;
            var boost = view.GlobalBoost!;

            // The header's soft-cash counter, owned here: it answers with the balance, which takes the earned cash before the coins fly.
            var global = (GlobalKMBMediatorView)router()!.MediatorView!;
            var counterNode = app.Templates.Instantiate(CurrencyCollectorTemplates.IdFor(CurrencyType.SC), view.Node)!;
            counterNode.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -90), CurrencyCollectorTemplates.Size, new Vector2(0.5f, 0.5f));
            var counter = counterNode.Get<CurrencyCollectorSubView>()!;
            counter.Target = CurrencyCollectorTarget.Home;
            double balance = Balance, landed = 0;
            // Adds up only the soft-cash shares that arrive; the sum is used in the failure
            // message and decides nothing.
            global.OnCollectCurrencyParticle += (currency, share, _) => { if (currency == CurrencyType.SC) landed += share; };
            // The handler reads the variable, not a copy, so raising the balance later changes
            // what the next refresh answers.
            counter.OnAskRefreshCurrencyValue += _ => counter.UpdateTargetCurrencyValue(balance);
            counter.Initialize(Balance, displayAddButton: true);
            app.Frames(30);
            var camera = global.UICamera!;
            // Measured after the 30 frames above, once the counter has been placed and
            // initialised.
            counterAt = OnScreen(camera, counterNode);
            cardAt = OnScreen(camera, home.Cards[0]);
            boostAt = OnScreen(camera, boost.Node);
            app.CaptureScreenshot(i => offered = i);
            app.Frames(1);

            // Put together before the press, so that a failure reports the state the tap met and
            // not the one it left.
            string before = $"state {boost.m_State}, skip {home.GlobalBoost.SkipAd}, interactable {boost.Interactable}, button shown {boost.m_AdsWatchButton!.Node.ActiveInHierarchy}";
            boost.m_AdsWatchButton!.Press();
            // A fresh limit of ten seconds, since the start-up may have used up much of the first
            // one.
            deadline = DateTime.UtcNow.AddSeconds(10);
            Assert.True(Until(() => save.GlobalBoostIndex == 1), "the boost was not taken: " + before);
            app.Frames(30);
            app.CaptureScreenshot(i => boosted = i);
            app.Frames(1);

            var burst = app.Templates.Instantiate(CollectFxTemplates.CollectIdFor(CurrencyType.SC), null)!.Get<MoneyAttractParticleLifeCycle>()!;
            // The order matters: the balance is raised first, then the collect is announced, then
            // the burst starts. A refresh asked for during the flight is answered with 3500, yet
            // the counter must go on showing 1000 until coins land.
            balance += Earned;
            global.OnInitCollectCurrency?.Invoke(CurrencyType.SC, Earned, CurrencyCollectorTarget.Home);
            Assert.True(global.PulseCollectCurrencyFX(CurrencyType.SC, Earned, 1f, burst, home.Cards[0].Transform.Position));
            app.Frames(45);
            // No particle may have arrived after 45 frames; otherwise the picture that follows
            // would not show the whole burst in flight.
            Assert.Equal(0, burst.ParticlesReached);
            Assert.Equal(Balance, counter.CurrentAmount); // what flies is not shown yet
            app.CaptureScreenshot(i => inFlight = i);
            app.Frames(1);
            deadline = DateTime.UtcNow.AddSeconds(30);
            // Both are needed: the burst has to be over and the counter has to show exactly 3500.
            Assert.True(Until(() => burst.IsDestroyed && counter.CurrentAmount == Balance + Earned),
                $"the coins did not all land in time: {landed} landed, {counter.CurrencyWaitingToBeCollected} waiting, {counter.CurrentAmount} shown");
            (shownAtEnd, waitingAtEnd) = (counter.CurrentAmount, counter.CurrencyWaitingToBeCollected);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        WindowedApp.KeepScreenshot(offered, Width, Height, "home-boost-offered.png");
        WindowedApp.KeepScreenshot(boosted, Width, Height, "home-boost-running.png");
        WindowedApp.KeepScreenshot(inFlight, Width, Height, "home-coins-in-flight.png");
        Assert.Equal((Balance + Earned, 0.0), (shownAtEnd, waitingAtEnd));

        // The boost widget: its gold button offered, then the running boost's bar and time instead.
        var (bl, br, bt, bb) = Around(boostAt, 75, 58);
        // The box is at most 150 by 116, or 17,400 pixels, less where the window's edge cuts it.
        int goldBefore = WindowedApp.CountPixels(offered, bl, br, bt, bb, IsGold), goldAfter = WindowedApp.CountPixels(boosted, bl, br, bt, bb, IsGold);
        Assert.True(goldBefore > 2000, "no offer shown on the boost widget (" + goldBefore + ")");
        // Passes on any change in the gold count, up or down; the next check asks for a visible
        // change of more than 1,500 pixels.
        Assert.NotEqual(goldBefore, goldAfter);
        Assert.True(Differs(offered, boosted, bl, br, bt, bb) > 1500, "the boost widget looks the same after the boost");

        // Coins between the card and the counter while the burst flies, none before.
        int top = (int)(Height - counterAt.Y) + 40, bottom = (int)(Height - cardAt.Y) - 40;
        // Image rows count downwards, so the counter, being higher on screen, gives the smaller
        // row. The strip leaves out 40 rows below the counter's centre and 40 above the card's,
        // and has to stay over 300 rows high to be worth searching.
        Assert.True(bottom - top > 300, $"the card and the counter are too close ({top}..{bottom})");
        // Gold that already stands in the strip is in both counts and cancels out, so only what
        // the burst adds is judged.
        int coinsBefore = WindowedApp.CountPixels(boosted, 0, Width, top, bottom, IsCoin), coinsInFlight = WindowedApp.CountPixels(inFlight, 0, Width, top, bottom, IsCoin);
        Assert.True(coinsInFlight - coinsBefore > 300, $"no coins seen in flight ({coinsBefore} before, {coinsInFlight} during)");
    }

    private static Vector2 OnScreen(Camera camera, Node node)
    {
        // Gives the point of the node's transform, in pixels from the bottom left, with the depth
        // dropped.
        var s = camera.WorldToScreenPoint(node.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    // A box round a screen point (bottom-left origin) in image rows (top-left origin).
    private static (int Left, int Right, int Top, int Bottom) Around(Vector2 at, int halfWidth, int halfHeight)
    {
        // For a point at (270, 700) with halves 75 and 58, the row is 960 - 700 = 260, and the box
        // runs from 195 to 345 across and from 202 to 318 down. Right and bottom are exclusive, so
        // clamping them to the image size is still in range.
        int x = (int)at.X, y = Height - (int)at.Y;
        return (Math.Max(0, x - halfWidth), Math.Min(Width, x + halfWidth), Math.Max(0, y - halfHeight), Math.Min(Height, y + halfHeight));
    }

    private static int Differs(ScreenImage a, ScreenImage b, int left, int right, int top, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                var (r1, g1, b1, _) = a.Pixel(x, y);
                var (r2, g2, b2, _) = b.Pixel(x, y);
                // The three channel differences are added up, so slight changes are ignored: 20 in
                // each channel makes 60 and does not count, 21 in each does.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) n++;
            }
        return n;
    }

    /// <summary>
    /// Neither of these two tests contains the other: (160, 110, 40) is a coin but too dark for
    /// gold, while (210, 160, 110) is gold but has too much blue for a coin.
    /// </summary>
    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 120;
    private static bool IsCoin(byte r, byte g, byte b) => r >= 150 && g >= 100 && b <= 100 && r - b > 90;
}
