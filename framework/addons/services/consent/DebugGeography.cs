namespace Framework.Services.Consent;

/// <summary>A region forced on the consent tool's location check, for testing the flows of each region.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
