/*
 * Takes the level-up popup from opening to collection and checks what it shows, pays, reports and
 * saves. LevelUpKit's constructor leaves a user with a level-up waiting; a test notes the
 * balances, calls Open, calls Multiply for the adverts it wants and then collects by button or
 * back key. Amounts are compared as the base reward times TotalRewardMultiplier, which goes 1, 2,
 * 6 with the authored list. The level rises on collection, not at the adverts. The last theory
 * calls the static CardPackFor alone and needs no kit.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Albums;
using Game.Mediators.User;
using Game.Screens.Albums;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Tests.Game.LevelUp;

/// <summary>The user level-up popup over the real authored data, a real data folder and the fake advert network.</summary>
public sealed class UserLevelUpPopupTests
{
    /// <summary>
    /// Base rewards for leaving StartLevel, before any multiplier. They fit only a user still at
    /// that level, so the card pack test, which starts at level 5, does not use them.
    /// </summary>
    private static (double SC, int HC) LevelRewards(LevelUpKit kit) =>
        (kit.Game.Club.CalculateUserXpLevelUpReward(LevelUpKit.StartLevel), kit.Game.Club.GetUserXpLevelUpHCReward(LevelUpKit.StartLevel));

    [Fact]
    public void The_authored_chain_pays_six_times_both_rewards_raises_the_level_unlocks_xp_and_is_saved()
    {
        using var kit = new LevelUpKit();
        var (sc, hc) = LevelRewards(kit);
        // With a zero reward, the checks on six times the amount would pass without anything being
        // paid.
        Assert.True(sc > 0 && hc > 0);
        double sc0 = kit.Amount(CurrencyType.SC), hc0 = kit.Amount(CurrencyType.HC);
        var (popup, view, buttons) = kit.Open();

        Assert.Equal(((LevelUpKit.StartLevel).ToString(), (LevelUpKit.StartLevel + 1).ToString()), (view.m_PreviousLevelText!.Text, view.m_LevelText!.Text));
        // Before an advert the current gem label shows hc and the next one already 2 * hc; with an
        // hc of 5 that is 5 and 10.
        Assert.Equal((kit.Game.Income.GetDisplayForm(sc), hc.ToString(), (2 * hc).ToString()), (view.m_RewardText!.Text, view.m_HCRewardText!.Text, view.m_NextHCRewardText!.Text));
        Assert.False(view.m_AdMultiplierTextContainer!.ActiveSelf);
        Assert.Equal(AdsButtonStates.Ads, buttons.CurrentState);

        kit.Multiply(popup, buttons);
        // The first advert makes the total 2, and the next label previews 6, not 4, because the
        // second step triples what is there.
        Assert.Equal((2, 2 * hc, (6 * hc).ToString()), (popup.TotalRewardMultiplier, popup.HCReward, view.m_NextHCRewardText.Text));
        kit.Multiply(popup, buttons);

        Assert.Equal((2, 6, "x6"), (popup.WatchedAdsCount, popup.TotalRewardMultiplier, view.m_AdMultiplierText!.Text));
        Assert.True(view.m_AdMultiplierTextContainer.ActiveSelf);
        // After the last multiplier the next step is the reward times 1, and no advert is offered.
        Assert.Equal((6 * hc).ToString(), view.m_NextHCRewardText.Text);
        Assert.Equal(AdsButtonStates.NoAds, buttons.CurrentState);
        // Both adverts are watched and the level is still the old one: collecting is what raises
        // it.
        Assert.Equal(LevelUpKit.StartLevel, kit.User.Level);

        kit.Collect(buttons);

        Assert.Equal((LevelUpKit.StartLevel + 1, false), (kit.User.Level, kit.User.LockedXPGain));
        Assert.Equal(sc0 + 6 * sc, kit.Amount(CurrencyType.SC), 3);
        Assert.Equal(hc0 + 6 * hc, kit.Amount(CurrencyType.HC));
        string data = kit.Game.Host.DataDirectory;
        var levelUp = AnalyticsActorFiles.Read(data, nameof(LiveOpsAnalyticsTPA)).Single(e => e.Name == "userLevelUp");
        Assert.Equal((LevelUpKit.StartLevel + 1).ToString(), levelUp.Params["userXPLevel"]);
        Assert.Contains("hcCollected:" + UserManagementMC.LevelUpHCLabel, AnalyticsActorFiles.DesignEvents(data));
        // Restarting from the data folder shows that the payment reached the save; the user is
        // fetched again from the reopened game.
        kit.Game.Reopen(TimeSpan.FromSeconds(10));
        var user = kit.Game.Save.User!;
        Assert.Equal((LevelUpKit.StartLevel + 1, false, hc0 + 6 * hc), (user.Level, user.LockedXPGain, user.Currency!.GetAmount(CurrencyType.HC)));
    }

    [Fact]
    public void Both_gem_amounts_wear_the_gem_the_header_shows_and_no_currency_tag()
    {
        using var kit = new LevelUpKit();
        var (_, view, _) = kit.Open();
        var gem = view.App.Resources.Load<global::Engine.Assets.Sprite>(global::Game.Components.Look.CurrencyLook.IconFolder + CurrencyType.HC);
        // Without this check a failed load and a missing image would both be null and Assert.Same
        // would pass.
        Assert.NotNull(gem);
        foreach (var amount in new[] { view.m_HCRewardText!, view.m_NextHCRewardText! })
            Assert.Same(gem, amount.Node.Parent!.Child(UserLevellingPopUpTemplate.GemIconName)?.Get<global::Engine.UI.Widgets.Image>()?.Sprite);
        Assert.DoesNotContain(view.Node.FindAllDown<global::Engine.UI.Widgets.Label>(true), l => l.Node.ActiveInHierarchy && l.Text == "HC");
    }

    [Fact]
    public void The_back_key_collects_the_rewards_reached_once_and_the_follow_up_runs_when_the_popup_is_gone()
    {
        using var kit = new LevelUpKit();
        var (sc, hc) = LevelRewards(kit);
        double hc0 = kit.Amount(CurrencyType.HC);
        int followUps = 0;
        var (popup, _, buttons) = kit.Open(() => followUps++);
        // One advert makes the total 2, so the back key has to pay 2 * hc, neither the base nor
        // the full 6.
        kit.Multiply(popup, buttons);

        kit.BackKey();
        popup.ConfirmLevelUp(); // a second collect on its way out pays nothing more
        kit.Host.RunUntil(() => followUps > 0, waitingFor: "the level-up popup to be destroyed");
        // Runs on for five frames so that a second call of the follow-up would still be counted.
        kit.Host.Step(5);

        Assert.Equal(hc0 + 2 * hc, kit.Amount(CurrencyType.HC));
        Assert.Equal((LevelUpKit.StartLevel + 1, 1, false), (kit.User.Level, followUps, kit.PopupOpen));
        // Nothing waits any more: the button's next tap opens nothing.
        Assert.Null(UserLevellingPopUpController.TryOpen(kit.Hub));
    }

    [Fact]
    public void One_popup_at_a_time_and_none_without_a_waiting_level_up()
    {
        using var kit = new LevelUpKit();
        kit.Open();
        Assert.Null(UserLevellingPopUpController.TryOpen(kit.Hub));
        kit.Host.Step(5);
        Assert.Equal(1, kit.Game.Router.GetLayer(Route.Popups)!.Stack.Count(v => v.MainController is UserLevellingPopUpController));
    }

    [Fact]
    public void A_vip_whose_adverts_are_off_gets_each_multiplier_on_the_tap_in_list_order_and_at_most_one_per_entry()
    {
        // The pack is given before the kit saves and restarts, so the game starts up with the user
        // already a VIP.
        using var kit = new LevelUpKit(game => Tests.Game.Rules.VipOwner.GiveVipPack(game.Save.User!));
        int shown = 0;
        kit.Network.RewardedAdDisplayed += (_, _) => shown++;
        var (popup, _, buttons) = kit.Open();
        Assert.True(popup.SkipAd);

        // The watched count goes up during the press, so Multiply skips its wait for a video.
        kit.Multiply(popup, buttons);
        kit.Multiply(popup, buttons);
        popup.ProceedToLevelUp(); // beyond the list: nothing more

        Assert.Equal((0, 2, 6), (shown, popup.WatchedAdsCount, popup.TotalRewardMultiplier));
        Assert.Equal(AdsButtonStates.NoAds, buttons.CurrentState);
    }

    [Fact]
    public void Without_multipliers_no_advert_is_offered_and_the_badge_reads_x1_hidden()
    {
        // Runs before the kit adds the XP and before the popup is built, so the popup finds an
        // empty list.
        using var kit = new LevelUpKit(afterStart: game =>
            game.CH<AdsServiceCH>().GetContextVariables(false)!.Data.m_LevelUpRewardMultipliers.Clear());
        var (sc, hc) = LevelRewards(kit);
        double hc0 = kit.Amount(CurrencyType.HC);
        var (popup, view, buttons) = kit.Open();

        Assert.Equal(("x1", false, AdsButtonStates.NoAds), (view.m_AdMultiplierText!.Text, view.m_AdMultiplierTextContainer!.ActiveSelf, buttons.CurrentState));
        Assert.Equal(hc.ToString(), view.m_NextHCRewardText!.Text);
        kit.Collect(buttons);
        Assert.Equal(hc0 + hc, kit.Amount(CurrencyType.HC));
    }

    /// <summary>
    /// The kit raises the user by 2 levels and its beforeStart action by 5 - 3 = 2 more, from 1 to
    /// 5, so the waiting level is 6.
    /// </summary>
    [Fact]
    public void A_level_with_a_pack_pays_the_first_cards_pack_once_with_its_level_up_and_shows_it_on_the_card_opening()
    {
        // From level 5 the album gate is open and the authored level 6 has a pack; the first cards are all missing.
        using var kit = new LevelUpKit(game => game.Save.User!.LevelUp(5 - LevelUpKit.StartLevel));
        var albums = kit.Game.Router.Mediators!.GetMC<AlbumManagementMC>()!;
        var (popup, view, buttons) = kit.Open();
        Assert.True(kit.Game.Ftue.IsContentAvailable(ContentAvailabilityTypes.AlbumAvailable));
        Assert.True(kit.Game.CH<EconomicGlobalCH>().GetCardPackReward(kit.User.Level + 1) > 0);
        Assert.False(albums.HasAllFtueCards());

        view.CanShowAlbumReward();
        Assert.Equal(kit.Game.CH<AlbumsCH>().UserXpLevelFtueCardPack, popup.CardPackId);
        Assert.True(view.m_CardContainer!.ActiveSelf);

        // Pressed directly and not through Collect, which would run until the popup is gone and
        // leave no closing popup for the second ConfirmLevelUp.
        buttons.m_LetsCollectButton!.Press();
        popup.ConfirmLevelUp(); // a second collect on its way out pays nothing more
        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
        Assert.Equal(5, opening.Reward.m_CardPackId);
        Assert.Equal(new[] { 101, 102 }, opening.Reward.m_CardsToCredit);
        Assert.Equal(2, kit.User.AlbumSubGSH!.NbCardsOwned);

        // Credited with the level-up, in its save: the cards are there after a restart.
        kit.Game.Reopen(TimeSpan.FromSeconds(5));
        Assert.Equal(new[] { 101, 102 }, kit.Game.Save.User!.AlbumSubGSH!.CardsOwned);
    }

    /// <summary>
    /// A level pack of 2 is kept when the first cards are owned and replaced by 5 when they are
    /// not. A level pack of 0 or -1 gives -1 even if cards are missing, and so does a replacement
    /// id of 0.
    /// </summary>
    [Theory]
    [InlineData(2, true, 5, 2)]
    [InlineData(2, false, 5, 5)]
    [InlineData(0, true, 5, -1)]
    [InlineData(0, false, 5, -1)]
    [InlineData(-1, true, 5, -1)]
    [InlineData(2, false, 0, -1)]
    public void The_pack_of_a_level_is_its_own_or_the_first_cards_pack_and_none_for_an_id_of_0_or_less(int levelPack, bool hasAllFtueCards, int ftuePack, int expected) =>
        Assert.Equal(expected, UserLevellingPopUpController.CardPackFor(levelPack, hasAllFtueCards, ftuePack));
}
