using Engine.Core;
using Engine.Prefs;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Consent;

/// <summary>
/// The consent actor of every platform: drives the app's consent tool and reads the TCF v2 keys it stored in
/// the default application preferences into a <see cref="ConsentManagementThirdPartyActor.TCFConsentData"/>.
/// Tool errors are logged and end the flow through the callback; nothing is retried.
/// </summary>
public class ConsentSdkTPA : ConsentManagementThirdPartyActor
{
    /// <summary>The devices the debug region applies to: placeholders until QA registers real ones.</summary>
    public static readonly IReadOnlyList<string> TestDeviceIds = new[]
    {
        "TEST-DEVICE-HASHED-ID-1", "TEST-DEVICE-HASHED-ID-2", "TEST-DEVICE-HASHED-ID-3", "TEST-DEVICE-HASHED-ID-4", "TEST-DEVICE-HASHED-ID-5",
    };

    /// <summary>The callback of the last request whose information update has answered.</summary>
    protected Action? m_Callback;
    private int m_FormsAsking;

    public override bool IsAskingThePerson => m_FormsAsking > 0;

    public ConsentSdkTPA(ThirdPartyContext context) : base(context) { }

    /// <summary>The app's consent tool; none when no app runs on this thread.</summary>
    protected virtual IConsentSdk? Sdk => Context.Platform.Get<IConsentSdk>();

    /// <summary>Where consent tools keep the TCF keys.</summary>
    protected virtual PreferencesStore? Preferences => Context.App.DefaultAppPrefs;

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public void InitSDK() { }

    public override void Destroy() { }

    public override void TryUpdateConsent(Action? callback)
    {
        var sdk = Sdk;
        if (sdk == null)
        {
            Log.Error("ConsentSdkTPA> TryUpdateConsent: no consent tool is available");
            callback?.Invoke();
            return;
        }
        sdk.RequestConsentInfoUpdate(ConsentRequestParameters.Default, error =>
        {
            m_Callback = callback;
            OnConsentInfoUpdated(sdk, error);
        });
    }

    public override void TestUpdateConsentManagement(bool isEEA)
    {
        var sdk = Sdk;
        if (sdk == null)
        {
            Log.Error("ConsentSdkTPA> TestUpdateConsentManagement: no consent tool is available");
            return;
        }
        var parameters = new ConsentRequestParameters(isEEA ? DebugGeography.EEA : DebugGeography.NotEEA, TestDeviceIds);
        sdk.RequestConsentInfoUpdate(parameters, error => OnConsentInfoUpdated(sdk, error));
    }

    public override void TestResetConsentManagement()
    {
        if (Sdk is { } sdk) sdk.Reset();
        else Log.Error("ConsentSdkTPA> TestResetConsentManagement: no consent tool is available");
    }

    public override void OpenPrivacyOptions()
    {
        var sdk = Sdk;
        if (sdk == null)
        {
            Log.Error("ConsentSdkTPA> OpenPrivacyOptions: no consent tool is available");
            return;
        }
        try
        {
            sdk.ShowPrivacyOptionsForm(error =>
            {
                if (error != null) Log.Error("ConsentSdkTPA> Privacy options form: " + error.Message);
                Log.Info("ConsentSdkTPA> Privacy options requirement status: " + sdk.PrivacyOptionsRequirementStatus);
            });
        }
        catch (Exception e)
        {
            Log.Error("ConsentSdkTPA> Privacy options form could not be shown: " + e.Message);
        }
    }

    public override TCFConsentData ReadConsentData()
    {
        int gdprApplies = ReadTCFInt(TcfKeys.GdprApplies);
        string consents = ReadTCFString(TcfKeys.PurposeConsents);
        string interests = ReadTCFString(TcfKeys.PurposeLegitimateInterests);
        bool adPersonalization = ReadsAdPersonalization(consents, interests);
        bool adUserData = ReadsAdUserData(consents, interests);
        var sdk = Sdk;
        var sdkStatus = sdk?.ConsentStatus ?? ConsentSdkStatus.Unknown;
        bool canRequestAds = sdk?.CanRequestAds ?? false;
        Log.Info($"ConsentSdkTPA> ReadConsentData: sdkStatus={sdkStatus}, canRequestAds={canRequestAds}, gdprApplies={gdprApplies}, " +
                 $"adPersonalization={adPersonalization}, adUserData={adUserData}");
        return new TCFConsentData(ParseConsentStatus(sdkStatus), gdprApplies == 1, adPersonalization, adUserData);
    }

