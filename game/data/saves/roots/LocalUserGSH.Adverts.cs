using Engine.Core;
using Framework.Core.Utils;
using Game.Data.Analytics;

namespace Game.Data.Saves.Roots;

/// <summary>Advert statistics: rewarded adverts, interstitials, advert revenue, additional-match adverts.</summary>
public partial class LocalUserGSH
{
    /// <summary>The window of play time whose rewarded adverts the interstitial pacing looks at.</summary>
    public const float AdsHistoryWindowSeconds = 3600f;
    /// <summary>The most entries the rebuild of an older save's history makes.</summary>
    public const int AdsHistoryRebuildMax = 11;

    /// <summary>Raised when a rewarded advert was watched to the end.</summary>
    public event Action? OnAdWatchedSuccessfully;

    public int TotalAdsWatched => Data.m_TotalAdsWatched;
    public int TotalInterstitialsShown => Data.m_TotalInterstitialsShown;
    /// <summary>Play times of the rewarded adverts of the last hour of play; none in an older record.</summary>
    public List<float>? AdsWatchedHistory => Data.m_AdsWatchedHistory;
    public double AdLTV => Data.m_AdLTV;
    public double AdLTV_RV => Data.m_AdLTV_RV;
    public double AdLTV_Int => Data.m_AdLTV_Int;
    public double AdLTV_IG => Data.m_AdLTV_IG;

    public long LastDateInterstitialShown { get => Data.m_LastDateInterstitialShown; set => Data.m_LastDateInterstitialShown = value; }
    public float LastTimeInterstitialShown { get => Data.m_LastTimeInterstitialShown; set => Data.m_LastTimeInterstitialShown = value; }
    public int IntersitialsSeenToday { get => Data.m_InterstitialsSeenToday; set => Data.m_InterstitialsSeenToday = value; }
    public string? InterstitialSegmentId { get => Data.m_InterstitialSegmentId; set => Data.m_InterstitialSegmentId = value; }
    public string? InterstitialSegmentName { get => Data.m_InterstitialSegmentName; set => Data.m_InterstitialSegmentName = value; }

    public int AdditionalMatchesAdsWatchedPerday
    {
        get => Data.m_AdditionalMatchesAdsWatchedPerday;
        set => Data.m_AdditionalMatchesAdsWatchedPerday = value;
    }

    public int AdditionalMatchesAdsWatchedPerday_ReminderEnabled
    {
        get => Data.m_AdditionalMatchesAdsWatchedPerday_ReminderEnabled;
        set => Data.m_AdditionalMatchesAdsWatchedPerday_ReminderEnabled = value;
    }

    /// <summary>Debug panel.</summary>
    public void SetTotalAdsWatched(int total) => Data.m_TotalAdsWatched = total;

    /// <summary>Counts a rewarded advert watched to the end and keeps the history to the last hour of play.</summary>
    public void AdWatchedWithSuccess()
    {
        Data.m_TotalAdsWatched++;
        OnAdWatchedSuccessfully?.Invoke();

        var history = Data.m_AdsWatchedHistory ??= new List<float>();
        float now = Data.m_TotalTimePlayed;
        history.Add(now);
        for (int i = history.Count - 1; i >= 0; i--)
            if (now - history[i] > AdsHistoryWindowSeconds) history.RemoveAt(i);
    }

    /// <summary>
    /// Once per record: an older save counted its adverts without a history, so the history is rebuilt
    /// as that many adverts (at most 11) watched now. The interstitial pacing calls it before reading.
    /// </summary>
    public void InterstitialSegmentationRetrocompatibility()
    {
        if (Data.m_InterstitialSegmentationRetrocompatibilityCounter > 0) return;
        try
        {
            Data.m_InterstitialSegmentationRetrocompatibilityCounter = 1;
            int count = Math.Clamp(Data.m_TotalAdsWatched, 0, AdsHistoryRebuildMax);
            var history = new List<float>(count);
            for (int i = 0; i < count; i++) history.Add(Data.m_TotalTimePlayed);
            Data.m_AdsWatchedHistory = history;
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while proceeding to Interstitials Seg Retrocomp: " + e);
        }
    }

    /// <summary>Counts an interstitial; the day's count starts again on a new calendar day.</summary>
    public void InterstitialShown()
    {
        Data.m_TotalInterstitialsShown++;
        Data.m_LastTimeInterstitialShown = Data.m_TotalTimePlayed;

        if (VantrokDate.CalendarDaysSince(Data.m_LastDateInterstitialShown) >= 1) Data.m_InterstitialsSeenToday = 1;
        else Data.m_InterstitialsSeenToday++;

        Data.m_LastDateInterstitialShown = VantrokDate.NowLong;
    }

    /// <summary>Records the SDK's lifetime value (replaced when given) and adds the impression's revenue to its unit's sum.</summary>
    public void RegisterAdImpression(AdUnit adUnit, double revenue, double adLtv)
    {
        if (adLtv > 0) Data.m_AdLTV = adLtv;
        switch (adUnit)
        {
            case AdUnit.RVAd: Data.m_AdLTV_RV += revenue; break;
            case AdUnit.Interstitial: Data.m_AdLTV_Int += revenue; break;
            case AdUnit.InGameAd: Data.m_AdLTV_IG += revenue; break;
        }
    }

    /// <summary>Counts an additional-match advert; both per-day counts start again on another day.</summary>
    public void WatchAdditionalMatchAd(bool reminderEnabled)
    {
        if (VantrokDate.IsNotToday(Data.m_AdditionalMatchesLastCollectDate))
        {
            Data.m_AdditionalMatchesAdsWatchedPerday = 0;
            Data.m_AdditionalMatchesAdsWatchedPerday_ReminderEnabled = 0;
        }
        Data.m_AdditionalMatchesAdsWatchedPerday++;
        if (reminderEnabled) Data.m_AdditionalMatchesAdsWatchedPerday_ReminderEnabled++;
        Data.m_AdditionalMatchesLastCollectDate = VantrokDate.NowLong;
    }
}
