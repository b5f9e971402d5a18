using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tests.Game.Services.RemoteGameData;

/// <summary>One request as the document server received it.</summary>
public sealed record DocumentRequest(string Method, string Path, string? Authorization, string? ContentType, string? Accept, string Body)
{
    /// <summary>The document names of a batch read's body, in the order sent.</summary>
    public List<string> DocumentNames()
    {
        using var json = JsonDocument.Parse(Body);
        return json.RootElement.GetProperty("documents").EnumerateArray().Select(e => e.GetString()!).ToList();
    }
}

/// <summary>What the server answers instead of reading its documents.</summary>
public sealed record DocumentReply(int Status, string Body, bool Hold = false)
{
    /// <summary>Never answers until the server is disposed: the client has to give up by itself.</summary>
    public static DocumentReply NoAnswer { get; } = new(200, "", Hold: true);
}

/// <summary>
/// A small document database on 127.0.0.1 answering the REST batch read: for each document name of the
/// body, the stored document (one string field "config") as found, or the name as missing, in the order
/// asked. <see cref="Override"/> replaces the answer (HTTP errors, broken bodies, no answer at all).
/// </summary>
public sealed class DocumentTestServer : IDisposable
{
    public const string ReadTime = "2026-03-01T12:00:00.000000Z";

    private readonly HttpListener m_Listener;
    private readonly CancellationTokenSource m_Stop = new();
    private readonly TaskCompletionSource m_Released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task m_Loop;

    public DocumentTestServer()
    {
        m_Listener = LoopbackHttp.Start(out int port);
        Port = port;
        m_Loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Host => $"http://127.0.0.1:{Port}";
    public ConcurrentQueue<DocumentRequest> Requests { get; } = new();

    /// <summary>Stored documents by full name, each with the configuration JSON of its "config" field.</summary>
    public ConcurrentDictionary<string, string> Documents { get; } = new();

    public Func<DocumentRequest, DocumentReply?>? Override { get; set; }

    /// <summary>The host of a port nobody listens on.</summary>
    public static string DeadHost() => $"http://127.0.0.1:{LoopbackHttp.FreePort()}";

    /// <summary>The reply's JSON item of a found document, as the database writes it.</summary>
    public static JsonObject FoundItem(string name, string config) => new()
    {
        ["found"] = new JsonObject
        {
            ["name"] = name,
            ["fields"] = new JsonObject { ["config"] = new JsonObject { ["stringValue"] = config } },
            ["createTime"] = "2026-02-01T08:00:00.000000Z",
            ["updateTime"] = "2026-02-02T08:00:00.000000Z",
        },
        ["readTime"] = ReadTime,
    };

    public static JsonObject MissingItem(string name) => new() { ["missing"] = name, ["readTime"] = ReadTime };

    private async Task AcceptLoop()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await m_Listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            var http = context.Request;
            string body;
            using (var reader = new StreamReader(http.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var request = new DocumentRequest(http.HttpMethod, http.Url!.AbsolutePath, http.Headers["Authorization"], http.ContentType, http.Headers["Accept"], body);
            Requests.Enqueue(request);

            var reply = Override?.Invoke(request) ?? Read(request);
            if (reply.Hold)
            {
                await m_Released.Task;
                context.Response.Abort();
                return;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The client gave up or the server is closing.
        }
    }

    private DocumentReply Read(DocumentRequest request)
    {
        if (request.Method != "POST" || !request.Path.EndsWith("/documents:batchGet", StringComparison.Ordinal))
            return new DocumentReply(404, "{\"error\":{\"code\":404,\"status\":\"NOT_FOUND\"}}");
        List<string> names;
        try { names = request.DocumentNames(); }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return new DocumentReply(400, "{\"error\":{\"code\":400,\"status\":\"INVALID_ARGUMENT\"}}");
        }
        var items = new JsonArray();
        foreach (var name in names) items.Add(Documents.TryGetValue(name, out var config) ? FoundItem(name, config) : MissingItem(name));
        return new DocumentReply(200, items.ToJsonString());
    }


    public void Dispose()
    {
        m_Stop.Cancel();
        m_Released.TrySetResult();
        LoopbackHttp.Close(m_Listener);
        try { m_Loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
