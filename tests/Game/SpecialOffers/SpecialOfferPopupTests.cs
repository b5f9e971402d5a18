/*
 * Walks a special offer from registration to popup to purchase. A test builds its own OfferGame,
 * gets an offer from the launch check or registers one by hand, and opens the popup with Open,
 * which returns once the controller is ready. Purchases spread over frames: PurchaseFlow asks,
 * WaitForAnswer runs the host until the store is idle, and the balance read beforehand is then
 * compared. Whatever must be seen at the moment of the answer is hooked to the store's events
 * before PurchaseFlow. Host frames let views, timers and closings catch up, while the wall clock
 * is moved separately to age an offer.
 */
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Framework.Services.Native;
using Game.Data.Saves.User;
using Game.Screens.Home;
using Game.Screens.Offers;
using Game.Screens.Players;
using Game.Screens.Shop;
using Xunit;
using static Tests.Game.SpecialOffers.OfferGame;

namespace Tests.Game.SpecialOffers;

/// <summary>The offer popup over the real game and the simulated store: bought, failed, tapped twice, closed twice, walked through.</summary>
public sealed class SpecialOfferPopupTests
{
    /// <summary>
    /// Returns only when IsReady holds, because the tests read PopupView and
    /// SpecialOfferSubController straight afterwards. With a null list the popup still walks the
    /// user's running offers, as the arrows test shows; a given list fixes which offers the arrows
    /// reach and in what order.
    /// </summary>
    private static SpecialOfferPopupController Open(OfferGame game, SpecialOfferSubGSH offer, Action? onClose = null, List<SpecialOfferSubGSH>? list = null)
    {
        var popup = new SpecialOfferPopupController(offer, SpecialOfferTriggerSource.HomeButton, list, onClose);
        game.Store.Game.Router.GoTo(popup);
        game.Store.Game.Host.RunUntil(() => popup.IsReady, "the offer popup");
        return popup;
    }

    /// <summary>
    /// Looks for a screen by controller type, not by instance, so another offer popup left open
    /// would also count as open.
    /// </summary>
    private static bool IsOpen(OfferGame game) => game.Store.Game.Host.Screen<SpecialOfferPopupController>() != null;

    /// <summary>What the credit handed to the reward flow, seen when the store's answer reaches the screens (after the credit).</summary>
    private static Func<(int Packs, int Chests)> WatchFlow(OfferGame game)
    {
        (int, int) seen = (-1, -1);
        var infos = game.Store.Game.Save.UserInfos!;
        game.Store.Iap.OnPurchaseCompleted += action =>
        {
            // A failed answer leaves the tuple at (-1, -1), which keeps "no success seen" apart
            // from (0, 0), a success that handed nothing over.
            if (action.Success) seen = (infos.FlowRewardsCardPacks.Count, infos.FlowRewardsChests.Count);
        };
        // The returned function closes over the local, so it must be called after the wait; called
        // earlier it still gives (-1, -1).
        return () => seen;
    }

    /// <summary>
    /// None is also the idle state, so this has to follow the call that starts the purchase. Called
    /// before it, the wait would end at once and the asserts would look at an unpaid offer.
    /// </summary>
    private static void WaitForAnswer(OfferGame game) =>
        game.Store.Game.Host.RunUntil(() => game.Store.Iap.CurrentPurchasingState == IapTP.PurchasingState.None, "the store's answer", 60 * 30);

