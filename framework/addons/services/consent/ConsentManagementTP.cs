using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Consent;

/// <summary>
/// Advertising consent: runs the consent tool's flow, opens its privacy options, and hands the game the
/// consent the tool stored on the device. It keeps no consent state of its own: every read is fresh.
/// </summary>
public class ConsentManagementTP : ThirdPartyService<ConsentManagementThirdPartyActor>
{
    public const string ActorProcessKey = "ActorProcess";

    protected ConsentManagementThirdPartyActor? m_UsedActor;
    private bool m_Subscribed;

    public ConsentManagementTP(ThirdPartyContext context) : base(context)
    {
        m_UsedActor = Get<ConsentSdkTPA>();
        if (m_UsedActor == null) Log.Error("ConsentManagementTP> no consent actor is declared; consent stays unknown");
    }

    public event Action<ConsentManagementThirdPartyActor.TCFConsentData>? OnConsentUpdated;

    public ConsentManagementThirdPartyActor? UsedActor => m_UsedActor;

    /// <summary>The start-up step: the actor's set-up as a counted sub-step; the step completes when it has.</summary>
    public void InitializeConsentManagement(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var actorProcess = report.AddProcess(ActorProcessKey, true);
        if (m_UsedActor == null)
        {
            actorProcess?.CompleteProcess(ErrorTypes.NotFind);
        }
        else
        {
            if (actorProcess != null) m_UsedActor.Initialize(actorProcess);
            if (!m_Subscribed)
            {
                m_UsedActor.OnConsentUpdated += ConsentUpdated;
                m_Subscribed = true;
            }
        }
        report.SetAsWaitForNeededSubOperationToComplete();
        m_Initialized = true;
    }

    public void TryUpdateConsent(Action? callback)
    {
        if (m_UsedActor != null) m_UsedActor.TryUpdateConsent(callback);
        else callback?.Invoke();
    }

    /// <summary>The consent tool's form waits on the person: no bound of the tool applies meanwhile.</summary>
    public bool IsAskingThePerson => m_UsedActor?.IsAskingThePerson == true;

    public void TestUpdateConsentManagement(bool isEEA) => m_UsedActor?.TestUpdateConsentManagement(isEEA);
    public void TestResetConsentManagement() => m_UsedActor?.TestResetConsentManagement();
    public void OpenPrivacyOptions() => m_UsedActor?.OpenPrivacyOptions();
    public void DebugLogConsentData() => m_UsedActor?.DebugLogConsentData();

    /// <summary>The consent as stored now; without an actor, unknown with every permission refused.</summary>
    public ConsentManagementThirdPartyActor.TCFConsentData ReadConsentData() =>
        m_UsedActor?.ReadConsentData() ?? new ConsentManagementThirdPartyActor.TCFConsentData(ConsentManagementThirdPartyActor.TCFConsentStatus.Unknown, false, false, false);

    public void ConsentUpdated(ConsentManagementThirdPartyActor.TCFConsentData data) => OnConsentUpdated?.Invoke(data);

    public override void Destroy()
    {
        var actor = m_UsedActor;
        base.Destroy();
        if (actor != null && m_Subscribed)
        {
            actor.OnConsentUpdated -= ConsentUpdated;
            m_Subscribed = false;
        }
    }
}
