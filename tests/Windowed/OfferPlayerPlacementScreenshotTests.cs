using Engine.RaylibBackend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Routing;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Home.Transfer;
using Game.Screens.Offers;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A special player bought from an offer on the hub, every step tapped with the pointer where it is drawn: the hub's
/// offer button, the offer's buy button, the card of the slot chosen for him, the store's sheet, the chest's screens
/// and the celebration's next button. His card is shown in the celebration's middle, then stands on his slot of the
/// pitch (picture under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public sealed class OfferPlayerPlacementScreenshotTests
{
    private const int Width = 540, Height = 960;
    /// <summary>A special player, gems and a chest: the chest's screens come before his celebration.</summary>
    private const string ChristmasPack = "ChristmasPack_003_b";

    private static System.Numerics.Vector2 Centre(RectTransform rect)
    {
        var r = ScreenGeometry.ScreenRect(rect);
        return new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [WindowedFact]
    public void A_special_player_bought_from_an_offer_is_celebrated_then_stands_in_the_slot_chosen_for_him()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            HomeHubRun.SeedReturningSave(dir, DateTime.UtcNow - TimeSpan.FromMinutes(1), seed =>
            {
                seed.LocalUser.GDPRState = GDPRState.Accepted;
                seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.NewFeaturePopup);
                seed.Save.UpdateRetrocompatibilityCounter();
            });
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            HomeController? Hub() => (app.GameRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            app.WaitFor(() => Hub() != null, "the hub");
            var router = app.GameRouter!;
            var hub = Hub()!;
            T? Top<T>() where T : class => router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();
            app.WaitFor(() =>
            {
                if (Top<AFKReturnController>() is { IsReady: true, Collecting: false } afk) afk.LetsCollect();
                // The opening's curtain takes the taps until it is gone.
                return hub.HomeInitialized && hub.HasFocus && Tests.FrameworkKit.Routing.RouterKit.FindActiveIn(router) == null;
            }, "the hub uncovered");
            using var hands = new WindowHands((RaylibBackend)app.Backend, () => app.Frames);

            var offer = router.Mediators!.GetMC<UserManagementMC>()!.RegisterSpecialOffer(ChristmasPack);
            var buttons = hub.SpecialOfferButtons!;
            app.WaitFor(() => buttons.OrderedOffers.Contains(offer) && buttons.ButtonsLoaded, "the offer's button on the hub");
            hands.Tap(buttons.ButtonControllers.Single(b => b.SpecialOffer == offer).TypedView!.m_Button!, "hub's offer");

            app.WaitFor(() => Top<SpecialOfferPopupController>() is { IsReady: true }, "the offer popup");
            hands.Tap(Top<SpecialOfferPopupController>()!.PopupView!.SpecialOfferSubView!.m_PurchaseButton!, "offer's buy");

            app.WaitFor(() => Top<PlayerPositionSelectionController>() is { IsReady: true }, "the place choice");
            var chosen = hub.PlayerCards.First(c => c.IsHighlight);
            int jersey = chosen.PlayerHandler!.JerseyNumber;
            hands.Tap(((PlayerCardHomeView)chosen.View!).PlayerDetailsButton!, "highlighted card");

            Button? Buy() => app.Scenes.FindRoot(StorePurchaseConfirmationModal.RootName)?.Find("Blocker/Box/BuyButton")?.Get<Button>();
            app.WaitFor(() => Buy() != null, "the store's sheet");
            hands.Tap(Buy()!, "store's buy");

            // The chest first: its skip button hurries each of its phases.
            app.WaitFor(() =>
            {
                if (Top<ChestOpeningController>() is { IsReady: true } chest) hands.Tap(((ChestOpeningView)chest.View!).m_SkipButton!, "chest's skip");
                return Top<PlayerRecruitmentController>() is { IsReady: true, CardLifted: true };
            }, "the signing's celebration");
            var celebration = Top<PlayerRecruitmentController>()!;
            var card = hub.PlayerCards.Single(c => c.PlayerHandler?.JerseyNumber == jersey);
            Assert.True(card.PlayerHandler!.IsSpecialPlayer);
            // Shown where the celebration holds him for as long as the user reads it.
            app.Frames(90);
            Assert.True((Centre(card.View!.Node.Rect!) - Centre(celebration.RecruitmentView!.CardPosition!)).Length() < 2, "the card in the celebration's middle");
            Assert.NotNull(Top<PlayerRecruitmentController>());

            hands.Tap(celebration.RecruitmentView.m_NextButton!, "celebration's next");
            app.WaitFor(() => router.GetLayer(Route.OverPopups)?.Stack.Any(v => v.MainController is PlayerCardTransferController) != true && Top<RewardsFlowController>() == null, "his arrival's end");
            app.Frames(30);
            ScreenShots.Shot(app, "offer-special-player-placed");

            var slot = hub.FormationSlots[jersey]!;
            Assert.Same(((HomeView)hub.View!).PlayerList!.Node, card.View!.Node.Parent);
            Assert.True((Centre(card.View.Node.Rect!) - Centre(slot)).Length() < 2, $"his card at {ScreenGeometry.ScreenRect(card.View.Node.Rect!)} on his slot at {ScreenGeometry.ScreenRect(slot)}");
            Assert.Equal(hub.PlayerCards.Count, hub.PlayerCards.Select(c => c.PlayerHandler?.JerseyNumber).Distinct().Count());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
