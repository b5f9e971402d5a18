/*
 * Checks how a player's card on the home screen behaves when other screens take control of it:
 * they play transfers on it, freeze it, move it or lower its quality. Each test with live cards
 * builds a HomeCardsKit, which holds the game, the club's players and their cards at matching
 * indexes. Time is driven by hand, by stepping frames or advancing the wall clock, so delays and
 * throttles can be checked exactly. Much of the checking is about balance: handlers attached and
 * detached once, callbacks called once, and modes that can be set twice without harm.
 */
using System.Numerics;
using Engine.UI;
using Framework.Core.Data.Currency;
using Game.Screens.Home.Movement;
using Game.Screens.Home.Transfer;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.HomeCards;

/// <summary>The home card as other screens stage it: transfer animations, modes, the away feedback, the hint and its moves.</summary>
public class HomeCardStagingTests
{
    /// <summary>
    /// Index of the card most tests use, that of a player out of the tutorial with money behaviour
    /// of his own.
    /// </summary>
    private const int Card = 1;

    /// <summary>
    /// The flags matter only to some flows: best changes a plain recruitment, special wins over
    /// best in RecruitmentToCollection, and the Collection and Promote rows expect their own
    /// trigger although special is set.
    /// </summary>
    [Theory]
    [InlineData(PlayerCardTransferFlowType.Recruitment, false, false, PlayerCardHomeView.AKEY_IS_NEW)]
    [InlineData(PlayerCardTransferFlowType.Recruitment, true, false, PlayerCardHomeView.AKEY_IS_NEW_BEST)]
    [InlineData(PlayerCardTransferFlowType.RecruitmentToCollection, true, true, PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER)]
    [InlineData(PlayerCardTransferFlowType.Collection, true, true, PlayerCardHomeView.AKEY_IS_BENCHED)]
    [InlineData(PlayerCardTransferFlowType.Promote, false, true, PlayerCardHomeView.AKEY_IS_PROMOTED)]
    public void Each_flow_plays_its_own_transfer_animation(PlayerCardTransferFlowType flow, bool isBest, bool isSpecial, string trigger) =>
        Assert.Equal(trigger, PlayerCardHomeController.TransferTrigger(flow, isBest, isSpecial));

    [Fact]
    public void A_transfer_animation_calls_its_five_steps_in_order_once_then_forgets_them()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[Card];
        var steps = new List<string>();
        // The side callback is registered apart from the other four, yet it must run between phase
        // 1 and phase 2.
        card.SetupPlayerTransferSideAnimation(() => steps.Add("side"));
        card.TriggerTransferAnimation(PlayerCardTransferFlowType.Recruitment, true,
            () => steps.Add("phase 1"), () => steps.Add("phase 2"), () => steps.Add("flow over"), () => steps.Add("kill flow"));

        kit.Game.Host.RunUntil(() => steps.Contains("kill flow"), "the transfer animation to end", 60 * 5);
        // Sixty more frames give a repeated callback the time to show up in the list.
        kit.Game.Step(60);

