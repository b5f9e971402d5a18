/*
 * Exercises HomeAfkReturn, the hub's helper that opens the AFK popup, lights the cards of players
 * with income waiting and restarts the game when a new pot appears. The kit supplies a running hub
 * with a pot already saved, and its card list feeds the helper. Several effects come some frames
 * after their cause, so the tests run frames between an action and its check, and often check that
 * nothing has happened yet. Callbacks are replaced by counters or lists to show that each runs
 * once.
 */
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Startup;
using Xunit;

namespace Tests.Game.AfkReturn;

/// <summary>The hub's side of the AFK return: when it opens the popup, what its closing and closed callbacks do, and the restart on a new pot.</summary>
public sealed class HomeAfkReturnTests
{
    /// <summary>
    /// Stands in for a hub card and keeps only the last value it was toggled to, so a test can
    /// reset it and see whether the feedback ran again. The player may be null, which is one of the
    /// cases tested.
    /// </summary>
    private sealed class Card : IAfkIncomeFeedbackCard
    {
        public Card(PlayerSubGSH? player) => PlayerHandler = player;
        public PlayerSubGSH? PlayerHandler { get; }
        public bool Glows { get; private set; }
        public void ToggleAFKIncomeFeedback(bool enable) => Glows = enable;
    }

    /// <summary>
    /// Each value is set to zero alone and then put back, so each refusal has one cause. The last
    /// call, with both restored, shows that the refusals left nothing behind that blocks a later
    /// opening.
    /// </summary>
    [Fact]
    public void The_popup_opens_only_with_both_an_AFK_time_and_an_AFK_amount()
    {
        using var kit = new AfkReturnKit();
        double time = kit.Save.AfkTime;
        kit.Save.AfkTime = 0d;
        Assert.Null(kit.Afk.TryOpenAfkPopup());
        kit.Save.AfkTime = time;
        double amount = kit.Save.AfkRevenueAmount;
        kit.Save.AfkRevenueAmount = 0d;
        Assert.Null(kit.Afk.TryOpenAfkPopup());
        kit.Save.AfkRevenueAmount = amount;

        var popup = kit.Afk.TryOpenAfkPopup();
        Assert.NotNull(popup);
        Assert.Same(popup, kit.Afk.Popup);
    }

