using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Club;

// The transfer market's entry points: its batches (TransferMarketBatches) and the recruitment cost (RecruitmentCost).
public partial class ClubManagementMC
{
    /// <summary>Starts a new batch: the timer runs its full length again from now and the market is emptied.</summary>
    public void NewBatch(ClubSubGSH club, bool isManualBatch, int playerSlot) => m_MarketBatches.NewBatch(club, isManualBatch, playerSlot);

    /// <summary>A new batch on every active club (the market's refresh button, the gift code that resets timers).</summary>
    public void ForceNewBatchPlayer(bool isManualBatch, int playerSlot) => m_MarketBatches.ForceNewBatchPlayer(isManualBatch, playerSlot);

    public void CheckRefreshDelayMinDuration(ClubSubGSH club) => m_MarketBatches.CheckRefreshDelayMinDuration(club);

    public List<PlayerSubGSH> GetAvailablePlayerInTheMarket(ClubSubGSH club, int rank, int jerseyNumber, bool tryIncludeSpecialPlayer, bool saveGeneration, int overrideNbPlayers) =>
        m_MarketBatches.GetAvailablePlayerInTheMarket(club, rank, jerseyNumber, tryIncludeSpecialPlayer, saveGeneration, overrideNbPlayers);

    /// <summary>The first market player of that slot and rank, drawn when none is stored (benching takes it).</summary>
    public PlayerSubGSH? GetAvailablePlayerInTheMarket(ClubSubGSH club, int rank, int jersey) =>
        GetAvailablePlayerInTheMarket(club, rank, jersey, false, true, -1).FirstOrDefault();

    public double GetRecruitmentCost(PlayerSubGSH player) => GetBaseRecruitmentCost(player.Rank);

    public double GetBaseRecruitmentCost(int rank) => m_RecruitmentCost.GetBaseRecruitmentCost(rank);

    public int GetBuyableRankMax() => m_RecruitmentCost.GetBuyableRankMax();
}
