/*
 * Tests the scripted steps that steer a tutorial match's duels by minute. Rules loads a two-step
 * scenario and resets the step state; GetMidfieldSuccessFTUE then puts a step in force as time
 * passes and decides the duel from it. The GetOverrideFTUE methods read that current step, so a
 * duel has to run before they return anything from it. ResetFTUEStep(false) marks the step as
 * played, after which the next one can start.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Match.Flow;
using Game.Mediators.Match;
using Tests.Game.Configuration.Progression;
using Xunit;

namespace Tests.Game.MatchRules;

/// <summary>The scripted duels of a tutorial match: the step in force, its chance before the deadline, the forced zones.</summary>
public class ScriptedStepTests : IDisposable
{
    private const int User = 1, Opponent = 0;
    private readonly MatchRulesKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    // Scenario 0: a user step prepared at 20' (deadline 25', chance 0.8), the last one at 60' (deadline 70').
    private MatchManagementMC Rules(string extraSteps = "")
    {
        // The match tables stay empty, since these results come from the scripted steps alone.
        var rules = m_Kit.Rules(MatchRulesKit.Build(_ => { }));
        rules.m_FtueCh = ProgressionTestKit.Build<FtueCH>($$"""
            {"m_FtueScriptedMatch": [
              {"m_ScenarioId": 0, "m_ActionType": 2, "m_GSOPreparationTime": 20, "m_Possession": 1, "m_OverridePossessionSuccess": 0.8,
               "m_GSODeadline": 25, "m_GSOPart1": 7, "m_GSOPart2": 24, "m_KAPlayers": [2, 0, 1]},
              {"m_ScenarioId": 0, "m_ActionType": 2, "m_GSOPreparationTime": 60, "m_Possession": 1, "m_OverridePossessionSuccess": 0.5,
               "m_GSODeadline": 70, "m_GSOPart1": 3, "m_GSOPart2": 34, "m_KAPlayers": [0, 1, 2]}{{extraSteps}}]}
            """);
        // The steps were swapped in after initialisation, so the step state is cleared before a
        // test uses it.
        rules.ResetFTUEStep(true);
        return rules;
    }

    [Theory]
    [InlineData(User, MatchZone.Center, MidfieldResolution.None)]
    [InlineData(User, MatchZone.Left, MidfieldResolution.None)]
    [InlineData(Opponent, MatchZone.Right, MidfieldResolution.None)]
    [InlineData(User, MatchZone.Right, MidfieldResolution.Failure)]
    [InlineData(Opponent, MatchZone.Left, MidfieldResolution.Failure)]
    public void Before_the_first_step_the_ball_never_reaches_a_scoring_zone(int possession, MatchZone zone, MidfieldResolution expected)
    {
        var rules = Rules();
        // Minute 19.9 is just before the first preparation time of 20. The user fails on the right
        // and the opponent on the left; elsewhere the script gives no verdict, which is None.
        Assert.Equal(expected, rules.GetMidfieldSuccessFTUE(0, possession, zone, 19.9f));
        Assert.Null(rules.m_CurrentGsoFTUEStep);
        Assert.Equal(-1, rules.GetOverrideFTUE_GSOPart1(19.9f));
    }

    [Fact]
    public void From_the_preparation_minute_the_target_side_wins_with_the_step_chance_and_from_the_deadline_always()
    {
        var rules = Rules();
        using var seed = SharedRandom.UseSeed(11);
        const int draws = 2000;
        int userWins = 0, opponentWins = 0;
        for (int i = 0; i < draws; i++)
        {
            if (rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Center, 20f) == MidfieldResolution.Success) userWins++;
            if (rules.GetMidfieldSuccessFTUE(0, Opponent, MatchZone.Center, 22f) == MidfieldResolution.Success) opponentWins++;
        }
        // The step favours the user with 0.8, so the opponent wins the remaining 0.2. The margin
        // of 0.04 leaves room for chance over 2000 draws.
        Assert.InRange(userWins / (float)draws, 0.76f, 0.84f);
        Assert.InRange(opponentWins / (float)draws, 0.16f, 0.24f);
        // Between preparation and deadline the user's scoring zone stays closed, even though the
        // step is already in force.
        Assert.Equal(MidfieldResolution.Failure, rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Right, 24f));

        // The deadline minute counts as reached: at 25 the user wins on the right too, and still
        // at 31 because the step has not been played.
        Assert.Equal(MidfieldResolution.Success, rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Right, 25f));
        Assert.Equal(MidfieldResolution.Success, rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Center, 31f));
        Assert.Equal(MidfieldResolution.Failure, rules.GetMidfieldSuccessFTUE(0, Opponent, MatchZone.Center, 25f));
        // The step fixes the occasion until it has been played.
        Assert.Equal((7, 24), (rules.GetOverrideFTUE_GSOPart1(25f), rules.GetOverrideFTUE_GSOPart2(25f)));
        Assert.Equal(new[] { 2, 0, 1 }, rules.GetOverrideFTUE_KAPlayers());
        Assert.False(rules.IsLastGsoFtueStep(0, 25f));
    }

    [Fact]
    public void A_played_step_never_runs_again_and_the_next_one_starts_at_its_own_minute()
    {
        var rules = Rules();
        rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Center, 26f);
        // The duel at 26 put the first step in force; this call marks it done but leaves it as the
        // current step, so the overrides are checked against a finished step.
        rules.ResetFTUEStep(false);

        Assert.True(rules.m_CurrentGsoFTUEStep!.isDone);
        Assert.Equal(MidfieldResolution.None, rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Center, 59f));
        Assert.Equal(-1, rules.GetOverrideFTUE_GSOPart1(59f));
        Assert.Null(rules.GetOverrideFTUE_KAPlayers());

        // Minute 70 is the second step's deadline, so its chance of 0.5 no longer matters and the
        // win is certain.
        Assert.Equal(MidfieldResolution.Success, rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Center, 70f));
        Assert.Equal(3, rules.GetOverrideFTUE_GSOPart1(70f));
        Assert.True(rules.IsLastGsoFtueStep(0, 70f));
        rules.ResetFTUEStep(false);
        Assert.False(rules.HasGsoFtueStepLeft(0, 80f));
    }

    [Fact]
    public void A_step_at_the_same_minute_as_a_played_one_never_becomes_active()
    {
        // A third step shares the first one's minute and holds the latest deadline: the scenario's last occasion.
        var rules = Rules("""
            , {"m_ScenarioId": 0, "m_ActionType": 2, "m_GSOPreparationTime": 60, "m_Possession": 1, "m_GSODeadline": 95, "m_KAPlayers": [0, 1, 2]}
            """);
        // The extra row is prepared at 60, like the second one, but its deadline of 95 is the
        // latest. The step in force at 70 is therefore not the last.
        rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Center, 70f);
        Assert.False(rules.IsLastGsoFtueStep(0, 70f));
        rules.ResetFTUEStep(false);

        // Minute 96 is past the extra row's deadline, which would force a win if it were in force;
        // None shows that it never took over from the played step.
        Assert.Equal(MidfieldResolution.None, rules.GetMidfieldSuccessFTUE(0, User, MatchZone.Center, 96f));
        Assert.True(rules.m_CurrentGsoFTUEStep!.isDone);
        Assert.False(rules.HasGsoFtueStepLeft(0, 96f));
    }
}