    [Fact]
    public void The_starter_pack_bought_from_its_popup_is_credited_once_and_the_popup_closes_two_seconds_later()
    {
        using var game = new OfferGame();
        // Twenty minutes played, day 0, nothing spent: the smallest playtime at which the launch
        // check registers the starter pack.
        game.Played(1200f, 0, 0f);
        game.User.CheckSpecialOffers();
        var offer = game.Offer(Starter)!;
        // Read before the popup opens, so the later comparison catches both a missing credit and a
        // double one.
        double hc = game.Store.HC;
        var popup = Open(game, offer);
        Assert.Equal("300", popup.PopupView!.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems[0].m_AmountText.Text);
        // The time left in every unit that is not zero, days down to seconds.
        game.Store.Game.Wall.Advance(TimeSpan.FromSeconds(3725));
        // The label is refreshed by frames, not by moving the wall clock, so without them it would
        // show the time from before the jump.
        game.Store.Frames(2);
        // The offer runs 48 h, or 172800 s. Taking 3725 s off leaves 169075 s, which is 1 d 22 h
        // 57 min 55 s before the frames take their share, so none of the four units is zero.
        int left = offer.Timer!.RemainingTimeInSCeil;
        // Guards the example itself: seconds not zero, at least one minute, more than a day. If
        // the duration changed and a unit fell to zero, this would fail with the number instead of
        // leaving a puzzling text mismatch below.
        Assert.True(left % 60 != 0 && left % 3600 >= 60 && left > 86400, left.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(OfferPanelCountdown.Text(left), popup.PopupView.SpecialOfferSubView!.m_TimerText!.Text);
        // One word per unit, so four words prove that days, hours, minutes and seconds are all
        // written.
        Assert.Equal(4, popup.PopupView.SpecialOfferSubView!.m_TimerText.Text.Split(' ').Length);
        var flow = WatchFlow(game);
        var global = (global::Framework.Core.MVC.Bases.GlobalKMBMediatorView)game.Store.Game.Router.MediatorView!;
        var announced = new List<(global::Framework.Core.Data.Currency.CurrencyType, double, global::Framework.Core.MVC.Collect.CurrencyCollectorTarget)>();
        // Hooked before the purchase, because the event is raised while the answer is handled and
        // a later listener would miss it.
        global.OnInitCollectCurrency += (currency, amount, target) => announced.Add((currency, amount, target));

        popup.SpecialOfferSubController!.PurchaseFlow();
        WaitForAnswer(game);

        Assert.Equal(hc + 300, game.Store.HC);
        // The gems paid fly from the popup to the home's counter.
        Assert.Contains((global::Framework.Core.Data.Currency.CurrencyType.HC, 300d, global::Framework.Core.MVC.Collect.CurrencyCollectorTarget.Home), announced);
        // No album is open yet: the pack is kept for the user rather than shown empty.
        Assert.Equal((0, 0), flow());
        // The (0, 0) above means a success was seen and nothing reached the flow; the pack has to
        // turn up here instead, and only once.
        Assert.Single(game.UserSave.AlbumSubGSH!.KeptCardPacks);
        Assert.True(offer.IsPurchased);
        // Buying ends the offer although most of its 48 h are left.
        Assert.False(game.Running(Starter));
        // Sixty frames of 1/60 s make one second, half of the popup's delay, so a popup that
        // closed straight after the answer fails here.
        game.Store.Frames(60, 1f / 60f);
        Assert.True(IsOpen(game), "still open a second later");
        // Nothing has asked for a close, so only the popup's own delay can end this wait.
        game.Store.Game.Host.RunUntil(() => !IsOpen(game), "the popup to close by itself", 60 * 3);
        game.Store.Reopen();
        // The same total after reopening shows that the credit was saved and that the finished
        // purchase is not paid out again.
        Assert.Equal(hc + 300, game.Store.HC);
    }

    [Fact]
    public void A_booster_pack_registered_by_hand_gives_its_gems_chest_and_two_card_packs()
    {
        using var game = new OfferGame();
        // Registration by hand hands back the offer directly, so this test needs no playtime, day
        // or spending set up first.
        var offer = game.User.RegisterSpecialOffer(Booster);
        double hc = game.Store.HC;
        var popup = Open(game, offer);
        var flow = WatchFlow(game);
        double chestGems = 0;
        int chestId = 0;
        // The chest's content is drawn by the game, so the expected balance can't be written down
        // in advance. It is read at the moment of the answer, while the chest is still in the
        // flow; Single throws unless there is exactly one.
        game.Store.Iap.OnPurchaseCompleted += _ =>
        {
            chestGems = ChestGems(game);
            chestId = game.Store.Game.Save.UserInfos!.FlowRewardsChests.Single().m_Id;
        };

        popup.SpecialOfferSubController!.PurchaseFlow();
        WaitForAnswer(game);

        // The chest went to the flow but the card packs did not: with no album open both are kept,
        // which the next check counts.
        Assert.Equal((0, 1), flow());
        Assert.Equal(2, game.UserSave.AlbumSubGSH!.KeptCardPacks.Count);
        // 500 gems from the pack itself plus what the chest happened to hold, which may be
        // nothing.
        Assert.Equal(hc + 500 + chestGems, game.Store.HC);
        Assert.True(offer.IsPurchased);
        Assert.Equal(2, chestId);
    }

    [Fact]
    public void A_failed_purchase_leaves_the_popup_open_and_its_button_usable()
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer(Booster);
        // Set before the purchase and spent by it: the retry further down succeeds without another
        // script.
        game.Shop.Script("com.vantrok.pitchtycoon.so_booster_pack_4.99_eur", SimulatedOutcome.Failed(StorePurchaseFailureReason.PaymentDeclined));
        double hc = game.Store.HC;
        var popup = Open(game, offer);

        popup.SpecialOfferSubController!.PurchaseFlow();
        WaitForAnswer(game);

        // This flag has to fall with the failure, since a purchase still marked as running would
        // make the retry below start nothing.
        Assert.False(popup.SpecialOfferSubController!.IsPurchasing);
        Assert.False(popup.IsClosing);
        Assert.True(IsOpen(game));
        Assert.False(offer.IsPurchased);
        Assert.Equal(hc, game.Store.HC);
        // Closes the failure screen if one is up; the null check means the test does not demand
        // one. The frames let it go before the retry.
        game.Store.Game.Host.Screen<PurchaseFailController>()?.ClosePopup();
        game.Store.Frames(30);

        // Same popup, same controller, no reopening: this is what proves the button is usable
        // again.
        popup.SpecialOfferSubController!.PurchaseFlow();
        WaitForAnswer(game);
        Assert.True(offer.IsPurchased);
    }

