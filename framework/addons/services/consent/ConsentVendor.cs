namespace Framework.Services.Consent;

/// <summary>An advertising partner the form discloses: its id in the global vendor list, its name, and whether it relies on legitimate interest.</summary>
public sealed record ConsentVendor(int Id, string Name, bool UsesLegitimateInterest);
