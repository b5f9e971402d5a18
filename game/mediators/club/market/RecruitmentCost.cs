using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;

namespace Game.Mediators.Club.Market;

/// <summary>The soft-cash price of a recruit by rank, and the highest rank the user can pay for now.</summary>
public sealed class RecruitmentCost
{
    public const int RankOverride20 = 20;
    public const int RankOverride21 = 21;

    private readonly ClubLinks m_Links;

    public RecruitmentCost(ClubLinks links) => m_Links = links;

    /// <summary>
    /// The soft-cash price of a player of that rank. During the tutorial objectives of the new balancing, the
    /// first players of ranks 20 and 21 have their own price list, indexed by how many the line-up already has.
    /// </summary>
    public double GetBaseRecruitmentCost(int rank)
    {
        var club = m_Links.SelectedClub;
        if (m_Links.UserMc?.ABTest_PRF347_NewFtueBalancing == true && m_Links.Mediators.GetMC<FtueObjectivesManagementMC>()?.CurrentGroupConfig != null
            && (rank == RankOverride20 || rank == RankOverride21))
        {
            int owned = CountPlayersOfRankOrMore(club, rank);
            var overrides = rank == RankOverride20 ? m_Links.FtueCh?.m_ScCostOverride_Rank20 : m_Links.FtueCh?.m_ScCostOverride_Rank21;
            if (overrides != null && owned < overrides.Count) return overrides[owned];
        }
        double clubFactor = m_Links.ClubCh?.GetSpecsByClubNumber(club?.OrderNumber ?? 1)?.BasePlayerRecruitementCost ?? 0d;
        double rankCost = m_Links.PlayerCh?.GetSpecsByRank(rank)?.BaseRecruitmentCost ?? 0d;
        var upgrades = m_Links.GlobalGsh?.User?.UserLevelUpgrades;
        // Asked only when the user has the upgrade: a missing one counts 0 without an error line per call.
        float reduction = upgrades?.GetUpgradeItemByType((int)ULUpgradeType.TransferMarketReduction) != null
            ? upgrades.GetCurrentValueByType((int)ULUpgradeType.TransferMarketReduction) : 0f;
        return clubFactor * rankCost * (1f - reduction / 100f);
    }

    // A loop, not a lambda: the hub asks the price every frame, and a captured rank would allocate on every call.
    private static int CountPlayersOfRankOrMore(ClubSubGSH? club, int rank)
    {
        if (club == null) return 0;
        int owned = 0;
        foreach (var p in club.m_AvailablePlayers)
            if (p.Rank >= rank) owned++;
        return owned;
    }

    /// <summary>The highest rank whose every step up the user can pay for now; at least 1.</summary>
    public int GetBuyableRankMax()
    {
        double sc = m_Links.GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.SC) ?? 0d;
        int rankMax = m_Links.PlayerCh?.RankMax ?? 1;
        int rank = 1;
        while (rank < rankMax && sc >= GetBaseRecruitmentCost(rank + 1)) rank++;
        return rank;
    }
}
