/*
 * Plays the purchase of a special player through the real screens: the shop's daily deal, the
 * confirmation, the choice of a place on the pitch, then the signing. ShopWithKofi and Confirm
 * bring the game to the confirmation, and each test goes on from there to buy, abort or run short
 * of gems. Other tests open the confirmation directly, for the market, an offer or the tutorial,
 * where the place choice is skipped or nothing is sold. Gems, owned players and saves are compared
 * around the step that should change them.
 */
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Screens.Home;
using Game.Screens.Players;
using Game.Screens.Rewards;
using Game.Screens.Shop;
using Game.Screens.Shop.Daily;
using Xunit;

namespace Tests.Game.SpecialPlayers;

/// <summary>
/// Buying a special player through the screens over the hub: the deal's cell, his confirmation, the place chosen on
/// the pitch, the signing paid once with one save, the reward flow; aborted, short of gems, from the market.
/// </summary>
public sealed class SpecialPlayerPurchaseFlowTests
{
    private const int Kofi = 2;

    private static HomeController Hub(SpecialPlayerGame game) => game.OpenHub();

    /// <summary>
    /// Puts Kofi in the save as the only deal and dates the generation to now, so the shop shows
    /// this list rather than a fresh draw. Both must be set before the shop opens. The wait ends
    /// when exactly one deal is ready, and its cell is returned with the shop.
    /// </summary>
    private static (ShopPopupController Shop, DailyDealSpecialPlayerSubController Cell) ShopWithKofi(SpecialPlayerGame game)
    {
        game.Infos.DailyDealSpecialPlayersIds = new List<int> { Kofi };
        game.Infos.DailyDealLastGenerationDate = VantrokDate.NowLong;
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
        game.Game.Host.RunUntil(() => shop.DailyBlock is { IsReady: true } block && block.PlayerDeals.Count == 1 && block.PlayerDeals[0].IsReady, "the deal of Kofi");
        return (shop, shop.DailyBlock!.PlayerDeals[0]);
    }

    /// <summary>
    /// Opens the confirmation from the deal's cell and waits for the talents, which become ready
    /// later than the popup is shown.
    /// </summary>
    private static SpecialPlayerConfirmationController Confirm(SpecialPlayerGame game, DailyDealSpecialPlayerSubController cell)
    {
        cell.OpenConfirmation(true, true);
        var confirmation = game.Game.Host.RunUntilShown<SpecialPlayerConfirmationController>();
        game.Game.Host.RunUntil(() => confirmation.Skills.All(s => s.IsReady), "his talents");
        return confirmation;
    }

    [Fact]
    public void The_confirmations_good_to_know_button_opens_its_tooltip_titled_and_filled()
    {
        using var game = new SpecialPlayerGame(hc: 300);
        Hub(game);
        var (_, cell) = ShopWithKofi(game);
        var launcher = Confirm(game, cell).ConfirmationView!.m_GoodToKnowTooltip!;

        launcher.m_LauncherButton!.Press();

        Assert.True(launcher.HasOpenTooltip);
        var text = (global::Game.Components.Tooltips.Sub.SubTooltipTextAppearance)launcher.m_MainTooltipsAppearance[0].m_Content.Single();
        // The expected value is the translated text, not the key: the tooltip receives its texts
        // already translated, through the property named LocalizationKey.
        Assert.Equal(Translate("SP_Confirmation_Tooltip_Title"), text.Title!.LocalizationKey);
        Assert.Equal(Translate("SP_Confirmation_Tooltip_Content"), text.Content!.LocalizationKey);
    }

