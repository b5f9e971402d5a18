using System.Globalization;

namespace Framework.Services.ExternalServer;

/// <summary>The real transport: one shared <see cref="HttpClient"/>, each request and its answer released when done.</summary>
public sealed class HttpStudioServerTransport : IStudioServerTransport
{
    public const string TimeoutError = "Request timeout";

    private readonly HttpClient m_Client;

    public HttpStudioServerTransport(float timeoutSeconds = StudioServerSettings.DefaultTransportTimeoutSeconds)
    {
        m_Client = new HttpClient
        {
            Timeout = timeoutSeconds > 0 ? TimeSpan.FromSeconds(timeoutSeconds) : System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    // Run off the main thread so that none of the client's continuations wait for a frame to be pumped.
    public Task<StudioServerResponse> PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancellation) =>
        Task.Run(() => Post(url, fields, cancellation), CancellationToken.None);

    private async Task<StudioServerResponse> Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancellation)
    {
        using var content = new FormUrlEncodedContent(fields);
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        try
        {
            using var response = await m_Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return StudioServerResponse.Failure(StatusLine(response));
            string body = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            return StudioServerResponse.Answered(body);
        }
        catch (HttpRequestException e)
        {
            return StudioServerResponse.Failure(e.Message);
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // The client's own limit, not the caller giving up.
            return StudioServerResponse.Failure(TimeoutError);
        }
    }

    private static string StatusLine(HttpResponseMessage response) =>
        string.Format(CultureInfo.InvariantCulture, "HTTP/{0}.{1} {2} {3}", response.Version.Major, response.Version.Minor, (int)response.StatusCode, response.ReasonPhrase ?? response.StatusCode.ToString());
}
