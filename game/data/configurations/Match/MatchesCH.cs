using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Utils;

namespace Game.Data.Configurations.Match;

/// <summary>
/// The configuration of the simulated league match: every tunable the match rules and the match flow read,
/// and the post-match figures. One handler per A/B-test variant; each row list of the record is wrapped in
/// sub-handlers, which the match rules read directly. This part holds the root figures and the midfield
/// lookups; the occasion and commentary lookups live in the other parts of the class, the loading check in
/// <see cref="MatchRecordCheck"/>.
/// </summary>
public partial class MatchesCH : ModelCH<MatchesCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<EndOfMatchParamsSubCH> m_EndOfMatchParams = new();
    [NonSerialized] public List<MatchMidfieldSituationSubCH> m_MidfieldSituations = new();
    [NonSerialized] public List<MatchMidfieldWeightSubCH> m_MidfieldWeightsParams = new();
    [NonSerialized] public List<MatchMidfieldSuccessRatioSubCH> m_MidfieldResolutionParams = new();
    [NonSerialized] public List<MatchMidfieldRandomSFXSubCH> m_MidfieldRandomSFXParams = new();
    [NonSerialized] public List<MatchMidfieldGroupSFXSubCH> m_MidfieldGroupSFXParams = new();
    [NonSerialized] public List<MatchMidfieldForcedGSOSubCH> m_MidfieldForcedGSOParams = new();
    [NonSerialized] public List<MatchGSOWeightSubCH> m_GSOWeightsParams = new();
    [NonSerialized] public List<MatchGSOParameterSubCH> m_GSOParamsHandler = new();
    [NonSerialized] public List<MatchGSOSuccessRatioSubCH> m_GSOResolutionParams = new();
    [NonSerialized] public List<MatchGSOConclusionSubCH> m_GSOConclusionParams = new();
    [NonSerialized] public List<MatchPostGSOSituationSubCH> m_PostGSOSituationParams = new();
    [NonSerialized] public List<MatchCommentariesSubCH> m_LiveCommentariesHandlers = new();
    [NonSerialized] public List<MatchCommentariesDisplayRuleSubCH> m_LiveCommentariesDisplayRules = new();
    [NonSerialized] public List<MatchCommentariesMidfieldMiscSubCH> m_LiveCommentariesMidfieldMisc = new();
    [NonSerialized] public List<MatchKATimerEvolutionSubCH> m_KATimerEvolutionParams = new();
    [NonSerialized] public List<MatchKATextualFeedbackSubCH> m_KATextualFeedbackParams = new();
    [NonSerialized] public List<MatchKAReactionPlayerSubCH> m_KAReactionPlayerParams = new();
    [NonSerialized] public List<MatchHairTypeSubCH> m_MatchHairTypeHandler = new();
    [NonSerialized] public List<MatchBeardTypeSubCH> m_MatchBeardTypeHandler = new();

    /// <summary>The best-player safeguard's count when no threshold of bonuses won is reached.</summary>
    public const int DefaultMaxBestPlayers = 3;

    public float HomeBonus => Data.m_HomeBonus;
    public float HomeBonusDelta => Data.m_HomeBonusDelta;
    public float PMSavesFactor => Data.m_PMSavesFactor;
    public float PMPlayerRankBase => Data.m_PMPlayerRankBase;
    public float PMPlayerRankFactor => Data.m_PMPlayerRankFactor;
    public float PMPlayerRankExponent => Data.m_PMPlayerRankExponent;
    public float PMPlayerRankPonderator => Data.m_PMPlayerRankPonderator;
    public float PMPlayerStarsBase => Data.m_PMPlayerStarsBase;
    public float PMPlayerStarsFactor => Data.m_PMPlayerStarsFactor;
    public float PMPlayerStarsExponent => Data.m_PMPlayerStarsExponent;
    public float PMBestPlayersSafeguardTimeWindow => Data.m_PMBestPlayersSafeguardTimeWindow;
    public List<int> PMBestPlayersSafeguardBonusesWon => Data.m_PMBestPlayersSafeguardBonusesWon;
    public List<int> PMBestPlayersSafeguardMaxBestPlayers => Data.m_PMBestPlayersSafeguardMaxBestPlayers;
    public int PMSimulatedIncomeTVRights => Data.m_PMSimulatedIncomeTVRights;
    public int PMSimulatedIncomeMerchandising => Data.m_PMSimulatedIncomeMerchandising;
    public float PMWinPercentagePerformanceBonus => Data.m_PMWinPercentagePerformanceBonus;
    public float PMDrawPercentagePerformanceBonus => Data.m_PMDrawPercentagePerformanceBonus;
    public float PMLosePercentagePerformanceBonus => Data.m_PMLosePercentagePerformanceBonus;
    public int PMIncomeGenerationMultiplier => Data.m_PMIncomeGenerationMultiplier;
    public int PMIncomeGenerationDuration => Data.m_PMIncomeGenerationDuration;
    public int PMExpMultiplier => Data.m_PMExpMultiplier;
    public int PMExpDuration => Data.m_PMExpDuration;
    public int KAPlayerRankBaseFactor => Data.m_KAPlayerRankBaseFactor;
    public int KAPlayerRankExponent => Data.m_KAPlayerRankExponent;
    public float KAPlayerRankPonderator => Data.m_KAPlayerRankPonderator;
    public int KAPlayerStarsBaseFactor => Data.m_KAPlayerStarsBaseFactor;
    public float KAPlayerStarsExponent => Data.m_KAPlayerStarsExponent;
    public int KATimerBeforeHurryMode => Data.m_KATimerBeforeHurryMode;

    /// <summary>The loading check of the record; see <see cref="MatchRecordCheck"/>.</summary>
    public void CheckAuthoredData(List<string> problems) => new MatchRecordCheck(Data).Check(problems);

    /// <summary>
    /// Wraps every row list of the record anew, in a fixed order; sub-handlers taken before stay bound to the
    /// rows they were built on. The rows are wrapped as they are (their build step is not run).
    /// </summary>
    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var d = Data;
        var context = Context;
        m_EndOfMatchParams = Wrap(d.m_EndOfMatchParams, row => new EndOfMatchParamsSubCH(row, context, this));
        m_MidfieldSituations = Wrap(d.m_MidfieldSituations, row => new MatchMidfieldSituationSubCH(row, context, this));
        m_MidfieldWeightsParams = Wrap(d.m_MidfieldWeights, row => new MatchMidfieldWeightSubCH(row, context, this));
        m_MidfieldResolutionParams = Wrap(d.m_MidfieldResolution, row => new MatchMidfieldSuccessRatioSubCH(row, context, this));
        m_MidfieldRandomSFXParams = Wrap(d.m_MidfieldRandomSFX, row => new MatchMidfieldRandomSFXSubCH(row, context, this));
        m_MidfieldGroupSFXParams = Wrap(d.m_MidfieldGroupSFX, row => new MatchMidfieldGroupSFXSubCH(row, context, this));
        m_MidfieldForcedGSOParams = Wrap(d.m_MidfieldForcedGSO, row => new MatchMidfieldForcedGSOSubCH(row, context, this));
        m_GSOWeightsParams = Wrap(d.m_GSOWeights, row => new MatchGSOWeightSubCH(row, context, this));
        m_GSOParamsHandler = Wrap(d.m_GSOParameters, row => new MatchGSOParameterSubCH(row, context, this));
        m_GSOResolutionParams = Wrap(d.m_GSOResolution, row => new MatchGSOSuccessRatioSubCH(row, context, this));
        m_GSOConclusionParams = Wrap(d.m_GSOConclusion, row => new MatchGSOConclusionSubCH(row, context, this));
        m_PostGSOSituationParams = Wrap(d.m_PostGSOSituation, row => new MatchPostGSOSituationSubCH(row, context, this));
        m_LiveCommentariesHandlers = Wrap(d.m_LiveCommentariesList, row => new MatchCommentariesSubCH(row, context, this));
        m_LiveCommentariesDisplayRules = Wrap(d.m_LiveCommentariesDisplayRules, row => new MatchCommentariesDisplayRuleSubCH(row, context, this));
        m_LiveCommentariesMidfieldMisc = Wrap(d.m_LiveCommentariesMidfieldMisc, row => new MatchCommentariesMidfieldMiscSubCH(row, context, this));
        m_KATimerEvolutionParams = Wrap(d.m_KATimerEvolution, row => new MatchKATimerEvolutionSubCH(row, context, this));
        m_KATextualFeedbackParams = Wrap(d.m_KATextualFeedback, row => new MatchKATextualFeedbackSubCH(row, context, this));
        m_KAReactionPlayerParams = Wrap(d.m_KAReactionPlayer, row => new MatchKAReactionPlayerSubCH(row, context, this));
        m_MatchHairTypeHandler = Wrap(d.m_MatchHairType, row => new MatchHairTypeSubCH(row, context, this));
        m_MatchBeardTypeHandler = Wrap(d.m_MatchBeardType, row => new MatchBeardTypeSubCH(row, context, this));
    }

    // A list that remote JSON set to null reads as empty; a null row is skipped (both logged), so one bad
    // entry never stops the whole match configuration from building.
    private static List<TSub> Wrap<TRow, TSub>(List<TRow>? rows, Func<TRow, TSub> wrap) where TRow : class
    {
        var list = new List<TSub>(rows?.Count ?? 0);
        if (rows == null)
        {
            Log.Error($"MatchesCH> the record list of {typeof(TSub).Name} rows is null; read as empty");
            return list;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null)
            {
                Log.Error($"MatchesCH> {typeof(TSub).Name} row {i} is null; skipped");
                continue;
            }
            list.Add(wrap(row));
        }
        return list;
    }

    /// <summary>
    /// How many best players the post-match safeguard allows after <paramref name="bonusesWon"/> bonuses:
    /// the maximum of the last threshold reached, scanning the thresholds in order; 3 when none is reached.
    /// </summary>
    public int GetPMBestPlayersSafeguardMax(int bonusesWon)
    {
        var thresholds = Data.m_PMBestPlayersSafeguardBonusesWon;
        var maxima = Data.m_PMBestPlayersSafeguardMaxBestPlayers;
        int result = DefaultMaxBestPlayers;
        if (thresholds == null) return result;
        for (int i = 0; i < thresholds.Count; i++)
        {
            if (bonusesWon < thresholds[i]) continue;
            if (maxima == null || i >= maxima.Count)
            {
                Log.Error($"MatchesCH> best-player safeguard threshold {i} has no maximum");
                continue;
            }
            result = maxima[i];
        }
        return result;
    }

    /// <summary>
    /// The weight row of a side for a zone: the centre row in Center; in Right and Attack the attacking-end row
    /// for the home side and the defensive-end row for the away side; in any other zone the reverse.
    /// </summary>
    public MatchMidfieldWeightSubCH? GetMatchMidfieldWeights(int zone, bool home)
    {
        int index = zone switch
        {
            (int)MatchZone.Right or (int)MatchZone.Attack => home ? 2 : 0,
            (int)MatchZone.Center => 1,
            _ => home ? 0 : 2,
        };
        var rows = m_MidfieldWeightsParams;
        if (index < rows.Count) return rows[index];
        Log.Error($"MatchesCH> midfield weight row {index} is missing ({rows.Count} rows)");
        return rows.Count > 0 ? rows[^1] : null;
    }

    /// <summary>The forced-occasion row of a team-value ratio: the last of the leading rows whose ratio key does not exceed it, row 0 below them all.</summary>
    public MatchMidfieldForcedGSOSubCH? GetMidfieldForcedGSO(float ratio) => ForcedRow(ratio, byDelta: false);

    /// <summary>The same walk as <see cref="GetMidfieldForcedGSO"/> on the delta keys.</summary>
    public MatchMidfieldForcedGSOSubCH? GetMidfieldForcedGsoDelta(float delta) => ForcedRow(delta, byDelta: true);

    private MatchMidfieldForcedGSOSubCH? ForcedRow(float value, bool byDelta)
    {
        var rows = m_MidfieldForcedGSOParams;
        if (rows.Count == 0)
        {
            Log.Error("MatchesCH> no forced GSO row");
            return null;
        }
        var result = rows[0];
        for (int i = 0; i < rows.Count; i++)
        {
            float key = byDelta ? rows[i].TeamValueDelta : rows[i].TeamValueRatio;
            if (value < key) break;
            result = rows[i];
        }
        return result;
    }

    /// <summary>
    /// Chance of keeping the ball with the possession skill of balancing id 36, interpolated over the midfield rows
    /// at the team-value delta: from defence entry 1 in zone 2, entry 2 in zone 3, else entry 0; from the centre
    /// entry 1 in zone 3, else entry 0.
    /// </summary>
    public float GetSkillpsk20_ChancesKeepPossession(float delta, bool sinceDef, int zone)
    {
        var rows = m_MidfieldResolutionParams;
        if (sinceDef)
        {
            return zone switch
            {
                2 => rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20_ChanceOfWinnig_FromDef, 1)),
                3 => rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20_ChanceOfWinnig_FromDef, 2)),
                _ => rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20_ChanceOfWinnig_FromDef, 0)),
            };
        }
        return zone == 3
            ? rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20_ChanceOfWinnig_FromCenter, 1))
            : rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20_ChanceOfWinnig_FromCenter, 0));
    }

    /// <summary>The same as <see cref="GetSkillpsk20_ChancesKeepPossession"/> for the skill's second variant (balancing id 1036).</summary>
    public float GetSkillpsk20b_ChancesKeepPossession(float delta, bool sinceDef, int zone)
    {
        var rows = m_MidfieldResolutionParams;
        if (sinceDef)
        {
            return zone switch
            {
                2 => rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20b_ChanceOfWinnig_FromDef, 1)),
                3 => rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20b_ChanceOfWinnig_FromDef, 2)),
                _ => rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20b_ChanceOfWinnig_FromDef, 0)),
            };
        }
        return zone == 3
            ? rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20b_ChanceOfWinnig_FromCenter, 1))
            : rows.Interpolate(delta, static r => r.DiffTeamDelta, static r => Entry(r.Psk20b_ChanceOfWinnig_FromCenter, 0));
    }

    // An entry a row lacks is an authoring error: it reads 0 (no chance) instead of failing the match step.
    private static float Entry(List<float>? list, int index)
    {
        if (list != null && index >= 0 && index < list.Count) return list[index];
        Log.Error($"MatchesCH> a balancing row has no entry {index} (it has {list?.Count ?? 0})");
        return 0f;
    }
}
