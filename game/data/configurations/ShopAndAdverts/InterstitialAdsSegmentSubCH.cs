using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>
/// One interstitial segment: VIP state, a range of total play time since install (seconds) and a range of
/// rewarded adverts watched within the last window of play time; -1 maxima are open.
/// </summary>
public class InterstitialAdsSegmentSubCHData
{
    public string m_SegmentId = string.Empty;
    public string m_SegmentName = string.Empty;
    public bool m_IsVip;
    public long m_CumulativeTimePlayedSinceInstallMin;
    public long m_CumulativeTimePlayedSinceInstallMax;
    public int m_NbRVAdsWatchedMin;
    public int m_NbRVAdsWatchedMax;
    public int m_LastCumulativeTimePlayedWindow;
    public bool m_InterstitialEnabled;
}

public class InterstitialAdsSegmentSubCH : ModelSubCH<InterstitialAdsSegmentSubCHData, AdsServiceCH>
{
    public InterstitialAdsSegmentSubCH(InterstitialAdsSegmentSubCHData? data, GlobalDataManager.DataContext? context, AdsServiceCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public string SegmentId => Data.m_SegmentId;
    public string SegmentName => Data.m_SegmentName;
    public bool IsVip => Data.m_IsVip;
    public long CumulativeTimePlayedSinceInstallMin => Data.m_CumulativeTimePlayedSinceInstallMin;
    public long CumulativeTimePlayedSinceInstallMax => Data.m_CumulativeTimePlayedSinceInstallMax;
    public int NbRVAdsWatchedMin => Data.m_NbRVAdsWatchedMin;
    public int NbRVAdsWatchedMax => Data.m_NbRVAdsWatchedMax;
    public int LastCumulativeTimePlayedWindow => Data.m_LastCumulativeTimePlayedWindow;
    public bool InterstitialEnabled => Data.m_InterstitialEnabled;

    /// <summary>Whether a user of that VIP state, play time and advert history falls in this segment.</summary>
    public bool Matches(bool isVip, float totalTimePlayed, List<float>? rvAdsWatchedHistory)
    {
        var data = Data;
        if (data.m_IsVip != isVip) return false;
        if (totalTimePlayed < data.m_CumulativeTimePlayedSinceInstallMin) return false;
        if (data.m_CumulativeTimePlayedSinceInstallMax != -1 && totalTimePlayed > data.m_CumulativeTimePlayedSinceInstallMax) return false;

        int watched = 0;
        if (rvAdsWatchedHistory != null)
        {
            foreach (float watchedAt in rvAdsWatchedHistory)
                if (totalTimePlayed - watchedAt <= data.m_LastCumulativeTimePlayedWindow) watched++;
        }
        if (watched < data.m_NbRVAdsWatchedMin) return false;
        return data.m_NbRVAdsWatchedMax == -1 || watched <= data.m_NbRVAdsWatchedMax;
    }
}
