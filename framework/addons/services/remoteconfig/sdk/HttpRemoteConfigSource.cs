using System.Net;

namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The published document served over HTTP (a GET of the configured address). 429 is a throttle until the
/// reply's Retry-After (60 seconds without one); any other failure status or transport error is a failure.
/// </summary>
public sealed class HttpRemoteConfigSource : IRemoteConfigDocumentSource
{
    /// <summary>The largest document read: the four values together stay far below it.</summary>
    public const int MaxDocumentBytes = 8 * 1024 * 1024;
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
        m_UtcNow = utcNow ?? (() => Engine.Core.App.Current?.WallClock.UtcNow ?? DateTime.UtcNow);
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
            if (response.Content.Headers.ContentLength > MaxDocumentBytes)
                return RemoteConfigDocumentReply.Failed(Description + " answered " + response.Content.Headers.ContentLength + " bytes, over the limit of " + MaxDocumentBytes);
            // Read no further than the limit: an answer without a length may still be endless.
            await using var body = await response.Content.ReadAsStreamAsync(cancellation);
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(chunk, cancellation)) > 0)
            {
                if (buffer.Length + read > MaxDocumentBytes)
                    return RemoteConfigDocumentReply.Failed(Description + " answered more than the limit of " + MaxDocumentBytes + " bytes");
                buffer.Write(chunk, 0, read);
            }
            return RemoteConfigDocumentReply.Document(System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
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
