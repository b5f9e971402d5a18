namespace Framework.Services.AppUpdate;

/// <summary>
/// Which addresses the update popup may open. The address comes from outside data (remote configuration,
/// translations), so only web pages and the two store-page forms pass: "http://" or "https://" with a host,
/// "market://details?id=..." and "itms-apps://" with a host. Credentials in the address, blanks and control
/// characters are refused, so a link cannot pass itself off as another site.
/// </summary>
public static class UpdateStoreAddress
{
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (!string.IsNullOrEmpty(uri.UserInfo)) return false;

        switch (uri.Scheme)
        {
            case "http":
            case "https":
            case "itms-apps":
                return !string.IsNullOrEmpty(uri.Host);
            case "market":
                return string.Equals(uri.Host, "details", StringComparison.OrdinalIgnoreCase) && HasId(uri.Query);
            default:
                return false;
        }
    }

    private static bool HasId(string query)
    {
        foreach (var part in query.TrimStart('?').Split('&'))
            if (part.StartsWith("id=", StringComparison.Ordinal) && part.Length > 3) return true;
        return false;
    }
}
