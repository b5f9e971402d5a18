namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The published document as a file under the data folder. No file means nothing is published: the read
/// gives an empty document, and only the defaults are in force.
/// </summary>
public sealed class FileRemoteConfigSource : IRemoteConfigDocumentSource
{
    public FileRemoteConfigSource(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    public string Path { get; }
    public string Description => "file '" + Path + "'";

    public Task<RemoteConfigDocumentReply> ReadAsync(CancellationToken cancellation)
    {
        try
        {
            if (!File.Exists(Path)) return Task.FromResult(RemoteConfigDocumentReply.Document("{}"));
            return Task.FromResult(RemoteConfigDocumentReply.Document(File.ReadAllText(Path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(RemoteConfigDocumentReply.Failed("cannot read " + Description + ": " + e.Message));
        }
    }
}
