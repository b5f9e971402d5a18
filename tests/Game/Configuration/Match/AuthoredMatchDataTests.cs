/*
 * Guards the authored match record, whose tables are edited by hand in JSON and read by the match
 * code through lookups. Every test opens its own MatchTestKit and takes the record from it. One
 * test compares the file with the handler's own JSON, and another damages copies to prove that the
 * loading check reports them. The rest assert properties of the authored values, such as full
 * score coverage, odds that do not fall with strength, and list lengths that match the team
 * positions.
 */
using Framework.Core.Data.Json;
using Framework.Core.Data.Roots;
using Game.Data.Configurations;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Configuration.Match;

/// <summary>The authored match record: its JSON form, the loading check on damaged copies, and the values the match depends on.</summary>
public class AuthoredMatchDataTests
{
    [Fact]
    public void Authored_file_is_in_the_handlers_own_json_form()
    {
        using var kit = new MatchTestKit();
        var match = kit.Authored();
        MatchTestKit.AssertSameKeys(kit.AuthoredText(), RecordJson.ToJson(match.Data));
    }

    /// <summary>
    /// Each entry pairs a fragment of the expected message with the edit that should cause it. Some
    /// fragments name the row that is reported, not the one edited: raising row 3 of
    /// m_GSOResolution to 99 makes row 4 the one whose keys are not above its predecessor. The
    /// zeroed restart weights keep the length of m_PostGSOSituation, so the missing weight is the
    /// problem and not the list length. Edits by index, such as RemoveAt(2) or m_GSOParameters[4],
    /// need the authored tables to have that many rows.
    /// </summary>
    public static TheoryData<string, Action<MatchesCHData>> Damages => new()
    {
        { "zone Attack has", d => d.m_MidfieldSituations.ForEach(s => s.m_ZoneIdList.Remove(MatchZone.Attack)) },
        { "m_MidfieldWeights needs exactly three rows", d => d.m_MidfieldWeights.RemoveAt(2) },
        { "m_MidfieldResolution[1] keys are not above", d => (d.m_MidfieldResolution[0], d.m_MidfieldResolution[1]) = (d.m_MidfieldResolution[1], d.m_MidfieldResolution[0]) },
        { "m_GSOResolution[4] keys are not above", d => d.m_GSOResolution[3].m_DiffTeamDelta = 99f },
        { "weights (or counter-attack weights) are all zero", d => d.m_GSOParameters.ForEach(g => g.m_Weight = 0) },
        { "no end-of-match band for a goal difference of 4", d => d.m_EndOfMatchParams.RemoveAll(b => b.m_ScoreDiffMin == 4) },
        { "has a min above its max", d => d.m_LiveCommentariesMidfieldMisc[0].m_SimTimeMin = 100 },
        { "no commentary row of type KickoffPostGoal", d => d.m_LiveCommentariesList.RemoveAll(c => c.m_Type == LiveCommentaryType.KickoffPostGoal) },
        { "commentary kind Skill has 0 display rules", d => d.m_LiveCommentariesDisplayRules.RemoveAll(r => r.m_Type == LiveCommentaryType.Skill) },
        { "post-GSO weights for", d => d.m_GSOConclusion[0].m_PostGSOWeightList.Add(1) },
        { "is a miss with no weighted restart", d => d.m_GSOConclusion.Find(c => c.m_IsSuccess == 0)!.m_PostGSOWeightList = new List<int>(new int[d.m_PostGSOSituation.Count]) },
        { "names reaction row 9", d => d.m_KATextualFeedback[1].m_ProbabilityOfScoringSlot[0] = 9 },
        { "ids are the rows' positions", d => d.m_GSOParameters.RemoveAt(0) },
        { "uses slot range 42", d => d.m_GSOParameters[2].m_PlayerSlotsId[0] = 42 },
        { "radical bonus user: the thresholds, lead limits and rates are not parallel", d => d.m_MidfieldForcedGSO[0].m_RadicalBonusUserMinLead.RemoveAt(0) },
        { "has no commentary id", d => d.m_GSOParameters[4].m_LiveCommentaries.Clear() },
        { "position entries", d => d.m_GSOWeights[3].m_WeightList.Add(0) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Loading_check_reports_rows_the_lookups_cannot_use(string problem, Action<MatchesCHData> damage)
    {
        using var kit = new MatchTestKit();
        var match = kit.Authored();
        var problems = new List<string>();
        match.CheckAuthoredData(problems);
        // The undamaged record must be clean first. The same list is then reused, so whatever it
        // holds later comes from the damaged copy.
        Assert.Empty(problems);

        // The edit works on a deep copy because it changes nested lists, which a shallow copy
        // would share with the loaded record.
        var damaged = new MatchesCH { Data = RecordJson.DeepCopy(match.Data) };
        damage(damaged.Data);
        damaged.CheckAuthoredData(problems);
        Assert.True(problems.Exists(p => p.Contains(problem)), $"expected \"{problem}\" among:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void Every_final_score_has_a_closing_commentary_and_a_band_from_either_side()
    {
        using var kit = new MatchTestKit();
        var match = kit.Authored();
        // Scores from 0-0 to 9-9 are covered, so a gap in the authored bands shows up as the exact
        // score that lacks one.
        for (int home = 0; home <= 9; home++)
        {
            for (int away = 0; away <= 9; away++)
            {
                int leading = Math.Max(home, away);
                // The commentary takes the absolute difference, while the bands take a signed one
                // and so are tried from both sides. For 1-3 the commentary is asked for (2, 3) and
                // the bands for -2 and 2, each with leading score 3.
                Assert.NotNull(match.GetEndOfMatchCommentary(Math.Abs(home - away), leading));
                Assert.Contains(match.m_EndOfMatchParams, b => b.Covers(home - away, leading));
                Assert.Contains(match.m_EndOfMatchParams, b => b.Covers(away - home, leading));
            }
        }
        // The lookups must also have logged nothing on the way.
        Assert.Empty(kit.Log.Entries);
    }

    [Fact]
    public void A_stronger_side_never_has_worse_odds()
    {
        using var kit = new MatchTestKit();
        var match = kit.Authored();
        var duels = match.m_MidfieldResolutionParams;
        var shots = match.m_GSOResolutionParams;
        // Rows are compared with the one before, starting at 1, which relies on them being sorted
        // by rising delta. Equal neighbours are allowed; only a drop in the odds fails.
        for (int i = 1; i < duels.Count; i++)
        {
            Assert.True(duels[i].ChancesSuccess >= duels[i - 1].ChancesSuccess, $"duel success drops at delta {duels[i].DiffTeamDelta}");
            // Status quo is read at the gap between the sides (never negative): it fades as the gap grows.
            if (duels[i].DiffTeamDelta > 0) Assert.True(duels[i].ChancesStatusQuo <= duels[i - 1].ChancesStatusQuo);
        }
        for (int i = 1; i < shots.Count; i++)
        {
            Assert.True(shots[i].PercentScore >= shots[i - 1].PercentScore);
            // Both variants of the real score chance have to hold on their own, as either flag
            // value can be asked for.
            Assert.True(shots[i].GetPercentRealScore(true) >= shots[i - 1].GetPercentRealScore(true));
            Assert.True(shots[i].GetPercentRealScore(false) >= shots[i - 1].GetPercentRealScore(false));
        }
        Assert.True(match.HomeBonusDelta > 0f && match.HomeBonus > 0f);
    }

    [Fact]
    public void Conclusions_named_by_the_goal_achievements_are_goals()
    {
        using var kit = new MatchTestKit();
        var match = kit.Authored();
        // These are the animation ids the goal achievements refer to. If a conclusion is
        // renumbered or turned into a miss, the list and the record have to be changed together.
        int[] achievementGoals = { 0, 1, 2, 3, 16, 17, 18, 24, 25, 26, 27, 34, 35, 36, 37, 44, 45, 46, 52, 53, 54, 106, 107 };
        foreach (int id in achievementGoals)
            Assert.Contains(match.m_GSOConclusionParams, c => c.AnimationId == id && c.IsSuccess == 1);
    }

    [Fact]
    public void Position_indexed_lists_cover_every_team_position()
    {
        using var kit = new MatchTestKit();
        var match = kit.Authored();
        var entry = new ConfigurationCatalogue.Entry(typeof(TeamEconomicCH), static () => new TeamEconomicCH());
        var teams = (TeamEconomicCH?)ConfigurationCatalogue.LoadHandler(kit.Host.App.Resources, entry, Key.DefaultKey);
        Assert.NotNull(teams);
        // The position handlers are counted only after this call, since it builds them from the
        // loaded data.
        teams!.BuildSubHandlers();
        int positions = teams.m_PositionsEconomicHandlers.Count;

        // The weight lists are indexed by team position, so a list that is shorter or longer than
        // the position table no longer lines up with it. Adding a position therefore means
        // extending these lists as well.
        Assert.All(match.m_MidfieldWeightsParams, w => Assert.Equal(positions, w.WeightList.Count));
        Assert.All(match.m_GSOWeightsParams, w => Assert.Equal(positions, w.WeightList.Count));
        Assert.All(match.m_GSOParamsHandler, g =>
        {
            Assert.Equal(positions, g.PlayerPositionAttackAddition.Count);
            Assert.Equal(positions, g.KAPlayersPositionBaseWeight.Count);
        });
    }
}
