/*
 * Tests how the next occasion and its players are chosen: a weighted pick among situations,
 * limited by repeats and replaced by override ids, then a weighted draw of one player per slot.
 * Table gives three situations that differ only in id, so a change in the ids seen comes from the
 * rule under test. NewGso wraps the full GetNewGSO call for a home attack, while some tests call
 * GetGSOPlayersBySlot directly to control the slots. Seeds on SharedRandom make the draws
 * repeatable.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Game.Mediators.Match;
using Tests.Game.Configuration;
using Xunit;

namespace Tests.Game.MatchRules;

public class OccasionTests : IDisposable
{
    private readonly MatchRulesKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    // Three situations of equal weight; slot range 1 is the finisher (forwards), range 2 the keeper, range 3 only order 0.
    private static MatchesCH Table() => MatchRulesKit.Build(d =>
    {
        // The slots { 1, 1, 2 } ask for two players of range 1 and one of range 2. The equal
        // weights leave every id reachable in normal and counter-attack play.
        for (int id = 0; id < 3; id++)
            d.m_GSOParameters.Add(new MatchGSOParameterSubCHData { m_SituationId = id, m_Weight = 10, m_WeightOnCounterAttack = 10, m_MaxRepeated = 2, m_PlayerSlotsId = { 1, 1, 2 } });
        d.m_MidfieldResolution.Add(new MatchMidfieldSuccessRatioSubCHData { m_DiffTeamRatio = 1f, m_FactorPickedGSO = { 1f, 1f, 1f } });
        // The list is indexed by position order, so only orders 8 to 10 can be drawn for range 1.
        // m_AttackPossession decides whether the side with the ball or the other one supplies the
        // player.
        d.m_GSOWeights.Add(new MatchGSOWeightSubCHData { m_RangePositionId = 1, m_AttackPossession = true, m_WeightList = { 0, 0, 0, 0, 0, 0, 0, 0, 3, 3, 3 } });
        d.m_GSOWeights.Add(new MatchGSOWeightSubCHData { m_RangePositionId = 2, m_AttackPossession = false, m_WeightList = { 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 } });
        d.m_GSOWeights.Add(new MatchGSOWeightSubCHData { m_RangePositionId = 3, m_AttackPossession = false, m_WeightList = { 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 } });
        d.m_PostGSOSituation.Add(new MatchPostGSOSituationSubCHData { m_IdPostGSO = 0, m_TypePostGSO = 0, m_PlayerSlotsId = { 1, 2 } });
    });

    private static int NewGso(MatchManagementMC rules, TeamFieldData home, TeamFieldData away, int oldOccasion, int maxRepeated, int overrideId,
        out List<PlayerFieldData> players)
    {
        // The call needs a list by reference; this one is dropped because the callers look only at
        // the id and the players.
        var overrides = new List<FieldPlayerSlotOverride>();
        return rules.GetNewGSO(counterAttack: false, possession: 0, teamHome: home, teamAway: away, parameters: MatchRulesKit.Delta, isNewGso: false,
            skillFtueConsumable: null, lastHomeMidValue: 10f, lastAwayMidValue: 10f, skillDatas: null, oldOccasion: oldOccasion,
            maxRepeated: maxRepeated, overrideId: overrideId, goalslotOverrides: ref overrides, matchSimResult: null, players: out players);
    }

    [Theory]
    [InlineData(2, new[] { 0, 2 })] // situation 1 came twice in a row: weight 0
    [InlineData(1, new[] { 0, 1, 2 })]
    public void The_last_situation_is_left_out_once_it_reached_its_repeat_limit(int repeated, int[] expected)
    {
        var rules = m_Kit.Rules(Table());
        var seen = new HashSet<int>();
        // The previous situation is 1 and the table allows two in a row: a count of 2 removes it,
        // a count of 1 keeps it. In 300 draws each remaining id is expected to appear.
        using (SharedRandom.UseSeed(1))
            for (int i = 0; i < 300; i++) seen.Add(NewGso(rules, MatchRulesKit.Side(0, 20), MatchRulesKit.Side(1, 20), 1, repeated, -1, out _));
        Assert.Equal(expected, seen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(true, -1, 2)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, 2)] // the debug override wins over the flow's
    public void An_override_id_replaces_the_weighted_pick(bool debug, int overrideId, int expected)
    {
        var rules = m_Kit.Rules(Table());
        rules.m_OverrideOccasion = debug;
        // Set in all cases, but it counts only while m_OverrideOccasion is true; the second row
        // expects 1 despite it.
        rules.m_OverrideIdOccasion = 2;
        using var seed = SharedRandom.UseSeed(7);
        // The previous situation is 2 with a count of 5, past the limit of 2, yet an override to 2
        // still returns 2: overrides skip the repeat rule.
        for (int i = 0; i < 50; i++)
            Assert.Equal(expected, NewGso(rules, MatchRulesKit.Side(0, 20), MatchRulesKit.Side(1, 20), 2, 5, overrideId, out _));
    }

    [Fact]
    public void No_player_is_drawn_twice_and_each_slot_takes_its_side()
    {
        var rules = m_Kit.Rules(Table());
        using var seed = SharedRandom.UseSeed(8);
        for (int i = 0; i < 200; i++)
        {
            NewGso(rules, MatchRulesKit.Side(0, 20), MatchRulesKit.Side(1, 20), -1, 0, -1, out var players);
            // Home has the ball, so both range 1 slots take home players and the range 2 slot
            // takes one from away.
            Assert.Equal(new[] { 0, 0, 1 }, players.Select(p => p.m_Team));
            // Both come from the same three forwards, so the first one drawn must leave the pool
            // before the second draw.
            Assert.NotEqual(players[0], players[1]);
            Assert.All(players.Take(2), p => Assert.InRange(p.m_PositionOrder, 8, 10));
            Assert.Equal(0, players[2].m_PositionOrder);
        }
    }

    [Fact]
    public void A_special_players_factor_is_rounded_half_to_even()
    {
        var players = ConfigurationTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
            d.m_SpecialPlayers.Add(new SpecialPlayerSubCHData { m_Id = 7, m_Enabled = true, m_GsoSelectionFactors = { 1.5f } }));
        var rules = m_Kit.Rules(Table(), players);
        // Two forwards: the special one weighs 3 × 1.5 = 4.5, rounded to 4, the plain one 3.
        var home = new List<PlayerFieldData>
        {
            new(0, 0) { m_PositionOrder = 8, m_SpecialPlayerId = 7 },
            new(0, 1) { m_PositionOrder = 9 },
        };
        var away = MatchRulesKit.Side(1, 20).Players;
        int special = 0;
        const int draws = 7000;
        using (SharedRandom.UseSeed(12))
            for (int i = 0; i < draws; i++)
                if (rules.GetGSOPlayersBySlot(MatchRulesKit.Delta, 0, home, away, new List<int> { 1 }, 0, null)[0].m_JerseyNumber == 0) special++;
        // The expected share is 4 / (4 + 3), about 0.571. Rounding 4.5 up would give 5 / 8 =
        // 0.625, outside the 0.02 margin, so the test can tell the two roundings apart.
        Assert.InRange(special / (double)draws, 4 / 7.0 - 0.02, 4 / 7.0 + 0.02);
    }

    [Fact]
    public void When_every_pool_player_weighs_0_the_others_get_their_weight_plus_1()
    {
        var rules = m_Kit.Rules(Table());
        var home = MatchRulesKit.Side(0, 20).Players;
        var away = MatchRulesKit.Side(1, 20).Players;
        using var seed = SharedRandom.UseSeed(13);
        for (int i = 0; i < 100; i++)
        {
            // The keeper goes first; the second slot of the same range then finds nobody with a weight.
            var players = rules.GetGSOPlayersBySlot(MatchRulesKit.Delta, 0, home, away, new List<int> { 3, 3 }, 0, null);
            Assert.Equal(0, players[0].m_PositionOrder);
            Assert.NotEqual(0, players[1].m_PositionOrder);
        }
        Assert.True(m_Kit.Log.Contains("No player found in the config range positions available"));
    }

    [Fact]
    public void A_chained_occasion_generates_no_skill_override()
    {
        var rules = m_Kit.Rules(Table());
        var overrides = new List<FieldPlayerSlotOverride>();
        rules.GetNewGSO(counterAttack: true, possession: 1, teamHome: MatchRulesKit.Side(0, 20), teamAway: MatchRulesKit.Side(1, 20),
            parameters: MatchRulesKit.Ratio, isNewGso: true, skillFtueConsumable: null, lastHomeMidValue: 10f, lastAwayMidValue: 12f,
            skillDatas: null, oldOccasion: -1, maxRepeated: 0, overrideId: -1, goalslotOverrides: ref overrides, matchSimResult: null, players: out var players);
        Assert.Empty(overrides);
        // Possession 1 mirrors the sides: the two range 1 slots now come from away and the range 2
        // slot from home.
        Assert.Equal(new[] { 1, 1, 0 }, players.Select(p => p.m_Team));
        Assert.Equal(2, rules.GetKickoffPlayers(MatchRulesKit.Delta, 0, MatchRulesKit.Side(0, 20).Players, MatchRulesKit.Side(1, 20).Players).Count);
    }
}