        Assert.Equal(new[] { "phase 1", "side", "phase 2", "flow over", "kill flow" }, steps);
        var view = card.HomeView!;
        // Calls the view's animation hooks again by hand, as a late animation event would; the
        // callbacks are already dropped, so the count stays at 5.
        view.OnPlayerTransferKillFlow();
        view.OnPlayerCardTransferPhase1Triggered();
        view.OnPlayerTransferFlowOver();
        Assert.Equal(5, steps.Count);
    }

    [Fact]
    public void Frenzy_mode_detaches_the_card_once_and_leaving_it_attaches_one_set_again()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[Card];
        var sc = kit.Game.Save.User!.Currency!.Get(CurrencyType.SC)!;
        // Baseline with the card attached. It is compared as a difference, because other objects
        // may listen to the same currency.
        int listeners = sc.OnAmountChange.Count;
        card.ToggleAFKIncomeFeedback(true);

        // Leaving a mode that was not entered must not attach a second set of listeners.
        card.FrenzyMode = false;
        Assert.Equal(listeners, sc.OnAmountChange.Count);
        card.FrenzyMode = true;
        card.FrenzyMode = true;
        Assert.False(card.ListenersAttached);
        Assert.False(card.HomeView!.AfkFeedbackShown);
        // Entered twice but detached once: one listener fewer than the baseline, not two.
        Assert.Equal(listeners - 1, sc.OnAmountChange.Count);
        // The detached card must not follow its player, so its text stays at 0 while 500 is
        // waiting; leaving the mode redraws it with that amount.
        kit.Players[Card].AvailableAmount = 500;
        Assert.Equal("0", card.HomeView.m_SoftCurrencyAmount!.Text);

        card.FrenzyMode = false;
        Assert.True(card.ListenersAttached);
        Assert.Equal(listeners, sc.OnAmountChange.Count);
        Assert.Equal(kit.Game.Income.GetDisplayForm(500), card.HomeView.m_SoftCurrencyAmount.Text);
    }

    [Fact]
    public void A_player_who_leaves_the_tutorial_while_his_card_is_up_keeps_no_stale_tap_handler()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[HomeCardsKit.TutorialIndex];
        var button = card.HomeView!.PlayerDetailsButton!;
        // The button of a tutorial card carries one tap handler more than it keeps when detached,
        // so the expected count is the present one less 1.
        int soundOnly = button.OnClick.ListenerCount - 1;
        // Reaching the start rank takes the player out of the tutorial after his card attached the
        // tutorial handler. Detaching must therefore go by what was attached, not by what the
        // player is now.
        kit.Players[HomeCardsKit.TutorialIndex].SetRank(kit.Game.CH<global::Game.Data.Configurations.Progression.FtueCH>().StartRank);

        card.FrenzyMode = true;
        Assert.Equal(soundOnly, button.OnClick.ListenerCount);
        card.FrenzyMode = false;
        int reports = 0;
        card.OnTutorialPlayerTapped += _ => reports++;
        // Attached again as an ordinary card, the tap opens the player's details and sends no
        // tutorial report.
        button.Press();
        Assert.Equal(0, reports);
        Assert.Same(kit.Players[HomeCardsKit.TutorialIndex], kit.Game.Host.RunUntilShown<PlayerDetailsController>().Player);
    }

    [Fact]
    public void Share_mode_freezes_the_card_until_it_ends()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[Card];
        card.ShareMode = true;
        Assert.False(card.ListenersAttached);
        // Share mode is a flag and not a counter: set twice, it is ended by a single false.
        card.ShareMode = true;
        card.ShareMode = false;
        Assert.True(card.ListenersAttached);
    }

    [Fact]
    public void The_away_feedback_belongs_only_on_cards_of_players_out_of_the_tutorial_with_money_waiting_and_a_collect_hides_it()
    {
        using var kit = new HomeCardsKit();
        foreach (var player in kit.Players) player.AvailableAmount = 120;
        kit.Players[Card + 1].AvailableAmount = 0;
        kit.Game.Step();
        // Four cards: index 0 has 120 waiting but is in the tutorial, index 2 is out of it but has
        // 0, so only 1 and 3 qualify.
        Assert.Equal(new[] { false, true, false, true }, kit.Cards.Select(c => c.ShouldShowAfkFeedback));

        foreach (var card in kit.Cards) card.ToggleAFKIncomeFeedback(card.ShouldShowAfkFeedback);
        // Collecting on one card hides its own feedback and leaves that of card 3 alone.
        kit.View(Card).Collect(true);
        Assert.False(kit.View(Card).AfkFeedbackShown);
        Assert.True(kit.View(Card + 2).AfkFeedbackShown);
    }

    [Fact]
    public void Frenzy_texts_are_throttled_each_on_its_own_clock()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[Card];
        // The first call is accepted and starts the clock. At 600 ms the icon text is refused,
        // while the income text, asked for the first time, passes on its own clock. At 1000 ms the
        // icon text passes again, so the limit is inclusive and the refused call did not restart
        // the wait.
        Assert.True(card.CanFrenzyIconTextAppears(1000));
        kit.Game.Wall.Advance(TimeSpan.FromMilliseconds(600));
        Assert.False(card.CanFrenzyIconTextAppears(1000));
        Assert.True(card.CanFrenzyIconIncomeTextAppears(1000));
        kit.Game.Wall.Advance(TimeSpan.FromMilliseconds(400));
        Assert.True(card.CanFrenzyIconTextAppears(1000));
    }

    [Fact]
    public void A_formation_change_draws_its_duration_between_the_near_and_far_rows_by_the_distance()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[Card];
        var teams = kit.Game.CH<global::Game.Data.Configurations.PlayersAndTeams.TeamEconomicCH>();
        var near = teams.GetChangingTimeByDistance(0);
        var far = teams.GetChangingTimeByDistance(1);
        Assert.Equal((near.MinTime, near.MaxTime), card.FormationChangeRange(0f, 800f));
        // 400 of 800 is a ratio of 0.5, so each bound is the mean of the two rows: minimums of 1
        // and 3 would give 2.
        var (min, max) = card.FormationChangeRange(400f, 800f);
        Assert.Equal((near.MinTime + far.MinTime) / 2f, min, 4);
        Assert.Equal((near.MaxTime + far.MaxTime) / 2f, max, 4);
        // 2000 of 800 is a ratio of 2.5, which is held at 1, so a longer way never takes more than
        // the far row.
        Assert.Equal((far.MinTime, far.MaxTime), card.FormationChangeRange(2000f, 800f));
    }

    [Fact]
    public void A_card_moves_onto_its_slot_and_a_missing_slot_moves_nothing()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[Card];
        // The slot shares the card's parent and size, so the two anchored positions can be
        // compared directly.
        var slot = UIFactory.CreateNode("Slot", card.T!.Node.Parent);
        slot.SizeDelta = card.T.SizeDelta;
        slot.AnchoredPosition = new Vector2(100, -300);
        int ended = 0;
        // With no slot the end callback is not called either, so a caller cannot count on it to go
        // on.
        card.AssignLocation(null, true, () => ended++);
        Assert.Equal(0, ended);

        card.AssignLocation(slot, false, () => ended++);
        kit.Game.Host.RunUntil(() => ended == 1, "the card to reach its slot", 60 * 10);
        Assert.Equal(slot.AnchoredPosition, card.T.AnchoredPosition);
        // With 0 as the float argument the callback comes within the call: the count is 2 without
        // any frame run.
        card.AssignLocation(HomePlayerCardMovementType.NpRecruitment, 0f, slot, () => ended++);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void The_tutorial_hint_waits_for_the_card_and_a_destroyed_card_only_logs()
    {
        using var kit = new HomeCardsKit();
        var card = kit.Cards[Card];
        card.PlayReplaceableFTUEHelper(true);
        Assert.True(card.HomeView!.m_GlobalAnimator!.GetBool(PlayerCardHomeView.AKEY_IS_REPLACEABLE_FTUE));

        // This controller has no view yet, which is a different case from a destroyed view: the
        // call is let pass without the warning.
        var early = new PlayerCardHomeController(kit.Club);
        early.PlayReplaceableFTUEHelper(true);
        card.HomeView.Node.Destroy();
        kit.Game.Step();
        card.PlayReplaceableFTUEHelper(false);
        // Exactly one such warning is expected, so it can come only from the call on the destroyed
        // card and not from the early one as well.
        Assert.Single(kit.Game.Log.Warnings, w => w.Message == PlayerCardHomeController.HintOnDestroyedViewWarning);
    }

    [Fact]
    public void Back_at_highest_quality_the_card_refreshes_its_indicators_a_frame_later_unless_it_ignores_quality()
    {
        using var kit = new HomeCardsKit();
        var view = kit.View(Card);
        int refreshes = 0;
        view.OnViewNeedRefresh += () => refreshes++;
        // Goes down first, since the refresh belongs to the return to the highest quality.
        view.ChangeViewQuality(global::Framework.Core.MVC.Bases.ViewQualityTypes.MINIMAL);
        Assert.True(view.m_GlobalAnimator!.GetBool(PlayerCardHomeView.AKEY_QUALITY_MINIMAL));
        view.ChangeViewQuality(global::Framework.Core.MVC.Bases.ViewQualityTypes.HIGHEST);
        Assert.False(view.m_GlobalAnimator.GetBool(PlayerCardHomeView.AKEY_QUALITY_MINIMAL));
        // Nothing is refreshed in the same frame as the change; two steps are enough for the
        // single delayed refresh.
        Assert.Equal(0, refreshes);
        kit.Game.Step(2);
        Assert.Equal(1, refreshes);

        // From here on the same drop and return must leave the count at 1.
        kit.Cards[Card].IgnoreViewQuality(true);
        view.ChangeViewQuality(global::Framework.Core.MVC.Bases.ViewQualityTypes.MINIMAL);
        view.ChangeViewQuality(global::Framework.Core.MVC.Bases.ViewQualityTypes.HIGHEST);
        kit.Game.Step(2);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void Eleven_cards_for_a_line_up_load_with_their_players()
    {
        using var kit = new HomeCardsKit(cards: 11);
        // Compares the order too: each card must hold the player at its own index.
        Assert.Equal(kit.Club.m_AvailablePlayers.Take(11), kit.Cards.Select(c => c.Data));
        Assert.All(kit.Cards, c => Assert.True(c.ListenersAttached));
        Assert.Empty(kit.Errors);
    }
}
