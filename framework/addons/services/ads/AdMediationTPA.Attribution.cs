using Game.Data.Saves.Roots;

namespace Framework.Services.Ads;

public partial class AdMediationTPA
{
    public const string UnknownAttributionSource = "unknown";

    /// <summary>The attribution network labels of the install, and the short source key each stands for.</summary>
    private static readonly Dictionary<string, string> s_AttributionSources = new(StringComparer.Ordinal)
    {
        ["Organic"] = "organic",
        ["Unattributed"] = "unattributed",
        ["Facebook Installs"] = "facebook",
        ["Instagram Installs"] = "instagram",
        ["Google Ads Installs"] = "googleAds",
        ["Apple Search Ads Installs"] = "appleSearchAds",
        ["TikTok Installs"] = "tiktok",
        ["Snapchat Installs"] = "snapchat",
        ["Unity Ads Installs"] = "unityAds",
        ["AppLovin Installs"] = "appLovin",
        ["ironSource Installs"] = "ironSource",
        ["Vungle Installs"] = "vungle",
        ["Mintegral Installs"] = "mintegral",
        ["Twitter Installs"] = "twitter",
        ["Moloco Installs"] = "moloco",
        ["KMB02 Cross Promotion"] = "crossPromotion",
        ["KMB02 Website"] = "website",
    };

    /// <summary>The short source key of the install's attribution label; a label outside the table comes back as it is.</summary>
    public static string GetAttributionSource(LocalUserGSH? localSave)
    {
        string? label = localSave?.AttrAdNetwork;
        if (string.IsNullOrEmpty(label)) return UnknownAttributionSource;
        return s_AttributionSources.TryGetValue(label, out var key) ? key : label;
    }
}
