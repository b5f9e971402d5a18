/*
 * Currency, shop, daily gift, special offer and upgrade calls are forwarded to m_Economy, which is
 * built in the constructor and so exists before the start-up step runs. The forwarding methods
 * check, count and convert nothing: an argument reaches the family exactly as the caller gave it.
 * The error texts, limits and brackets are public members of the service, and the only calculation
 * done here is the bracket lookup, which is static and needs no service instance.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.User;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>Which way a resource event moves a currency: into the player's hands or out of them.</summary>
    public enum ResourceFlowType
    {
        /// <summary>
        /// Zero is the undefined direction, so a value that was never set reads as neither a source
        /// nor a sink.
        /// </summary>
        Undefined = 0,
        Source = 1,
        Sink = 2,
    }

    public const string InvalidCollectedCurrencyError = "AnalyticsTP> CurrencyCollected: invalid currency ";
    public const string InvalidSpentCurrencyError = "AnalyticsTP> CurrencySpent: invalid currency ";
    public const string InvalidUluSaveError = "AnalyticsTP: Event ULU Upgradad: invalid gamesave.";

    /// <summary>The not-enough popups are reported up to this many times.</summary>
    public const int NotEnoughPopupReportsMax = 10;
    public const int DailyGiftCountsMax = 10;

    /// <summary>The running hard-currency total is reported as the largest of these it has reached.</summary>
    public static readonly int[] HCSpentBrackets = { 1, 5, 10, 15, 20, 25, 50, 75, 100, 200, 300, 400, 500, 1000, 5000, 7500, 10000, 15000, 20000 };

    /// <summary>The largest bracket the total has reached; 0 below the first.</summary>
    public static int HCSpentBracket(int totalSpent)
    {
        // This zero is the result when no bracket fits, which is the case for a total of 0 or
        // below.
        int bracket = 0;
        // The loop has no early exit: each bracket not above the total overwrites the previous
        // one, so the list must stay in ascending order for the last match to be the largest. A
        // total of 60 passes 1 up to 50 and fails from 75 on, giving 50. A total of exactly 100
        // gives 100, and 25000 gives 20000 because nothing lies above the last bracket.
        foreach (int b in HCSpentBrackets)
            if (b <= totalSpent) bracket = b;
        return bracket;
    }

    public void CurrencyCollected(CurrencyType currency, string itemId, float amount, CurrencyItemType itemType) => m_Economy.CurrencyCollected(currency, itemId, amount, itemType);
    public void CurrencySpent(CurrencyType currency, string itemId, float amount, CurrencyItemType itemType) => m_Economy.CurrencySpent(currency, itemId, amount, itemType);
    public void EventShopOpened(int triggerSource, string triggerSourceName) => m_Economy.EventShopOpened(triggerSource, triggerSourceName);
    public void EventVIPPopupOpened(int triggerSource, string triggerSourceName) => m_Economy.EventVIPPopupOpened(triggerSource, triggerSourceName);
    /// <summary>
    /// No count is kept at this level, so the caller reports each display and leaves the limit on
    /// reports to the family.
    /// </summary>
    public void EventNotEnoughHCDisplayed() => m_Economy.EventNotEnoughHCDisplayed();
    public void EventNotEnoughEnergyDisplayed() => m_Economy.EventNotEnoughEnergyDisplayed();
    /// <summary>
    /// The four daily gift methods differ only in the kind of reward. Each takes the amount first
    /// and the gift step second, both ints, so swapped arguments would still compile.
    /// </summary>
    public void EventDailyGiftCollected_HC(int hcCollected, int dailyGiftStep) => m_Economy.EventDailyGiftCollected_HC(hcCollected, dailyGiftStep);
    public void EventDailyGiftCollected_BP(int bpCollected, int dailyGiftStep) => m_Economy.EventDailyGiftCollected_BP(bpCollected, dailyGiftStep);
    public void EventDailyGiftCollected_MC(int mcCollected, int dailyGiftStep) => m_Economy.EventDailyGiftCollected_MC(mcCollected, dailyGiftStep);
    public void EventDailyGiftCollected_AlbumCard(int cardsCollected, int dailyGiftStep) => m_Economy.EventDailyGiftCollected_AlbumCard(cardsCollected, dailyGiftStep);
    public void EventStarterPackPopupDisplayed(SpecialOfferTriggerSource trigger) => m_Economy.EventStarterPackPopupDisplayed(trigger);
    public void EventSpecialOfferPurchased(SpecialOfferTriggerSource source, string offerId, bool isExpireSoon) => m_Economy.EventSpecialOfferPurchased(source, offerId, isExpireSoon);
    /// <summary>
    /// The third argument is a count of displays, while EventSpecialOfferPurchased has a flag in
    /// the same place after the same source and offer id.
    /// </summary>
    public void EventSpecialOfferDisplayed(SpecialOfferTriggerSource source, string offerId, int nbSpecialOfferDisplayed) => m_Economy.EventSpecialOfferDisplayed(source, offerId, nbSpecialOfferDisplayed);
    public void EventSpecialOfferRegistered(string offerId) => m_Economy.EventSpecialOfferRegistered(offerId);
    public void EventSOScrollingListUsed() => m_Economy.EventSOScrollingListUsed();
    public void EventSONavigationButtonsUsed() => m_Economy.EventSONavigationButtonsUsed();
    public void EventUnlimitedEnergyPurchased(EnergyItemType type) => m_Economy.EventUnlimitedEnergyPurchased(type);
    public void EventULUUpgraded(int uluId, int uluLevel, UpgradeCategory uluCategory) => m_Economy.EventULUUpgraded(uluId, uluLevel, uluCategory);
}
