/*
 * Plays the AFK return popup over a hub that HubAfkReturnRun has started after an eight-hour
 * absence, and follows the pot into the currency, the card glow and the hub's input. The tests
 * either wait for the popup with its adverts ready, or catch it earlier, before the cards exist.
 * Pot and balance are read while the popup is open, because collecting empties the first and
 * raises the second.
 */
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Screens.Players;
using Game.Screens.Popups;
using Tests.Game.AfkReturn;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The AFK return as the real start-up and the real hub play it after eight hours away.</summary>
public sealed class HubAfkReturnTests : IDisposable
{
    private readonly HubAfkReturnRun m_Run = new();

    public void Dispose() => m_Run.Dispose();

    [Fact]
    public void The_hub_opens_the_popup_at_pre_open_two_adverts_pay_six_times_the_pot_and_only_earning_non_tutorial_cards_glow()
    {
        var game = m_Run.Game;
        // Opened before the hub's view was ready: the pot is the one the rules made of the absence.
        var popup = m_Run.WaitForPopup();
        double pot = game.Save.AfkRevenueAmount, sc = m_Run.SC;
        Assert.True(pot > 0d);
        // Eight hours are 28,800 seconds; two seconds either way allow for time that passes around
        // the restart.
        Assert.InRange(game.Save.AfkTime, 8 * 3600 - 2, 8 * 3600 + 2);
        // Income stands still and the hub's launch is unfinished while the popup is up, so the
        // amounts read above stay comparable after the collect.
        Assert.False(game.Income.GenerateRevenue);
        Assert.False(m_Run.Home.HomeInitialized);
        var view = (AFKReturnView)popup.View!;
        var buttons = view.AdsStatesButtons!;

        AfkReturnKit.Multiply(game.Host.Host, m_Run.Network, popup, buttons);
        AfkReturnKit.Multiply(game.Host.Host, m_Run.Network, popup, buttons);
        // Two adverts watched bring the multiplier to 6, so a pot of 100 pays 600 in the balance
        // check further down.
        Assert.Equal((2, 6), (popup.WatchedAdsCount, popup.TotalRewardMultiplier));
        // Cards with income waiting when the popup closes: every one but the second.
        var players = game.UserClub.m_AvailablePlayers;
        // The tutorial player gets income too, so his card staying dark can only come from his
        // being a tutorial player, while card 1 stays dark for having nothing to collect.
        foreach (var p in players) p.AvailableAmount = 50;
        players[1].AvailableAmount = 0;
        buttons.m_LetsCollectButton!.Press();
        m_Run.RunUntilPopupGone();

        Assert.Equal(sc + 6 * pot, m_Run.SC, 3);
        Assert.Equal((0d, 0d, true), (game.Save.AfkRevenueAmount, game.Save.AfkTime, game.Income.GenerateRevenue));
        var cards = m_Run.Home.PlayerCards;
        Assert.Equal(players.Count, cards.Count);
        for (int i = 0; i < cards.Count; i++)
        {
            bool glows = i != 1 && i != HubAfkReturnRun.TutorialSlot;
            Assert.True(glows == cards[i].HomeView!.AfkFeedbackShown, $"card {i} glows: {!glows}");
        }
        // Confirms the fixture: the slot left out of the glow really holds a tutorial player.
        Assert.True(players[HubAfkReturnRun.TutorialSlot].IsFtuePlayer);
        Assert.Equal(sc + 6 * pot, m_Run.Home.Header!.HeaderView!.GetCurrencyCollector(CurrencyType.SC)!.CurrencyTargetValue, 0);
    }

    [Fact]
    public void Escape_over_the_hubs_popup_collects_once_and_no_quit_confirmation_opens_below_it()
    {
        m_Run.WaitForPopup();
        double pot = m_Run.Game.Save.AfkRevenueAmount, sc = m_Run.SC;

        m_Run.BackKey();
        // Two frames let the first press start the close without finishing it, so the next press
        // arrives during the fade.
        m_Run.Game.Step(2);
        // The popup is fading out: a second press belongs to it still.
        m_Run.BackKey();
        m_Run.RunUntilPopupGone();
        m_Run.Game.Step(10);

        // The pot is added once and unmultiplied; a second collect from the second press would
        // show here as twice the pot.
        Assert.Equal(sc + pot, m_Run.SC, 3);
        Assert.False(m_Run.QuitConfirmationOpen);
        Assert.True(m_Run.Home.HasFocus);
        // With the hub in focus the same key does open the confirmation, which shows that its
        // absence above was not due to a dead key.
        m_Run.BackKey();
        m_Run.Game.Host.RunUntil(() => m_Run.QuitConfirmationOpen, "the quit confirmation once the popup is gone", 120);
    }

