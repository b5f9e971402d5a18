using Framework.Services.ExternalServer;

namespace Tests.Game.Services.ExternalServer;

/// <summary>
/// The real HTTP transport, with every transfer kept so the test can let the socket finish before it steps
/// the game clock on: frames then measure game time only, whatever the machine's speed.
/// </summary>
public sealed class RecordingTransport : IStudioServerTransport
{
    private readonly IStudioServerTransport m_Inner;
    private readonly List<Task> m_Transfers = new();

    public RecordingTransport(IStudioServerTransport inner) => m_Inner = inner;

    public int Sent => m_Transfers.Count;

    public Task<StudioServerResponse> PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancellation)
    {
        var transfer = m_Inner.PostForm(url, fields, cancellation);
        m_Transfers.Add(transfer);
        return transfer;
    }

    /// <summary>Blocks until every transfer so far has ended (a safety limit guards a hung socket).</summary>
    public void WaitForTransfers()
    {
        foreach (var transfer in m_Transfers)
        {
            if (transfer.IsCompleted) continue;
            if (!transfer.ContinueWith(static _ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(30)))
                throw new TimeoutException("the local server never answered");
        }
    }
}
