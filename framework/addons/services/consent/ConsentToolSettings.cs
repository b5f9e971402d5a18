namespace Framework.Services.Consent;

/// <summary>
/// Who the in-game consent tool says it is in the TCF keys and the consent string, which partners it
/// discloses, and where the device is taken to be (the desktop has no location check of its own).
/// </summary>
public sealed class ConsentToolSettings
{
    /// <summary>The CMP id written to "IABTCF_CmpSdkID" and the consent string (12 bits in the string).</summary>
    public int CmpSdkId { get; set; } = 1;
    public int CmpSdkVersion { get; set; } = 1;
    /// <summary>The TCF policy version the answers follow; a stored answer under another one is asked again.</summary>
    public int PolicyVersion { get; set; } = 4;
    public int VendorListVersion { get; set; } = 1;
    /// <summary>The country of the publisher's legislation, ISO 3166-1 alpha-2; "AA" is the framework's "unknown".</summary>
    public string PublisherCountryCode { get; set; } = "AA";
    /// <summary>The language the form is shown in, ISO 639-1.</summary>
    public string ConsentLanguage { get; set; } = "EN";
    /// <summary>Whether the device counts as inside the EEA when no debug region is forced.</summary>
    public bool DeviceInEea { get; set; } = true;

    /// <summary>The advertising partners the form discloses: the desktop's own stand-in partners, none of them a real company.</summary>
    public List<ConsentVendor> Vendors { get; set; } = new()
    {
        new ConsentVendor(3001, "Touchline Ad Exchange", true),
        new ConsentVendor(3002, "Matchday Media Network", false),
        new ConsentVendor(3003, "Kickoff Audience Insights", true),
    };

    public int MaxVendorId
    {
        get
        {
            int max = 0;
            foreach (var vendor in Vendors) max = Math.Max(max, vendor.Id);
            return max;
        }
    }
}
