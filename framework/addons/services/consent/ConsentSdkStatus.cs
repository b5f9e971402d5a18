namespace Framework.Services.Consent;

/// <summary>The consent tool's own consent status (its numbering differs from the game's <c>TCFConsentStatus</c>).</summary>
public enum ConsentSdkStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
