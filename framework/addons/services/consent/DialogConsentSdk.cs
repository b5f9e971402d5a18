using Engine.Core;
using Engine.Prefs;

namespace Framework.Services.Consent;

/// <summary>
/// The desktop stand-in of the consent tool. Its location check takes the device's region from its settings
/// (or the forced debug region); inside the EEA it asks through the in-game <see cref="ConsentDialogModal"/>
/// until an answer under the current policy version is stored, and stores each answer as the TCF v2 keys in
/// the app's default application preferences, saved at once. Answers to requests arrive in a later frame,
/// as they would from the real tool; the forms answer when the user does.
/// </summary>
public sealed class DialogConsentSdk : IConsentSdk
{
    private readonly App m_App;
    private ConsentDialogModal? m_Dialog;
    private bool m_GdprApplies;

    public DialogConsentSdk(App app, ConsentToolSettings? settings = null)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        Settings = settings ?? new ConsentToolSettings();
    }

    public ConsentToolSettings Settings { get; }
    public ConsentSdkStatus ConsentStatus { get; private set; } = ConsentSdkStatus.Unknown;
    public bool CanRequestAds => ConsentStatus is ConsentSdkStatus.NotRequired or ConsentSdkStatus.Obtained;

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => ConsentStatus == ConsentSdkStatus.Unknown
        ? PrivacyOptionsRequirementStatus.Unknown
        : m_GdprApplies ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;

    /// <summary>The form on screen, if any.</summary>
    public ConsentDialogModal? Dialog => m_Dialog is { IsOpen: true } ? m_Dialog : null;

    private PreferencesStore Store => m_App.DefaultAppPrefs;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentSdkError?> onAnswered)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(onAnswered);
        bool inEea = parameters.Geography switch
        {
            DebugGeography.EEA => true,
            DebugGeography.NotEEA => false,
            _ => Settings.DeviceInEea,
        };
        Later(() =>
        {
            m_GdprApplies = inEea;
            TcfPreferences.WriteGdprApplies(Store, inEea);
            ConsentStatus = !inEea ? ConsentSdkStatus.NotRequired
                : TcfPreferences.HasAnswer(Store, Settings.PolicyVersion) ? ConsentSdkStatus.Obtained
                : ConsentSdkStatus.Required;
            SaveStore();
            onAnswered(null);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentSdkError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (Dialog != null)
        {
            Later(() => onDismissed(new ConsentSdkError(ConsentSdkError.FormAlreadyShowing, "A consent form is already showing")));
            return;
        }
        if (ConsentStatus != ConsentSdkStatus.Required)
        {
            Later(() => onDismissed(null));
            return;
        }
        ShowForm(ConsentChoices.FirstAsk(), onDismissed);
    }

    public void ShowPrivacyOptionsForm(Action<ConsentSdkError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        ConsentSdkError? refusal = Dialog != null ? new ConsentSdkError(ConsentSdkError.FormAlreadyShowing, "A consent form is already showing")
            : PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Unknown
                ? new ConsentSdkError(ConsentSdkError.InvalidOperation, "Consent information has not been updated yet")
            : PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.NotRequired
                ? new ConsentSdkError(ConsentSdkError.FormNotRequired, "Privacy options are not required here")
            : null;
        if (refusal != null)
        {
            Later(() => onDismissed(refusal));
            return;
        }
        ShowForm(TcfPreferences.ReadAnswer(Store, Settings) ?? ConsentChoices.FirstAsk(), onDismissed, leavable: true);
    }

    public void Reset()
    {
        TcfPreferences.Clear(Store);
        SaveStore();
        ConsentStatus = ConsentSdkStatus.Unknown;
        m_GdprApplies = false;
    }

    /// <param name="leavable">The privacy options: the back key may close the form, the choice stored standing.</param>
    private void ShowForm(ConsentChoices initial, Action<ConsentSdkError?> onDismissed, bool leavable = false)
    {
        Action? onLeft = null;
        if (leavable)
            onLeft = () =>
            {
                m_Dialog = null;
                onDismissed(null);
            };
        m_Dialog = ConsentDialogModal.Show(m_App, initial, Settings, choices =>
        {
            m_Dialog = null;
            TcfPreferences.WriteAnswer(Store, choices, Settings, m_App.WallClock.UtcNow);
            ConsentStatus = ConsentSdkStatus.Obtained;
            SaveStore();
            onDismissed(null);
        }, onLeft);
    }

    private void SaveStore()
    {
        // A failed save is logged by the store and retried with the next one; the answer holds in memory.
        Store.Save();
    }

    private void Later(Action action) => m_App.Delays.After(0, action);
}
