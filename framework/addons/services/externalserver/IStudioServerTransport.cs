namespace Framework.Services.ExternalServer;

/// <summary>Sends one form POST. The task may complete on any thread: the caller polls it from the main thread.</summary>
public interface IStudioServerTransport
{
    /// <summary>
    /// Posts the fields, in order, as application/x-www-form-urlencoded. A network error or an HTTP error
    /// status ends as a failed response; a cancelled request may throw <see cref="OperationCanceledException"/>.
    /// </summary>
    Task<StudioServerResponse> PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancellation);
}