    [Fact]
    public void A_collect_before_the_hubs_cards_are_built_lights_them_once_built_and_logs_no_error()
    {
        var game = m_Run.Game;
        // Waiting for readiness alone, and not for focus and adverts as WaitForPopup does, reaches
        // the moment before the hub has built its cards.
        game.Host.RunUntil(() => m_Run.Popup is { IsReady: true }, "the hub's AFK return popup", 60 * 60);
        // The popup opens at the hub's pre-open: its cards come later, with the hub's view.
        Assert.Null(m_Run.Home.PlayersListController);
        foreach (var p in game.UserClub.m_AvailablePlayers) p.AvailableAmount = 50;
        // The request is made with no cards to light, so it has to be kept and applied when they
        // are built.
        m_Run.Home.AfkReturn.TryEnablePlayersAfkIncomeFeedback();

        // The views are awaited as well as the count, because the glow is read from each card's
        // HomeView.
        game.Host.RunUntil(() => m_Run.Home.PlayerCards.Count == game.UserClub.m_AvailablePlayers.Count && m_Run.Home.PlayerCards.All(c => c.HomeView != null), "the hub's cards", 60 * 60);
        game.Step(2);

        var cards = m_Run.Home.PlayerCards;
        // Everyone has 50 waiting here, so the tutorial slot is the one card that must stay dark.
        for (int i = 0; i < cards.Count; i++)
            Assert.True((i != HubAfkReturnRun.TutorialSlot) == cards[i].HomeView!.AfkFeedbackShown, $"card {i}");
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_tap_on_a_tutorial_players_card_on_the_hub_opens_the_transfer_market_for_his_slot()
    {
        m_Run.WaitForPopup();
        m_Run.BackKey();
        m_Run.RunUntilPopupGone();
        var card = m_Run.Home.PlayerCards[HubAfkReturnRun.TutorialSlot];
        var player = card.PlayerHandler!;

        var at = ScreenGeometry.ScreenRect(card.HomeView!.Node.Rect!).Center;
        var backend = m_Run.Game.Host.Host.Backend;
        // The press goes through the input backend at the card's centre, so hit testing on the hub
        // takes part instead of a direct call to the card.
        backend.PointerMove(at);
        backend.PointerDown(at);
        m_Run.Game.Step(2);
        backend.PointerUp();
        m_Run.Game.Host.RunUntil(() => Market is { IsReady: true }, "the transfer market", 60 * 10);

        Assert.Same(player, Market!.PlayerToReplace);
        // The market offers players for the tapped slot, which is recognised by the jersey number.
        Assert.All(Market.AvailablePlayers, p => Assert.Equal(player.JerseyNumber, p.JerseyNumber));
        Assert.False(m_Run.QuitConfirmationOpen);
    }

    [Fact]
    public void Under_the_popup_the_formation_chooser_s_button_dims_but_stays_opaque_over_the_closed_list_s_own_row()
    {
        m_Run.WaitForPopup();
        m_Run.Game.Step(2);
        var open = m_Run.Home.TypedView!.m_TeamFormationDropdown!.m_BtnOpen!;

        Assert.False(open.IsInteractable());
        // Alpha and colour are checked apart: dimming may lower the red channel, but any
        // transparency would let the row underneath show through the button.
        Assert.Equal(1f, open.TargetGraphic!.TintColor.A);
        Assert.True(open.TargetGraphic.TintColor.R < 1f);
    }

    /// <summary>
    /// Looked up again at each read and null until the market is on the popup layer, so it can
    /// serve as a wait condition.
    /// </summary>
    private TransferController? Market =>
        m_Run.Game.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<TransferController>().FirstOrDefault();
}
