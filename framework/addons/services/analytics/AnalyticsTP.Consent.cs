using Engine.Core;
using Framework.Services.Consent;
using Game.Data.Saves.Roots;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Framework.Services.Analytics;

/// <summary>
/// The consent side of the analytics service: the tracking permission, the consent tool's data-sharing flags,
/// and what a refused consent still lets through. After a refusal the actors only get consent-free analytics:
/// events without the parameters that identify the device or the user, and nothing at all for the
/// attribution actor, which exists to follow a user across apps.
/// </summary>
public partial class AnalyticsTP
{
    public const string NoAttributionActorError = "Error: Analytics TP: There is not 'AttributionTPA' script in TPA list. Can't call ATT native popup.";

    /// <summary>The consent answer the actors were given: none while it is unknown.</summary>
    public bool? ConsentAnswer => m_ConsentAnswer;

    /// <summary>The tracking status as the platform's prompt reports it; without a prompt, the fixed status of this platform.</summary>
    public int TrackingStatus => Context.Platform.Offers<ITrackingPermissionPrompt>()
        ? Context.Platform.Get<ITrackingPermissionPrompt>().Status
        : GetAuthorizationStatus();

    /// <summary>Asks the tracking permission through the attribution actor; the answer is stored and reported, then handed to <paramref name="callback"/>.</summary>
    public void RequestTrackingAuthorisation(Action<int>? callback)
    {
        var attribution = Get<AttributionTPA>();
        if (attribution == null)
        {
            Log.Error(NoAttributionActorError);
            return;
        }
        attribution.RequestTrackingAuthorization(status =>
        {
            ATTPromptCallback(status);
            callback?.Invoke(status);
        });
    }

    public void ATTPromptCallback(int status)
    {
        var state = Enum.IsDefined(typeof(ATTStatus), status) ? (ATTStatus)status : ATTStatus.NotDefined;
        if (m_LocalGameSave != null) m_LocalGameSave.ATTState = state;
        Log.Info($"[ATTStatus] analyticsTP: request status? {state} ({status})");
        UpdateUserProperty(ParamName.ATTStatus, state.ToString());
    }

    /// <summary>The consent tool's result: once it is settled, its data-sharing flags go to every actor.</summary>
    public void TCFConsentUpdated(TCFConsentData consentData)
    {
        Log.Info($"[AnalyticsTP] TCFConsentData Updated: consentStatus={consentData.consentStatus}, isEEA={consentData.isEEA}, " +
                 $"adPersonalization={consentData.AdPersonalization}, adUserData={consentData.AdUserData}");
        if (consentData.consentStatus is TCFConsentStatus.NotRequired or TCFConsentStatus.Obtained)
            SetThirdPartySharingParameters(consentData.isEEA, consentData.AdPersonalization, consentData.AdUserData);
    }

    /// <summary>The data-sharing flags, to every actor; one that throws is logged and the others still get them.</summary>
    public void SetThirdPartySharingParameters(bool isEEA, bool adPersonalizationEnabled, bool adUserDataEnabled)
    {
        foreach (var actor in m_ActorsTPList)
        {
            try
            {
                actor.SetThirdPartySharingParameters(isEEA, adPersonalizationEnabled, adUserDataEnabled);
            }
            catch (Exception e)
            {
                Log.Error("AnalyticsTP> SetThirdPartySharingParameters on " + actor.GetType().Name + ": " + e.Message);
            }
        }
    }

    /// <summary>Whether an actor may hear events under the consent as it stands.</summary>
    private bool MayReach(Type actorType) => m_ConsentAnswer != false || actorType != typeof(AttributionTPA);

    /// <summary>The event as it may be sent under the consent as it stands: without identifying parameters after a refusal.</summary>
    private AnalyticsParams UnderConsent(AnalyticsParams eventParams)
    {
        if (m_ConsentAnswer != false) return eventParams;
        var free = new AnalyticsParams();
        foreach (var entry in eventParams.Entries)
            if (!LocalAnalyticsRecorder.Identifying.Contains(entry.Key)) free.Set(entry.Key, entry.Value);
        return free;
    }
}
