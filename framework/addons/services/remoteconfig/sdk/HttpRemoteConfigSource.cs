using System.Net;

namespace Assets.VantrokEngine.Addons.Scripts.Services.RemoteConfig;

/// <summary>
/// The published document served over HTTP (a GET of the configured address). 429 is a throttle until the
/// reply's Retry-After (60 seconds without one); any other failure status or transport error is a failure.
/// </summary>
public sealed class HttpRemoteConfigSource : IRemoteConfigDocumentSource
{
    private static readonly TimeSpan s_DefaultRetryAfter = TimeSpan.FromSeconds(60);
    private static readonly HttpClient s_SharedClient = new() { Timeout = TimeSpan.FromSeconds(30) };

    private readonly HttpClient m_Client;
    private readonly Func<DateTime> m_UtcNow;

    /// <param name="address">An absolute http or https address.</param>
    /// <param name="utcNow">The clock a Retry-After is counted from; the app's wall clock unless given.</param>
    public HttpRemoteConfigSource(Uri address, HttpClient? client = null, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!IsHttpAddress(address)) throw new ArgumentException("the remote configuration address must be an absolute http(s) address", nameof(address));
        Address = address;
        m_Client = client ?? s_SharedClient;
        m_UtcNow = utcNow ?? (() => Engine.App.Current?.WallClock.UtcNow ?? DateTime.UtcNow);
    }

    public Uri Address { get; }
    // The path and query may carry a key: the log names the host only.
    public string Description => "address " + Address.Scheme + "://" + Address.Authority;

    public static bool IsHttpAddress(Uri address) => address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    public async Task<RemoteConfigDocumentReply> ReadAsync(CancellationToken cancellation)
    {
        try
        {
            using var response = await m_Client.GetAsync(Address, cancellation);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var retry = response.Headers.RetryAfter;
                var wait = retry?.Delta ?? (retry?.Date is DateTimeOffset date ? date.UtcDateTime - m_UtcNow() : s_DefaultRetryAfter);
                if (wait < TimeSpan.Zero) wait = TimeSpan.Zero;
                return RemoteConfigDocumentReply.Throttled(m_UtcNow() + wait);
            }
            if (!response.IsSuccessStatusCode)
                return RemoteConfigDocumentReply.Failed(Description + " answered HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
            return RemoteConfigDocumentReply.Document(await response.Content.ReadAsStringAsync(cancellation));
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return RemoteConfigDocumentReply.Failed(Description + " did not answer in time");
        }
        catch (HttpRequestException e)
        {
            return RemoteConfigDocumentReply.Failed(Description + " could not be reached: " + e.Message);
        }
    }
}
