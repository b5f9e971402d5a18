using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Services.Analytics.Dispatch;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.User;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// The economy: every currency but soft cash collected or spent (with the running hard-currency brackets),
/// the not-enough popups, the shop's daily gifts, special offers, unlimited energy and user-level upgrades.
/// Most send design events only, many only for their first occurrences, counted in the device-local save.
/// </summary>
internal sealed class EconomyEvents : AnalyticsEventFamily
{
    private static readonly int[] s_DailyGiftDaysInARow = { 1, 2, 3, 4, 5, 6, 7, 14, 21, 30 };

    public EconomyEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    // What each currency reports when collected and when spent; none for a currency that reports nothing there.
    private static EventType? CollectedEvent(CurrencyType currency) => currency switch
    {
        CurrencyType.HC => EventType.hcCollected,
        CurrencyType.BP => EventType.buildingPointCollected,
        CurrencyType.ENERGY => EventType.energyCollected,
        CurrencyType.MC => EventType.mcCollected,
        CurrencyType.JT => EventType.jtCollected,
        CurrencyType.TB_M => EventType.tbmCollected,
        _ => null,
    };

    // ---- Currencies


    /// <summary>A currency other than soft cash was credited (by the user manager, or a few screens directly).</summary>
    public void CurrencyCollected(CurrencyType currency, string itemId, float amount, CurrencyItemType itemType)
    {
        if (CollectedEvent(currency) is not { } currencyEvent)
        {
            Log.Error(InvalidCollectedCurrencyError + currency);
            return;
        }
        CurrencyResourceEvent(currencyEvent, itemId, amount);
    }

    /// <summary>A currency other than soft cash was spent; hard currency also moves the spending brackets.</summary>
    public void CurrencySpent(CurrencyType currency, string itemId, float amount, CurrencyItemType itemType)
    {
        switch (currency)
        {
            case CurrencyType.HC:
                CurrencyResourceEvent(EventType.hcSpent, itemId, amount);
                EventHCSpentThreshold((int)amount);
                break;
            case CurrencyType.BP:
                CurrencyResourceEvent(EventType.buildingPointSpent, itemId, amount);
                break;
            case CurrencyType.JT:
                break;
            default:
                Log.Error(InvalidSpentCurrencyError + currency);
                break;
        }
    }

    // The currency, the flow and the item type are not sent: the event name and the item id say it all.
    private void CurrencyResourceEvent(EventType currencyEvent, string itemId, float amount) =>
        DesignEvent(currencyEvent.ToString(), itemId, amount);

