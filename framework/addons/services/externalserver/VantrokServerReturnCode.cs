namespace Framework.Services.ExternalServer;

/// <summary>The reply codes of the studio server, and the client's own code for a request that did not get through.</summary>
public static class VantrokServerReturnCode
{
    public const string UNKNOWN = "UNKNOWN";
    public const string SUCCESS = "SUCCESS";
    public const string ERROR = "ERROR";
    public const string NETWORK_ERROR = "REQUEST_ERROR";
}
