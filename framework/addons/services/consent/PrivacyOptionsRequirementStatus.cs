namespace Framework.Services.Consent;

/// <summary>Whether the game must offer a way back into the consent form (in its settings).</summary>
public enum PrivacyOptionsRequirementStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
}
