using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The album card packs sold for hard currency (parallel lists: pack id and its price).</summary>
public class IapAlbumCardsSubCHData
{
    public List<int> m_CardPackIds = new();
    public List<int> m_CardPackCosts = new();
}

public class IapAlbumCardsSubCH : ModelSubCH<IapAlbumCardsSubCHData, IapCH>
{
    public IapAlbumCardsSubCH(IapAlbumCardsSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public List<int> CardPackIds => Data.m_CardPackIds;
    public List<int> CardPackCosts => Data.m_CardPackCosts;

    /// <summary>The hard-currency price of a pack; 0 for a pack without a price.</summary>
    public int GetCardPackCost(int id)
    {
        int index = Data.m_CardPackIds?.IndexOf(id) ?? -1;
        if (index < 0) return 0;
        return IapLists.At(Data.m_CardPackCosts, index, 0, "album card pack costs");
    }
}

/// <summary>How the daily deals are drawn: special-player chances and streaks, the tutorial days, the card thresholds.</summary>
public class IapDailyDealSubCHData
{
    /// <summary>Seconds before the daily reset below which the deal timer shows as expiring.</summary>
    public int m_ExpirationTime;
    /// <summary>Numbers of special players owned: the key of the three lists that follow.</summary>
    public List<int> m_SpecialPlayerAcquired = new();
    public List<float> m_SpecialPlayerInDailyDealsChances = new();
    /// <summary>By tutorial day: -1 the regular chances, otherwise that chance (1 always, 0 never).</summary>
    public List<int> m_FtueSpecialPlayerPerDaysPlayed = new();
    public List<int> m_MaxDaysWithSpecialPlayer = new();
    public List<int> m_MaxDaysWithoutSpecialPlayer = new();
    public List<int> m_FtueSpecialPlayerIdPerDay = new();
    /// <summary>Ascending thresholds of missing album cards.</summary>
    public List<int> m_CardsMissingPerDailyDealDisplayed = new();
}

public class IapDailyDealSubCH : ModelSubCH<IapDailyDealSubCHData, IapCH>
{
    public IapDailyDealSubCH(IapDailyDealSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ExpirationTime => Data.m_ExpirationTime;

    /// <summary>The number of card deals: the position of the first threshold above the missing cards, the list's length when none is.</summary>
    public int GetDailyDealsdisplayedPerCardsMissing(int cards)
    {
        var thresholds = Data.m_CardsMissingPerDailyDealDisplayed;
        if (thresholds == null) return 0;
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] > cards) return i;
        return thresholds.Count;
    }

    public int GetFtueSpecialPlayerPerDaysPlayed(int daysPlayed) =>
        Clamped(Data.m_FtueSpecialPlayerPerDaysPlayed, daysPlayed, "Try to get chances of special player per Dx: Error: config is empty: returning 0");

    public int GetFtueSpecialPlayerIdPerDay(int day) =>
        Clamped(Data.m_FtueSpecialPlayerIdPerDay, day, "Try to get special player id for Dx: Error: config is empty: returning 0");

    public float GetSpecialPlayerChanceBySpecialPlayersAcquired(int n) =>
        Keyed(Data.m_SpecialPlayerInDailyDealsChances, n, 0f, "special-player chances");

    public int GetMaxDayWithSpecialPlayerBySpecialPlayersAcquired(int n) =>
        Keyed(Data.m_MaxDaysWithSpecialPlayer, n, 0, "days with a special player");

    public int GetMaxDayWithoutSpecialPlayerBySpecialPlayersAcquired(int n) =>
        Keyed(Data.m_MaxDaysWithoutSpecialPlayer, n, 0, "days without a special player");

    private static int Clamped(List<int>? list, int index, string emptyError)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error(emptyError);
            return 0;
        }
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    private T Keyed<T>(List<T>? values, int owned, T none, string what)
    {
        int index = Data.m_SpecialPlayerAcquired?.IndexOf(owned) ?? -1;
        return index < 0 ? none : IapLists.At(values, index, none, "daily deal " + what);
    }
}

/// <summary>One configuration of the daily dividend, chosen by the number of daily gifts unlocked.</summary>
public class IapDailyDividendSubCHData
{
    public int m_DailyGiftsUnlocked;
    /// <summary>Seconds of soft-currency income added by each claimed step.</summary>
    public List<float> m_RewardScPerStep = new();
    public int m_RewardHc;
    public List<int> m_RewardLevelPerStep = new();
}

public class IapDailyDividendSubCH : ModelSubCH<IapDailyDividendSubCHData, IapCH>
{
    public IapDailyDividendSubCH(IapDailyDividendSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    // The shop reads these under the record's own names.
    public int m_DailyGiftsUnlocked => Data.m_DailyGiftsUnlocked;
    public List<float> m_RewardScPerStep => Data.m_RewardScPerStep;
    public int m_RewardHc => Data.m_RewardHc;
    public List<int> m_RewardLevelPerStep => Data.m_RewardLevelPerStep;
}

/// <summary>A personal discount on one store product, offered to one user segment.</summary>
public class IapDiscountSubCHData
{
    public int m_DiscountId;
    public DiscountType m_DiscountType = DiscountType.Vip;
    public int m_SegmentId;
    public float m_DiscountAmount;
    public string m_IapPack = string.Empty;
    /// <summary>Seconds the discount stays on offer.</summary>
    public int m_OfferDuration;
    /// <summary>Seconds before the end below which the discount shows as expiring.</summary>
    public int m_ExpirationTrigger;
}

public class IapDiscountSubCH : ModelSubCH<IapDiscountSubCHData, IapCH>
{
    public IapDiscountSubCH(IapDiscountSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int DiscountId => Data.m_DiscountId;
    public DiscountType DiscountType => Data.m_DiscountType;
    public int SegmentId => Data.m_SegmentId;
    public float DiscountAmount => Data.m_DiscountAmount;
    public string IapPack => Data.m_IapPack;
    public int OfferDuration => Data.m_OfferDuration;
    public int ExpirationTrigger => Data.m_ExpirationTrigger;
}

/// <summary>A user segment: a range of total play time (seconds) and of total money spent, both bounds included.</summary>
public class IapDiscountSegmentSubCHData
{
    public int m_SegmentId;
    public List<int> m_TotalTimePlayed = new();
    public List<float> m_CumulAmountSpent = new();
}

public class IapDiscountSegmentSubCH : ModelSubCH<IapDiscountSegmentSubCHData, IapCH>
{
    public IapDiscountSegmentSubCH(IapDiscountSegmentSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int SegmentId => Data.m_SegmentId;
    public List<int> TotalTimePlayed => Data.m_TotalTimePlayed;
    public List<float> CumulAmountSpent => Data.m_CumulAmountSpent;

    /// <summary>Both values inside their ranges, bounds included. A range of fewer than two entries holds nothing.</summary>
    public bool IsInRange(float ttp, float amountSpent)
    {
        var time = Data.m_TotalTimePlayed;
        var spent = Data.m_CumulAmountSpent;
        if (time == null || time.Count < 2 || spent == null || spent.Count < 2) return false;
        return ttp >= time[0] && ttp <= time[1] && amountSpent >= spent[0] && amountSpent <= spent[1];
    }
}

/// <summary>Reads of a list parallel to a key list, which the data is expected never to leave short.</summary>
internal static class IapLists
{
    public static T At<T>(List<T>? list, int index, T fallback, string what)
    {
        if (list != null && index >= 0 && index < list.Count) return list[index];
        Log.Error($"IapCH> {what}: no entry at {index}; returning {fallback}");
        return fallback;
    }
}
