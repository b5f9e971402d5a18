namespace Framework.Core.Utils;

/// <summary>The error code every asynchronous report carries; its name is what listings show.</summary>
public enum ErrorTypes
{
    OK = 0,
    Unknow = 1,
    NotFind = 2,
    Initialization = 3,
    BridgeAccessKeyNotSetUp = 4,
    TimeOut = 5,
    BackendServiceError = 6,
    JsonParsing = 7,
    ConfigLoading = 8,
    BridgeProcess = 9,
    writingError = 10,
    AssetLoadError = 11,
    RemoteBackendError = 12,
    RemoteBackendAuthError = 13,
    RemoteConfigError = 14,
    RemoteDocumentError = 15,
    RemoteBackendTimeout = 16,
}
