using Framework.Services.GameData;

namespace Tests.Game.Services.RemoteGameData;

/// <summary>
/// The real HTTP transport, with every transfer kept so the test can let the socket finish before it steps
/// the game clock on: frames then measure game time only, whatever the machine's speed.
/// </summary>
public sealed class RecordingDocumentTransport : IGameDataRemoteDocumentTransport
{
    private readonly IGameDataRemoteDocumentTransport m_Inner;
    private readonly List<Task> m_Transfers = new();

    public RecordingDocumentTransport(IGameDataRemoteDocumentTransport inner) => m_Inner = inner;

    public int Sent => m_Transfers.Count;

    public Task<GameDataRemoteDocumentResponse> PostJson(string url, string jsonBody, string bearerToken, CancellationToken cancellation)
    {
        var transfer = m_Inner.PostJson(url, jsonBody, bearerToken, cancellation);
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
                throw new TimeoutException("the local document server never answered");
        }
    }
}
