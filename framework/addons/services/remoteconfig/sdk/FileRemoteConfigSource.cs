namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The published document as a file under the data folder. No file means nothing is published there: the read
/// gives the default answer, the empty document unless the composition chose another (the desktop game's authored one).
/// </summary>
public sealed class FileRemoteConfigSource : IRemoteConfigDocumentSource
{
    public const string EmptyDocument = "{}";

    public FileRemoteConfigSource(string path, string? defaultAnswer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        DefaultAnswer = string.IsNullOrWhiteSpace(defaultAnswer) ? EmptyDocument : defaultAnswer;
    }

    public string Path { get; }

    /// <summary>The document read while no file is there.</summary>
    public string DefaultAnswer { get; }
    public string Description => "file '" + Path + "'";

    public Task<RemoteConfigDocumentReply> ReadAsync(CancellationToken cancellation)
    {
        try
        {
            if (!File.Exists(Path)) return Task.FromResult(RemoteConfigDocumentReply.Document(DefaultAnswer));
            return Task.FromResult(RemoteConfigDocumentReply.Document(File.ReadAllText(Path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(RemoteConfigDocumentReply.Failed("cannot read " + Description + ": " + e.Message));
        }
    }
}
