/*
 * Plays seeded matches through the kit and checks the key action from the cards' opening to the
 * finisher it names. RunUntilCards stops each match at the first open selection; the test then
 * taps a card, calls PlayerChoice itself, or lets the countdown run into the roulette. Results are
 * read from two sides: the controller's state (selected index, shooter, history) and the calls
 * recorded by the view, such as sounds and timer changes. Each test also plays on to the final
 * whistle, so the choice is exercised as part of a whole match.
 */
using Game.Match.Flow.Occasions;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>Key actions in played matches: when they come, what they propose, the tap, the roulette and their races.</summary>
public class KeyActionTests
{
    /// <summary>
    /// Returns the kit it was given so the caller can create and own it in one using statement. The
    /// wait also ends when the match is over, so a seed without a user occasion fails on the
    /// assertion's own message.
    /// </summary>
    private static MatchFlowKit RunUntilCards(MatchFlowKit kit)
    {
        kit.RunUntil(() => kit.Controller.m_keyActionSelection || kit.Controller.IsOver, "a key action");
        Assert.True(kit.Controller.m_keyActionSelection, "the seed should give the user an occasion");
        return kit;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    public void A_key_action_comes_at_every_user_occasion_by_the_chance_and_never_at_the_opponents(int chance)
    {
        using var kit = new MatchFlowKit(seed: 5, chanceKeyAction: chance, configure: v => v.AutoPickAfter = 1f);
        kit.PlayToEnd();
        var c = kit.Controller;
        int shown = kit.View.CallsNamed("ShowKeyActionCards").Count();
        // The expected count is the user's own number of occasions, not a fixed figure, so the
        // check holds however many the seed produces. With chance 0 it must be exactly 0.
        Assert.Equal(chance == 100 ? c.m_TeamUserHistory.occasions : 0, shown);
        Assert.Equal(shown, c.m_TeamUserHistory.KAPlayed);
        Assert.Equal(0, c.m_TeamBotHistory.KAPlayed);
        // Without this, a seed with no user occasion would pass the chance 100 case as 0 equals 0.
        if (chance == 100) Assert.True(shown > 0, "the seed should give the user occasions");
    }

    [Fact]
    public void Three_different_players_outside_the_occasion_are_proposed_and_a_tap_in_time_makes_the_finisher()
    {
        using var kit = RunUntilCards(new MatchFlowKit(seed: 5, chanceKeyAction: 100));
        var c = kit.Controller;
        Assert.Equal(3, kit.View.Cards.Count);
        var jerseys = kit.View.Cards.Select(k => k.Data.JerseyNumber).ToList();
        Assert.Equal(3, jerseys.Distinct().Count());
        // Only the user's side is kept, because the comparison is by number alone and an opponent
        // may wear the same one. Entries with jersey -1 are dropped since they match no card.
        var inOccasion = c.m_GoalPlayers.Where(p => p.m_Team == c.m_UserTeamIndex && p.m_JerseyNumber != -1).Select(p => p.m_JerseyNumber);
        Assert.Empty(jerseys.Intersect(inOccasion));

        // 60 frames are one second of virtual time, early enough for the tap to count, as the
        // missing too-late sound confirms below.
        kit.Step(60);
        kit.View.Tap(1);
        Assert.True(c.m_choiceMade);
        Assert.Equal(1, c.KeyActions.m_playerKASelected);
        // The jerseys were listed before the tap, so this ties the tapped index 1 to the finisher,
        // not merely to the selected index.
        Assert.Equal(jerseys[1], c.Shooter.m_JerseyNumber);
        Assert.Equal(c.m_TeamUserData.Players.First(p => p.m_JerseyNumber == jerseys[1]).m_Name, c.m_scorerName);
        Assert.DoesNotContain(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.TooLateSound);
        // A view without a decision beat: the card fills its player at once.
        kit.RunUntil(() => c.KeyActions.m_endKeyAction, "the end of the key action");
        Assert.Contains(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.PlayerFilledSound);
        kit.PlayToEnd();
    }

    [Fact]
    public void Without_a_tap_the_roulette_chooses_after_the_time_limit()
    {
        using var kit = RunUntilCards(new MatchFlowKit(seed: 5, chanceKeyAction: 100));
        var c = kit.Controller;
        float limit = c.KeyActions.m_initKeyActionTime;
        Assert.True(limit > 0f);
        // The cap is 3600 frames, or 60 virtual seconds. The returned frame count divided by 60
        // gives the seconds waited, which must exceed the limit read when the cards opened.
        int frames = kit.RunUntil(() => c.m_choiceMade, "the roulette's choice", 60 * 60);
        Assert.True(frames / 60f > limit, "the roulette comes only after the countdown");
        Assert.Contains(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.TooLateSound);
        Assert.Contains(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.RouletteArrowSound);
        Assert.Contains(kit.View.CallsNamed("SetKATimerHurry"), s => s.Detail == "True");
        Assert.InRange(c.KeyActions.m_playerKASelected, 0, 2);
        Assert.Equal(kit.View.Cards[c.KeyActions.m_playerKASelected].Data.JerseyNumber, c.Shooter.m_JerseyNumber);
        Assert.Equal(1, c.m_TeamUserHistory.KAPlayed);
        kit.PlayToEnd();
    }

    [Fact]
    public void A_tap_in_the_frame_of_the_time_out_wins_and_a_second_choice_is_ignored()
    {
        using var kit = RunUntilCards(new MatchFlowKit(seed: 5, chanceKeyAction: 100));
        var c = kit.Controller;
        // Stops with less than one frame (about 0.0167 s) left, so the next step uses up the
        // countdown. The tap must come before that step: both then fall in the same frame and the
        // tap has to win.
        kit.RunUntil(() => c.KeyActions.m_keyActionTime < 1f / 60f, "the last frame of the countdown", 60 * 60);
        kit.View.Tap(2);
        kit.Step();
        Assert.Equal(2, c.KeyActions.m_playerKASelected);
        Assert.DoesNotContain(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.TooLateSound);

        // Tries each way of choosing again: a tap, an index, and a name with a jersey. The first
        // choice, 2, must survive them all.
        kit.View.Tap(0);
        c.KeyActions.PlayerChoice(1);
        c.KeyActions.PlayerChoice(kit.View.Cards[0].Data.Name, kit.View.Cards[0].Data.JerseyNumber);
        Assert.Equal(2, c.KeyActions.m_playerKASelected);
        Assert.Equal(kit.View.Cards[2].Data.JerseyNumber, c.Shooter.m_JerseyNumber);
        kit.PlayToEnd();
    }

    [Fact]
    public void A_tap_that_matches_no_card_takes_card_0_with_an_error()
    {
        using var kit = RunUntilCards(new MatchFlowKit(seed: 5, chanceKeyAction: 100));
        var c = kit.Controller;
        // Neither the name nor the jersey belongs to a card, so the choice falls back to index 0
        // and the match goes on. The kit's MatchErrors keeps only lines with certain words, so the
        // error text must contain one of them to be seen here.
        c.KeyActions.PlayerChoice("Nobody", 99);
        Assert.Equal(0, c.KeyActions.m_playerKASelected);
        Assert.Contains(MatchKeyAction.NoMatchingCardError, kit.MatchErrors);
        kit.PlayToEnd();
    }

    [Fact]
    public void The_cards_are_real_cards_and_a_tap_reaches_the_flow_once_and_none_after_the_selection_closed()
    {
        using var kit = RunUntilCards(new MatchFlowKit(seed: 5, chanceKeyAction: 100));
        var c = kit.Controller;
        // Reference equality matters here: the card the view taps must be the very slot object of
        // the screen, not an equal copy.
        for (int i = 0; i < 3; i++) Assert.Same(kit.Slots.Slot(i), kit.View.Cards[i].m_MatchView);
        Assert.Equal(kit.View.Cards.Select(k => k.Data.Name), c.KeyActions.m_DataNames);

        // A repeat on the same card and a tap on another one follow the first. One pick sound and
        // index 1 show that only the first got through.
        kit.View.Tap(1);
        kit.View.Tap(1);
        kit.View.Tap(0);
        Assert.Single(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.CardPickSound);
        Assert.Equal(1, c.KeyActions.m_playerKASelected);
        Assert.True(kit.View.Cards[1].m_MatchView!.IsChosen);

        // The choice removed its own listener: a button switched on again reports nothing.
        kit.View.Cards[2].EnableButton();
        kit.View.Tap(2);
        Assert.Single(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.CardPickSound);
        Assert.Equal(1, c.m_TeamUserHistory.KAPlayed);
        kit.PlayToEnd();
    }

    [Fact]
    public void The_roulette_points_at_one_card_at_a_time_and_chooses_once()
    {
        using var kit = RunUntilCards(new MatchFlowKit(seed: 5, chanceKeyAction: 100));
        var c = kit.Controller;
        var views = kit.View.Cards.Select(k => k.m_MatchView!).ToList();
        int maxPointed = 0;
        bool rouletteSeen = false;
        // The wait condition doubles as a probe: at each check it records how many cards are
        // pointed at while all are in preselection. A maximum of 1 allows moments with none but
        // rules out two at once.
        kit.RunUntil(() =>
        {
            if (views.All(v => v.IsPreselection))
            {
                rouletteSeen = true;
                maxPointed = Math.Max(maxPointed, views.Count(v => v.IsPreselected));
            }
            return c.m_choiceMade;
        }, "the roulette's choice", 60 * 60);

        Assert.True(rouletteSeen);
        Assert.Equal(1, maxPointed);
        Assert.All(views, v => Assert.False(v.IsPreselection));
        Assert.True(views[c.KeyActions.m_playerKASelected].IsChosen);
        // Taps the card the roulette has already chosen. No pick sound and a count still at 1 show
        // that the tap does not play the key action a second time.
        kit.View.Tap(c.KeyActions.m_playerKASelected);
        Assert.DoesNotContain(kit.View.CallsNamed("PlaySound"), s => s.Detail == MatchKeyAction.CardPickSound);
        Assert.Equal(1, c.m_TeamUserHistory.KAPlayed);
        kit.PlayToEnd();
    }
}
