using Engine.Core;
using Framework.Services.Analytics.Dispatch;
using Game.Data.Saves.Roots;
using static Framework.Services.Analytics.AnalyticsTP;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// The tracking permission and the consent tool's data-sharing flags. What a refused consent still lets through
/// is the sender's: events without the parameters that identify the device or the user, and nothing at all for
/// the attribution actor, which exists to follow a user across apps.
/// </summary>
internal sealed class ConsentEvents : AnalyticsEventFamily
{
    public ConsentEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>The tracking status as the platform's prompt reports it; without a prompt, the fixed status of this platform.</summary>
    public int TrackingStatus => Sender.Context.Platform.Offers<ITrackingPermissionPrompt>()
        ? Sender.Context.Platform.Get<ITrackingPermissionPrompt>().Status
        : GetAuthorizationStatus();

    /// <summary>Asks the tracking permission through the attribution actor; the answer is stored and reported, then handed to <paramref name="callback"/>.</summary>
    public void RequestTrackingAuthorisation(Action<int>? callback)
    {
        var attribution = Sender.Actors.OfType<AttributionTPA>().FirstOrDefault();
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
    public void SetThirdPartySharingParameters(bool isEEA, bool adPersonalizationEnabled, bool adUserDataEnabled) =>
        Sender.ToEveryActor(nameof(SetThirdPartySharingParameters), actor => actor.SetThirdPartySharingParameters(isEEA, adPersonalizationEnabled, adUserDataEnabled));
}
