/*
 * Serves canned replies over loopback HTTP, so that a test can change the status, body or
 * Retry-After header between requests. The constructor starts the listener and runs Serve on a
 * background task, which answers one request at a time from the values set at that moment. Dispose
 * closes the listener, which ends the loop, then waits for it up to five seconds.
 */
using System.Net;
using System.Text;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>A small HTTP server on 127.0.0.1 answering every GET with the reply the test sets.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener m_Listener;
    private readonly Task m_Loop;
    private int m_Requests;

    public LocalHttpServer()
    {
        m_Listener = LoopbackHttp.Start(out int port);
        Address = new Uri($"http://127.0.0.1:{port}/remote-config");
        m_Loop = Task.Run(Serve);
    }

    public Uri Address { get; }
    public int Status { get; set; } = 200;
    public string Body { get; set; } = "{}";
    public string? RetryAfter { get; set; }
    public int Requests => Volatile.Read(ref m_Requests);

    private async Task Serve()
    {
        while (m_Listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener faults the pending wait; that is the loop's normal way out.
            try { context = await m_Listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Counted before the reply is written, so a client holding its reply is already
            // included in Requests.
            Interlocked.Increment(ref m_Requests);
            var response = context.Response;
            response.StatusCode = Status;
            if (RetryAfter != null) response.Headers["Retry-After"] = RetryAfter;
            byte[] bytes = Encoding.UTF8.GetBytes(Body);
            response.ContentType = "application/json";
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes);
            response.Close();
        }
    }


    public void Dispose()
    {
        LoopbackHttp.Close(m_Listener);
        try { m_Loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
