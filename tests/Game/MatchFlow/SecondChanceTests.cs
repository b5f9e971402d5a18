using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Match.Flow;
using Game.Match.View;
using Game.Screens.Match;
using Game.Screens.Shop;
using Xunit;
using static Game.Screens.Match.PostMatchController;

namespace Tests.Game.MatchFlow;

/// <summary>
/// The overtime and the rematch a close match is offered at its final whistle, over the authored advert tunables:
/// which score offers what, paying for the rematch, play resuming on the same screen, and what is booked.
/// </summary>
public sealed class SecondChanceTests
{
    /// <summary>A live match brought to its whistle at the given score (user's goals first).</summary>
    private static void EndAt(MatchFlowKit kit, int user, int bot)
    {
        var c = kit.Controller;
        kit.RunUntil(() => c.m_CurrentTime > 0.2f, "play");
        Assert.Equal((0, 0), (c.m_TeamUserHistory.goals, c.m_TeamBotHistory.goals));
        for (int i = 0; i < user; i++) c.ForceAddUserGoal();
        for (int i = 0; i < bot; i++) c.ForceAddBotGoal();
        c.ForceMatchEnd();
        WaitForWhistle(kit);
    }

    private static void WaitForWhistle(MatchFlowKit kit) => kit.RunUntil(() => kit.Controller.IsOver, "the final whistle", MatchFlowKit.MatchFrames * 2);

    private static (int user, int bot) Score(MatchController c) => (c.m_TeamUserHistory.goals, c.m_TeamBotHistory.goals);

    private static MatchFlowKit Kit(double hc = 0, int seed = 7)
    {
        var kit = new MatchFlowKit(seed);
        kit.Game.Save.User!.Currency!.SetAmount(CurrencyType.HC, hc);
        return kit;
    }

