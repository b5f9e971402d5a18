/*
 * Tests the midfield duel and its helpers: the outcome, the two values it reports, the situation
 * shown, the players placed in it and the random grid. Table builds a one-row balancing table
 * whose chances a test picks, MatchRulesKit.Side supplies the two teams, and Duel shortens the
 * long call where the reported values don't matter. Draws come from SharedRandom, so tests that
 * depend on chance hold a seed scope open while they draw, which makes their results repeatable.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchRules;

public class MidfieldDuelTests : IDisposable
{
    private readonly MatchRulesKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    // One flat balancing row: every lookup reads it whatever the team values.
    private static MatchesCH Table(float chance, float statusQuo = 0f, float defenseBoost = 0f) => MatchRulesKit.Build(d =>
    {
        // The three bot factors are 1, so they change nothing, and each bot addition is 0.2;
        // expected values can then be added up by hand, with 0.5 as the added value in delta mode.
        d.m_MidfieldResolution.Add(new MatchMidfieldSuccessRatioSubCHData
        {
            m_DiffTeamRatio = 1f, m_ChancesSuccess = chance, m_ChancesStatusQuo = statusQuo, m_AddedValueAddition = 0.5f, m_AddedValueFactor = 1.1f,
            m_MiddleBotAddition = 0.2f, m_MiddleUserAddition = 0.2f, m_AttackBotAddition = 0.2f, m_DefenseBotAddition = 0.2f,
            m_MiddleBotFactor = 1f, m_AttackBotFactor = 1f, m_DefenseBotFactor = 1f,
            m_DefenseBoostLowestTeamUserDrawToBot_a = defenseBoost, m_DefenseBoostLowestTeamUserDrawToBot = 1f,
        });
        // A weight's index is the player's position order. Each list starts with 0, which keeps
        // order 0 out of the midfield situations.
        d.m_MidfieldWeights.AddRange(new[]
        {
            new MatchMidfieldWeightSubCHData { m_WeightList = { 0, 5, 5, 1, 1, 1, 1, 1, 1, 1, 1 } },
            new MatchMidfieldWeightSubCHData { m_WeightList = { 0, 1, 1, 1, 5, 5, 5, 1, 1, 1, 1 } },
            new MatchMidfieldWeightSubCHData { m_WeightList = { 0, 1, 1, 1, 1, 1, 1, 1, 5, 5, 5 } },
        });
        // The centre has all three situations, the left only animation 3 and the right none, which
        // gives the tests a normal pick, a forced repeat and an empty zone. Animation 2 is the one
        // that may not follow a status quo.
        d.m_MidfieldSituations.AddRange(new[]
        {
            new MatchMidfieldSituationSubCHData { m_IdMidfield = 10, m_AnimationID = 1, m_ZoneIdList = { MatchZone.Center }, m_UsableAfterStatusQuo = true },
            new MatchMidfieldSituationSubCHData { m_IdMidfield = 20, m_AnimationID = 2, m_ZoneIdList = { MatchZone.Center }, m_UsableAfterStatusQuo = false },
            new MatchMidfieldSituationSubCHData { m_IdMidfield = 30, m_AnimationID = 3, m_ZoneIdList = { MatchZone.Center, MatchZone.Left }, m_UsableAfterStatusQuo = true, m_OffsetHorizontal = 1.5f },
        });
    });

    private static MidfieldResolution Duel(MatchManagementMC rules, int possession, TeamFieldData home, TeamFieldData away, MatchBalancingParameters p,
        bool statuQuo = true, MatchZone zone = MatchZone.Center, float timing = 20f) =>
        rules.GetMidfieldSuccess(possession: possession, statuQuo: statuQuo, zone: zone, home: home, away: away, counterAttack: false,
            parameters: p, matchTiming: timing, homeULUBonusFactor: 0f, awayULUBonusFactor: 0f, cannotFail: false,
            endHomeMidfieldValue: out _, endAwayMidfieldValue: out _);

    [Theory]
    [InlineData(1, MidfieldResolution.Success)]
    [InlineData(0, MidfieldResolution.Failure)]
    public void The_debug_override_decides_by_possession(int possession, MidfieldResolution expected)
    {
        // With an even chance of 0.5 in the table, a fixed result can only come from the override:
        // the side whose possession equals m_OverrideMidPossession wins, the other fails, and both
        // reported values are 1.
        var rules = m_Kit.Rules(Table(0.5f));
        rules.m_OverrideMidSuccess = true;
        rules.m_OverrideMidPossession = 1;
        var result = rules.GetMidfieldSuccess(possession: possession, statuQuo: true, zone: MatchZone.Center, home: MatchRulesKit.Side(0, 20),
            away: MatchRulesKit.Side(1, 20), counterAttack: false, parameters: MatchRulesKit.Delta, matchTiming: 10f, homeULUBonusFactor: 0f,
            awayULUBonusFactor: 0f, cannotFail: false, endHomeMidfieldValue: out float h, endAwayMidfieldValue: out float a);
        Assert.Equal(expected, result);
        Assert.Equal((1f, 1f), (h, a));
    }

    [Theory]
    [InlineData(0, 10f, MidfieldResolution.Success, true)]   // fires: forced with a chance of 1
    [InlineData(1, 10f, MidfieldResolution.Failure, false)]  // limit reached: cleared, drawn normally (chance 0)
    [InlineData(0, 30f, MidfieldResolution.Failure, true)]   // trigger time not passed: stays pending, does not act
    public void A_goal_plan_forces_the_duel_until_its_limit(int goals, float trigger, MidfieldResolution expected, bool pending)
    {
        // A table chance of 0 makes an ordinary duel fail, so a Success proves that the plan
        // acted.
        var rules = m_Kit.Rules(Table(0f));
        var home = MatchRulesKit.Side(0, 20);
        // The goals already scored are compared with Limit = 1: at 0 the plan is in force, at 1 it
        // is used up.
        home.History.goals = goals;
        home.MidOverrideGoal = new MidOverride { Pending = true, Limit = 1, Value = 1f, TimeTrigger = trigger };
        using (SharedRandom.UseSeed(3))
            Assert.Equal(expected, Duel(rules, 0, home, MatchRulesKit.Side(1, 20), MatchRulesKit.Delta, timing: 20f));
        // The duel itself updates Pending on the home record. It is cleared only by the limit: a
        // plan that fired, or one whose trigger of 30 lies after minute 20, stays pending.
        Assert.Equal(pending, home.MidOverrideGoal.Pending);
    }

    [Theory]
    [InlineData(1f, true, MidfieldResolution.StatusQuo)]
    [InlineData(1f, false, MidfieldResolution.Success)]
    [InlineData(0f, true, MidfieldResolution.Failure)]
    [InlineData(0f, false, MidfieldResolution.Failure)]
    public void A_chance_of_1_never_fails_0_always_fails_and_no_status_quo_is_allowed_when_told(float chance, bool statuQuo, MidfieldResolution only)
    {
        // The status quo chance is 1 in all four cases, yet a success chance of 0 still gives
        // Failure: a status quo can replace a success here, not a failure.
        var rules = m_Kit.Rules(Table(chance, statusQuo: 1f));
        var seen = new HashSet<MidfieldResolution>();
        // Possession alternates and the sides are worth 20 and 25, so the result has to hold for
        // the stronger and the weaker team on the ball.
        using (SharedRandom.UseSeed(11))
            for (int i = 0; i < 500; i++) seen.Add(Duel(rules, i % 2, MatchRulesKit.Side(0, 20), MatchRulesKit.Side(1, 25), MatchRulesKit.Delta, statuQuo));
        Assert.Equal(new[] { only }, seen);
    }

    [Fact]
    public void In_delta_mode_equal_teams_in_the_centre_both_get_1_and_the_away_side_the_added_value()
    {
        var rules = m_Kit.Rules(Table(0.5f));
        rules.GetMidfieldSuccess(possession: 0, statuQuo: true, zone: MatchZone.Center, home: MatchRulesKit.Side(0, 20), away: MatchRulesKit.Side(1, 20),
            counterAttack: false, parameters: MatchRulesKit.Delta, matchTiming: 10f, homeULUBonusFactor: 0f, awayULUBonusFactor: 0f, cannotFail: false,
            endHomeMidfieldValue: out float h, endAwayMidfieldValue: out float a);
        // Midfield 10 plus the bot addition 0.2 plus 1 gives 11.2 for home; away also gets the
        // added value 0.5, so 11.7.
        Assert.Equal(10f + 0.2f + 1f, h, 4);
        Assert.Equal(10f + 0.2f + 0.5f + 1f, a, 4);
    }

    [Fact]
    public void In_a_side_zone_the_defending_side_gets_its_table_boost_and_the_attacking_side_1()
    {
        var rules = m_Kit.Rules(Table(0.5f, defenseBoost: 0.25f));
        rules.GetMidfieldSuccess(possession: 0, statuQuo: true, zone: MatchZone.Right, home: MatchRulesKit.Side(0, 20, midfield: 12f),
            away: MatchRulesKit.Side(1, 20), counterAttack: false, parameters: MatchRulesKit.Delta, matchTiming: 10f, homeULUBonusFactor: 0f,
            awayULUBonusFactor: 0f, cannotFail: false, endHomeMidfieldValue: out float h, endAwayMidfieldValue: out float a);
        // Home has the ball and the better midfield: 12 + 0.2 + 0.5 + 1 = 13.7. Away defends and
        // gets the table's 0.25 where the attacker gets 1: 10 + 0.2 + 0.25 = 10.45.
        Assert.Equal(12f + 0.2f + 0.5f + 1f, h, 4);
        Assert.Equal(10f + 0.2f + 0.25f, a, 4);
    }

    [Fact]
    public void A_ball_retrieving_duel_still_takes_its_extra_draw()
    {
        // A chance of 1 rules out failure with or without cannotFail, and a status quo chance of
        // 0.5 leaves results that depend on the draws.
        var rules = m_Kit.Rules(Table(1f, statusQuo: 0.5f));
        List<MidfieldResolution> Run(bool cannotFail)
        {
            var results = new List<MidfieldResolution>();
            // Both runs restart from seed 5, so their lists would be equal if cannotFail used the
            // same draws; one extra draw shifts the sequence and makes them differ.
            using var seed = SharedRandom.UseSeed(5);
            for (int i = 0; i < 50; i++)
                results.Add(rules.GetMidfieldSuccess(possession: 0, statuQuo: true, zone: MatchZone.Center, home: MatchRulesKit.Side(0, 20),
                    away: MatchRulesKit.Side(1, 20), counterAttack: false, parameters: MatchRulesKit.Delta, matchTiming: 10f,
                    homeULUBonusFactor: 0f, awayULUBonusFactor: 0f, cannotFail: cannotFail, endHomeMidfieldValue: out _, endAwayMidfieldValue: out _));
            return results;
        }
        Assert.NotEqual(Run(false), Run(true));
    }

    [Fact]
    public void A_situation_never_repeats_the_previous_animation_and_follows_a_status_quo_only_with_a_usable_one()
    {
        var rules = m_Kit.Rules(Table(0.5f));
        using var seed = SharedRandom.UseSeed(2);
        var afterOne = new HashSet<int>();
        var afterStatusQuo = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // The call writes the picked animation back into old, so it is set again before each
            // draw.
            int old = 1;
            afterOne.Add(rules.GetRandomMidfieldSituation(MatchZone.Center, ref old, false)!.AnimationID);
            // After a status quo only animations 1 and 3 are usable, and 3 was the previous one,
            // which leaves 1.
            old = 3;
            afterStatusQuo.Add(rules.GetRandomMidfieldSituation(MatchZone.Center, ref old, true)!.AnimationID);
        }
        Assert.Equal(new[] { 2, 3 }, afterOne.OrderBy(x => x));
        Assert.Equal(new[] { 1 }, afterStatusQuo);
    }

    [Fact]
    public void A_zone_without_any_situation_falls_back_to_any_situation_logged()
    {
        var rules = m_Kit.Rules(Table(0.5f));
        // No animation has the number -1, so nothing is excluded as a repeat and the empty zone
        // alone causes the fallback.
        int old = -1;
        var picked = rules.GetRandomMidfieldSituation(MatchZone.Right, ref old, false);
        Assert.NotNull(picked);
        Assert.Equal(picked!.AnimationID, old);
        Assert.Contains(m_Kit.ErrorMessages, m => m.Contains("no midfield situation at all for zone Right"));

        // The left zone's single situation is the one just shown, so the no-repeat rule has to
        // give way and 3 comes back.
        int onlyOne = 3;
        Assert.Equal(3, rules.GetRandomMidfieldSituation(MatchZone.Left, ref onlyOne, false)!.AnimationID);
        Assert.True(m_Kit.Log.Contains("Ignoring zone specs."));
        // The offsets are looked up by animation number: 3 finds the row with 1.5, whose
        // m_IdMidfield is 30.
        rules.SetMidfieldOffsets(3, out float offsetH, out _, out _);
        Assert.Equal(1.5f, offsetH);
    }

    [Theory]
    [InlineData(1.5f, 3.0f)]
    [InlineData(3.0f, 1.5f)]
    public void RandomFloat_draws_on_its_grid_and_never_reaches_the_top(float a, float b)
    {
        var rules = m_Kit.Rules(Table(0.5f));
        var seen = new HashSet<float>();
        using (SharedRandom.UseSeed(9))
            for (int i = 0; i < 2000; i++) seen.Add(rules.RandomFloat(a, b, 1));
        // One decimal means steps of 0.1, so the range runs from 1.5 to 2.9, 15 values, and 3.0 is
        // excluded. Swapped bounds must give the same grid, plus a log entry.
        var grid = Enumerable.Range(15, 15).Select(i => i / 10f).ToHashSet();
        Assert.True(seen.SetEquals(grid), string.Join(", ", seen.OrderBy(x => x)));
        Assert.Equal(b < a, m_Kit.Log.Contains("the wrong way round"));
    }

    [Fact]
    public void Situation_players_take_digits_of_the_possession_from_home_and_are_never_drawn_twice()
    {
        var rules = m_Kit.Rules(Table(0.5f));
        var home = MatchRulesKit.Side(0, 20).Players;
        var away = MatchRulesKit.Side(1, 20).Players;
        using var seed = SharedRandom.UseSeed(4);
        for (int i = 0; i < 100; i++)
        {
            // With possession 0 each digit equals the team its player comes from, so "001101"
            // takes three from each side, in that order.
            var players = rules.GetMidSituationPlayers(home, away, MatchRulesKit.Delta, 0, MatchZone.Center, "001101");
            Assert.Equal(new[] { 0, 0, 1, 1, 0, 1 }, players.Select(p => p.m_Team));
            Assert.Equal(6, players.Distinct().Count());
            Assert.DoesNotContain(players, p => p.m_PositionOrder == 0);
        }
    }
}
