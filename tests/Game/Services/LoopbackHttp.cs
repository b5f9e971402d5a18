using System.Net;
using System.Net.Sockets;

namespace Tests.Game.Services;

/// <summary>
/// The HTTP listeners of the local test servers on 127.0.0.1. Many tests start servers at once, so a free
/// port can be taken by another test between the probe and the start (the start is tried again on a new
/// port), and a listener is closed only once: closing a stopped listener makes it bind its old port again
/// to unregister, which fails when another test has taken that port by then.
/// </summary>
internal static class LoopbackHttp
{
    private const int StartAttempts = 20;

    /// <summary>A started listener on a free loopback port.</summary>
    public static HttpListener Start(out int port)
    {
        for (int attempt = 1; ; attempt++)
        {
            port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < StartAttempts)
            {
                try { listener.Close(); } catch (HttpListenerException) { }
            }
        }
    }

    /// <summary>A port nobody listens on at the time of asking.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Stops accepting and frees the port; pending requests are dropped.</summary>
    public static void Close(HttpListener listener)
    {
        try { listener.Close(); }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
    }
}
