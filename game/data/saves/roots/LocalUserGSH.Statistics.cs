using Framework.Core.Utils;

namespace Game.Data.Saves.Roots;

/// <summary>Purchases, the daily gift, per-source openings and the counters the analytics and the pacing read.</summary>
public partial class LocalUserGSH
{
    /// <summary>Raised when the album's new-reward view was visited.</summary>
    public event Action? AlbumNewRewardVisited;

    // ---- Purchases.

    public float CumulativeAmountSpent => Data.m_CumulativeAmountSpent;
    public int NbPurchases => Data.m_NbPurchases;
    public float TotalIapCurrencySpent { get => Data.m_TotalIapCurrencySpent; set => Data.m_TotalIapCurrencySpent = value; }
    public int CurrentUserDiscountSegment { get => Data.m_CurrentUserDiscountSegment; set => Data.m_CurrentUserDiscountSegment = value; }

    /// <summary>Debug panel.</summary>
    public void SetCumulativeAmountSpent(float cas) => Data.m_CumulativeAmountSpent = cas;

    /// <summary>Counts one completed store purchase, in total and for its product.</summary>
    public void RegisterPurchase(string productId, float priceInEuros)
    {
        Data.m_NbPurchases++;
        Data.m_CumulativeAmountSpent += priceInEuros;

        var stats = Data.m_StatsPurchases ??= new List<PurchasedItem>();
        foreach (var item in stats)
        {
            if (item != null && item.id == productId)
            {
                item.nb++;
                return;
            }
        }
        stats.Add(new PurchasedItem(productId, 1));
    }

    public int GetNbPurchasesForItem(string productId)
    {
        if (Data.m_StatsPurchases == null) return 0;
        foreach (var item in Data.m_StatsPurchases)
            if (item != null && item.id == productId) return item.nb;
        return 0;
    }

    // ---- Daily hard-currency gift.

    public int NbDailyGiftCollectedTotal => Data.m_NbDailyGiftCollectedTotal;
    public int NbDaysDailyGiftCollectedInARow => Data.m_NbDaysDailyGiftCollected;

    /// <summary>
    /// Counts a daily gift. The streak follows calendar days: a gift on the day after the last one adds
    /// to it, another gift the same day leaves it as it is, a missed day (or a clock moved back) ends it.
    /// </summary>
    public void DailyGiftCollected()
    {
        Data.m_NbDailyGiftCollectedTotal++;
        int days = VantrokDate.CalendarDaysSince(Data.m_LastDateDailyGiftCollected);
        if (days == 1) Data.m_NbDaysDailyGiftCollected++;
        else if (days != 0) Data.m_NbDaysDailyGiftCollected = 0;
        Data.m_LastDateDailyGiftCollected = VantrokDate.NowLong;
    }

    // ---- Hard currency spent.

    public int TotalHCSpent => Data.m_TotalHCSpent;

    public void SpentHC(int amount) => Data.m_TotalHCSpent += amount;

    // ---- One-time progression events.

    public bool ProgressEventHasBeenTriggered(int eventId) => Data.m_ProgressionEventsTriggered?.Contains(eventId) == true;

    public void ProgressEventTriggered(int eventId)
    {
        var list = Data.m_ProgressionEventsTriggered ??= new List<int>();
        if (!list.Contains(eventId)) list.Add(eventId);
    }

    // ---- Predictions received with the live-ops data.

    /// <summary>The stored prediction names, or a new empty list (not stored) when none are.</summary>
    public List<string> PredictionEvents => Data.m_PredictionEvents ?? new List<string>();

    public void SetPredictionsEvents(List<string>? predictions)
    {
        var list = Data.m_PredictionEvents ??= new List<string>();
        if (predictions == null || ReferenceEquals(predictions, list)) return;
        list.Clear();
        list.AddRange(predictions);
    }

    // ---- Openings per trigger source.

    public void RegisterVIPPopupOpening(int triggerSource) => RegisterOpening(ref Data.m_VIPPopupOpened, triggerSource);
    public int GetNbTimesVIPPopupOpenedFromSource(int triggerSource) => OpeningsFromSource(Data.m_VIPPopupOpened, triggerSource);
    public int GetNbTimesVIPPopupOpenedTotal() => OpeningsTotal(Data.m_VIPPopupOpened);

    public void RegisterShopOpening(int triggerSource) => RegisterOpening(ref Data.m_ShopOpened, triggerSource);
    public int GetNbTimesShopOpenedFromSource(int triggerSource) => OpeningsFromSource(Data.m_ShopOpened, triggerSource);
    public int GetNbTimesShopOpenedTotal() => OpeningsTotal(Data.m_ShopOpened);