    private static double HC(MatchFlowKit kit) => kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC);

    [Theory]
    [InlineData(0, 0, "overtime")]
    [InlineData(0, 1, "overtime")]
    [InlineData(1, 0, null)]
    [InlineData(0, 2, "rematch")]
    [InlineData(1, 4, "rematch")]
    [InlineData(0, 4, null)]
    [InlineData(2, 2, "overtime")]
    public void A_close_score_offers_the_overtime_else_a_two_or_three_goal_defeat_the_rematch(int user, int bot, string? offer)
    {
        using var kit = Kit(hc: 25);
        EndAt(kit, user, bot);

        Assert.Equal(offer, kit.View.OfferShown);
        Assert.Equal(offer switch { "overtime" => MatchEndOffers.Offer.Overtime, "rematch" => MatchEndOffers.Offer.Rematch, _ => MatchEndOffers.Offer.None },
            kit.Controller.Offers.Open);
        if (offer == "overtime") Assert.Equal(10f, kit.View.OfferBonus);
        if (offer == "rematch") Assert.Equal((15f, (20, true)), (kit.View.OfferBonus, kit.View.RematchPrice));
        // The opponent's status is read with the bonus on the user's side.
        if (offer != null)
            Assert.Equal(kit.Controller.Offers.Open == MatchEndOffers.Offer.Overtime
                ? kit.Rules.Offers.GetOvertimeOpponentFavouriteStatus(kit.Match)
                : kit.Rules.Offers.GetRematchOpponentFavouriteStatus(kit.Match), kit.View.OfferOpponent);
    }

    [Fact]
    public void A_taken_overtime_plays_ten_more_minutes_from_the_users_kick_off_books_one_result_and_offers_nothing_after()
    {
        using var kit = Kit();
        var c = kit.Controller;
        // Every post-match screen of the match, with the booking steps it went through.
        var screens = new List<(PostMatchController screen, List<BookingStep> steps)>();
        c.OnMatchResults += (_, _) =>
        {
            var steps = new List<BookingStep>();
            c.m_postMatch!.OnBookingStep += steps.Add;
            screens.Add((c.m_postMatch, steps));
        };
        EndAt(kit, 1, 1);
        var first = c.m_postMatch!;
        kit.Step(30);
        Assert.Empty(screens[0].steps);

        c.Offers.TriggerOvertime();
        int calls = kit.View.Calls.Count;

        Assert.True(first.IsClosed);
        Assert.Equal(MatchController.MATCH_TIME + 10f, c.m_MatchTime);
        kit.RunUntil(() => kit.View.Calls.Skip(calls).Any(k => k.Name == nameof(IMatchView.UpdateFieldSituation) && k.Detail.Contains("kickoff")), "the overtime's kick-off");
        var kickoff = kit.View.Calls.Skip(calls).First(k => k.Detail.Contains("kickoff"));
        Assert.Contains($"side {c.m_UserTeamIndex}", kickoff.Detail);
        Assert.Equal(10f, kit.Match.OvertimeBonus);
        // The overtime ends wherever its score is; the force keeps the test off the clock.
        kit.RunUntil(() => c.m_CurrentTime > 92f, "overtime play", MatchFlowKit.MatchFrames);
        c.ForceMatchEnd();
        WaitForWhistle(kit);

        Assert.InRange(c.m_CurrentTime, 100f, 110f);
        Assert.Null(kit.View.OfferShown);
        Assert.Equal(MatchEndOffers.Offer.None, c.Offers.Open);
        c.PostMatch();
        kit.RunUntil(() => screens[1].steps.Contains(BookingStep.Save), "the booking");
        Assert.Equal(2, screens.Count);
        Assert.Same(first, screens[0].screen);
        // The closed first screen booked nothing; the second booked the overtime's result once.
        Assert.Empty(screens[0].steps);
        Assert.Single(screens[1].steps, BookingStep.RegisterMatchResult);
        Assert.True(kit.Game.Save.CurrentLeague!.Matches.First(m => m.MatchIndex == kit.Match.MatchIndex).HasBeenPlayed);
        // The first overtime was the scripted one: it is done.
        Assert.True(kit.Game.Save.Ftue!.IsStepValidated(FtueCheckTypes.MatchOvertimeDoneOnce));
    }

    [Fact]
    public void A_reward_tapped_twice_or_after_leaving_gives_nothing_more()
    {
        using var kit = Kit();
        var c = kit.Controller;
        EndAt(kit, 0, 1);
        c.Offers.TriggerOvertime();
        float time = c.m_MatchTime;
        c.Offers.TriggerOvertime();
        Assert.Equal(time, c.m_MatchTime);
        Assert.Single(kit.View.CallsNamed(nameof(IMatchView.StartOvertime)));

        using var left = Kit(hc: 40);
        EndAt(left, 0, 2);
        left.Controller.PostMatch();
        left.Controller.Offers.TriggerRematch();
        Assert.Equal(40d, HC(left));
        Assert.True(left.Controller.IsOver);
        Assert.Null(left.View.OfferShown);
    }

    [Fact]
    public void A_paid_rematch_replays_from_nil_nil_and_one_lost_by_a_goal_then_gets_the_overtime()
    {
        using var kit = Kit(hc: 25);
        var c = kit.Controller;
        EndAt(kit, 0, 2);
        var first = c.m_postMatch!;

        c.Offers.TryWatchRematchAd();
        // Without an advert button the reward is the test's to give.
        c.Offers.TriggerRematch();

        Assert.Equal(5d, HC(kit));
        Assert.True(first.IsClosed);
        kit.RunUntil(() => c.m_CurrentTime is > 0f and < 5f, "the rematch's play");
        Assert.Equal((0, 0), Score(c));
        Assert.Equal(15f, kit.Match.RematchBonus);
        Assert.Equal(MatchController.MATCH_TIME, c.m_MatchTime);
        c.ForceAddBotGoal();
        c.ForceMatchEnd();
        WaitForWhistle(kit);

        Assert.Equal("overtime", kit.View.OfferShown);
        Assert.True(kit.Game.Save.Ftue!.IsStepValidated(FtueCheckTypes.MatchRematchDoneOnce));
    }

    [Fact]
    public void A_rematch_the_user_cannot_pay_spends_nothing_starts_nothing_and_keeps_the_offer()
    {
        using var kit = Kit(hc: 10);
        var c = kit.Controller;
        EndAt(kit, 1, 3);
        Assert.Equal((20, false), kit.View.RematchPrice);

        c.Offers.TryWatchRematchAd();
        c.Offers.TriggerRematch();

        Assert.Equal(10d, HC(kit));
        var gate = kit.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        Assert.Equal((ShopTriggerSource.Unknown, CurrencyType.HC, false), (gate.m_TriggerSource, gate.m_Currency, gate.m_OverrideAction));
        Assert.Equal(MatchEndOffers.Offer.Rematch, c.Offers.Open);
        Assert.True(c.IsOver);
        // The price's state follows the user's hard currency while the offer shows.
        kit.Game.Save.User!.Currency!.SetAmount(CurrencyType.HC, 30);
        Assert.Equal((20, true), kit.View.RematchPrice);
    }

    [Fact]
    public void The_first_overtime_cancels_opponent_goals_and_scores_every_late_user_shot_while_he_does_not_lead()
    {
        using var kit = Kit();
        var c = kit.Controller;
        EndAt(kit, 0, 1);
        c.Offers.TriggerOvertime();
        Assert.True(kit.Match.IsOvertimeFtue);
        // A longer overtime than authored, so that the user surely shoots after minute 95.
        c.m_MatchTime = 125f;
        kit.RunUntil(() => c.m_CurrentTime >= 95f, "the overtime's forced-goal minute");
        int occasions = c.m_TeamUserHistory.occasions, goals = c.m_TeamUserHistory.goals;
        WaitForWhistle(kit);

        Assert.Equal(1, c.m_TeamBotHistory.goals);
        int shots = c.m_TeamUserHistory.occasions - occasions;
        Assert.True(shots >= 1, "no late shot to check");
        // Behind (0-1) and level (1-1), every late shot goes in, up to the lead.
        Assert.True(c.m_TeamUserHistory.goals - goals >= Math.Min(shots, Math.Max(0, 2 - goals)), $"{shots} late shots, {c.m_TeamUserHistory.goals - goals} goals");
    }
}