    public override void DebugLogConsentData()
    {
        foreach (var key in TcfKeys.DebugTextKeys) Log.Info(key + ": " + ReadTCFString(key));
        foreach (var key in TcfKeys.DebugIntKeys) Log.Info(key + ": " + ReadTCFInt(key));
        Log.Info("=====");
        ReadConsentData();
    }

    public string ReadTCFString(string key) => Preferences?.GetString(key, TcfKeys.MissingText) ?? TcfKeys.MissingText;

    public int ReadTCFInt(string key) => Preferences?.GetInt(key, TcfKeys.MissingInt) ?? TcfKeys.MissingInt;

    /// <summary>Personalised adverts: purposes 1, 3 and 4 by consent; 2, 7, 9 and 10 by consent or legitimate interest.</summary>
    public static bool ReadsAdPersonalization(string consents, string interests) =>
        ReadsAdUserData(consents, interests) && Either(consents, interests, 2);

    /// <summary>Sending user data for adverts: purposes 1, 3 and 4 by consent; 7, 9 and 10 by consent or legitimate interest.</summary>
    public static bool ReadsAdUserData(string consents, string interests) =>
        ParsePurposeConsentString(consents, 1) && ParsePurposeConsentString(consents, 3) && ParsePurposeConsentString(consents, 4)
        && Either(consents, interests, 7) && Either(consents, interests, 9) && Either(consents, interests, 10);

    /// <summary>True when the character at <paramref name="purposeId"/> (counting from 1) is '1'.</summary>
    public static bool ParsePurposeConsentString(string? text, int purposeId) =>
        !string.IsNullOrEmpty(text) && purposeId >= 1 && text.Length >= purposeId && text[purposeId - 1] == '1';

    /// <summary>The tool's status mapped by name onto the game's; anything unknown is <c>Unknown</c>.</summary>
    public static TCFConsentStatus ParseConsentStatus(ConsentSdkStatus status) => status switch
    {
        ConsentSdkStatus.NotRequired => TCFConsentStatus.NotRequired,
        ConsentSdkStatus.Required => TCFConsentStatus.Required,
        ConsentSdkStatus.Obtained => TCFConsentStatus.Obtained,
        _ => TCFConsentStatus.Unknown,
    };

    private static bool Either(string consents, string interests, int purposeId) =>
        ParsePurposeConsentString(consents, purposeId) || ParsePurposeConsentString(interests, purposeId);

    private void OnConsentInfoUpdated(IConsentSdk sdk, ConsentSdkError? error)
    {
        // Each answered request ends with the callback that was current when its answer came, exactly once,
        // even when a later request answers while this one's form is still open.
        var callback = m_Callback;
        if (error != null)
        {
            Log.Error($"ConsentSdkTPA> Consent information update failed: {error.Code} {error.Message}");
            callback?.Invoke();
            return;
        }
        // A form that must be answered is a question to the person, from now until it is dismissed.
        if (sdk.ConsentStatus == ConsentSdkStatus.Required) m_FormsAsking++;
        bool asked = sdk.ConsentStatus == ConsentSdkStatus.Required;
        sdk.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (asked) m_FormsAsking = Math.Max(0, m_FormsAsking - 1);
            if (formError != null)
            {
                Log.Error($"ConsentSdkTPA> Consent form failed: {formError.Code} {formError.Message}");
                callback?.Invoke();
                return;
            }
            if (sdk.CanRequestAds) RaiseConsentUpdated(ReadConsentData());
            callback?.Invoke();
        });
    }
}
