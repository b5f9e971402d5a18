/*
 * Carries one balancing row of midfield duels and picks the right column from it for a given match
 * state. Plain properties read single columns, while GetTypeFactor and GetTypeAddition choose by
 * zone and side, and GetDefenseBoost and GetDefenseBoostDelta choose by team strength, score and
 * side. The factor and boost methods come in pairs, one for ratio mode and one for delta mode, and
 * both halves of a pair must keep the same selection logic. Nothing is cached: each call reads the
 * row again.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One balancing row of midfield duels, keyed by a team-value ratio and a team-value delta.</summary>
public class MatchMidfieldSuccessRatioSubCHData
{
    /// <summary>
    /// Both keys must rise strictly from one row to the next, and the ratio must be above 0;
    /// MatchRecordCheck reports rows that break this.
    /// </summary>
    public float m_DiffTeamRatio;
    public float m_DiffTeamDelta;
    /// <summary>
    /// This chance and the next two are fractions, so 0.25 means 25 percent; values outside 0 to 1
    /// are reported at loading.
    /// </summary>
    public float m_ChancesStatusQuo;
    public float m_ChancesCannotFailStatusQuo;
    public float m_ChancesSuccess;
    /// <summary>
    /// The from-defence lists need at least three entries and the from-centre lists at least two;
    /// longer lists pass the loading check.
    /// </summary>
    public List<float> m_Psk20_ChanceOfWinnig_FromDef = new();
    public List<float> m_Psk20_ChanceOfWinnig_FromCenter = new();
    public List<float> m_Psk20b_ChanceOfWinnig_FromDef = new();
    public List<float> m_Psk20b_ChanceOfWinnig_FromCenter = new();
    public float m_AddedValueFactor;
    public float m_AddedValueAddition;
    public float m_DefenseUserFactor;
    public float m_DefenseBotFactor;
    public float m_DefenseUserAddition;
    public float m_DefenseBotAddition;
    public float m_MiddleUserFactor;
    public float m_MiddleBotFactor;
    public float m_MiddleUserAddition;
    public float m_MiddleBotAddition;
    public float m_AttackUserFactor;
    public float m_AttackBotFactor;
    public float m_AttackUserAddition;
    public float m_AttackBotAddition;
    /// <summary>
    /// The names encode the three arguments of GetDefenseBoost: Highest or Lowest for
    /// userIsHighest, Lead, Draw or Lose for the goal comparison, and ToUser or ToBot for isUser.
    /// That gives 2 x 3 x 2 = 12 columns.
    /// </summary>
    public float m_DefenseBoostHighestTeamUserLeadToUser;
    public float m_DefenseBoostHighestTeamUserDrawToUser;
    public float m_DefenseBoostHighestTeamUserLoseToUser;
    public float m_DefenseBoostHighestTeamUserLeadToBot;
    public float m_DefenseBoostHighestTeamUserDrawToBot;
    public float m_DefenseBoostHighestTeamUserLoseToBot;
    public float m_DefenseBoostLowestTeamUserLeadToUser;
    public float m_DefenseBoostLowestTeamUserDrawToUser;
    public float m_DefenseBoostLowestTeamUserLoseToUser;
    public float m_DefenseBoostLowestTeamUserLeadToBot;
    public float m_DefenseBoostLowestTeamUserDrawToBot;
    public float m_DefenseBoostLowestTeamUserLoseToBot;
    public float m_DefenseBoostHighestTeamUserLeadToUser_a;
    public float m_DefenseBoostHighestTeamUserDrawToUser_a;
    public float m_DefenseBoostHighestTeamUserLoseToUser_a;
    public float m_DefenseBoostHighestTeamUserLeadToBot_a;
    public float m_DefenseBoostHighestTeamUserDrawToBot_a;
    public float m_DefenseBoostHighestTeamUserLoseToBot_a;
    public float m_DefenseBoostLowestTeamUserLeadToUser_a;
    public float m_DefenseBoostLowestTeamUserDrawToUser_a;
    public float m_DefenseBoostLowestTeamUserLoseToUser_a;
    public float m_DefenseBoostLowestTeamUserLeadToBot_a;
    public float m_DefenseBoostLowestTeamUserDrawToBot_a;
    public float m_DefenseBoostLowestTeamUserLoseToBot_a;
    /// <summary>
    /// Needs at least one factor for each row of m_GSOParameters, so adding a situation there means
    /// extending this list in every resolution row.
    /// </summary>
    public List<float> m_FactorPickedGSO = new();
    public SafeguardMultiplier m_LossSafeguardsMultipliers = new(1);
    public SafeguardMultiplier m_DrawSafeguardsMultipliers = new(1);
}

public class MatchMidfieldSuccessRatioSubCH : ModelSubCH<MatchMidfieldSuccessRatioSubCHData, MatchesCH>
{
    public MatchMidfieldSuccessRatioSubCH(MatchMidfieldSuccessRatioSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamRatio => Data.m_DiffTeamRatio;
    public float DiffTeamDelta => Data.m_DiffTeamDelta;
    public float ChancesStatusQuo => Data.m_ChancesStatusQuo;
    public float ChancesCannotFailStatusQuo => Data.m_ChancesCannotFailStatusQuo;
    public float ChancesSuccess => Data.m_ChancesSuccess;
    /// <summary>
    /// The list properties return the row's own lists, so callers must treat them as read-only or
    /// they alter the balancing for later readers.
    /// </summary>
    public List<float> Psk20_ChanceOfWinnig_FromDef => Data.m_Psk20_ChanceOfWinnig_FromDef;
    public List<float> Psk20_ChanceOfWinnig_FromCenter => Data.m_Psk20_ChanceOfWinnig_FromCenter;
    public List<float> Psk20b_ChanceOfWinnig_FromDef => Data.m_Psk20b_ChanceOfWinnig_FromDef;
    public List<float> Psk20b_ChanceOfWinnig_FromCenter => Data.m_Psk20b_ChanceOfWinnig_FromCenter;
    public float AddedValueFactor => Data.m_AddedValueFactor;
    public float AddedValueAddition => Data.m_AddedValueAddition;
    public List<float> FactorPickedGSO => Data.m_FactorPickedGSO;

    /// <summary>A copy: the match rules may scale it without touching the row.</summary>
    public SafeguardMultiplier LossSafeguardMultiplier => Data.m_LossSafeguardsMultipliers;

    /// <summary>A copy: the match rules may scale it without touching the row.</summary>
    public SafeguardMultiplier DrawSafeguardMultiplier => Data.m_DrawSafeguardsMultipliers;

    /// <summary>The ratio-mode factor of a side's zone group; Center and Attack have their own columns, every other zone reads the defence one.</summary>
    public float GetTypeFactor(MatchZone zone, PlayerType type)
    {
        // Any type other than PlayerType.User takes the bot columns.
        bool user = type == PlayerType.User;
        // Left and Right have no arm of their own: Left with a user type falls to the last arm and
        // yields m_DefenseUserFactor.
        return zone switch
        {
            MatchZone.Center => user ? Data.m_MiddleUserFactor : Data.m_MiddleBotFactor,
            MatchZone.Attack => user ? Data.m_AttackUserFactor : Data.m_AttackBotFactor,
            _ => user ? Data.m_DefenseUserFactor : Data.m_DefenseBotFactor,
        };
    }

    /// <summary>The delta-mode addition of a side's zone group, with the same zone grouping as <see cref="GetTypeFactor"/>.</summary>
    public float GetTypeAddition(MatchZone zone, PlayerType type)
    {
        bool user = type == PlayerType.User;
        // Keep these arms in step with GetTypeFactor, otherwise a zone would belong to different
        // groups in the two modes.
        return zone switch
        {
            MatchZone.Center => user ? Data.m_MiddleUserAddition : Data.m_MiddleBotAddition,
            MatchZone.Attack => user ? Data.m_AttackUserAddition : Data.m_AttackBotAddition,
            _ => user ? Data.m_DefenseUserAddition : Data.m_DefenseBotAddition,
        };
    }

    /// <summary>
    /// The ratio-mode defence boost: stronger or weaker user team, user leading (comparison ≥ 1), level (0)
    /// or behind (negative), boost for the user's side or the bot's.
    /// </summary>
    public float GetDefenseBoost(bool userIsHighest, int userGoalsComparison, bool isUser)
    {
        var d = Data;
        // The comparison is from the user's point of view even when the boost is for the bot. For
        // example (true, 2, false) gives m_DefenseBoostHighestTeamUserLeadToBot: the stronger user
        // team leads, and the bot receives the value.
        if (userIsHighest)
        {
            if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostHighestTeamUserLeadToUser : d.m_DefenseBoostHighestTeamUserLeadToBot;
            if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostHighestTeamUserDrawToUser : d.m_DefenseBoostHighestTeamUserDrawToBot;
            return isUser ? d.m_DefenseBoostHighestTeamUserLoseToUser : d.m_DefenseBoostHighestTeamUserLoseToBot;
        }
        // Reached when the user's team is not the highest. With (false, -1, true) both tests fail
        // and the last return gives m_DefenseBoostLowestTeamUserLoseToUser.
        if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostLowestTeamUserLeadToUser : d.m_DefenseBoostLowestTeamUserLeadToBot;
        if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostLowestTeamUserDrawToUser : d.m_DefenseBoostLowestTeamUserDrawToBot;
        return isUser ? d.m_DefenseBoostLowestTeamUserLoseToUser : d.m_DefenseBoostLowestTeamUserLoseToBot;
    }

    /// <summary>The delta-mode defence boost: the same choice among the twelve columns ending in _a.</summary>
    public float GetDefenseBoostDelta(bool userIsHighest, int userGoalsComparison, bool isUser)
    {
        var d = Data;
        // Same branches as GetDefenseBoost, so (true, 0, true) reads
        // m_DefenseBoostHighestTeamUserDrawToUser_a. A change to the lead, draw or lose limits
        // belongs in both methods.
        if (userIsHighest)
        {
            if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostHighestTeamUserLeadToUser_a : d.m_DefenseBoostHighestTeamUserLeadToBot_a;
            if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostHighestTeamUserDrawToUser_a : d.m_DefenseBoostHighestTeamUserDrawToBot_a;
            return isUser ? d.m_DefenseBoostHighestTeamUserLoseToUser_a : d.m_DefenseBoostHighestTeamUserLoseToBot_a;
        }
        if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostLowestTeamUserLeadToUser_a : d.m_DefenseBoostLowestTeamUserLeadToBot_a;
        if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostLowestTeamUserDrawToUser_a : d.m_DefenseBoostLowestTeamUserDrawToBot_a;
        return isUser ? d.m_DefenseBoostLowestTeamUserLoseToUser_a : d.m_DefenseBoostLowestTeamUserLoseToBot_a;
    }
}
