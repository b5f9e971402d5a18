/*
 * Holds the tuning values of a simulated league match as plain data: public fields with initial
 * values and no methods, so the type itself validates nothing. Single figures sit beside tables,
 * and each table is a list with its own row type. A new instance has empty lists, while its
 * numbers start at 0, so a factor that is never set multiplies to nothing instead of acting as a
 * neutral 1.
 */
using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.Match;

/// <summary>Three league-level thresholds carried in the match record; no rule reads them.</summary>
public struct LeagueLevelSafeguard
{
    /// <summary>
    /// These names take part in the JSON mapping like those of the enclosing record, so a rename
    /// has to go together with the data, spelling included.
    /// </summary>
    public int m_FairWin;
    public int m_UserAdventageDraw;
    public int m_UnFairButWin;
}

/// <summary>
/// Every tunable of a simulated league match: post-match figures, midfield tables, goal-scoring occasions,
/// key actions, end-of-match bands, live commentary and the 3D hair and beard styles. Field names are the JSON keys.
/// </summary>
public class MatchesCHData : GameConfigurationData
{
    /// <summary>
    /// The initialiser lets a fresh instance be enumerated without a null test; assigning null
    /// later removes that guarantee.
    /// </summary>
    public List<EndOfMatchParamsSubCHData> m_EndOfMatchParams = new();
    public float m_HomeBonus;
    public float m_HomeBonusDelta;
    /// <summary>
    /// A struct, so it is never null and reads as three zeros until set. Copying it to a local and
    /// changing the copy leaves this field as it was.
    /// </summary>
    public LeagueLevelSafeguard m_LeagueLevelSafeguard;
    public float m_PMSavesFactor;
    public float m_PMPlayerRankBase;
    public float m_PMPlayerRankFactor;
    public float m_PMPlayerRankExponent;
    public float m_PMPlayerRankPonderator;
    public float m_PMPlayerStarsBase;
    public float m_PMPlayerStarsFactor;
    public float m_PMPlayerStarsExponent;
    public float m_PMBestPlayersSafeguardTimeWindow;
    public List<int> m_PMBestPlayersSafeguardBonusesWon = new();
    public List<int> m_PMBestPlayersSafeguardMaxBestPlayers = new();
    public int m_PMSimulatedIncomeTVRights;
    public int m_PMSimulatedIncomeMerchandising;
    public float m_PMWinPercentagePerformanceBonus;
    public float m_PMDrawPercentagePerformanceBonus;
    public float m_PMLosePercentagePerformanceBonus;
    public int m_PMIncomeGenerationMultiplier;
    public int m_PMIncomeGenerationDuration;
    public int m_PMExpMultiplier;
    public int m_PMExpDuration;
    public List<MatchMidfieldWeightSubCHData> m_MidfieldWeights = new();
    public List<MatchMidfieldSuccessRatioSubCHData> m_MidfieldResolution = new();
    public List<MatchMidfieldSituationSubCHData> m_MidfieldSituations = new();
    public List<MatchMidfieldRandomSFXSubCHData> m_MidfieldRandomSFX = new();
    public List<MatchMidfieldGroupSFXSubCHData> m_MidfieldGroupSFX = new();
    public List<MatchMidfieldForcedGSOSubCHData> m_MidfieldForcedGSO = new();
    public List<MatchGSOWeightSubCHData> m_GSOWeights = new();
    public List<MatchGSOParameterSubCHData> m_GSOParameters = new();
    public List<MatchGSOSuccessRatioSubCHData> m_GSOResolution = new();
    public List<MatchGSOConclusionSubCHData> m_GSOConclusion = new();
    public List<MatchPostGSOSituationSubCHData> m_PostGSOSituation = new();
    public List<int> m_ScoreChancesSteps = new();
    public List<string> m_ScoreChancesColors = new();
    public List<MatchCommentariesSubCHData> m_LiveCommentariesList = new();
    public List<MatchCommentariesDisplayRuleSubCHData> m_LiveCommentariesDisplayRules = new();
    public List<MatchCommentariesMidfieldMiscSubCHData> m_LiveCommentariesMidfieldMisc = new();
    public int m_KAPlayerRankBaseFactor;
    /// <summary>
    /// A whole number, unlike the star exponent below and the m_PM exponents, which are floats: 1.5
    /// can be held there but not here.
    /// </summary>
    public int m_KAPlayerRankExponent;
    public float m_KAPlayerRankPonderator;
    public int m_KAPlayerStarsBaseFactor;
    public float m_KAPlayerStarsExponent;
    public int m_KATimerBeforeHurryMode;
    public List<MatchKATimerEvolutionSubCHData> m_KATimerEvolution = new();
    public List<MatchKATextualFeedbackSubCHData> m_KATextualFeedback = new();
    public List<MatchKAReactionPlayerSubCHData> m_KAReactionPlayer = new();
    public List<MatchHairTypeSubCHData> m_MatchHairType = new();
    public List<MatchBeardTypeSubCHData> m_MatchBeardType = new();
}
