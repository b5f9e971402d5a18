/*
 * Consent calls are handed to m_Consent, which reports through the sender shared with the event
 * families. The overall consent answer is read from that sender, while the tracking status is read
 * from m_Consent, so the two are separate values and one cannot stand in for the other.
 */
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public const string NoAttributionActorError = "Error: Analytics TP: There is not 'AttributionTPA' script in TPA list. Can't call ATT native popup.";

    /// <summary>The consent answer the actors were given: none while it is unknown.</summary>
    public bool? ConsentAnswer => m_Sender.ConsentAnswer;

    public int TrackingStatus => m_Consent.TrackingStatus;

    /// <summary>
    /// A null callback is accepted and handed on as it is, for a caller that does not need the
    /// resulting status.
    /// </summary>
    public void RequestTrackingAuthorisation(Action<int>? callback) => m_Consent.RequestTrackingAuthorisation(callback);
    public void ATTPromptCallback(int status) => m_Consent.ATTPromptCallback(status);
    public void TCFConsentUpdated(TCFConsentData consentData) => m_Consent.TCFConsentUpdated(consentData);
    public void SetThirdPartySharingParameters(bool isEEA, bool adPersonalizationEnabled, bool adUserDataEnabled) => m_Consent.SetThirdPartySharingParameters(isEEA, adPersonalizationEnabled, adUserDataEnabled);
}
