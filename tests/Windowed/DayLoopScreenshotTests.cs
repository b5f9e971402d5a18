using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Match.Pitch;
using Game.Screens.Home;
using Game.Screens.Leagues.Next;
using Game.Screens.Match;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The day's first league match in the window, played as a player would from a save with a running league: the hub's
/// next-match card, the pre-match screen with the camera's live picture, a moment of the match on the 3D pitch and the
/// post-match revenues after the two adverts of their chain, each checked by region colour.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class DayLoopScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(90);
    // The kickoff's and the final whistle's sequences, drawn by the software renderer of a busy machine.
    private static readonly TimeSpan PlayLimit = TimeSpan.FromMinutes(5);

    private static (int x, int y, int w, int h) Box(global::Engine.UI.RectTransform rect) => WindowedApp.ScreenBox(rect);

    private static Router Router(App app) => app.GameRouter!;

    private static HomeController? CurrentHome(App app) =>
        Router(app).GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<HomeController>().LastOrDefault();

    [WindowedFact]
    public void The_days_first_match_goes_from_the_card_through_the_pre_match_and_the_pitch_to_the_revenues()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            LeagueDayRun.SeedLeagueSave(dir);
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            HomeController? home = null;
            app.WaitFor(() => (home = CurrentHome(app)) is { HomeInitialized: true, CurrentObjectiveController: HomeNextMatchSubController { IsReady: true } }, "the hub and its next-match card", Step);
            var card = (HomeNextMatchSubController)home!.CurrentObjectiveController!;
            var cardView = (HomeNextMatchSubView)card.View!;
            int leftBefore = cardView.MatchesLeft;
            OpenAdverts(app);
            app.Frames(30);

            var hub = app.Shoot(Width, Height, "day-home-card.png");
            var cardBox = Box(cardView.Node.Rect!);
            Assert.True(hub.CountNear(FrameworkLook.Navy, cardBox.x, cardBox.y, cardBox.w, cardBox.h, 30) > cardBox.w * cardBox.h / 3, "the card's navy band");
            var play = Box(cardView.m_PlayMatchBtn!.Node.Rect!);
            Assert.True(hub.CountNear(FrameworkLook.Gold, play.x, play.y, play.w, play.h, 30) > play.w * play.h / 2, "the gold play button");
            var trophy = Box(cardView.m_LeagueTrophyImages[0].RectTransform);
            Assert.True(hub.CountNear(FrameworkLook.Navy, trophy.x, trophy.y, trophy.w, trophy.h, 30) > trophy.w * trophy.h / 4, "the trophy drawn over the band, not a gold square");

            MatchController? match = null;
            void Opened(MatchController? opened) => match = opened;
            card.OnMatchOpened += Opened;
            cardView.m_PlayMatchBtn.Press();
            card.OnMatchOpened -= Opened;
            Assert.NotNull(match);
            app.WaitFor(() => match!.m_preMatch is { IsReady: true, View: PreMatchView { m_StartButtonActive: true } } p && p.m_nextMatchSubController?.RecapsReady == true,
                "the pre-match screen's start", Step);
            var preMatch = match!.m_preMatch!;
            var preMatchView = (PreMatchView)preMatch.View!;
            app.Frames(30);

            var before = app.Shoot(Width, Height, "day-prematch.png");
            var picture = Box(preMatchView.m_CameraPicture!.RectTransform);
            Assert.True(before.CountNear(MatchPitchTemplate.Grass, picture.x, picture.y, picture.w, picture.h, 40) > picture.w * picture.h / 10, "the pitch in the camera's picture");
            // The flag depends on the drawn country, which may have no picture yet: the trophy is always authored.
            Assert.True(preMatchView.m_LeagueTrophyImage!.Node.ActiveSelf, "the league's trophy in the band");
            var start = Box(preMatchView.m_StartGame!.Node.Rect!);
            Assert.True(before.CountNear(FrameworkLook.Gold, start.x, start.y, start.w, start.h, 30) > start.w * start.h / 3, "the kick-off button");

            preMatchView.m_StartGame.OnClick.Invoke();
            app.WaitFor(() => match.m_CurrentTime > 4f, "a moment of play", PlayLimit);
            // The camera moves and blurs between moments (a close-in look at a player shows little grass): any shade of
            // the grass counts, and the picture is taken again a little later while the camera is close in.
            var moment = app.Shoot(Width, Height, "day-match.png");
            var wideBy = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (CountGreen(moment, 0, 200, Width, 500) <= Width * 500 / 3 && DateTime.UtcNow < wideBy)
            {
                app.Frames(10);
                moment = app.Shoot(Width, Height, "day-match.png");
            }
            Assert.True(CountGreen(moment, 0, 200, Width, 500) > Width * 500 / 3, "the pitch on the whole screen after kickoff");
            Assert.True(moment.CountNear(FrameworkLook.Navy, 0, 200, Width, 500, 12) < Width * 500 / 10, "no pre-match screen left over the pitch");

            // The rest of the match is cut short: the whole day is played headless (LeagueDayTests); here the screens count.
            match.m_MatchTime = match.m_CurrentTime + 1f;
            app.WaitFor(() =>
            {
                match.DeclineSecondChance();
                return match.m_postMatch is { IsReady: true };
            }, "the post-match screen", PlayLimit);
            var postMatch = match.m_postMatch!;
            var buttons = ((PostMatchView)postMatch.View!).RewardAdsStatesButtons!;
            var network = (FakeAdNetwork)Router(app).Services!.Platform.Get<IAdMediationSdk>();
            for (int watched = 1; watched <= 2; watched++)
            {
                app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads && buttons.m_MultiplyAvailableButton!.Interactable, "the advert offer", Step);
                buttons.m_MultiplyAvailableButton!.Press();
                app.WaitFor(() => network.Showing != null, "the advert", Step);
                app.Frames(10);
                network.Showing!.Close.Press();
                int seen = watched;
                app.WaitFor(() => postMatch.WatchedAds(AdsServiceCH.AdPlacement.RV_PostmatchReward) == seen, "the advert's multiplier", Step);
            }
            Assert.Equal(6, postMatch.TotalRewardMultiplier);
            app.Frames(20);

            var revenues = app.Shoot(Width, Height, "day-post-match.png");
            var view = (PostMatchView)postMatch.View!;
            var total = Box(view.m_totalAmountMoney!.Node.Rect!);
            Assert.True(revenues.CountNear(FrameworkLook.Gold, total.x, total.y, total.w, total.h, 30) > 200, "the total in gold");
            var postTrophy = Box(view.m_LeagueTrophyImage!.RectTransform);
            Assert.True(revenues.CountNear(FrameworkLook.Gold, postTrophy.x, postTrophy.y, postTrophy.w, postTrophy.h, 30) < postTrophy.w * postTrophy.h / 2,
                "the league's trophy, not the gold stand-in panel");

            postMatch.BackToOrigin();
            app.WaitFor(() => CurrentHome(app) is { } h && h != home && h.HomeInitialized && h.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true }, "the hub back after the match", Step);
            Assert.Equal(leftBefore - 1, ((HomeNextMatchSubView)CurrentHome(app)!.CurrentObjectiveController!.View!).MatchesLeft);
            match.StopRoutines();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static int CountGreen(ScreenPicture picture, int x, int y, int w, int h)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                var (r, g, b, _) = picture.At(xx, yy);
                if (g > r + 25 && g > b + 25) n++;
            }
        return n;
    }

    // The seeded user has not answered the consent yet: answered, the advert network opens with short fake adverts.
    private static void OpenAdverts(App app)
    {
        Router(app).GameSave.GetGSH<LocalUserGSH>()!.GDPRState = GDPRState.Accepted;
        ((FakeAdNetwork)Router(app).Services!.Platform.Get<IAdMediationSdk>()).Settings.RewardedDurationSeconds = 0.3f;
        var ads = Router(app).Services.Get<AdsTP>();
        ads.LateInitializeAdsSDKAfterConsentFlows();
        app.WaitFor(() => ads.IsRVAdsAvailable, "a rewarded video", Step);

    }
}
