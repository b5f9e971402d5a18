namespace Framework.Services.GameData;

/// <summary>
/// Where the configuration documents live: the document database's REST host and project. Both belong to
/// the deployment, not the code: each can be given by an environment variable, and the defaults are
/// placeholders that a real build replaces.
/// </summary>
public sealed class GameDataRemoteSettings
{
    public const string DefaultRestHost = "https://documents.studio-server.invalid";
    public const string DefaultProjectId = "pitch-tycoon-placeholder";

    public const string RestHostVariable = "PITCH_TYCOON_DOCUMENT_DB_HOST";
    public const string ProjectIdVariable = "PITCH_TYCOON_DOCUMENT_DB_PROJECT";

    /// <summary>Scheme and authority of the REST endpoint, without a trailing slash.</summary>
    public string RestHost { get; init; } = DefaultRestHost;

    public string ProjectId { get; init; } = DefaultProjectId;

    /// <summary>The settings of this run: each variable that is set and not blank replaces its default.</summary>
    public static GameDataRemoteSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        return new GameDataRemoteSettings
        {
            RestHost = (Value(read, RestHostVariable) ?? DefaultRestHost).TrimEnd('/'),
            ProjectId = Value(read, ProjectIdVariable) ?? DefaultProjectId,
        };
    }

    private static string? Value(Func<string, string?> read, string name)
    {
        string? value = read(name);
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }
}
