namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>A fetch that did not bring values; the SDK's fetch information says why.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteConfigFetchException(string message, RemoteConfigFetchFailureReason reason) : base(message)
    {
        Reason = reason;
    }

    public RemoteConfigFetchFailureReason Reason { get; }
}
