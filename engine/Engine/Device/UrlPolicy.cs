namespace Engine.Device;

/// <summary>
/// Which addresses the game may open in the browser: https only, on the listed hosts or their
/// sub-domains, with no user name or password in the address. Anything else is refused and logged.
/// </summary>
public sealed class UrlPolicy
{
    public UrlPolicy(IEnumerable<string> hosts) => Hosts = hosts.Select(h => h.Trim().TrimEnd('.').ToLowerInvariant()).Where(h => h.Length > 0).ToArray();

    public IReadOnlyList<string> Hosts { get; }

    /// <summary>Why the address is refused, or null when it may be opened.</summary>
    public string? Refusal(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "it is not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttps) return $"only https opens, not {uri.Scheme}";
        if (uri.UserInfo.Length > 0) return "it carries a user name or password";
        var host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        foreach (var allowed in Hosts)
            if (host == allowed || host.EndsWith("." + allowed, StringComparison.Ordinal)) return null;
        return $"{host} is not a listed host";
    }
}
