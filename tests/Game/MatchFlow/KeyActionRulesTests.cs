/*
 * Checks which players are proposed for a key action, the share given to each, and the reaction
 * row read from a share and a chance. The tests take one weight per squad index from
 * GetTeamWeightForKA, work out the expected result from these weights and compare it with
 * GetKeyActionPlayers, so they follow the authored data instead of fixed numbers. Players already
 * in the occasion are not proposed, which the tests use to narrow the candidates. Match values
 * have to be set before the weights are read, either by hand or through WithValues.
 */
using Engine.Backend;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The key action's rules on the authored data: proposals, their shares and the reaction row.</summary>
public class KeyActionRulesTests
{
    [Fact]
    public void With_fewer_positive_weights_than_cards_each_is_proposed_once_and_no_more()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        var m = kit.Match;
        c.SetMatchValues(m.HomeClubDetailedValues.FinalValue, m.AwayClubDetailedValues.FinalValue, 0f, 0f);
        int gso = kit.Rules.m_MatchCh.m_GSOParamsHandler[0].SituationId;
        var user = c.m_TeamUserData;
        var weights = kit.Rules.GetTeamWeightForKA(gso, c.CurrentUserClub, user);
        // The position in the weight list also serves as the jersey number, which is why these
        // indices can be compared with players below.
        var positive = Enumerable.Range(0, weights.Count).Where(i => weights[i] > 0f).ToList();
        // At least three candidates are needed, so that keeping two really leaves fewer than the
        // three cards.
        Assert.True(positive.Count >= 3);

        var keep = positive.Take(2).ToHashSet();
        // Everyone but the two kept players is put into the occasion, which leaves just those two
        // to be proposed.
        var occasion = user.Players.Where(p => !keep.Contains(p.m_JerseyNumber)).Select(p => new PlayerFieldData(c.m_UserTeamIndex, p.m_JerseyNumber)).ToList();
        var proposals = kit.Rules.GetKeyActionPlayers(gso, c.CurrentUserClub, user, c.m_UserTeamIndex, occasion);
        Assert.Equal(keep.OrderBy(i => i), proposals.Select(p => p.index).OrderBy(i => i));
        float total = keep.Sum(i => weights[i]);
        // Shares are relative to the candidates that remain: weights of 3 and 1 give 0.75 and
        // 0.25.
        Assert.All(proposals, p => Assert.Equal(weights[p.index] / total, p.share, 5));

        var full = kit.Rules.GetKeyActionPlayers(gso, c.CurrentUserClub, user, c.m_UserTeamIndex, new List<PlayerFieldData>());
        Assert.Equal(3, full.Select(p => p.index).Distinct().Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_special_player_weighs_by_his_rows_factor_for_the_occasion_only_while_the_balancing_lets_special_players_in(bool switchOn)
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        var row = kit.Rules.m_MatchCh.m_GSOParamsHandler[0];
        int gso = row.SituationId;
        var user = c.m_TeamUserData;
        // These weights must be read before the player is made special, as they are the baseline
        // for both cases.
        var before = kit.Rules.GetTeamWeightForKA(gso, c.CurrentUserClub, user, c.Parameters);
        int j = Enumerable.Range(0, before.Count).First(i => before[i] > 0f);
        var special = kit.Rules.m_PlayerCh.GetSpecialPlayerById(1)!;
        c.CurrentUserClub.m_AvailablePlayers[j].PlayerData.m_SpecialPlayerId = 1;
        var parameters = c.Parameters;
        parameters.m_MiscParameters[MatchBalancingMiscType.SpecialPlayerGsoKaSelection] = switchOn;

        var weights = kit.Rules.GetTeamWeightForKA(gso, c.CurrentUserClub, user, parameters);

        float factor = special.GetGsoKaSelectionFactor(gso);
        // A factor of 1 would make the two cases look alike, and the test would then prove nothing
        // about the switch.
        Assert.NotEqual(1f, factor);
        Assert.Equal(switchOn ? before[j] * factor : before[j], weights[j], 4);
        // The factor must stay with its player; the other weights are raw values and not shares,
        // so they do not shift.
        Assert.All(Enumerable.Range(0, weights.Count).Where(i => i != j), i => Assert.Equal(before[i], weights[i], 4));
    }

    [Fact]
    public void A_shooting_skill_weighs_its_player_up_and_the_bypass_runner_is_not_proposed()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        int gso = kit.Rules.m_MatchCh.m_GSOParamsHandler[0].SituationId;
        var user = c.m_TeamUserData;
        var weights = kit.Rules.GetTeamWeightForKA(gso, c.CurrentUserClub, user);
        // Takes the first and the last player with a positive weight, the only two left out of the
        // occasion below.
        var (a, b) = (Enumerable.Range(0, weights.Count).First(i => weights[i] > 0f), Enumerable.Range(0, weights.Count).Last(i => weights[i] > 0f));
        var occasion = user.Players.Where(p => p.m_JerseyNumber != a && p.m_JerseyNumber != b).Select(p => new PlayerFieldData(c.m_UserTeamIndex, p.m_JerseyNumber)).ToList();
        var shooting = kit.Rules.m_PlayerCh.m_PlayerSkillHandlers.First(s => s.Effect == PlayerSkillEffect.MatchGsoIncreaseScoreChances);
        // The skill is added after the weights were read, so the expected share has to apply the
        // factor itself.
        user.Players[a].m_PlayerSkills.Add(shooting.Id);
        float factor = shooting.SpecificValues[1];
        var proposals = kit.Rules.GetKeyActionPlayers(gso, c.CurrentUserClub, user, c.m_UserTeamIndex, occasion);
        // With a factor of 2 and weights 3 and 4, the share rises from 3/7 to 6/10, because the
        // raised weight also enters the total.
        Assert.Equal(factor * weights[a] / (factor * weights[a] + weights[b]), proposals.Single(p => p.index == a).share, 5);

