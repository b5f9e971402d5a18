namespace Framework.Services.Consent;

/// <summary>
/// The consent-management tool the consent actor drives. It finds out whether consent is needed, shows its
/// consent and privacy-options forms, and stores the answer on the device as the IAB TCF v2 keys. Every
/// callback runs once, on the main thread, with null for success or the error.
/// </summary>
public interface IConsentSdk
{
    ConsentSdkStatus ConsentStatus { get; }

    /// <summary>True once the user's answer (or the lack of any need for one) lets adverts be requested.</summary>
    bool CanRequestAds { get; }

    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }

    /// <summary>Works out whether consent is required here, and whether an earlier answer still holds.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentSdkError?> onAnswered);

    /// <summary>Shows the consent form when the user must answer; the callback runs when it is dismissed or was not needed.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentSdkError?> onDismissed);

    /// <summary>Shows the form again so the user can change their answer.</summary>
    void ShowPrivacyOptionsForm(Action<ConsentSdkError?> onDismissed);

    /// <summary>Forgets the stored answer and the TCF keys.</summary>
    void Reset();
}
