namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>A source with nothing published: every fetch succeeds and only the defaults are in force.</summary>
public sealed class EmptyRemoteConfigSource : IRemoteConfigDocumentSource
{
    public string Description => "no published document";

    public Task<RemoteConfigDocumentReply> ReadAsync(CancellationToken cancellation) => Task.FromResult(RemoteConfigDocumentReply.Document("{}"));
}
