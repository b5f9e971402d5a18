/*
 * Runs one interstitial show from request to end, on the actor, callback set and in-process flags
 * shared with rewarded videos. A request passes a chain of checks, and the first that fails
 * reports a typed error and ends it. An accepted request stores the callbacks, subscribes to the
 * actor and asks it to show. The actor's closed or failed event then reports the outcome, and the
 * shared cleanup makes room for the next show.
 */
using Engine.Core;
using Game.Data.Configurations.ShopAndAdverts;
using static Framework.Services.Ads.AdsTPInfos;

namespace Framework.Services.Ads;

public partial class AdsTP
{
    public const string InterstitialMissingActorMessage = "There is no actor plugged to the Interstitial ads service";
    public const string InterstitialAlreadyPlayingMessage = "An Interstitial ad is already playing";
    public const string InterstitialContextUnavailableMessage = "The current context is not available for playing Interstitial ads";
    public const string InterstitialNotReadyMessage = "Interstitial is not ready.";
    public const string InterstitialCappedMessage = "Interstitial is capped";

    /// <summary>
    /// Shows an interstitial at the context's placement; the outcome comes through <paramref name="callbacks"/>.
    /// Refusals raise no <see cref="OnAdIsPlayed"/>: nothing was dimmed for them.
    /// </summary>
    public void ShowInterstitial(AdContextSubCH context, AdsCallbacks callbacks)
    {
        if (callbacks == null)
        {
            Log.Error("AdsTP> ShowInterstitial: no callbacks given; the outcome will reach nobody");
            callbacks = new AdsCallbacks(null, null, null);
        }
        string key = KeyOf(context);

        if (m_UsedActor == null)
        {
            RefuseInterstitial(callbacks, InterstitialMissingActorMessage, AdErrorCode.MissingActor, "AdsTP: There is no actor plugged to the ads service");
            return;
        }
        // Both flags are tested because m_Callbacks holds one set: an interstitial accepted during
        // a rewarded video would overwrite that video's handlers.
        if (RVAdsInProcess || InterstitialAdsInProcess)
        {
            RefuseInterstitial(callbacks, InterstitialAlreadyPlayingMessage, AdErrorCode.AdAlreadyPlaying,
                "AdsTP: Interstitial: There is already an ad played [RV: " + RVAdsInProcess + " Int: " + InterstitialAdsInProcess + "]");
            return;
        }
        if (context == null || !context.ContextAvailability)
        {
            RefuseInterstitial(callbacks, InterstitialContextUnavailableMessage, AdErrorCode.ContextUnavailable,
                "AdsTP: The current context is not available for playing ads: " + key);
            return;
        }
        if (!m_IsInterstitialAvailable)
        {
            RefuseInterstitial(callbacks, InterstitialNotReadyMessage, AdErrorCode.InterstitialNotReady, "AdsTP: Interstitial is not ready.");
            // This load only helps a later request, as the current one is already refused;
            // availability turns true when the actor raises OnInterstitialReady.
            m_UsedActor.LoadInterstitial();
            return;
        }
        if (m_UsedActor.IsInterstitialCapped(key))
        {
            Log.Error(InterstitialCappedMessage);
            Report(callbacks.OnAdsError, new AdsTPErrorInfos(InterstitialCappedMessage, AdErrorCode.InterstitialCapped, UnknownPlacement, 0, 0));
            return;
        }

        // Callbacks, flag and subscriptions are in place before the actor is asked, so an outcome
        // raised from inside its ShowInterstitial call still finds them.
        m_Callbacks = callbacks;
        InterstitialAdsInProcess = true;
        m_UsedActor.OnInterstitialClosed += OnInterstitialClosed;
        m_UsedActor.OnInterstitialFailed += OnInterstitialFailed;
        m_OnAdIsPlayed?.Invoke(true);
        m_UsedActor.ShowInterstitial(key);
        // The advert shown is used up: not ready again until the actor says a new one is.
        if (m_IsInterstitialAvailable) IsInterstitialAvailable = false;
    }

    private static void RefuseInterstitial(AdsCallbacks callbacks, string message, AdErrorCode code, string log)
    {
        // Both actor codes are 0 because the actor was never asked to show.
        Report(callbacks.OnAdsError, new AdsTPErrorInfos(message, code, UnknownPlacement, 0, 0));
        Log.Error(log);
    }

    /// <summary>Whatever the actor says of the show itself, a closed interstitial is a success (with its click).</summary>
    protected void OnInterstitialClosed(bool showSuccess, bool clicked)
    {
        // Reported before the cleanup, which clears m_Callbacks. The flag is still set here, so a
        // handler that requests another interstitial at once gets AdAlreadyPlaying; a listener of
        // the final OnAdIsPlayed(false) runs after the flag is cleared.
        Report(m_Callbacks?.OnSuccess, new AdsTPSuccessInfos(SuccessMessage, clicked, AdErrorCode.None));
        RemoveListenersInterstitial();
        m_OnAdIsPlayed?.Invoke(false);
    }

    /// <summary>
    /// The mediation actor raises this event for failed loads as well as failed displays; being
    /// subscribed only during a show keeps load failures between shows away from callers.
    /// </summary>
    protected void OnInterstitialFailed(string error, int actorCode, int actorErrorCode)
    {
        Report(m_Callbacks?.OnAdsError, new AdsTPErrorInfos(error, AdErrorCode.ActorError, m_CurrentPlacementKey, actorCode, actorErrorCode));
        Log.Error(string.Format("AdsTP> OnInterstitialFailed: [{0}] ({1})({2}) : {3}", m_CurrentPlacementKey, actorCode, actorErrorCode, error));
        RemoveListenersInterstitial();
        m_OnAdIsPlayed?.Invoke(false);
    }

    /// <summary>
    /// Unlike RemoveListeners, it leaves RVAdsInProcess and the placement key untouched.
    /// </summary>
    protected void RemoveListenersInterstitial()
    {
        if (m_UsedActor != null)
        {
            m_UsedActor.OnInterstitialClosed -= OnInterstitialClosed;
            m_UsedActor.OnInterstitialFailed -= OnInterstitialFailed;
        }
        m_Callbacks = null;
        InterstitialAdsInProcess = false;
    }
}
