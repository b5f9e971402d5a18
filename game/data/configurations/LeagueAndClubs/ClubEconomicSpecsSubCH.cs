/*
 * Holds the economy figures of one career club in a plain record and exposes them through a
 * read-only handler. ClubEconomicCH builds one handler per authored row, in list order, and looks
 * one up by club number, falling back on the last row when no number matches. The getters read the
 * record on each call, and two of them add 1 to the stored figure, so the record and the handler
 * differ there.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>The economy of the n-th club of a career.</summary>
public class ClubEconomicSpecsSubCHData
{
    /// <summary>
    /// Must be the row's list position plus 1, so the first row holds 1; the last row's number
    /// marks the career's final club.
    /// </summary>
    public int m_ClubNumber;
    public int m_MaxTrainingSkillLvl;
    public double m_BaseCost;
    public double m_BaseCostFactor;
    /// <summary>
    /// Must be above 0, like the collect delay factor; the authored-data check reports 0 as well as
    /// negatives.
    /// </summary>
    public double m_BaseIncomeRate;
    public double m_CollectDelayFactor;
    public double m_BasePlayerRecruitementCost;
    public double m_AFKIncomeRateFactor;
    public double m_BaseRatingValue;
    public double m_BaseRatingIncreaseValue;
    public int m_UCNeeded;
    public double m_PlayerCostFactor;
    public double m_NewBatchTimerFactor;
    /// <summary>
    /// A probability from 0 to 1, both ends accepted by the data check.
    /// </summary>
    public float m_ChancesToGetXP;
    public float m_XPFromCollectFactor;
    public double m_InitialSC;
    /// <summary>
    /// Must be strictly higher than in the row before; an equal value is reported too.
    /// </summary>
    public float m_ObjectiveValue;
    public int m_HCReward;
    public int m_NewStadiumLevel;
    public float m_TimeShowTooltip;
    public string m_ObjectiveIconItem = Key.UndefinedKey;
    public string m_ObjectiveClubUIItem = Key.UndefinedKey;
    public int m_InitialLeagueLevelMax;
    public float m_ClubUpgradeValue;
    public float m_AIStadiumAttributionScore;
    public float m_StadiumRetrocompatibilityScore;
    public float m_LeaderboardCareerFactor;
}

public class ClubEconomicSpecsSubCH : ModelSubCH<ClubEconomicSpecsSubCHData, ClubEconomicCH>
{
    public ClubEconomicSpecsSubCH(ClubEconomicSpecsSubCHData? data, GlobalDataManager.DataContext? context, ClubEconomicCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ClubNumber => Data.m_ClubNumber;
    public int MaxTrainingSkillLvl => Data.m_MaxTrainingSkillLvl;
    public double BaseCost => Data.m_BaseCost;
    public double BaseCostFactor => Data.m_BaseCostFactor;
    public double BaseIncomeRate => Data.m_BaseIncomeRate;
    public double CollectDelayFactor => Data.m_CollectDelayFactor;
    public double BasePlayerRecruitementCost => Data.m_BasePlayerRecruitementCost;
    public double AFKIncomeRateFactor => Data.m_AFKIncomeRateFactor;
    public double BaseRatingValue => Data.m_BaseRatingValue;
    /// <summary>
    /// Stored as the part above 1: a stored 0.25 reads as 1.25, and 0 reads as 1.
    /// </summary>
    public double BaseRatingIncreaseValue => Data.m_BaseRatingIncreaseValue + 1d;
    public int UCNeeded => Data.m_UCNeeded;
    /// <summary>
    /// Carries the same offset of 1: a stored 0.5 reads as 1.5.
    /// </summary>
    public double PlayerCostFactor => Data.m_PlayerCostFactor + 1d;
    public double NewBatchTimerFactor => Data.m_NewBatchTimerFactor;
    public float ChancesToGetXp => Data.m_ChancesToGetXP;
    public float XPFromCollectFactor => Data.m_XPFromCollectFactor;
    public double InitialSC => Data.m_InitialSC;
    public float ObjectiveValue => Data.m_ObjectiveValue;
    public int HCReward => Data.m_HCReward;
    public int NewStadiumLevel => Data.m_NewStadiumLevel;
    public float TimeShowTooltip => Data.m_TimeShowTooltip;
    public string ObjectiveIconItem => Data.m_ObjectiveIconItem;
    public string ObjectiveClubUIItem => Data.m_ObjectiveClubUIItem;
    public int InitialLeagueLevelMax => Data.m_InitialLeagueLevelMax;
    public float ClubUpgradeValue => Data.m_ClubUpgradeValue;
    public float LeaderboardCareerFactor => Data.m_LeaderboardCareerFactor;
    public float AIStadiumAttributionScore => Data.m_AIStadiumAttributionScore;
    public float StadiumRetrocompatibilityScore => Data.m_StadiumRetrocompatibilityScore;
}
