namespace Framework.Services.GameData;

/// <summary>
/// How one document request ended: the reply text, or an error text with what kind of failure it was (the
/// request never got an answer, or the server answered with an error status).
/// </summary>
public sealed record GameDataRemoteDocumentResponse(string? Text, string? Error, bool IsNetworkError, bool IsHttpError)
{
    public const string TimeoutError = "Request timeout";

    public bool Failed => IsNetworkError || IsHttpError;

    public static GameDataRemoteDocumentResponse Answered(string text) => new(text, null, false, false);
    public static GameDataRemoteDocumentResponse NetworkError(string error) => new(null, error, true, false);
    public static GameDataRemoteDocumentResponse HttpError(string error, string? body) => new(body, error, false, true);
}