    [Fact]
    public void A_second_tap_before_the_answer_starts_nothing_and_another_product_s_answer_changes_nothing()
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer(Booster);
        // The store now holds its answer until the buyer decides, so the first purchase is still
        // pending while the rest of the test runs. That is also why nothing waits for an answer
        // here.
        game.Shop.AskBuyer = true;
        var popup = Open(game, offer);

        popup.SpecialOfferSubController!.PurchaseFlow();
        popup.SpecialOfferSubController!.PurchaseFlow();
        // A made-up success for a product this popup did not ask for, given to it directly. If the
        // popup did not compare product ids, it would take this as its own purchase, drop the flag
        // and close.
        popup.PurchaseFinished(new IapTP.PurchaseAction { ProductId = StoreGame_HcPack, Success = true });

        Assert.True(popup.SpecialOfferSubController!.IsPurchasing);
        Assert.False(popup.IsClosing);
        // Two calls to PurchaseFlow but one started purchase: the second ended at the flag.
        Assert.Single(game.Store.Events(), e => e == "storePurchaseStarted");
    }

    [Fact]
    public void A_purchase_the_store_will_not_start_shows_the_error_dialog_consumes_nothing_and_can_be_tried_again()
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer(Booster);
        double hc = game.Store.HC;
        var popup = Open(game, offer);
        // Another purchase waits for the buyer: the store starts no second one.
        game.Shop.AskBuyer = true;
        // Occupies the store. True means this purchase did start, so the refusal that follows
        // comes from the store being busy.
        Assert.True(game.Store.Iap.CallPurchaseProduct(StoreGame_HcPack, "Shop", null));
        // Cleared after the blocking purchase, so the check for storePurchaseStarted below looks
        // only at what the popup's own attempt caused.
        game.Store.ClearCounts();

        popup.SpecialOfferSubController!.PurchaseFlow();
        // The dialog needs frames before its nodes can be found by path.
        game.Store.Frames();

        var host = game.Store.Game.Host;
        var box = host.Host.FindNode(NativeDialogModal.BoxPath);
        // Compared through the translation keys, so a reworded text doesn't break the test but a
        // wrong key does.
        Assert.Equal(ExtensionsMethods.Translate(SpecialOfferSubController.ErrorTitleKey), box.Child("Title")!.Get<Label>()!.Text);
        Assert.Equal(ExtensionsMethods.Translate(SpecialOfferSubController.ErrorContentKey), box.Child("Content")!.Get<Label>()!.Text);
        Assert.False(popup.SpecialOfferSubController!.IsPurchasing);
        Assert.True(IsOpen(game));
        Assert.False(offer.IsPurchased);
        Assert.True(game.Running(Booster));
        Assert.Equal(hc, game.Store.HC);
        Assert.DoesNotContain("storePurchaseStarted", game.Store.Events());

        // The store's own sheet stays above the game's dialog.
        host.Tap(StorePurchaseConfirmationModal.CancelPath);
        // The cancelled purchase has to be answered first; until the state is back to None the
        // store would refuse the retry as well.
        WaitForAnswer(game);
        host.Tap(NativeDialogModal.ClosePath);
        // Without this the retry would wait for a buyer's tap that the test never makes.
        game.Shop.AskBuyer = false;
        popup.SpecialOfferSubController!.PurchaseFlow();
        WaitForAnswer(game);
        Assert.True(offer.IsPurchased);
    }

    [Fact]
    public void The_theme_writes_the_configured_description_over_the_subtitle_and_colours_the_timer()
    {
        using var game = new OfferGame();
        var starter = game.User.RegisterSpecialOffer(Starter);
        var booster = game.User.RegisterSpecialOffer(Booster);
        // Starter first, booster second, so that one NextOffer lands on the offer without a
        // description.
        var popup = Open(game, starter, list: new List<SpecialOfferSubGSH> { starter, booster });
        var view = popup.PopupView!;
        var theme = view.SpecialOfferSubView!.m_Theme!;

        Assert.Equal(ExtensionsMethods.Translate("SO_StarterPack_Description", "300", "1"), view.SpecialOfferSubView!.m_DescriptionText!.Text);
        // The authored offers name the theme "Default", which no asset provides: the panel's own look.
        Assert.Same(theme.DefaultData, theme.CurrentData);
        Assert.Equal(theme.FooterValueColorStandard, view.SpecialOfferSubView!.m_TimerText!.Color);

        // The booster pack configures no description: its subtitle stands.
        popup.NextOffer();
        // The popup refills the same view when it changes offer, so the reference taken before
        // NextOffer is still the one to read.
        Assert.Equal(ExtensionsMethods.Translate("SO_BoosterPack_Subtitle"), view.SpecialOfferSubView!.m_DescriptionText.Text);
    }

    // The hard currency the opened chest itself gave (its draw is the game's own).
    private static double ChestGems(OfferGame game)
    {
        // Reads the live list of the reward flow, so it has to run while the chests are still in
        // it. Rewards that are not hard currency are skipped, and chests without any leave the sum
        // at 0.
        double gems = 0;
        foreach (var chest in game.Store.Game.Save.UserInfos!.FlowRewardsChests)
            foreach (var reward in chest.Rewards)
                if (reward is global::Game.Data.Rewards.CurrencyReward { CurrencyType: CurrencyType.HC } currency) gems += currency.m_Amount;
        return gems;
    }

    private const string Upgrade = "BigSpenderPack_001";

    /// <summary>
    /// Both halves must hold. The loading screen counts as gone when there is no such system or
    /// view, when the view is destroyed, or when its node is inactive. The curtain counts as gone
    /// when it is missing or inactive, so only an active one blocks.
    /// </summary>
    private static bool LoadingGone(OfferGame game) =>
        ((game.Store.Game.Router.SpecificSystem as global::Game.Screens.Startup.KMB02SystemProcess)?.Loading?.View is not { IsDestroyed: false } loading || !loading.Node.ActiveInHierarchy)
        && game.Store.Game.Router.MediatorView?.Node.Find("Transition_1/Curtain") is not { ActiveInHierarchy: true };

    /// <summary>
    /// A product that belongs to no offer popup here, for the cases where an answer or a pending
    /// purchase must be somebody else's.
    /// </summary>
    private const string StoreGame_HcPack = Tests.Game.Shop.StoreGame.HcPack;

    [Fact]
    public void Closing_twice_runs_the_close_callback_once()
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer(Booster);
        int closes = 0;
        var popup = Open(game, offer, () => closes++);

        var view = popup.PopupView!;
        // Three close requests by three routes, with no frame between them: background, view and
        // controller. The later two arrive while the first is still under way, and the callback
        // must still count 1.
        view.OnBackgroundButtonClicked.Invoke();
        view.ClosePopup();
        popup.CloseMe();
        game.Store.Frames(60);

        Assert.Equal(1, closes);
        Assert.False(IsOpen(game));
    }

    [Fact]
    public void New_special_players_to_place_on_the_pitch_close_the_popup()
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer(Booster);
        int closes = 0;
        Open(game, offer, () => closes++);

        // Raised by hand with an empty player list, since the request itself closes the popup.
        // Nobody calls the popup here; it has to be listening to the club's event.
        game.Store.Game.Club.GoToSelectPlayerPosition?.Invoke(new List<global::Game.Data.Saves.Players.PlayerSubGSH>(), global::Game.Screens.Shop.ShopTriggerSource.SpecialOffer, null, null);
        game.Store.Frames(60);

        // This way out must run the close callback too, and as with the other ways only once.
        Assert.Equal(1, closes);
        Assert.False(IsOpen(game));
    }

    [Fact]
    public void An_upgrade_offer_lists_the_talents_after_the_upgrade_and_its_skills_button_opens_the_next_tier()
    {
        using var game = new OfferGame();
        var host = game.Store.Game.Host;
        // Over the hub, the loading screen and the hub's transition gone: the tap lands on what a player sees.
        var hub = new HomeController(HomeDisplayMode.Normal);
        game.Store.Game.Router.GoTo(hub);
        host.RunUntil(() => hub.HomeInitialized && LoadingGone(game), "the hub", 60 * 60);
        // Registered once the hub is up: its start ends upgrade offers for users outside their test.
        var starter = game.User.RegisterSpecialOffer(Starter);
        var upgrade = game.User.RegisterSpecialOffer(Upgrade);
        // The upgrade is shown first and the starter follows it, which the NextOffer at the end
        // relies on.
        var popup = Open(game, upgrade, list: new List<SpecialOfferSubGSH> { upgrade, starter });
        // The count is tested as well because All is true for an empty list, and the wait would
        // otherwise end before a talent had been created.
        host.RunUntil(() => popup.Skills.Count > 0 && popup.Skills.All(s => s.IsReady), "the upgrade's talents");
        var view = popup.PopupView!;

        // Rafael Monteiro has two talents and gains a third.
        Assert.True(view.IsSpecialPlayerUpgrade);
        Assert.Equal(new[] { 101, 220, 213 }, popup.Skills.Select(s => s.SkillId));
        // Only the last talent carries a mark, as new or as upgradable; the two he already has
        // stay plain.
        Assert.Equal(new[] { false, false, true }, popup.Skills.Select(s => ((PlayerSkillSubView)s.View!).IsNew || ((PlayerSkillSubView)s.View!).IsUpgradable));
        Assert.Equal(3, view.m_SkillContainer!.ChildCount);
        double hc = game.Store.HC;

        // A real tap on the button's node rather than a call on the controller, so anything lying
        // over the button makes the test fail.
        host.Host.Tap(view.m_SkillsButton!.Node.Path);
        host.RunUntil(() => host.Screen<SpecialPlayerUpgradePreviewController>() is { IsReady: true }, "the upgrade preview");

        var preview = host.Screen<SpecialPlayerUpgradePreviewController>()!;
        // The preview shows the player as he would be after the upgrade, at tier 2, while the
        // offer is still unbought.
        Assert.Equal(2, preview.PreviewPlayer!.PlayerTier);
        Assert.Equal(1, preview.PreviewPlayer.SpecialPlayerId);
        Assert.True(IsOpen(game), "the popup stays under the preview");
        Assert.Equal(hc, game.Store.HC);
        Assert.False(upgrade.IsPurchased);

        // An offer without an upgrade shows no talents.
        preview.Close();
        // Lets the preview leave before the popup beneath it is driven again.
        game.Store.Frames(30);
        popup.NextOffer();
        Assert.False(view.IsSpecialPlayerUpgrade);
        Assert.False(view.m_SkillsButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_arrows_walk_through_the_running_offers_and_wrap()
    {
        using var game = new OfferGame();
        game.Played(1200f, 0, 0f);
        game.User.CheckSpecialOffers();
        var booster = game.User.RegisterSpecialOffer(Booster);
        // No list is passed, so the arrows work from the user's running offers: the starter from
        // the launch check and the booster registered by hand.
        var popup = Open(game, game.Offer(Starter)!);
        Assert.True(popup.PopupView!.m_NextOffer!.Node.ActiveSelf);

        popup.PreviousOffer();
        // Taking the starter as 0 and the booster as 1, going back from 0 wraps to 1, and the
        // NextOffer below goes from 1 back to 0.
        Assert.Same(booster, popup.SpecialOffer);
        Assert.Equal("500", popup.PopupView.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems[0].m_AmountText.Text);
        popup.NextOffer();
        Assert.Equal(Starter, popup.SpecialOffer.Id);
        // Seen by walking past it, the booster is still new; closing clears the flag of the offer shown last only.
        Assert.True(booster.IsFirstDisplay);
        popup.CloseMe();
        // The flag is checked only after the popup has gone, since closing is what clears it.
        game.Store.Game.Host.RunUntil(() => !IsOpen(game), "the popup to close", 60 * 3);
        Assert.True(booster.IsFirstDisplay);
        Assert.False(game.Offer(Starter)!.IsFirstDisplay);

        var single = Open(game, booster, list: new List<SpecialOfferSubGSH> { booster });
        // With one offer in the list there is nowhere to walk to, so the arrow is hidden.
        Assert.False(single.PopupView!.m_NextOffer!.Node.ActiveSelf);
    }
}