    // Sent at every spend, also when the bracket stays the same.
    private void EventHCSpentThreshold(int amount)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        local.SpentHC(amount);
        DesignEvent(nameof(EventType.hcSpent_Threshold), Text(HCSpentBracket(local.TotalHCSpent)));
    }

    // ---- Popups of the shop


    /// <summary>
    /// The shop opened for a reason (its trigger source's value and member name): the opening is counted, and the
    /// design events go out while that source's count, and the total, are at most 10.
    /// </summary>
    public void EventShopOpened(int triggerSource, string triggerSourceName)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        local.RegisterShopOpening(triggerSource);
        int fromSource = local.GetNbTimesShopOpenedFromSource(triggerSource);
        if (fromSource <= NotEnoughPopupReportsMax) DesignEvent(nameof(EventType.shopDisplayed), triggerSourceName, Text(fromSource), null);
        int total = local.GetNbTimesShopOpenedTotal();
        if (total <= NotEnoughPopupReportsMax) DesignEvent(nameof(EventType.shopDisplayed), "All", Text(total), null);
    }

    /// <summary>The VIP popup opened from a source (its number and name): counted, and reported for the first ten openings per source and in all.</summary>
    public void EventVIPPopupOpened(int triggerSource, string triggerSourceName)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        local.RegisterVIPPopupOpening(triggerSource);
        int fromSource = local.GetNbTimesVIPPopupOpenedFromSource(triggerSource);
        if (fromSource <= NotEnoughPopupReportsMax) DesignEvent(nameof(EventType.vipPopupDisplayed), triggerSourceName, Text(fromSource), null);
        int total = local.GetNbTimesVIPPopupOpenedTotal();
        if (total <= NotEnoughPopupReportsMax) DesignEvent(nameof(EventType.vipPopupDisplayed), "All", Text(total), null);
    }

    public void EventNotEnoughHCDisplayed()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int n = ++local.NotEnoughHCPopupDisplayed;
        if (n <= NotEnoughPopupReportsMax) DesignEvent(nameof(EventType.notEnoughHCDisplayed), Text(n));
    }

    public void EventNotEnoughEnergyDisplayed()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int n = ++local.NotEnoughEnergyPopupDisplayed;
        if (n <= NotEnoughPopupReportsMax) DesignEvent(nameof(EventType.notEnoughEnergyDisplayed), Text(n));
    }

    // ---- Daily gifts


    /// <summary>The shop's daily hard-currency gift: the totals and the days in a row, the step, and the first three of day 0.</summary>
    public void EventDailyGiftCollected_HC(int hcCollected, int dailyGiftStep)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        local.DailyGiftCollected();
        int total = local.NbDailyGiftCollectedTotal, inARow = local.NbDaysDailyGiftCollectedInARow;
        DesignEvent(nameof(EventType.dailyGiftCollected), total <= DailyGiftCountsMax ? Text(total) : "11more", hcCollected);
        if (Array.IndexOf(s_DailyGiftDaysInARow, inARow) >= 0) DesignEvent(nameof(EventType.dailyGiftCollectedXDaysInARow), Text(inARow));
        VantrokEvent(EventType.dailyGiftCollected, new AnalyticsParams().Set(ParamName.nbDaysDailyGift, inARow).Set(ParamName.nbTimesDailyGiftCollected, total));
        DesignEvent(nameof(EventType.dailyGiftCollected_HC), Text(dailyGiftStep), hcCollected);
        if (GetCalendarTimePlayed() == 0 && total is >= 1 and <= 3) OnceOnly("dailyGiftCollected_D0_" + Text(total));
    }

    public void EventDailyGiftCollected_BP(int bpCollected, int dailyGiftStep) =>
        DesignEvent(nameof(EventType.dailyGiftCollected_BP), Text(dailyGiftStep), bpCollected);

    public void EventDailyGiftCollected_MC(int mcCollected, int dailyGiftStep) =>
        DesignEvent(nameof(EventType.dailyGiftCollected_MC), Text(dailyGiftStep), mcCollected);

    public void EventDailyGiftCollected_AlbumCard(int cardsCollected, int dailyGiftStep) =>
        DesignEvent(nameof(EventType.dailyGiftCollected_AlbumCard), Text(dailyGiftStep), cardsCollected);

    // ---- Special offers


    /// <summary>Counted in the user statistics only: nothing is sent.</summary>
    public void EventStarterPackPopupDisplayed(SpecialOfferTriggerSource trigger) =>
        m_GlobalGameSave?.UserInfos?.StarterPackDisplayed((int)trigger);

    public void EventSpecialOfferPurchased(SpecialOfferTriggerSource source, string offerId, bool isExpireSoon)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int n = ++local.NbSpecialOfferPurchase;
        VantrokEvent(EventType.specialOffer_Purchased, new AnalyticsParams()
            .Set(ParamName.specialOfferId, offerId)
            .Set(ParamName.specialOfferTriggerSource, source.ToString())
            .Set(ParamName.specialOfferExpireSoon, isExpireSoon)
            .Set(ParamName.specialOfferNbPurchase, n));
        DesignEvent(nameof(EventType.specialOffer_Purchased), offerId, n);
    }

    public void EventSpecialOfferDisplayed(SpecialOfferTriggerSource source, string offerId, int nbSpecialOfferDisplayed)
    {
        VantrokEvent(EventType.specialOffer_FirstTimeDisplayed, new AnalyticsParams()
            .Set(ParamName.specialOfferId, offerId)
            .Set(ParamName.specialOfferTriggerSource, source.ToString())
            .Set(ParamName.specialOfferNbDisplayed, nbSpecialOfferDisplayed));
        DesignEvent(nameof(EventType.specialOffer_FirstTimeDisplayed), offerId, GetTotalTimePlayed());
    }

    public void EventSpecialOfferRegistered(string offerId) =>
        DesignEvent(nameof(EventType.specialOffer_Registered), offerId, GetTotalTimePlayed());

    public void EventSOScrollingListUsed() => SimpleEvent(EventType.specialOffer_HomeScrollingList);

    public void EventSONavigationButtonsUsed() => SimpleEvent(EventType.specialOffer_NavigationButton);

    public void EventUnlimitedEnergyPurchased(EnergyItemType type) =>
        SimpleEvent(type == EnergyItemType.Cry ? EventType.unlimitedEnergy_cryPurchased : EventType.unlimitedEnergy_massagePurchased);

    // ---- User-level upgrades


    /// <summary>A user-level upgrade bought: the levels bought in all, this one, and its category's; the first ever on day 0 or 1.</summary>
    public void EventULUUpgraded(int uluId, int uluLevel, UpgradeCategory uluCategory)
    {
        var items = m_GlobalGameSave?.User?.UserLevelUpgrades?.UpgradeItemHandlers;
        if (items == null)
        {
            Log.Error(InvalidUluSaveError);
            return;
        }
        int total = 0, inCategory = 0;
        foreach (var item in items)
        {
            total += item.CurrentLevel;
            if (item.UpgradeItemConfig?.Category == (int)uluCategory) inCategory += item.CurrentLevel;
        }
        DesignEvent(nameof(EventType.uluUpgradedTotal), Text(total));
        DesignEvent(nameof(EventType.uluUpgraded), Text(uluId), Text(uluLevel), null);
        DesignEvent(nameof(EventType.uluUpgradedCategory), uluCategory.ToString(), Text(inCategory), null);
        VantrokEvent(EventType.uluUpgraded, new AnalyticsParams()
            .Set(ParamName.uluId, uluId)
            .Set(ParamName.uluCategory, uluCategory.ToString())
            .Set(ParamName.nbUluUpgraded, total));
        if (total != 1) return;
        int day = GetCalendarTimePlayed();
        if (day == 0) SimpleEventWithTimePlayedOnlyOnce(EventType.uluUpgraded_1_D0);
        else if (day == 1) SimpleEventWithTimePlayedOnlyOnce(EventType.uluUpgraded_1_D1);
    }
}
