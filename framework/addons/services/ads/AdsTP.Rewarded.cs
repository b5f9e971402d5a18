using Engine.Core;
using Game.Data.Configurations.ShopAndAdverts;
using static Framework.Services.Ads.AdsTPInfos;

namespace Framework.Services.Ads;

public partial class AdsTP
{
    /// <summary>How long after an accepted rewarded show the SDK is asked to play it (the screens dim first).</summary>
    public const int RewardedShowDelayMilliseconds = 500;

    public const string MissingActorMessage = "There is no actor plugged to the ads service";
    public const string AdAlreadyPlayingMessage = "An ad is already playing";
    public const string ContextUnavailableMessage = "The current context is not available for playing ads";
    public const string RVAdsNotReadyMessage = "RVAds is not ready.";
    public const string SuccessMessage = "OK";
    public const string RewardedErrorMessagePrefix = "An error occured while playing Rewarded Video: ";

    // The service's opened and closed listeners as they were hung on the actor for the show under way.
    private Action? m_HungOpened;
    private Action? m_HungClosed;
    private int m_RewardedShowSerial;

    /// <summary>
    /// Shows a rewarded video at the context's placement; returns at once and the outcome comes through
    /// <paramref name="callbacks"/>. Refused, with an error report, when there is no actor, when an advert
    /// of either kind is already under way (the one callback set can serve only one show), when the context
    /// may not play adverts, or when no video is ready.
    /// </summary>
    public void ShowRewardedVideo(AdContextSubCH context, AdsCallbacks callbacks)
    {
        if (callbacks == null)
        {
            Log.Error("AdsTP> ShowRewardedVideo: no callbacks given; the outcome will reach nobody");
            callbacks = new AdsCallbacks(null, null, null);
        }
        string key = KeyOf(context);

        if (m_UsedActor == null)
        {
            RefuseRewarded(callbacks, MissingActorMessage, AdErrorCode.MissingActor, key, MissingActorMessage);
            return;
        }
        if (RVAdsInProcess || InterstitialAdsInProcess)
        {
            RefuseRewarded(callbacks, AdAlreadyPlayingMessage, AdErrorCode.AdAlreadyPlaying, key,
                "AdsTP: RV: There is already an ad played [RV: " + RVAdsInProcess + " Int: " + InterstitialAdsInProcess + "]");
            return;
        }
        if (context == null || !context.ContextAvailability)
        {
            RefuseRewarded(callbacks, ContextUnavailableMessage, AdErrorCode.ContextUnavailable, key, ContextUnavailableMessage);
            return;
        }
        if (!m_IsAvailable)
        {
            Report(callbacks.OnAdsError, new AdsTPErrorInfos(RVAdsNotReadyMessage, AdErrorCode.RVAdsNotReady, UnknownPlacement, 0, 0));
            Log.Error("AdsTP: RVAds is not ready.");
            RefreshActorAvailability();
            m_OnAdIsPlayed?.Invoke(false);
            return;
        }

        m_CurrentPlacementKey = key;
        m_Callbacks = callbacks;
        RVAdsInProcess = true;

        var actor = m_UsedActor;
        actor.OnAdsCancel += OnAdsCancel;
        actor.OnAdsFailed += OnAdsFailed;
        actor.OnAdsSuccess += OnAdsSuccess;
        m_HungOpened = m_OnAdsOpened;
        m_HungClosed = m_OnAdsClosed;
        if (m_HungOpened != null) actor.OnAdsOpened += m_HungOpened;
        if (m_HungClosed != null) actor.OnAdsClosed += m_HungClosed;

        m_OnAdIsPlayed?.Invoke(true);

        int serial = ++m_RewardedShowSerial;
        Context.Platform.Delays.After(RewardedShowDelayMilliseconds, () => PlayRewardedVideo(serial, key));
    }

    private void PlayRewardedVideo(int serial, string key)
    {
        // The show may have ended in the meantime (the service destroyed with its router).
        if (m_Destroyed || !RVAdsInProcess || serial != m_RewardedShowSerial || m_UsedActor == null) return;
        m_UsedActor.ShowRewardedVideo(key);
    }

    private void RefuseRewarded(AdsCallbacks callbacks, string message, AdErrorCode code, string placement, string log)
    {
        Report(callbacks.OnAdsError, new AdsTPErrorInfos(message, code, placement, 0, 0));
        Log.Error(log);
        m_OnAdIsPlayed?.Invoke(false);
    }

    protected void OnAdsSuccess(bool clicked)
    {
        RefreshActorAvailability();
        // Clicks on rewarded videos are not reported.
        Report(m_Callbacks?.OnSuccess, new AdsTPSuccessInfos(SuccessMessage, false, AdErrorCode.None));
        RemoveListeners();
        m_OnAdIsPlayed?.Invoke(false);
    }

    /// <summary>A video closed before its end still earns its reward; the code AdCancelled is the only trace.</summary>
    protected void OnAdsCancel()
    {
        RefreshActorAvailability();
        Report(m_Callbacks?.OnSuccess, new AdsTPSuccessInfos(SuccessMessage, false, AdErrorCode.AdCancelled));
        Log.Warning("AdsTP: Ad was marked as cancelled but we ignored it and treated as success.");
        RemoveListeners();
        m_OnAdIsPlayed?.Invoke(false);
    }

    protected void OnAdsFailed(int actorCode, int actorErrorCode, string error)
    {
        RefreshActorAvailability();
        Report(m_Callbacks?.OnAdsError, new AdsTPErrorInfos(RewardedErrorMessagePrefix + error, AdErrorCode.ActorError, m_CurrentPlacementKey, actorCode, actorErrorCode));
        Log.Error(string.Format("AdsTP: RVads: OnAdsFailed [{0}] ({1})({2}): {3}", m_CurrentPlacementKey, actorCode, actorErrorCode, error));
        RemoveListeners();
        m_OnAdIsPlayed?.Invoke(false);
    }

    /// <summary>Ends a rewarded show: takes the service off the actor and frees both kinds of show.</summary>
    protected void RemoveListeners()
    {
        if (m_UsedActor != null)
        {
            m_UsedActor.OnAdsCancel -= OnAdsCancel;
            m_UsedActor.OnAdsFailed -= OnAdsFailed;
            m_UsedActor.OnAdsSuccess -= OnAdsSuccess;
            if (m_HungOpened != null) m_UsedActor.OnAdsOpened -= m_HungOpened;
            if (m_HungClosed != null) m_UsedActor.OnAdsClosed -= m_HungClosed;
        }
        m_HungOpened = null;
        m_HungClosed = null;
        m_Callbacks = null;
        m_CurrentPlacementKey = UnsetPlacementKey;
        RVAdsInProcess = false;
        InterstitialAdsInProcess = false;
    }
}
