/*
 * Runs the match rules over the authored tables and checks what holds for many draws, not single
 * results. Sides builds two teams with their midfield values, and Duel, NewGso and Shoot wrap the
 * long rule calls, deriving varied inputs from a loop index. Loops over random draws run under
 * SharedRandom.UseSeed, so a failure comes back the same way. Run chains the wrappers into one
 * text, which lets whole matches be compared. Debug overrides are set on m_Rules, which belongs to
 * one test case.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchRules;

/// <summary>The rules over the authored tables: the same cases as the small fixtures, and seeded reproducibility.</summary>
public class AuthoredMatchRulesTests : IDisposable
{
    private readonly MatchRulesKit m_Kit = new();
    private readonly MatchManagementMC m_Rules;

    public AuthoredMatchRulesTests() => m_Rules = m_Kit.Rules(m_Kit.AuthoredTables());

    public void Dispose() => m_Kit.Dispose();

    private static readonly MatchZone[] s_MidZones = { MatchZone.Left, MatchZone.Center, MatchZone.Right };

    /// <summary>
    /// Both teams are needed at once to work out the midfield values, and these must be stored on
    /// the sides before a duel reads them. The default 30 against 28 keeps the teams close.
    /// </summary>
    private (TeamFieldData home, TeamFieldData away) Sides(float homeValue = 30f, float awayValue = 28f)
    {
        var home = MatchRulesKit.Side(0, homeValue, type: PlayerType.User);
        var away = MatchRulesKit.Side(1, awayValue);
        m_Rules.SetMidfieldTeamValues(home.Players, away.Players, out var homeMid, out var awayMid);
        home.MidfieldValues = homeMid;
        away.MidfieldValues = awayMid;
        return (home, away);
    }

    /// <summary>
    /// The index spreads the cases: i = 14 gives possession 0, the zone Right, a counter-attack and
    /// minute 14. The bonus factor is 0 with team deltas and 1 otherwise, so it has to change along
    /// with the parameters.
    /// </summary>
    private MidfieldResolution Duel(int i, TeamFieldData home, TeamFieldData away, bool statuQuo, MatchBalancingParameters p) =>
        m_Rules.GetMidfieldSuccess(possession: i % 2, statuQuo: statuQuo, zone: s_MidZones[i % 3], home: home, away: away, counterAttack: i % 7 == 0,
            parameters: p, matchTiming: i % 90, homeULUBonusFactor: p.UseTeamDeltas ? 0f : 1f, awayULUBonusFactor: p.UseTeamDeltas ? 0f : 1f,
            cannotFail: false, endHomeMidfieldValue: out _, endAwayMidfieldValue: out _);

    [Fact]
    public void Midfield_values_are_weighted_means_of_real_numbers()
    {
        var (home, away) = Sides();
        // One value is expected per set of weights in the tables.
        Assert.Equal(m_Rules.m_MatchCh.m_MidfieldWeightsParams.Count, home.MidfieldValues.Count);
        Assert.All(home.MidfieldValues.Concat(away.MidfieldValues), v => Assert.False(float.IsNaN(v)));
        Assert.Empty(m_Kit.ErrorMessages);
    }

    [Theory]
    [InlineData(1, MidfieldResolution.Success)]
    [InlineData(0, MidfieldResolution.Failure)]
    public void The_debug_override_decides_by_possession(int possession, MidfieldResolution expected)
    {
        var (home, away) = Sides();
        m_Rules.m_OverrideMidSuccess = true;
        m_Rules.m_OverrideMidPossession = 1;
        // The index doubles as the possession here, 0 or 1. With the override set for possession
        // 1, that side succeeds and the other fails, even though a status quo is allowed.
        Assert.Equal(expected, Duel(possession, home, away, true, MatchRulesKit.Delta));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_status_quo_no_duel_ends_in_one_and_every_outcome_comes_up(bool delta)
    {
        var (home, away) = Sides();
        var p = delta ? MatchRulesKit.Delta : MatchRulesKit.Ratio;
        var without = new HashSet<MidfieldResolution>();
        var with = new HashSet<MidfieldResolution>();
        using (SharedRandom.UseSeed(31))
        {
            for (int i = 0; i < 1000; i++)
            {
                without.Add(Duel(i, home, away, false, p));
                // Both calls draw from the same seeded sequence, so adding or removing a draw
                // shifts the results of the other set too.
                with.Add(Duel(i, home, away, true, p));
            }
        }
        // Set equality makes two claims at once: no status quo slipped in, and both other outcomes
        // came up within the 1000 duels.
        Assert.Equal(new[] { MidfieldResolution.Failure, MidfieldResolution.Success }, without.OrderBy(x => x));
        Assert.Contains(MidfieldResolution.StatusQuo, with);
        Assert.Empty(m_Kit.ErrorMessages);
    }

    [Fact]
    public void Situations_of_each_midfield_zone_never_repeat_and_follow_a_status_quo_only_with_usable_ones()
    {
        using var seed = SharedRandom.UseSeed(32);
        foreach (var zone in s_MidZones)
        {
            int old = -1;
            bool statusQuo = false;
            for (int i = 0; i < 300; i++)
            {
                // The call overwrites old through ref, so the previous id has to be copied before
                // it. The first round starts from -1, which is no animation id.
                int previous = old;
                var s = m_Rules.GetRandomMidfieldSituation(zone, ref old, statusQuo)!;
                Assert.NotEqual(previous, s.AnimationID);
                Assert.Contains(zone, s.ZoneList);
                if (statusQuo) Assert.True(s.UsableAfterStatusQuo);
                // This sets the state for the next draw: rounds 0, 3 and 6 make rounds 1, 4 and 7
                // follow a status quo.
                statusQuo = i % 3 == 0;
            }
        }
        // The rules log a message with this word when they pass something over; the authored
        // tables must not cause one.
        Assert.False(m_Kit.Log.Contains("Ignoring"));
    }

    [Fact]
    public void Occasions_respect_the_repeat_limit_the_override_and_never_draw_a_player_twice()
    {
        var (home, away) = Sides();
        var situations = m_Rules.m_MatchCh.m_GSOParamsHandler;
        using var seed = SharedRandom.UseSeed(33);
        for (int i = 0; i < 500; i++)
        {
            int old = i % situations.Count;
            // The old situation goes in with its own MaxRepeated, so its repeats count as used up
            // and the draw has to return another id.
            int id = NewGso(home, away, i % 2, old, situations[old].MaxRepeated, -1, out var players);
            Assert.NotEqual(old, id);
            Assert.Equal(players.Count, players.Distinct().Count());
            // The id is used as an index into the table, and a situation must get one player for
            // each of its slots.
            Assert.Equal(situations[id].PlayerSlotsId.Count, players.Count);
        }
        m_Rules.m_OverrideOccasion = true;
        m_Rules.m_OverrideIdOccasion = situations.Count - 1;
        Assert.Equal(situations.Count - 1, NewGso(home, away, 0, -1, 0, -1, out _));
    }

    private int NewGso(TeamFieldData home, TeamFieldData away, int possession, int oldOccasion, int maxRepeated, int overrideId, out List<PlayerFieldData> players)
    {
        // A new list per call keeps slot overrides from carrying over, as the rules receive it by
        // ref.
        var overrides = new List<FieldPlayerSlotOverride>();
        return m_Rules.GetNewGSO(counterAttack: false, possession: possession, teamHome: home, teamAway: away, parameters: MatchRulesKit.Delta,
            isNewGso: false, skillFtueConsumable: null, lastHomeMidValue: 11f, lastAwayMidValue: 10f, skillDatas: null, oldOccasion: oldOccasion,
            maxRepeated: maxRepeated, overrideId: overrideId, goalslotOverrides: ref overrides, matchSimResult: null, players: out players);
    }

    [Fact]
    public void Shots_give_chances_in_range_gravities_1_to_3_and_the_override_35()
    {
        var (home, away) = Sides();
        using var seed = SharedRandom.UseSeed(34);
        var gravities = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            var shot = Shoot(home, away, i);
            Assert.InRange(shot.chances, 0, 100);
            gravities.Add(shot.gravity);
        }
        // All three gravities have to turn up in the 500 shots, and nothing outside them.
        Assert.Equal(new[] { 1, 2, 3 }, gravities.OrderBy(g => g));

        m_Rules.m_OverrideGoalScoringChance = true;
        m_Rules.m_OverrideGoalChances = 35;
        Assert.Equal(35, Shoot(home, away, 0).chances);
    }

    private (bool goal, int chances, int gravity, GriefType grief) Shoot(TeamFieldData home, TeamFieldData away, int i)
    {
        int possession = i % 2;
        // Possession 0 means that home attacks. This choice affects the team type alone; both
        // sides are still passed in as home and away.
        var attackers = possession == 0 ? home : away;
        var situation = m_Rules.m_MatchCh.m_GSOParamsHandler[i % m_Rules.m_MatchCh.m_GSOParamsHandler.Count];
        var players = m_Rules.GetGSOPlayersBySlot(MatchRulesKit.Delta, possession, home.Players, away.Players, situation.PlayerSlotsId, situation.SituationId, null);
        // Grief goes in by ref and is reset here for every shot, so one shot does not influence
        // the next through it.
        float griefPercent = 0f;
        var grief = GriefType.none;
        bool goal = m_Rules.GetGoalSuccess(idSituation: situation.SituationId, players: players, type: attackers.TeamType, possession: possession,
            parameters: MatchRulesKit.Delta, homeData: home, awayData: away, matchTiming: i % 90, homeBonusFactor: 0f, awayBonusFactor: 0f,
            unfairLLSMultiplier: 1f, actualChancesRawAddition: 0f, displayedChancesRawAddition: 0f, griefPercent: ref griefPercent, grief: ref grief,
            scoreChances: out int chances, gravity: out int gravity);
        return (goal, chances, gravity, grief);
    }

    // One thousand duels, occasions and shots, as the flow would chain them, written down as text.
    private string Run()
    {
        var (home, away) = Sides();
        var lines = new System.Text.StringBuilder();
        // These two pass from one conclusion to the next by ref, so the rules can see how often
        // the same one came in a row. Declaring them inside the loop would lose that.
        int old = -1, same = 0;
        for (int i = 0; i < 1000; i++)
        {
            var duel = Duel(i, home, away, i % 4 != 0, MatchRulesKit.Delta);
            int gso = NewGso(home, away, i % 2, -1, 0, -1, out var players);
            // The shot takes its situation from the index and not from the occasion just drawn;
            // the conclusion below joins the two.
            var shot = Shoot(home, away, i);
            int conclusion = m_Rules.GetIdConclusion(idGSO: gso, oldConclusionId: ref old, sameConclusionCount: ref same, success: shot.goal,
                gravity: shot.gravity, fieldOverrides: null, postGSOWeightList: out var weights, saveValue: out _, shotValue: out _,
                shotTargetValue: out _, opFoulValue: out _, overrideIdConclusion: -1);
            // A goal is written as -1 and draws no kick. The number of draws thus depends on
            // earlier results, and one difference changes all that follows in the text.
            int kick = shot.goal ? -1 : m_Rules.GetIdGoalKick(weights, out _, out _, out _, out _, null);
            // The team is folded into the number: jersey 7 is written as 7 for team 0 and as 107
            // for team 1.
            lines.Append(duel).Append(' ').Append(gso).Append(' ').Append(string.Join(",", players.Select(p => p.m_Team * 100 + p.m_JerseyNumber)))
                .Append(' ').Append(shot).Append(' ').Append(conclusion).Append(' ').Append(kick).Append(' ')
                .Append(m_Rules.RandomFloat(1.5f, 3f, 1)).Append('\n');
        }
        return lines.ToString();
    }

    [Fact]
    public void One_seed_gives_the_same_match_twice_and_no_seed_a_different_one()
    {
        string first, second;
        using (SharedRandom.UseSeed(2026)) first = Run();
        // The seed is set anew, because the first run has used up its sequence. Both runs share
        // m_Rules, so the equality also shows that nothing left in it by the first run alters the
        // second.
        using (SharedRandom.UseSeed(2026)) second = Run();
        Assert.Equal(first, second);
        // Both runs are outside a seed scope, so this also fails if disposing the scope left the
        // fixed sequence repeating.
        Assert.NotEqual(Run(), Run());
        Assert.Empty(m_Kit.ErrorMessages);
    }
}