        var states = new MatchPlayerSkillDatas { m_MidfieldBypassActive = true, m_MidfieldBypassPlayerId = a };
        // With the first player running the bypass, only the second candidate is left, although
        // the first has the raised weight.
        Assert.Equal(new[] { b }, kit.Rules.GetKeyActionPlayers(gso, c.CurrentUserClub, user, c.m_UserTeamIndex, occasion, states).Select(p => p.index));
    }

    [Fact]
    public void A_scripted_list_proposes_players_by_their_weight_rank_and_a_rank_past_the_squad_falls_back_to_the_draw()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        int gso = kit.Rules.m_MatchCh.m_GSOParamsHandler[0].SituationId;
        var user = c.m_TeamUserData;
        var weights = kit.Rules.GetTeamWeightForKA(gso, c.CurrentUserClub, user);
        // Ranks count from 0 for the heaviest player. The sort is stable, so equal weights keep
        // their squad order.
        var byWeight = Enumerable.Range(0, weights.Count).OrderByDescending(i => weights[i]).ToList();

        var scripted = kit.Rules.GetKeyActionPlayers(gso, c.CurrentUserClub, user, c.m_UserTeamIndex, new List<PlayerFieldData>(), null, new[] { 2, 0, 1 });
        // The scripted order is kept as given: the third heaviest comes first, then the heaviest,
        // then the second.
        Assert.Equal(new[] { byWeight[2], byWeight[0], byWeight[1] }, scripted.Select(p => p.index));
        // Entry 1 is the heaviest player. With an empty occasion, his share is measured against
        // the whole squad's weight and not against the three proposed.
        Assert.Equal(weights[byWeight[0]] / weights.Sum(), scripted[1].share, 5);

        // Valid ranks end at Count - 1, so Count is the first one past the squad. One bad rank
        // drops the whole script, so only three distinct players are expected, in no set order.
        var fallback = kit.Rules.GetKeyActionPlayers(gso, c.CurrentUserClub, user, c.m_UserTeamIndex, new List<PlayerFieldData>(), null, new[] { 0, 1, weights.Count });
        Assert.Equal(3, fallback.Select(p => p.index).Distinct().Count());
        Assert.Contains(kit.Game.Log.Errors, e => e.Message == $"Match KA Ftue: cannot find player {weights.Count}th in the available list of {weights.Count} indexes.");
    }

    [Fact]
    public void A_share_below_every_feedback_row_reads_the_first_row()
    {
        using var kit = new MatchFlowKit(open: false);
        var rows = kit.Rules.m_MatchCh.m_KATextualFeedbackParams;
        var color = default(Rgba);
        // A share of -0.5 lies below the minimum of each row and still reads row 0. The table
        // counts reactions from 1 and the result from 0, hence the - 1.
        Assert.Equal(rows[0].ProbabilityOfScoringSlot[0] - 1, kit.Rules.GetIdReactionOnKASelection(-0.5f, 80f, ref color));
        // The opposite corner: the highest share reads the last row, and a chance as low as 5
        // reads slot 7, as the slots run from high chances to low.
        Assert.Equal(rows[^1].ProbabilityOfScoringSlot[7] - 1, kit.Rules.GetIdReactionOnKASelection(1f, 5f, ref color));
        // A share exactly at the first row's minimum belongs to that row, and a chance of 60 falls
        // in the second slot.
        Assert.Equal(rows[0].ProbabilityOfScoringSlot[1] - 1, kit.Rules.GetIdReactionOnKASelection(rows[0].MinShareInTotalWeight, 60f, ref color));
    }

    // A sentence promises no more than the chance shown beside it: "he won't miss this!" only from 60 %.
    [Theory]
    [InlineData(0.6f, 80f, "Confident")]
    [InlineData(0.6f, 62f, "Confident")]
    [InlineData(0.6f, 53f, "Hopeful")]
    [InlineData(0.3f, 45f, "Hopeful")]
    [InlineData(0.6f, 25f, "Tough")]
    [InlineData(0.1f, 80f, "Surprise")]
    [InlineData(0.1f, 53f, "Bold")]
    [InlineData(0.1f, 15f, "Tough")]
    public void The_authored_reaction_follows_the_band_of_the_chance_shown(float share, float chance, string band)
    {
        using var kit = new MatchFlowKit(open: false);
        var color = default(Rgba);
        // Share and chance work together: at a chance of 80, a share of 0.6 gives Confident and
        // 0.1 gives Surprise, while a low chance gives Tough for either share.
        int row = kit.Rules.GetIdReactionOnKASelection(share, chance, ref color);
        // Each text of the row is checked, so the band holds whichever one is shown.
        Assert.All(kit.Rules.m_MatchCh.m_KAReactionPlayerParams[row].ReactionList, key => Assert.StartsWith("Match_KA_Reaction_" + band + "_", key));
    }
}
