using Framework.Core.Data.Currency;
using Framework.Services.ExternalServer;
using Framework.Services.GameData;
using Framework.Services.GiftCodes;
using Game.Mediators.Services;
using Tests.Game.Services.ExternalServer;
using Tests.Game.SpecialOffers;

namespace Tests.Game.Services.GiftCodes;

/// <summary>
/// The real game (a club past its qualifying round in a league) whose studio server client talks to a
/// <see cref="StudioTestServer"/>; a code is redeemed as the gift-code popup does: asked, then every gift credited.
/// </summary>
public sealed class GiftCodeGame : IDisposable
{
    public readonly OfferGame Offers = new();
    public readonly StudioTestServer Server = new(StudioServerKit.Secret);
    private readonly RecordingTransport m_Transport;
    private int m_Saves;

    public GiftCodeGame()
    {
        var actor = Offers.Store.Game.Router.Services!.Get<ExternalServerTP>().ServerActor!;
        actor.Settings = new StudioServerSettings
        {
            SecurityKey = StudioServerKit.Secret,
            LiveOpsUrl = Server.Url(),
            LiveOpsDevelopmentUrl = Server.Url("dev/sync.php"),
            ServerTimeUrl = Server.Url("api.php"),
            TransportTimeoutSeconds = 120,
        };
        m_Transport = new RecordingTransport(new HttpStudioServerTransport(120));
        actor.Transport = m_Transport;
        Offers.Store.Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Saves++;
    }

    public void Dispose()
    {
        Offers.Dispose();
        Server.Dispose();
    }

    public ServicesMC Services => Offers.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!;
    public double Amount(CurrencyType type) => Offers.UserSave.Currency!.GetAmount(type);
    public int Saves => m_Saves;

    /// <summary>Runs a request of the game's studio server client on the main thread to its end.</summary>
    public void Request(Func<ExternalServerTP, Task> request)
    {
        var server = Offers.Store.Game.Router.Services!.Get<ExternalServerTP>();
        var flow = Offers.Store.Game.Host.Host.StartFlow(() => request(server));
        Offers.Store.Game.Host.WaitUntil(() => flow.IsCompleted, "the studio server request", betweenFrames: m_Transport.WaitForTransfers);
    }

    /// <summary>Runs the game until <paramref name="condition"/>, the studio server's answers let through between frames (bounded by real time).</summary>
    public void WaitForServer(Func<bool> condition, string what) =>
        Offers.Store.Game.Host.WaitUntil(condition, what, betweenFrames: m_Transport.WaitForTransfers);

    /// <summary>Serves <paramref name="items"/> (the server's JSON list) for a code, redeems it and credits what it gave.</summary>
    public GiftCodeResult Redeem(string items, string code = "GIFT")
    {
        Server.GiftCodes[code] = (true, "{\"items\":[" + items + "]}");
        GiftCodeResult? result = null;
        bool answered = false;
        m_Saves = 0;
        // On the main thread, as the popup's button: the answer comes back there.
        Offers.Store.Game.Host.Host.StartFlow(() =>
        {
            Services.GetGiftCodeResult(code, report =>
            {
                result = report.Subject as GiftCodeResult;
                Services.ProcessGiftCodes(result);
                answered = true;
            }, _ => answered = true);
            return Task.CompletedTask;
        });
        Offers.Store.Game.Host.WaitUntil(() => answered, "the gift code answer", betweenFrames: m_Transport.WaitForTransfers);
        return result ?? throw new InvalidOperationException("the code was refused");
    }
}
