using System.Collections;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Services.Dialogs;
using Game.Mediators.Services.Links;
using Game.Mediators.User;
using AdResult = Game.Mediators.Services.ServicesMC.AdResult;

namespace Game.Mediators.Services.Adverts;

/// <summary>
/// The adverts the game shows: rewarded videos and interstitials launched for the hub, the shop and the match screens,
/// each reporting exactly one result to its caller, and the interstitials kept within their daily cap and cooldowns.
/// </summary>
public sealed class AdvertLauncher
{
    private readonly ServicesMC m_Owner;
    private readonly ServicesLinks m_Links;
    private readonly ServicesDialogs m_Dialogs;

    /// <param name="links">The saves, mediators and services it works with.</param>
    /// <param name="dialogs">Where a cancelled or failed video is told to the user.</param>
    public AdvertLauncher(ServicesMC owner, ServicesLinks links, ServicesDialogs dialogs)
    {
        m_Owner = owner;
        m_Links = links;
        m_Dialogs = dialogs;
    }

    public const int MAX_INTERSTITIALS_PER_DAY = 4;
    public const int INTERSTITIAL_MIN_COOLDOWN = 240;
    public const string AdAlreadyPlayingServiceError = "[Ads] An Ad is already playing (service)";
    public const string AdAlreadyPlayingError = "[Ads] An Ad is already playing ";
    public const string CappedTodayFormat = "TryShowInterstitial: capped (already shown {0} times today) ({1})";
    public const string CappedCooldownFormat = "TryShowInterstitial: capped (already shown {0} seconds ago) ({1})";
    private const string Tag = "<color=yellow>[ServicesMC]</color> Interstitials: ";

    /// <summary>No interstitial until more than this many ms since the app launch or the last AFK-return popup.</summary>
    public float m_InterstitialCooldownAfterAppLaunch = 1000f;

    /// <summary>After the first app-rating popup, no interstitial until more than this play time (seconds) since it.</summary>
    public float m_InterstitialCooldownAfterAppRating = 60f;

    // Asked afresh at each use, as the saves and tables stand then.
    private GlobalGSH? Global => m_Owner.GameSave.GetGSH<GlobalGSH>();
    private LocalUserGSH? LocalUser => m_Owner.GameSave.GetGSH<LocalUserGSH>();
    private AdsServiceCH? AdsConfig => m_Owner.Config.GetCH<AdsServiceCH>();
    private AdsTP? Ads => m_Owner.Services.Get<AdsTP>();

    internal AdContextSubCH? m_CurrentAdContext;

    private Action<AdResult>? m_onCurrentAdResultComplete;

    /// <summary>The advert tunables of VIP users (also when <paramref name="forceVip"/>) or of the others.</summary>
    public AdContextVariablesSubCH? GetAdsConfigVariables(bool forceVip) =>
        AdsConfig?.GetContextVariables(forceVip || (Global?.User?.IsVip ?? false));

    // ---- Interstitials

