using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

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
