namespace Framework.Services.Consent;

public abstract partial class ConsentManagementThirdPartyActor
{
    /// <summary>Where the user stands with advertising consent, as the game sees it.</summary>
    public enum TCFConsentStatus
    {
        NotRequired = 0,
        Obtained = 1,
        Required = 2,
        Unknown = 3,
    }
}