    /// <summary>Shows an interstitial of that placement when every pacing rule allows it; the first refusal ends the attempt.</summary>
    public void TryShowInterstitial(AdsServiceCH.AdPlacement adPlacement)
    {
        if (adPlacement == AdsServiceCH.AdPlacement.INT_AppLaunch) return;
        var infos = Global?.UserInfos;
        var local = LocalUser;
        var services = local?.Services;
        long sinceLaunch = infos?.ElapsedTimeSinceLaunchOrAFKPopup ?? 0L;
        if (sinceLaunch <= m_InterstitialCooldownAfterAppLaunch)
        {
            Engine.Core.Log.Info(Tag + "under cooldown after AppLaunch : " + sinceLaunch);
            return;
        }
        if (!(m_Owner.Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.InterstitialAds) ?? false))
        {
            if (m_Owner.IsTestDevice) Engine.Core.Log.Info(Tag + "Not available");
            return;
        }
        var user = m_Owner.Mediators.GetMC<UserManagementMC>();
        if (user == null || !user.ABTest_InterstitialsAvailable)
        {
            if (m_Owner.IsTestDevice) Engine.Core.Log.Info(Tag + "Not available based on a/b test conditions (" + m_Owner.Config.UsedVariant + ")");
            return;
        }
        if (!AppRatingAllowsInterstitial(services, local))
        {
            if (m_Owner.IsTestDevice) Engine.Core.Log.Info(Tag + "under cooldown after AppRating");
            return;
        }
        var context = AdsConfig?.GetContext(adPlacement);
        if (context == null)
        {
            Engine.Core.Log.Error("Unable to find Ad Context for placement " + adPlacement);
            return;
        }
        if ((Global?.User?.IsVip ?? false) || !(GetInterstitialSegment()?.InterstitialEnabled ?? false)) return;
        string key = context.PlacementKey;
        if (!user.IsAdPlacementEnabledForUser(adPlacement))
        {
            Engine.Core.Log.Info("TryShowInterstitial: Disabled for context (" + key + ") for a/b test group: " + m_Owner.Config.UsedVariant);
            return;
        }
        var ads = Ads;
        if (ads == null || local == null) return;
        if (ads.IsInterstitialCapped(key))
        {
            Engine.Core.Log.Info("TryShowInterstitial: capped by Ads service (" + key + ")");
            return;
        }
        if (VantrokDate.CalendarDaysSince(local.LastDateInterstitialShown) >= 1) local.IntersitialsSeenToday = 0;
        if (local.IntersitialsSeenToday > MAX_INTERSTITIALS_PER_DAY - 1)
        {
            Engine.Core.Log.Info(string.Format(CappedTodayFormat, local.IntersitialsSeenToday, key));
            return;
        }
        long now = VantrokDate.NowLong;
        if (now < local.LastDateInterstitialShown + INTERSTITIAL_MIN_COOLDOWN * 1000L)
        {
            Engine.Core.Log.Info(string.Format(CappedCooldownFormat, (now - local.LastDateInterstitialShown) / 1000L, key));
            return;
        }
        if (!ads.IsInterstitialReady(key))
        {
            Engine.Core.Log.Info("TryShowInterstitial: not ready (" + key + ")");
            return;
        }
        ads.ShowInterstitial(context, new AdsCallbacks(
            success =>
            {
                Engine.Core.Log.Info(adPlacement + ": Interstitial: Callback Success");
                user.InterstitialShown();
                m_Owner.Services.Get<AnalyticsTP>()?.EventInterstitialShown(key, success.Clicked);
            },
            cancel => Engine.Core.Log.Info(adPlacement + ": Interstitial: Callback Cancel"),
            error =>
            {
                Engine.Core.Log.Info(string.Format("{0}: Interstitial: Callback Error ({1}) {2}", adPlacement, error.ErrorCode, error.Message));
                if (error.ErrorCode is AdsTPInfos.AdErrorCode.ContextUnavailable or AdsTPInfos.AdErrorCode.InterstitialNotReady or AdsTPInfos.AdErrorCode.InterstitialCapped) return;
                m_Owner.Services.Get<AnalyticsTP>()?.EventInterstitialError(key, error.Message);
            }));
    }

    // None before the app-rating popup was seen once; after the first one, a cooldown of play time.
    private bool AppRatingAllowsInterstitial(ServicesSubGSH? services, LocalUserGSH? local)
    {
        int seen = services?.NumberOfAppRatingDisplayed ?? 0;
        if (seen <= 0) return false;
        if (seen >= 2) return true;
        float played = local?.TotalTimePlayed ?? 0f;
        return played - (services?.LastAppRatingPopupDisplayedTime ?? 0f) > m_InterstitialCooldownAfterAppRating;
    }

    /// <summary>The segment row that fits the user now, in configuration order; none when no row fits.</summary>
    public InterstitialAdsSegmentSubCH? GetInterstitialSegment()
    {
        var local = LocalUser;
        if (local == null) return null;
        local.InterstitialSegmentationRetrocompatibility();
        return AdsConfig?.GetInterstitialSegment(Global?.User?.IsVip ?? false, local.TotalTimePlayed, local.AdsWatchedHistory);
    }

    public void RefreshInterstitialSegment()
    {
        var local = LocalUser;
        if (local == null) return;
        var segment = GetInterstitialSegment();
        local.InterstitialSegmentId = segment?.SegmentId ?? "none";
        local.InterstitialSegmentName = segment?.SegmentName ?? "none";
    }

    // ---- Advert availability

    /// <summary>Seconds between two questions to the advert service while it has no rewarded video.</summary>
    public const float ActorAvailabilityRefreshSeconds = 3f;

    private bool m_RefreshingActorAvailability;

    /// <summary>
    /// When an advert ends, the service is asked every few seconds whether a rewarded video is there, until one is,
    /// with no limit to the rounds. One round of questions at a time: advert after advert ends without
    /// piling up rounds that all ask the same.
    /// </summary>
    public void AutoRefreshActorAvailability(bool playing)
    {
        if (playing || m_RefreshingActorAvailability) return;
        m_RefreshingActorAvailability = true;
        m_Owner.Corouter.StartRoutine(RefreshActorAvailabilityUntilAvailable());
    }

    private IEnumerator RefreshActorAvailabilityUntilAvailable()
    {
        try
        {
            do
            {
                yield return new Engine.Routines.WaitForSeconds(ActorAvailabilityRefreshSeconds);
                Ads?.RefreshActorAvailability();
            }
            while (Ads is { IsRVAdsAvailable: false });
        }
        finally
        {
            m_RefreshingActorAvailability = false;
        }
    }

    // ---- Advert analytics

    /// <summary>A paid impression of a rewarded video or an interstitial.</summary>
    public void AdImpressionSuccess(ImpressionData impression) => m_Links.AnalyticsTp?.EventAdImpression(impression);

    /// <summary>A paid impression of a billboard: the shared impression event, then the billboard's own.</summary>
    public void InGameAdImpressionSuccess(ImpressionData impression)
    {
        m_Links.AnalyticsTp?.EventAdImpression(impression);
        m_Links.AnalyticsTp?.EventInGameAdImpression(impression);
    }

    public void InGameAdClicked(string placementId) => m_Links.AnalyticsTp?.EventInGameAdClicked(placementId);

    // ---- Rewarded videos

    /// <summary>
    /// Launches a rewarded video; <paramref name="onComplete"/> hears exactly one result. A launch while
    /// another is in flight is answered at once with <see cref="AdResult.Error"/> (a caller left waiting
    /// keeps its button locked for good); the first goes on undisturbed.
    /// </summary>
    public void LaunchAd(AdContextSubCH context, Action<AdResult>? onComplete)
    {
        if (Ads?.RVAdsInProcess ?? false)
        {
            Engine.Core.Log.Error(AdAlreadyPlayingServiceError);
            onComplete?.Invoke(AdResult.Error);
            return;
        }
        if (m_CurrentAdContext != null)
        {
            Engine.Core.Log.Error(AdAlreadyPlayingError + m_CurrentAdContext.PlacementKey);
            onComplete?.Invoke(AdResult.Error);
            return;
        }
        m_CurrentAdContext = context;
        m_onCurrentAdResultComplete = onComplete;
        var callbacks = new AdsCallbacks(_ => OnAdsWatched(), OnAdsCanceled, OnAdsError);
        var user = m_Owner.Mediators.GetMC<UserManagementMC>();
        if (user != null) user.LaunchAdGDPR(context, callbacks);
        else OnAdsError(new AdsTPErrorInfos("no user mediator", AdsTPInfos.AdErrorCode.Unknown, context.PlacementKey, 0, 0));
    }

    public void OnAdsWatched()
    {
        if (m_CurrentAdContext == null)
        {
            Engine.Core.Log.Error("[Ads] OnAdWatched: AdContext should not be null");
            return;
        }
        AdFinished(AdResult.Success);
    }

    public void OnAdsCanceled(AdsTPInfos infos)
    {
        if (m_CurrentAdContext == null)
        {
            Engine.Core.Log.Error("[Ads] OnAdsCanceled: AdContext should not be null");
            return;
        }
        m_Dialogs.OpenAdErrorPopup(infos);
        AdFinished(AdResult.Cancel);
    }

    public void OnAdsError(AdsTPInfos infos)
    {
        if (m_CurrentAdContext == null)
        {
            Engine.Core.Log.Error("[Ads] OnAdsError: AdContext should not be null");
            return;
        }
        m_Dialogs.OpenAdErrorPopup(infos);
        AdFinished(AdResult.Error);
    }

    // The slot is emptied before the caller hears the result, so that the caller may launch the next video.
    private void AdFinished(AdResult result)
    {
        var onComplete = m_onCurrentAdResultComplete;
        m_CurrentAdContext = null;
        m_onCurrentAdResultComplete = null;
        onComplete?.Invoke(result);
    }
}