    [Fact]
    public void The_deal_of_player_2_is_bought_once_into_the_chosen_slot_with_one_save_and_shown_in_the_reward_flow()
    {
        using var game = new SpecialPlayerGame(hc: 300);
        var hub = Hub(game);
        var (shop, cell) = ShopWithKofi(game);
        Assert.Equal(100d, cell.Cost);

        var confirmation = Confirm(game, cell);
        var view = confirmation.ConfirmationView!;
        Assert.Equal(Translate("SP_Tier_1"), view.m_CardTierText!.Text);
        Assert.Equal(2, confirmation.Skills.Count);
        Assert.Equal(100d, confirmation.Cost);
        Assert.Equal(0, view.DisplayMode);
        Assert.True(view.m_Purchase!.ActiveSelf);

        confirmation.OpenPositionSelection(true, true);
        var selection = game.Game.Host.RunUntilShown<PlayerPositionSelectionController>();
        // The confirmation has already closed when the place choice is shown; an abort therefore
        // has to open a new one.
        Assert.True(confirmation.IsClosed);
        // Kofi can take one of three places. The jerseys are sorted first because the order of the
        // cards is of no interest here.
        Assert.Equal(new[] { 5, 6, 7 }, hub.PlayerCards.Where(c => c.IsHighlight).Select(c => c.PlayerHandler!.JerseyNumber).OrderBy(j => j));
        Assert.Equal(Translate("SP_PositionChoice_Description", cell.Player!.Name), selection.SelectionView!.Description);

        // Clears the count just before the tap, so that the single save found below belongs to the
        // signing and not to the shop or the deal.
        game.SettleSaves();
        // The tap on the pitch card is what signs and pays: 300 gems less the deal's 100 leave
        // 200. The results are read at once, without a frame in between.
        hub.PlayerCards.Single(c => c.PlayerHandler == game.LineUp(6)).DisplayPlayerDetails();
        Assert.Equal(200d, game.HC);
        Assert.Equal(1, game.TakeSaves());
        Assert.Equal(Kofi, game.LineUp(6).SpecialPlayerId);
        // The deal is used up by the signing, so the shop can't offer him a second time.
        Assert.Empty(game.Infos.DailyDealSpecialPlayersIds!);
        Assert.Contains(game.LineUp(6), game.Infos.FlowRewardsPlayers);
        Assert.NotNull(game.Game.Host.RunUntilShown<RewardsFlowController>());
        // The shop makes way for the place choice: the player is placed on the hub, not behind the shop.
        game.Game.Host.RunUntil(() => game.Game.Host.Screen<ShopPopupController>() == null, "the shop closed for the place choice");
        Assert.DoesNotContain(hub.PlayerCards, c => c.IsHighlight);

        // A tap after the last choice (or a second confirmation) pays nothing more.
        game.LineUp(7).RaiseSelectedForTest(game.Clubs);
        // Goes through the closed selection itself, where the tap above went through the club.
        // Both must leave the 200 gems and Kofi's place alone.
        selection.SelectPosition(game.LineUp(5));
        Assert.Equal(200d, game.HC);
        Assert.Equal(Kofi, game.LineUp(6).SpecialPlayerId);
    }

    [Fact]
    public void An_aborted_place_choice_reopens_the_confirmation_and_nothing_is_paid()
    {
        using var game = new SpecialPlayerGame(hc: 300);
        Hub(game);
        var (_, cell) = ShopWithKofi(game);
        var confirmation = Confirm(game, cell);
        confirmation.OpenPositionSelection(true, true);
        var selection = game.Game.Host.RunUntilShown<PlayerPositionSelectionController>();
        selection.Abort();
        // The first confirmation was closed, so the wait asks for a different object and not just
        // for a screen of that type.
        game.Game.Host.RunUntil(() => game.Game.Host.Screen<SpecialPlayerConfirmationController>() is { } again && again != confirmation, "the confirmation again");
        Assert.Equal(300d, game.HC);
        Assert.Empty(game.Owned);
        // The place is remembered only once a choice is made, so an abort must leave this list
        // empty.
        Assert.Empty(game.Infos.LastSpecialPlayerPositionsChosen);
    }

    [Fact]
    public void Short_of_gems_the_gate_opens_and_its_shop_button_scrolls_the_shop_to_the_gem_packs()
    {
        // 40 gems against a price of 100, so the purchase must stop at the gate.
        using var game = new SpecialPlayerGame(hc: 40);
        Hub(game);
        var (shop, cell) = ShopWithKofi(game);
        var confirmation = Confirm(game, cell);
        confirmation.OpenPositionSelection(true, false);
        var gate = game.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        // The gate replaces the place choice: nobody can choose a place for a player he can't pay
        // for.
        Assert.Null(game.Game.Host.Screen<PlayerPositionSelectionController>());
        gate.GoToShop();
        game.Frames();
        Assert.Equal(ShopCategory.HCPacks, shop.ShopView!.m_ScrolledTo);
        Assert.True(confirmation.IsClosed);
        Assert.Equal(40d, game.HC);
    }

    [Fact]
    public void A_market_special_player_costs_150_and_takes_his_slot_at_once()
    {
        using var game = new SpecialPlayerGame(hc: 300);
        Hub(game);
        var kofi = game.Generate(Kofi);
        // The market's player arrives with the jersey of the slot he was found for, and the
        // signing uses it instead of asking for a place.
        kofi.JerseyNumber = 6;
        bool confirmed = false;
        var confirmation = game.Game.Host.Open(new SpecialPlayerConfirmationController(kofi, ShopTriggerSource.SpecialPlayer_Tfm, () => confirmed = true, null));
        // The same player costs 150 here and 100 as a daily deal: the price depends on where he is
        // sold.
        Assert.Equal(150d, confirmation.Cost);
        confirmation.OpenPositionSelection(true, true);
        // No frame has passed since the request, so the callback, the closing and the payment all
        // happen within that call.
        Assert.True(confirmed);
        Assert.True(confirmation.IsClosed);
        Assert.Equal(150d, game.HC);
        // The line-up holds the very object given to the popup, not a new player with the same id.
        Assert.Same(kofi, game.LineUp(6));
    }

