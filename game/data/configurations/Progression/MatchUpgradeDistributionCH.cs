/*
 * Pairs a distribution score with the weights of template levels and exposes the pair read-only to
 * UserLevelUpgradesCH, which builds the handlers and checks the rows.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>Weights of the template levels (entry L for level L) for one distribution score.</summary>
public class MatchUpgradeDistributionCHData
{
    public int m_DistributionScore;
    /// <summary>
    /// The check wants no negative weight and a positive sum. Weights 0, 3, 1 need templates of
    /// levels 1 and 2, but none of level 0.
    /// </summary>
    public List<int> m_Weights = new();
}

public class MatchUpgradeDistributionCH : ModelSubCH<MatchUpgradeDistributionCHData, UserLevelUpgradesCH>
{
    public MatchUpgradeDistributionCH(MatchUpgradeDistributionCHData data, GlobalDataManager.DataContext? context, UserLevelUpgradesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int DistributionScore => Data.m_DistributionScore;
    public IReadOnlyList<int> Weights => Data.m_Weights;
}
