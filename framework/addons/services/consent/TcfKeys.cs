namespace Framework.Services.Consent;

/// <summary>
/// The IAB TCF v2 in-app keys a consent tool stores in the default application preferences, where every
/// advertising SDK on the device reads them. The names are the framework's own and must not change.
/// </summary>
public static class TcfKeys
{
    public const string CmpSdkID = "IABTCF_CmpSdkID";
    public const string CmpSdkVersion = "IABTCF_CmpSdkVersion";
    public const string PolicyVersion = "IABTCF_PolicyVersion";
    public const string GdprApplies = "IABTCF_gdprApplies";
    public const string PublisherCC = "IABTCF_PublisherCC";
    public const string PurposeOneTreatment = "IABTCF_PurposeOneTreatment";
    public const string UseNonStandardStacks = "IABTCF_UseNonStandardStacks";
    public const string TCString = "IABTCF_TCString";
    public const string VendorConsents = "IABTCF_VendorConsents";
    public const string VendorLegitimateInterests = "IABTCF_VendorLegitimateInterests";
    public const string PurposeConsents = "IABTCF_PurposeConsents";
    public const string PurposeLegitimateInterests = "IABTCF_PurposeLegitimateInterests";
    public const string SpecialFeaturesOptIns = "IABTCF_SpecialFeaturesOptIns";
    public const string PublisherConsent = "IABTCF_PublisherConsent";
    public const string PublisherLegitimateInterests = "IABTCF_PublisherLegitimateInterests";
    public const string PublisherCustomPurposesConsents = "IABTCF_PublisherCustomPurposesConsents";
    public const string PublisherCustomPurposesLegitimateInterests = "IABTCF_PublisherCustomPurposesLegitimateInterests";
    /// <summary>The additional-consent string for ad technology providers outside the global vendor list.</summary>
    public const string AddtlConsent = "IABTCF_AddtlConsent";

    /// <summary>What a text key reads as when it is absent.</summary>
    public const string MissingText = "n/a";
    /// <summary>What an integer key reads as when it is absent.</summary>
    public const int MissingInt = -1;

    /// <summary>The text keys the debug log lists, in its order.</summary>
    public static readonly string[] DebugTextKeys =
    {
        AddtlConsent, PublisherCC, TCString, VendorLegitimateInterests, VendorConsents, SpecialFeaturesOptIns,
        PublisherConsent, PublisherLegitimateInterests, PublisherCustomPurposesConsents, PublisherCustomPurposesLegitimateInterests,
    };

    /// <summary>The integer keys the debug log lists, in its order.</summary>
    public static readonly string[] DebugIntKeys = { PurposeOneTreatment, CmpSdkVersion, PolicyVersion, CmpSdkID };

    /// <summary>Every key a consent tool writes: what a reset of the stored consent deletes.</summary>
    public static readonly string[] All =
    {
        CmpSdkID, CmpSdkVersion, PolicyVersion, GdprApplies, PublisherCC, PurposeOneTreatment, UseNonStandardStacks, TCString,
        VendorConsents, VendorLegitimateInterests, PurposeConsents, PurposeLegitimateInterests, SpecialFeaturesOptIns,
        PublisherConsent, PublisherLegitimateInterests, PublisherCustomPurposesConsents, PublisherCustomPurposesLegitimateInterests,
        AddtlConsent,
    };
}
