/*
 * Pairs a plain record of tuning numbers with a read-only handler owned by a LeaguesCH. The
 * constructor hands the record to the ModelSubCH base, and each property then reads its field
 * through Data on access, caching nothing. Values come back exactly as stored: no clamping, range
 * check or interpolation between knots happens here, so callers must do their own.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One knot of the AI team-value balancing, keyed by the user-to-AI ratio and delta.</summary>
public class LeaguesTeamValueAdjustmentSubCHData
{
    public float m_DiffTeamValueRatio;
    public float m_DiffTeamValueDelta;
    public float m_AdjustmentFactor;
    public float m_AdjustmentAddition;
    public float m_UserBotRatioForSkillsDistribution;
    public float m_UserBotDeltaForSkillsDistribution;
    public float m_PrematchTalkChance;
    public int m_TeamValueAdjustmentDelay;
    public float m_TeamValueAdjustmentPercentage;
}

public class LeaguesTeamValueAdjustmentSubCH : ModelSubCH<LeaguesTeamValueAdjustmentSubCHData, LeaguesCH>
{
    public LeaguesTeamValueAdjustmentSubCH(LeaguesTeamValueAdjustmentSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamValueRatio => Data.m_DiffTeamValueRatio;
    public float DiffTeamValueDelta => Data.m_DiffTeamValueDelta;
    public float AdjustmentFactor => Data.m_AdjustmentFactor;
    public float AdjustmentAddition => Data.m_AdjustmentAddition;
    /// <summary>
    /// Backed by m_UserBotRatioForSkillsDistribution, so it pairs with
    /// UserBotDeltaForSkillsDistribution although the names differ; keep both reading the same row.
    /// </summary>
    public float UserBotRatioForULUDistribution => Data.m_UserBotRatioForSkillsDistribution;
    public float UserBotDeltaForSkillsDistribution => Data.m_UserBotDeltaForSkillsDistribution;
    public float PrematchTalkChance => Data.m_PrematchTalkChance;
    public int TeamValueAdjustmentDelay => Data.m_TeamValueAdjustmentDelay;
    public float TeamValueAdjustmentPercentage => Data.m_TeamValueAdjustmentPercentage;
}
