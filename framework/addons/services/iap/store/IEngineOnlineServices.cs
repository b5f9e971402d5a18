namespace Framework.Services.Iap.Store;

public enum EngineServicesState
{
    Uninitialized,
    Initializing,
    Initialized,
}

/// <summary>The engine's online services, which the store library needs started before it connects.</summary>
public interface IEngineOnlineServices
{
    EngineServicesState State { get; }

    /// <summary>Starts them in an environment; calls back on the main thread with none, or with the failure.</summary>
    void Initialize(string environmentName, Action<Exception?> done);
}

/// <summary>A failed request of the engine's online services, with the service's code.</summary>
public sealed class EngineServicesRequestException : Exception
{
    public EngineServicesRequestException(int errorCode, string message) : base(message) => ErrorCode = errorCode;
    public int ErrorCode { get; }
}