    private static void RegisterOpening(ref List<int>? counts, int triggerSource)
    {
        // A negative source has no slot; counting it would throw in the middle of a screen opening.
        if (triggerSource < 0) return;
        counts ??= new List<int>();
        while (counts.Count <= triggerSource) counts.Add(0);
        counts[triggerSource]++;
    }

    private static int OpeningsFromSource(List<int>? counts, int triggerSource) =>
        counts != null && triggerSource >= 0 && triggerSource < counts.Count ? counts[triggerSource] : 0;

    private static int OpeningsTotal(List<int>? counts)
    {
        if (counts == null) return 0;
        int total = 0;
        foreach (int count in counts) total += count;
        return total;
    }

    // ---- Album new-reward view.

    public int GetSecondsSinceAlbumNewRewardVisitedLastTime() =>
        (int)((VantrokDate.NowLong - Data.m_AlbumNewRewardVisitedLastTime) / 1000L);

    public void VisitAlbumNewReward()
    {
        Data.m_AlbumNewRewardVisitedLastTime = VantrokDate.NowLong;
        AlbumNewRewardVisited?.Invoke();
    }

    // ---- Counters the analytics events read, increment and write back.

    public int Stats_PlayerCardRankMax { get => Data.m_PlayerCardRankMax; set => Data.m_PlayerCardRankMax = value; }
    public int Stats_NbAdsWatchedThisDay { get => Data.m_NbAdsWatchedThisDay; set => Data.m_NbAdsWatchedThisDay = value; }
    /// <summary>Whole OLE Automation day number of the local date of the last rewarded advert.</summary>
    public int Stats_LastDateAdsWatched { get => Data.m_LastDateAdsWatched; set => Data.m_LastDateAdsWatched = value; }
    public int Stats_NbIncomeCollections { get => Data.m_NbIncomeCollections; set => Data.m_NbIncomeCollections = value; }
    public int Stats_NbClubDetailsScreenDisplayed { get => Data.m_NbClubDetailsScreenDisplayed; set => Data.m_NbClubDetailsScreenDisplayed = value; }
    public int Stats_NbSkillsUpgradesDone { get => Data.m_NbSkillsUpgradesDone; set => Data.m_NbSkillsUpgradesDone = value; }
    public int Stats_NbPlayersRecruited { get => Data.m_NbPlayersRecruited; set => Data.m_NbPlayersRecruited = value; }
    public int Stats_TotalMatchesPlayed { get => Data.m_TotalMatchesPlayed; set => Data.m_TotalMatchesPlayed = value; }
    public int NotEnoughHCPopupDisplayed { get => Data.m_NotEnoughHCDisplayed; set => Data.m_NotEnoughHCDisplayed = value; }
    public int NotEnoughEnergyPopupDisplayed { get => Data.m_NotEnoughEnergyDisplayed; set => Data.m_NotEnoughEnergyDisplayed = value; }
    public int NbPlayerRankUpgrades { get => Data.m_NbPlayerRankUpgrades; set => Data.m_NbPlayerRankUpgrades = value; }
    public int NbSpecialOfferPurchase { get => Data.m_NbSpecialOfferPurchase; set => Data.m_NbSpecialOfferPurchase = value; }
    /// <summary>Use counts of the match consumables; created empty at build when an older record lacks it.</summary>
    public List<int>? MatchConsumablesUsed { get => Data.m_NbMatchConsumablesUsed; set => Data.m_NbMatchConsumablesUsed = value; }
    public int NbMcPopupSelectionOpened { get => Data.m_NbMcPopupSelectionOpened; set => Data.m_NbMcPopupSelectionOpened = value; }
    // These three bear the field names, as the analytics code reads them.
    public int m_NbTeamBoosterUsed { get => Data.m_NbTeamBoosterUsed; set => Data.m_NbTeamBoosterUsed = value; }
    public int m_NbTeamBoosterPanelOpened { get => Data.m_NbTeamBoosterPanelOpened; set => Data.m_NbTeamBoosterPanelOpened = value; }
    public int m_NbTeamBoosterReplaced { get => Data.m_NbTeamBoosterReplaced; set => Data.m_NbTeamBoosterReplaced = value; }
    public int NbSpecialPlayerConfirmationOpened { get => Data.m_NbSpecialPlayerConfirmationOpened; set => Data.m_NbSpecialPlayerConfirmationOpened = value; }
    public int NbSpecialPlayerPurchased { get => Data.m_NbSpecialPlayerPurchased; set => Data.m_NbSpecialPlayerPurchased = value; }
    public int NbSpecialPlayerTooltipsOpened { get => Data.m_NbSpecialPlayerTooltipsOpened; set => Data.m_NbSpecialPlayerTooltipsOpened = value; }
    public bool FirstLeagueStarted { get => Data.m_FirstLeagueStarted; set => Data.m_FirstLeagueStarted = value; }
}
