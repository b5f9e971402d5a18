using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Club.Market;

/// <summary>
/// The transfer market: timed batches of players per slot and rank, drawn when a list is first asked for
/// and kept for the batch.
/// </summary>
public sealed class TransferMarketBatches
{
    private readonly ClubLinks m_Links;

    public TransferMarketBatches(ClubLinks links) => m_Links = links;


    /// <summary>
    /// Starts a new batch: the timer runs its full length again from now (nothing of an overdue timer is
    /// carried over) and the market is emptied; the lists are drawn again when asked for.
    /// </summary>
    public void NewBatch(ClubSubGSH club, bool isManualBatch, int playerSlot)
    {
        var timer = club.TimerMarket;
        if (timer != null)
        {
            long delay = m_Links.PlayerGenerationCh?.DelayBetweenBatch ?? 0L;
            double factor = m_Links.ClubCh?.GetSpecsByClubNumber(m_Links.SelectedClub?.OrderNumber ?? club.OrderNumber)?.NewBatchTimerFactor ?? 0d;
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
        var clubs = m_Links.GlobalGsh?.m_ActiveClubsHandlers;
        if (clubs == null) return;
        foreach (var club in clubs.ToArray()) NewBatch(club, isManualBatch, playerSlot);
    }

    /// <summary>An opened market always shows at least the minimum time before the next batch.</summary>
    public void CheckRefreshDelayMinDuration(ClubSubGSH club)
    {
        var timer = club.TimerMarket;
        if (timer == null) return;
        timer.UpdateTimer();
        long minimum = m_Links.PlayerGenerationCh?.MinDelayDisplayBatch ?? 0L;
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
        int wanted = m_Links.EconomicCh?.PlayersPerMarketRank ?? 0;
        if (m_Links.IsTestDevice && overrideNbPlayers > 0) wanted = overrideNbPlayers;
        if (list.Count > wanted) list.RemoveRange(wanted, list.Count - wanted);
        // While the tutorial's special player is to be bought, the last place is drawn again until it holds him.
        if (tryIncludeSpecialPlayer && list.Count == wanted && wanted > 0 && m_Links.FtueMc?.SpecialPlayerFtueActive() == true
            && m_Links.PlayerCh?.FtueSpecialPlayer is { Enabled: true } tutorial && tutorial.Slots.Contains(jerseyNumber)
            && list[^1].SpecialPlayerId != tutorial.Id)
            list.RemoveAt(list.Count - 1);
        while (list.Count < wanted)
        {
            PlayersSubGSHData? record = null;
            if (tryIncludeSpecialPlayer && list.Count == wanted - 1) record = m_Links.Club.TryGenerateTfmSpecialPlayer(club, jerseyNumber, rank);
            record ??= m_Links.Club.GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, null);
            var handler = club.NewPlayer(record);
            handler.BuildData();
            if (handler.IsSpecialPlayer) m_Links.Club.ApplyFakeClubToSpecialPlayer(handler);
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
}
