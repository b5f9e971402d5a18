using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Club;

/// <summary>
/// The transfer market: timed batches of players per slot and rank, drawn when a list is first asked for
/// and kept for the batch, and the recruitment cost by rank.
/// </summary>
public partial class ClubManagementMC
{
    public const int RankOverride20 = 20;
    public const int RankOverride21 = 21;

    /// <summary>
    /// Starts a new batch: the timer runs its full length again from now (nothing of an overdue timer is
    /// carried over) and the market is emptied; the lists are drawn again when asked for.
    /// </summary>
    public void NewBatch(ClubSubGSH club, bool isManualBatch, int playerSlot)
    {
        var timer = club.TimerMarket;
        if (timer != null)
        {
            long delay = m_PlayerGenerationCh?.DelayBetweenBatch ?? 0L;
            double factor = m_ClubCh?.GetSpecsByClubNumber(SelectedClub?.OrderNumber ?? club.OrderNumber)?.NewBatchTimerFactor ?? 0d;
            timer.SetDuration((long)(factor * delay));
            timer.RestartTimer();
        }
        foreach (var player in club.m_MarketPlayerHandlers) player.Dispose();
        club.m_MarketPlayerHandlers.Clear();
        (club.ClubData.m_Market ??= new()).Clear();
        if (isManualBatch) club.AddManualBatchRefreshCount(playerSlot);
        else club.ResetManualBatchRefreshCount(playerSlot);
    }

    /// <summary>A new batch on every active club (the market's refresh button, the gift code that resets timers).</summary>
    public void ForceNewBatchPlayer(bool isManualBatch, int playerSlot)
    {
        var clubs = m_GlobalGsh?.m_ActiveClubsHandlers;
        if (clubs == null) return;
        foreach (var club in clubs.ToArray()) NewBatch(club, isManualBatch, playerSlot);
    }

    /// <summary>An opened market always shows at least the minimum time before the next batch.</summary>
    public void CheckRefreshDelayMinDuration(ClubSubGSH club)
    {
        var timer = club.TimerMarket;
        if (timer == null) return;
        timer.UpdateTimer();
        long minimum = m_PlayerGenerationCh?.MinDelayDisplayBatch ?? 0L;
        if (timer.RemainingTime < minimum)
        {
            timer.AddDuration(minimum - timer.RemainingTime);
            timer.UpdateTimer();
        }
    }

    /// <summary>
    /// The market list of one rank and slot: the stored players first, then fresh ones up to the wanted count
    /// (stored for the batch when <paramref name="saveGeneration"/>). A new list each call.
    /// </summary>
    public List<PlayerSubGSH> GetAvailablePlayerInTheMarket(ClubSubGSH club, int rank, int jerseyNumber, bool tryIncludeSpecialPlayer, bool saveGeneration, int overrideNbPlayers)
    {
        var list = club.m_MarketPlayerHandlers.FindAll(p => p.Rank == rank && p.JerseyNumber == jerseyNumber);
        int wanted = m_EconomicCh?.PlayersPerMarketRank ?? 0;
        if (IsTestDevice && overrideNbPlayers > 0) wanted = overrideNbPlayers;
        if (list.Count > wanted) list.RemoveRange(wanted, list.Count - wanted);
        // While the tutorial's special player is to be bought, the last place is drawn again until it holds him.
        if (tryIncludeSpecialPlayer && list.Count == wanted && wanted > 0 && m_FtueMc?.SpecialPlayerFtueActive() == true
            && m_PlayerCh?.FtueSpecialPlayer is { Enabled: true } tutorial && tutorial.Slots.Contains(jerseyNumber)
            && list[^1].SpecialPlayerId != tutorial.Id)
            list.RemoveAt(list.Count - 1);
        while (list.Count < wanted)
        {
            PlayersSubGSHData? record = null;
            if (tryIncludeSpecialPlayer && list.Count == wanted - 1) record = TryGenerateTfmSpecialPlayer(club, jerseyNumber, rank);
            record ??= GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, null);
            var handler = club.NewPlayer(record);
            handler.BuildData();
            if (handler.IsSpecialPlayer) ApplyFakeClubToSpecialPlayer(handler);
            list.Add(handler);
            if (saveGeneration)
            {
                club.m_MarketPlayerHandlers.Add(handler);
                (club.ClubData.m_Market ??= new()).Add(record);
            }
        }
        foreach (var player in list) player.JerseyNumber = jerseyNumber;
        return list;
    }

    /// <summary>The first market player of that slot and rank, drawn when none is stored (benching takes it).</summary>
    public PlayerSubGSH? GetAvailablePlayerInTheMarket(ClubSubGSH club, int rank, int jersey) =>
        GetAvailablePlayerInTheMarket(club, rank, jersey, false, true, -1).FirstOrDefault();

    // ---- Recruitment cost

    public double GetRecruitmentCost(PlayerSubGSH player) => GetBaseRecruitmentCost(player.Rank);

    /// <summary>
    /// The soft-cash price of a player of that rank. During the tutorial objectives of the new balancing, the
    /// first players of ranks 20 and 21 have their own price list, indexed by how many the line-up already has.
    /// </summary>
    public double GetBaseRecruitmentCost(int rank)
    {
        var club = SelectedClub;
        if (m_UserMc?.ABTest_PRF347_NewFtueBalancing == true && Mediators.GetMC<FtueObjectivesManagementMC>()?.CurrentGroupConfig != null
            && (rank == RankOverride20 || rank == RankOverride21))
        {
            int owned = CountPlayersOfRankOrMore(club, rank);
            var overrides = rank == RankOverride20 ? m_FtueCh?.m_ScCostOverride_Rank20 : m_FtueCh?.m_ScCostOverride_Rank21;
            if (overrides != null && owned < overrides.Count) return overrides[owned];
        }
        double clubFactor = m_ClubCh?.GetSpecsByClubNumber(club?.OrderNumber ?? 1)?.BasePlayerRecruitementCost ?? 0d;
        double rankCost = m_PlayerCh?.GetSpecsByRank(rank)?.BaseRecruitmentCost ?? 0d;
        var upgrades = m_GlobalGsh?.User?.UserLevelUpgrades;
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
        double sc = m_GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.SC) ?? 0d;
        int rankMax = m_PlayerCh?.RankMax ?? 1;
        int rank = 1;
        while (rank < rankMax && sc >= GetBaseRecruitmentCost(rank + 1)) rank++;
        return rank;
    }
}
