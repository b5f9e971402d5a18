using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Consent;

/// <summary>The base of the consent actors: runs the consent flow of one consent tool and reads back what it stored.</summary>
public abstract partial class ConsentManagementThirdPartyActor : ThirdPartyActor
{
    protected ConsentManagementThirdPartyActor(ThirdPartyContext context) : base(context) { }

    /// <summary>Raised with the fresh record after a consent form step that lets adverts be requested.</summary>
    public event Action<TCFConsentData>? OnConsentUpdated;

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    /// <summary>Updates the consent information and shows the form when the user must answer; <paramref name="callback"/> runs once at the end.</summary>
    public virtual void TryUpdateConsent(Action? callback) => callback?.Invoke();

    /// <summary>The tool's form is on screen: what is awaited now is a person's answer, not the tool.</summary>
    public virtual bool IsAskingThePerson => false;

    public virtual void TestResetConsentManagement() { }

    public virtual void TestUpdateConsentManagement(bool isEEA) { }

    public virtual void OpenPrivacyOptions() { }

    public abstract TCFConsentData ReadConsentData();

    public virtual void DebugLogConsentData() => Log.Info("ConsentManagement: DebugLogConsentData not implemented");

    protected void RaiseConsentUpdated(TCFConsentData data) => OnConsentUpdated?.Invoke(data);
}
