using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tests.Game.Services.ExternalServer;

/// <summary>One form POST as the test server received it: the path and the fields in the order they came.</summary>
public sealed record ReceivedRequest(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields, string RawBody)
{
    public string? this[string name] => Fields.FirstOrDefault(f => f.Key == name).Value;
    public IEnumerable<string> Names => Fields.Select(f => f.Key);
}

/// <summary>What the server does with one request instead of its normal answer.</summary>
public sealed record ServerReply(int Status, string Body, bool Hold = false)
{
    public static ServerReply Json(string body) => new(200, body);
    public static ServerReply HttpError(int status) => new(status, "server error page");
    /// <summary>Never answers until the server is disposed: the client has to give up by itself.</summary>
    public static ServerReply NoAnswer { get; } = new(200, "", Hold: true);
}

/// <summary>
/// A small studio server on 127.0.0.1 that speaks the form protocol: it checks the app name and the
/// password (SHA-512 of the device id and the shared secret), answers gift codes from its table, the
/// live-ops sync with a segment and a country, and offerwall rewards, always as {code, content}.
/// <see cref="Override"/> replaces the answer (HTTP errors, broken bodies, no answer at all).
/// </summary>
public sealed class StudioTestServer : IDisposable
{
    public const string BadPasswordError = "ERR_INVALID_PASSWORD";
    public const string UnknownAppError = "ERR_UNKNOWN_APP";
    public const string SegmentContent = "{\"segment_name\":\"whales\",\"segment_tags\":\"prf347-a\",\"country\":\"FR\",\"server_time\":1767225600}";
    public const string RewardsContent = "{\"rewards\":[{\"id\":\"r1\",\"amount\":50}]}";

    private readonly HttpListener m_Listener;
    private readonly string m_SecurityKey;
    private readonly CancellationTokenSource m_Stop = new();
    private readonly TaskCompletionSource m_Released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task m_Loop;

    public StudioTestServer(string securityKey)
    {
        m_SecurityKey = securityKey;
        m_Listener = LoopbackHttp.Start(out int port);
        Port = port;
        m_Loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public ConcurrentQueue<ReceivedRequest> Requests { get; } = new();

    /// <summary>Gift codes: the content of a good code, or the server's error name for a refused one.</summary>
    public ConcurrentDictionary<string, (bool ok, string content)> GiftCodes { get; } = new();

    /// <summary>Replaces the normal answer when it returns one (called on the server's thread).</summary>
    public Func<ReceivedRequest, ServerReply?>? Override { get; set; }

    public string Url(string path = "sync.php") => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>The address of a port nobody listens on.</summary>
    public static string DeadUrl() => $"http://127.0.0.1:{LoopbackHttp.FreePort()}/sync.php";

    public static string Password(string deviceId, string key) =>
        Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes(deviceId + key)));


    private async Task AcceptLoop()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await m_Listener.GetContextAsync();
            }
            catch (Exception) when (m_Stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var request = new ReceivedRequest(context.Request.Url?.AbsolutePath.TrimStart('/') ?? "", ParseForm(body), body);
            Requests.Enqueue(request);

            var reply = Override?.Invoke(request) ?? Answer(request);
            if (reply.Hold) await m_Released.Task;
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up or the server is stopping.
            try { context.Response.Abort(); } catch (Exception) { }
        }
    }

    private ServerReply Answer(ReceivedRequest request)
    {
        if (request["app"] != "brumaskeld") return Reply("ERROR", UnknownAppError);
        string deviceId = request["device_id"] ?? "";
        if (request["password"] != Password(deviceId, m_SecurityKey)) return Reply("ERROR", BadPasswordError);
        switch (request["code"])
        {
            case "get_code_reward":
                string code = request["code_reward_id"] ?? "";
                if (!GiftCodes.TryGetValue(code, out var gift)) return Reply("ERROR", "ERR_UNKNOWN_CODE_REWARD");
                return gift.ok ? Reply("SUCCESS", gift.content) : Reply("ERROR", gift.content);
            case "sync_liveops":
                return Reply("SUCCESS", SegmentContent);
            case "get_offerwall_reward":
                return Reply("SUCCESS", RewardsContent);
            default:
                return Reply("ERROR", "ERR_UNKNOWN_REQUEST");
        }
    }

    public static ServerReply Reply(string code, string content) =>
        ServerReply.Json(JsonSerializer.Serialize(new Dictionary<string, string> { ["code"] = code, ["content"] = content }));

    private static List<KeyValuePair<string, string>> ParseForm(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (body.Length == 0) return fields;
        foreach (var pair in body.Split('&'))
        {
            int equals = pair.IndexOf('=');
            string name = equals < 0 ? pair : pair[..equals];
            string value = equals < 0 ? "" : pair[(equals + 1)..];
            fields.Add(new(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value)));
        }
        return fields;
    }

    public void Dispose()
    {
        m_Stop.Cancel();
        m_Released.TrySetResult();
        LoopbackHttp.Close(m_Listener);
        try { m_Loop.Wait(TimeSpan.FromSeconds(5)); } catch (Exception) { }
    }
}
