using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Framework.Services.GameData;

/// <summary>The real transport: one <see cref="HttpClient"/>, each request and its answer released when done.</summary>
public sealed class GameDataRemoteHttpTransport : IGameDataRemoteDocumentTransport
{
    /// <summary>The client's own limit, a backstop behind the actor's time-out on the game clock.</summary>
    public const float DefaultBackstopSeconds = 30f;

    private readonly HttpClient m_Client;

    public GameDataRemoteHttpTransport(float backstopSeconds = DefaultBackstopSeconds)
    {
        m_Client = new HttpClient
        {
            Timeout = backstopSeconds > 0 ? TimeSpan.FromSeconds(backstopSeconds) : Timeout.InfiniteTimeSpan,
        };
    }

    // Off the main thread, so that none of the client's continuations wait for a frame to be pumped.
    public Task<GameDataRemoteDocumentResponse> PostJson(string url, string jsonBody, string bearerToken, CancellationToken cancellation) =>
        Task.Run(() => Post(url, jsonBody, bearerToken, cancellation), CancellationToken.None);

    private async Task<GameDataRemoteDocumentResponse> Post(string url, string jsonBody, string bearerToken, CancellationToken cancellation)
    {
        using var content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearerToken);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        try
        {
            using var response = await m_Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancellation).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return GameDataRemoteDocumentResponse.HttpError(StatusLine(response), body);
            return GameDataRemoteDocumentResponse.Answered(body);
        }
        catch (HttpRequestException e)
        {
            return GameDataRemoteDocumentResponse.NetworkError(e.Message);
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // The client's own limit, not the caller giving up.
            return GameDataRemoteDocumentResponse.NetworkError(GameDataRemoteDocumentResponse.TimeoutError);
        }
    }

    private static string StatusLine(HttpResponseMessage response) =>
        string.Format(CultureInfo.InvariantCulture, "HTTP/{0}.{1} {2} {3}", response.Version.Major, response.Version.Minor, (int)response.StatusCode,
            response.ReasonPhrase ?? response.StatusCode.ToString());
}
