namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>Where the local remote-configuration stand-in reads its published document of keys and values.</summary>
public interface IRemoteConfigDocumentSource
{
    /// <summary>Names the source in log lines (a path or an address, nothing secret).</summary>
    string Description { get; }

    /// <summary>The reply of one read; never faults (a failure is a <see cref="RemoteConfigDocumentReply.Failed"/> reply).</summary>
    Task<RemoteConfigDocumentReply> ReadAsync(CancellationToken cancellation);
}
