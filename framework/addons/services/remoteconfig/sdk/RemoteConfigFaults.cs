namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// Faults the local stand-in plays on demand, so the services' time-outs and failure paths can be run:
/// delays are counted on the app's clock (virtual in a headless run), never slept.
/// </summary>
public sealed class RemoteConfigFaults
{
    /// <summary>How long the dependency check takes.</summary>
    public int DependencyCheckDelayMilliseconds { get; set; }

    /// <summary>What the dependency check answers.</summary>
    public RemoteConfigDependencyStatus DependencyStatus { get; set; } = RemoteConfigDependencyStatus.Available;

    /// <summary>The dependency check raises an error instead of answering.</summary>
    public bool DependencyCheckThrows { get; set; }

    /// <summary>How long a fetch that reads the document waits before reading it.</summary>
    public int FetchDelayMilliseconds { get; set; }

    /// <summary>The service refuses fetches until this time (UTC, the app's wall clock).</summary>
    public DateTime? ThrottledUntilUtc { get; set; }

    /// <summary>Activation raises an error.</summary>
    public bool ActivateThrows { get; set; }
}
