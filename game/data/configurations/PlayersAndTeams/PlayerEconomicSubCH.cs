/*
 * Gives read access to the row of one player rank: its costs, income, delays, ratings and upgrade
 * prices. The main handler wraps each row of its record in one of these, and GetSpecsByRank picks
 * a wrapper by list position. Most properties pass the stored value on; the generation delay
 * depends on the main handler's mode, the rating increase is shifted by one and the upgrade price
 * is looked up in a list.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One player rank.</summary>
public class PlayerEconomicSubCHData
{
    /// <summary>
    /// RankMax reads this value from the last row while GetSpecsByRank goes by position, so the two
    /// agree only if the row at position n holds rank n.
    /// </summary>
    public int m_Rank;
    public float m_MaxTrainingSkillLvlFactor;
    public double m_CostFactor;
    public double m_CostCoefIncreaseValue;
    public double m_IncomeRateFactor;
    public float m_GenerationDelay;
    public float m_GenerationDelayA;
    public float m_GenerationDelayB;
    public double m_BaseRecruitmentCost;
    public int m_AFKIncomeRateFactor;
    public double m_RatingBaseValue;
    public int m_RatingIncreaseValue;
    public double m_RankUpgradeCost;
    /// <summary>Hard-currency price of the next rank upgrade, by the number of rank upgrades the card already had.</summary>
    public List<int> m_HCNeededToBuy = new();
    public int m_MaxNumberOfAbilities;
    public int m_UCNeededToBuy;
    public double m_ValueAddedToClubCostFactor;
    public float m_ChancesToGetXP;
    public float m_XPFromCollectFactor;
}

public class PlayerEconomicSubCH : ModelSubCH<PlayerEconomicSubCHData, PlayerEconomicCH>
{
    /// <summary>Which of the three generation delays applies.</summary>
    public enum PlayerSCGenerationMode
    {
        DEFAULT = 0,
        GROUP_A = 1,
        GROUP_B = 2,
    }

    public PlayerEconomicSubCH(PlayerEconomicSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Rank => Data.m_Rank;
    public float MaxTrainingSkillLvlFactor => Data.m_MaxTrainingSkillLvlFactor;
    public double CostFactor => Data.m_CostFactor;
    public double CostCoefIncreaseValue => Data.m_CostCoefIncreaseValue;
    public double IncomeRateFactor => Data.m_IncomeRateFactor;

    /// <summary>The delay between two income generations in the main handler's current mode.</summary>
    public float GenerationDelay => MainHandler?.PlayerSCGenerationMode switch
    {
        PlayerSCGenerationMode.GROUP_B => Data.m_GenerationDelayB,
        PlayerSCGenerationMode.GROUP_A => Data.m_GenerationDelayA,
        _ => Data.m_GenerationDelay,
    };

    public double BaseRecruitmentCost => Data.m_BaseRecruitmentCost;
    public int AFKIncomeRateFactor => Data.m_AFKIncomeRateFactor;
    public double RatingBaseValue => Data.m_RatingBaseValue;
    /// <summary>
    /// One more than the stored figure: a row with 0 gives 1, a row with 4 gives 5.
    /// </summary>
    public int RatingIncreaseValue => Data.m_RatingIncreaseValue + 1;
    public int MaxNumberOfAbilities => Data.m_MaxNumberOfAbilities;
    public double RankUpgradeCost => Data.m_RankUpgradeCost;
    /// <summary>
    /// The row's own list, not a copy: a caller that changes it changes the prices for everyone.
    /// </summary>
    public List<int> HCNeededToBuy => Data.m_HCNeededToBuy;
    public int UCNeededToBuy => Data.m_UCNeededToBuy;
    public double ValueAddedToClubCostFactor => Data.m_ValueAddedToClubCostFactor;
    public float ChancesToGetXP => Data.m_ChancesToGetXP;
    public float XPFromCollectFactor => Data.m_XPFromCollectFactor;

    /// <summary>The hard-currency price after <paramref name="nbUpgrade"/> rank upgrades; the last price at or past the end.</summary>
    public int GetHCNeededToBuyByNbUpgrade(int nbUpgrade)
    {
        var prices = Data.m_HCNeededToBuy;
        // Must come before the clamp, which throws when its upper bound is −1.
        if (prices == null || prices.Count == 0) return 0;
        // With prices 10, 20, 30, no upgrade gives 10, two give 30 and seven still give 30; a
        // negative count reads the first.
        return prices[Math.Clamp(nbUpgrade, 0, prices.Count - 1)];
    }
}