    [Fact]
    public void A_frame_after_the_popup_starts_closing_only_cards_of_non_tutorial_players_with_income_waiting_glow()
    {
        using var kit = new AfkReturnKit();
        var players = kit.Game.UserClub.m_AvailablePlayers;
        // One card for each case: 50 waiting glows, 0 waiting does not, 50 waiting on a tutorial
        // player does not, and a card without a player cannot. Only the first may light up.
        players[0].AvailableAmount = 50;
        players[1].AvailableAmount = 0;
        players[2].AvailableAmount = 50;
        players[2].PlayerData.m_Rank = AfkReturnKit.SquadRank - 1; // a tutorial player
        Assert.True(players[2].IsFtuePlayer);
        var cards = new[] { new Card(players[0]), new Card(players[1]), new Card(players[2]), new Card(null) };
        kit.Cards.AddRange(cards);
        // A null entry in the list has to be reported and passed over, not end the loop.
        kit.Cards.Add(null);
        int closed = 0;
        kit.Afk.OnAFKPopupClosed += () => closed++;
        var (_, _, buttons) = kit.Open();

        buttons.m_LetsCollectButton!.Press();
        // The press alone lights nothing; the glow comes only once frames have run.
        Assert.DoesNotContain(cards, c => c.Glows);
        kit.Frames(2);

        Assert.Equal(new[] { true, false, false, false }, cards.Select(c => c.Glows));
        // The two bad entries give two different messages: False and True fits the card that
        // exists without a player, True and True the entry with no card at all. Neither keeps the
        // first card from glowing.
        Assert.Contains(string.Format(HomeAfkReturn.PlayerMissingError, "False", "True"), kit.Game.Host.Errors);
        Assert.Contains(string.Format(HomeAfkReturn.PlayerMissingError, "True", "True"), kit.Game.Host.Errors);
        kit.RunUntilClosed();
        Assert.Equal(1, closed);
        // Each follow-up runs once: a later close calls none of them again.
        kit.Afk.AFKPopupClosed();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_feedback_asked_before_the_cards_are_built_waits_for_them_and_runs_once_with_no_error()
    {
        using var kit = new AfkReturnKit();
        var player = kit.Game.UserClub.m_AvailablePlayers[0];
        player.AvailableAmount = 50;
        var card = new Card(player);
        IReadOnlyList<IAfkIncomeFeedbackCard?>? built = null;
        // The helper gets a function over the local variable, not a list, so assigning built
        // further down changes what it sees.
        var afk = new HomeAfkReturn(kit.Hub, () => built);
        // Announcing cards while the list is still null, with no feedback asked, must do nothing.
        afk.CardsReady();

        afk.TryEnablePlayersAfkIncomeFeedback();
        // The request is remembered and logged as waiting; cards not built yet are no error.
        Assert.False(card.Glows);
        Assert.Empty(kit.Game.Host.Errors);
        Assert.Contains(kit.Game.Log.Entries, e => e.Message == HomeAfkReturn.FeedbackWaitsLog);

        built = new[] { card };
        afk.CardsReady();
        Assert.True(card.Glows);
        // Turned off by hand, so that a second run of the remembered request would show as a glow.
        card.ToggleAFKIncomeFeedback(false);
        afk.CardsReady();
        Assert.False(card.Glows);
    }

    /// <summary>
    /// Amount and time are written one after the other, so a restart fired on the first change
    /// could see half a pot. The callback records both values at the moment it runs, and both must
    /// be above zero.
    /// </summary>
    [Fact]
    public void A_new_pot_restarts_the_game_once_after_the_tick_has_written_both_its_amount_and_its_time()
    {
        using var kit = new AfkReturnKit();
        // The first pot is collected before binding, so amount and time start from zero and any
        // change seen later belongs to the new absence.
        kit.Open();
        kit.BackKey();
        kit.RunUntilClosed();
        var seen = new List<(double Time, double Amount)>();
        kit.Afk.BindRestartOnAfkTimeChanged(kit.Save, () => seen.Add((kit.Save.AfkTime, kit.Save.AfkRevenueAmount)));

        // Eight more hours in the background, as a phone would leave the game.
        var past = VantrokDate.NowLong - (long)AfkReturnKit.Absence.TotalMilliseconds;
        // Both the players' generation dates and the last presence date go back, so the next tick
        // sees an absence and income to count over it. The date is in milliseconds, hence
        // TotalMilliseconds above.
        foreach (var player in kit.Game.UserClub.m_AvailablePlayers) player.RefreshGenerationDate(past);
        kit.Save.LastUserPresenceDate = VantrokDate.LongToDate(past);
        kit.Frames(1);
        Assert.True(kit.Save.AfkRevenueAmount > 0d);
        // After one frame the pot is written but the restart has not run: it is put off until the
        // tick is over.
        Assert.Empty(seen);
        kit.Frames(5);

        var restart = Assert.Single(seen);
        Assert.True(restart.Time > 0d && restart.Amount > 0d);
        kit.Afk.UnbindRestartOnAfkTimeChanged();
        // Once unbound, even a direct change of the watched time must call nothing.
        kit.Save.AfkTime += 10;
        kit.Frames(3);
        Assert.Single(seen);
    }

    [Fact]
    public void The_restart_saves_first_so_the_new_start_finds_the_whole_pot()
    {
        using var kit = new AfkReturnKit();
        var first = kit.Game.Host.Router;
        kit.Afk.BindRestartOnAfkTimeChanged(kit.Save, () => kit.Game.User.RestartRouting(true));
        // Changing the time is what sets off the bound restart. The amount is changed before any
        // frame runs, so the deferred restart has to save both.
        kit.Save.AfkTime += 60;
        kit.Save.AfkRevenueAmount += 100;
        double time = kit.Save.AfkTime, amount = kit.Save.AfkRevenueAmount;

        // A restart builds a new router, so the wait asks for one that differs from the first and
        // already has its global save loaded.
        kit.Game.Host.RunUntil(() => kit.Game.Host.App.RouterManager?.ActualRouter is { } r && r != first && r.GameSave.GetGSH<GlobalGSH>() != null, "the restarted router");
        var again = kit.Game.Host.App.RouterManager!.ActualRouter!;
        kit.Game.Host.RunUntil(() => KMB02SystemProcess.HasLoaded(again), "the restarted router's loading to hand over", 60 * 120);

        var save = again.GameSave.GetGSH<GlobalGSH>()!;
        // These values come from the new router's own save, so they match only if the restart
        // saved before it loaded.
        Assert.Equal(time, save.AfkTime, 3);
        Assert.Equal(amount, save.AfkRevenueAmount, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wait_for_the_popup_ends_when_it_is_ready_or_when_it_is_gone_first(bool gone)
    {
        using var kit = new AfkReturnKit();
        var popup = kit.Afk.TryOpenAfkPopup()!;
        if (gone) kit.Afk.AFKPopupClosed(); // what the popup's destruction runs
        // The wait is an enumerator that nothing else drives; the condition below moves it one
        // step at each check and ends when MoveNext returns false.
        var wait = kit.Afk.WaitForPopupReady();
        int steps = 0;
        kit.Game.Host.RunUntil(() => { steps++; return !wait.MoveNext(); }, "the wait for the popup to end");

        // With the popup already gone the very first step ends the wait. Otherwise it may end only
        // once the popup is ready, however many steps that takes.
        if (gone) Assert.Equal(1, steps);
        else Assert.True(popup.IsReady);
    }
}
