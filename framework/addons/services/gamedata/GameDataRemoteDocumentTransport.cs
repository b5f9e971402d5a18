namespace Framework.Services.GameData;

/// <summary>Sends one JSON POST to the document database. The task may end on any thread: the actor resumes on the main thread.</summary>
public interface IGameDataRemoteDocumentTransport
{
    /// <summary>
    /// Posts <paramref name="jsonBody"/> with the bearer token; a network error or an HTTP error status ends
    /// as a failed response, never as a fault. A cancelled request may throw <see cref="OperationCanceledException"/>.
    /// </summary>
    Task<GameDataRemoteDocumentResponse> PostJson(string url, string jsonBody, string bearerToken, CancellationToken cancellation);
}