    [Fact]
    public void In_the_market_the_tutorials_special_player_wears_his_own_jersey_and_the_others_the_club_s()
    {
        using var game = new SpecialPlayerGame(tutorialDone: false);
        Hub(game);
        game.Game.Ftue.TriggerSpecialPlayerFtue();
        var market = game.Game.Host.Open(new TransferController(game.Club, game.LineUp(9), null, null, false));
        game.Game.Host.RunUntil(() => market.Candidates.Count > 0 && market.Candidates.All(c => c.IsReady), "the market's candidates");

        // Demands exactly one special candidate, so a second one drawn beside the tutorial's
        // player would fail here.
        var special = Assert.Single(market.Candidates, c => c.IsSpecialPlayer);
        Assert.Equal("Club_Jersey_01", Assert.IsType<ClubSubGSH>(special.Data!.Club).JerseyKey);
        Assert.All(market.Candidates.Where(c => !c.IsSpecialPlayer), c => Assert.Same(game.Club, c.Data!.Club));
    }

    [Fact]
    public void A_refused_signing_keeps_the_popup_open_and_an_offers_player_has_nothing_to_buy()
    {
        using var game = new SpecialPlayerGame(hc: 300);
        Hub(game);
        // Signed for free, so Kofi is owned while the 300 gems stay whole for the check on the
        // refusal.
        Assert.True(game.Clubs.TrySignSpecialPlayer(game.Generate(Kofi), game.LineUp(6), ShopTriggerSource.SpecialOffer, null, true, false));
        // A second object with the same id: the refusal has to go by the special player's id, not
        // by the reference.
        var copy = game.Generate(Kofi);
        var market = game.Game.Host.Open(new SpecialPlayerConfirmationController(copy, ShopTriggerSource.SpecialPlayer_Tfm, null, null));
        market.OpenPositionSelection(true, true);
        Assert.False(market.IsClosed);
        Assert.Equal(300d, game.HC);

        // One confirmation at a time: the market's goes before the offer's opens.
        game.Game.Router.Close(market, true);
        var offer = game.Game.Host.Open(new SpecialPlayerConfirmationController(game.Generate(4), ShopTriggerSource.SpecialOffer, null, null));
        // Mode 2 is the offer's display, beside 0 for a sale, 1 for the tutorial and 3 for the
        // event's main popup.
        Assert.Equal(2, offer.ConfirmationView!.DisplayMode);
        Assert.False(offer.ConfirmationView.m_Purchase!.ActiveSelf);
        // Asked for although the purchase button is hidden; player 4 must still not become owned.
        offer.OpenPositionSelection(true, true);
        Assert.DoesNotContain(4, game.Owned);
    }

    [Fact]
    public void The_tutorials_player_is_free_sends_no_report_and_completes_his_tutorial_step()
    {
        // Starting with no gems makes the signing possible only if the tutorial's player is really
        // free.
        using var game = new SpecialPlayerGame(hc: 0, tutorialDone: false);
        Hub(game);
        game.Game.Ftue.TriggerSpecialPlayerFtue();
        // Read before the popup opens, since a normal opening raises this counter and the
        // tutorial's must not.
        int opened = game.Game.LocalUser.NbSpecialPlayerConfirmationOpened;
        var rafael = game.Generate(1);
        var confirmation = game.Game.Host.Open(new SpecialPlayerConfirmationController(rafael, ShopTriggerSource.SpecialPlayer_Tfm, null, null));
        Assert.Equal(1, confirmation.ConfirmationView!.DisplayMode);
        Assert.Equal(opened, game.Game.LocalUser.NbSpecialPlayerConfirmationOpened);
        confirmation.OpenPositionSelection(true, true);
        // He takes the line-up place of his own jersey number, again without a place choice.
        Assert.Same(rafael, game.LineUp(rafael.JerseyNumber));
        Assert.Equal(0d, game.HC);
        Assert.True(game.Game.Ftue.SpecialPlayerFtueCompleted());
    }

    private static string Translate(string key, params object[] args) => ExtensionsMethods.Translate(key, args);
}

/// <summary>
/// Stands in for the tap on a pitch card by calling TrySelectPlayer directly. This lets a test tap
/// after the highlights are gone, when no card would react to it.
/// </summary>
internal static class SelectionTaps
{
    /// <summary>What a tap on the player's highlighted pitch card reports.</summary>
    public static void RaiseSelectedForTest(this global::Game.Data.Saves.Players.PlayerSubGSH player, global::Game.Mediators.Club.ClubManagementMC clubs) =>
        clubs.TrySelectPlayer(player);
}
