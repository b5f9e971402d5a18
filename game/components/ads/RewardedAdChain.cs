using Engine.Core;
using Framework.UI.Ads;

namespace Game.Components.Ads;

/// <summary>
/// A chain of rewarded adverts behind one reward: how many were watched, the product of their factors, and
/// whether the next one is granted on the tap without an advert (a VIP advantage). Each screen keeps its own
/// reward and texts; the chain only counts. The factors, the chain's length and the VIP rule are read when
/// asked, so a configuration refreshed while the screen is open is followed.
/// </summary>
public sealed class RewardedAdChain
{
    private readonly Func<int, int>? m_FactorAt;
    private readonly Func<int> m_Length;
    private readonly Func<int, bool> m_MustWatchAt;
    private readonly string m_SkipAdLog;

    /// <param name="factorAt">The factor the advert of that index multiplies the reward by; none for a chain that only counts.</param>
    /// <param name="length">How many adverts the chain has.</param>
    /// <param name="mustWatchAt">Whether the advert of that index has to be watched (false: granted on the tap).</param>
    /// <param name="skipAdLog">The log line's start when an advert is granted without being watched.</param>
    public RewardedAdChain(Func<int, int>? factorAt, Func<int> length, Func<int, bool> mustWatchAt, string skipAdLog)
    {
        m_FactorAt = factorAt;
        m_Length = length ?? throw new ArgumentNullException(nameof(length));
        m_MustWatchAt = mustWatchAt ?? throw new ArgumentNullException(nameof(mustWatchAt));
        m_SkipAdLog = skipAdLog ?? string.Empty;
    }

    public int WatchedAdsCount { get; private set; }
    public int TotalRewardMultiplier { get; private set; } = 1;
    /// <summary>The next advert is granted on the tap; known since the last <see cref="RefreshSkipAd"/> or advance.</summary>
    public bool SkipAd { get; private set; }
    public bool HasRemainingAds => WatchedAdsCount < m_Length();
    /// <summary>The factor the next advert gives (1 for a chain that only counts).</summary>
    public int NextFactor => FactorAt(WatchedAdsCount);

    public int FactorAt(int index) => m_FactorAt?.Invoke(index) ?? 1;

    public void RefreshSkipAd() => SkipAd = !m_MustWatchAt(WatchedAdsCount);

    /// <summary>
    /// Counts the next advert (watched, or granted without one) and multiplies the total by its factor; the
    /// factor is returned. Whether the following one is granted is worked out at once.
    /// </summary>
    public int Advance()
    {
        if (SkipAd) Log.Info(m_SkipAdLog + WatchedAdsCount);
        int factor = NextFactor;
        TotalRewardMultiplier *= factor;
        WatchedAdsCount++;
        RefreshSkipAd();
        return factor;
    }

    /// <summary>Takes the count and the total kept elsewhere (a chain whose progress is saved with its reward).</summary>
    public void Restore(int watchedAdsCount, int totalRewardMultiplier)
    {
        WatchedAdsCount = Math.Max(0, watchedAdsCount);
        TotalRewardMultiplier = totalRewardMultiplier;
    }

    /// <summary>
    /// The multiply button: offered while adverts remain and the placement is open, the advert pair then told
    /// whether the next one is granted; switched off at the chain's end.
    /// </summary>
    public void RefreshButtons(AdsStatesButtons buttons, RvAdsSubController? ads, bool contextAvailable)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        if (HasRemainingAds)
        {
            buttons.CanWatchAd = contextAvailable;
            if (contextAvailable) ads?.RefreshAds(SkipAd);
        }
        else buttons.CanWatchAd = false;
    }
}
