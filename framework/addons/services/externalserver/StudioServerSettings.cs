namespace Framework.Services.ExternalServer;

/// <summary>
/// Where the studio server lives and how requests are signed. The signing secret and the host names are
/// build settings, not code: each can be given by an environment variable, and the defaults are
/// placeholders that a real build replaces. The request time-out runs on the game's own clock.
/// </summary>
public sealed class StudioServerSettings
{
    /// <summary>An obvious stand-in of the right length (29 ASCII characters); the real one must equal the server's.</summary>
    public const string PlaceholderSecurityKey = "PLACEHOLDER-SECRET-0000000000";
    public const string DefaultLiveOpsUrl = "https://liveops.studio-server.invalid/sync.php";
    public const string DefaultLiveOpsDevelopmentUrl = "https://liveops-dev.studio-server.invalid/sync.php";
    public const string DefaultServerTimeUrl = "https://api.studio-server.invalid/api.php";
    public const float DefaultRequestTimeoutSeconds = 15f;
    public const float DefaultTransportTimeoutSeconds = 30f;

    public const string SecurityKeyVariable = "PITCH_TYCOON_STUDIO_SERVER_SECRET";
    public const string LiveOpsUrlVariable = "PITCH_TYCOON_STUDIO_SERVER_LIVEOPS_URL";
    public const string LiveOpsDevelopmentUrlVariable = "PITCH_TYCOON_STUDIO_SERVER_LIVEOPS_DEV_URL";
    public const string ServerTimeUrlVariable = "PITCH_TYCOON_STUDIO_SERVER_API_URL";
    /// <summary>"development" selects the development address table; anything else the production one.</summary>
    public const string EnvironmentVariable = "PITCH_TYCOON_STUDIO_SERVER_ENV";
    public const string DevelopmentEnvironment = "development";

    public string SecurityKey { get; init; } = PlaceholderSecurityKey;
    public string LiveOpsUrl { get; init; } = DefaultLiveOpsUrl;
    public string LiveOpsDevelopmentUrl { get; init; } = DefaultLiveOpsDevelopmentUrl;
    public string ServerTimeUrl { get; init; } = DefaultServerTimeUrl;
    public bool UseDevelopmentServer { get; init; }

    /// <summary>Seconds of game time a request may take before it ends as a time-out.</summary>
    public float RequestTimeoutSeconds { get; init; } = DefaultRequestTimeoutSeconds;

    /// <summary>The HTTP client's own limit, a backstop behind the game-clock time-out.</summary>
    public float TransportTimeoutSeconds { get; init; } = DefaultTransportTimeoutSeconds;

    /// <summary>The settings of this run: each variable that is set and not blank replaces its default.</summary>
    public static StudioServerSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        return new StudioServerSettings
        {
            SecurityKey = Value(read, SecurityKeyVariable) ?? PlaceholderSecurityKey,
            LiveOpsUrl = Value(read, LiveOpsUrlVariable) ?? DefaultLiveOpsUrl,
            LiveOpsDevelopmentUrl = Value(read, LiveOpsDevelopmentUrlVariable) ?? DefaultLiveOpsDevelopmentUrl,
            ServerTimeUrl = Value(read, ServerTimeUrlVariable) ?? DefaultServerTimeUrl,
            UseDevelopmentServer = string.Equals(Value(read, EnvironmentVariable), DevelopmentEnvironment, StringComparison.OrdinalIgnoreCase),
        };
    }

    private static string? Value(Func<string, string?> read, string name)
    {
        string? value = read(name);
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }
}
