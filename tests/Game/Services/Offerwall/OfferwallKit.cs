using Framework.Core.Utils;
using Framework.Services.Offerwall;
using Tests.Game.Services.ExternalServer;

namespace Tests.Game.Services.Offerwall;

/// <summary>
/// The offerwall service over the local offerwall SDK, with the studio server client pointed at a local
/// test server; every event the service raises is recorded.
/// </summary>
internal sealed class OfferwallKit : IDisposable
{
    public const string AppId = "0123456789abcdef0123456789abcdef";

    public OfferwallKit()
    {
        Studio = new StudioServerKit(actors: Actors());
        Service = Studio.Handler.Get<OfferwallTP>();
        Actor = Service.UsedActor!;
        Actor.AppId = AppId;
        Actor.Sdk = Sdk;
        Service.OnOfferwallInitializedSuccess += (tos, permission) => InitSuccesses.Add((tos, permission));
        Service.OnOfferwallInitializedError += InitErrors.Add;
        Service.OnOfferwallOpened += () => Opened++;
        Service.OnOfferwallClosed += () => Closed++;
        Service.OnOfferwallRewardClaimed += Claimed.Add;
        Service.OnOfferwallRewardErrorReceived += RewardErrors.Add;
    }

    public StudioServerKit Studio { get; }
    public global::Engine.Headless.HeadlessHost Host => Studio.Host;
    public StudioTestServer Server => Studio.Server;
    public OfferwallTP Service { get; }
    public OfferwallSdkTPA Actor { get; }
    public LocalOfferwallSdk Sdk { get; } = new();

    public List<(bool tos, bool permission)> InitSuccesses { get; } = new();
    public List<OfferwallSdkFailure> InitErrors { get; } = new();
    public int Opened { get; private set; }
    public int Closed { get; private set; }
    public List<OfferwallRewards> Claimed { get; } = new();
    public List<string> RewardErrors { get; } = new();

    public IEnumerable<string> Errors => Studio.Log.Errors.Select(e => e.Message);

    public static ClassRegistry Actors() => OfferwallActorClasses.Declare(StudioServerKit.Actors());

    /// <summary>The start-up step and the SDK start, run until the SDK reports itself ready.</summary>
    public void StartSdk()
    {
        Service.InitializeOfferwall(new AsyncProcessReport());
        var report = new AsyncProcessReport();
        Service.InitializeActor(report);
        Until(() => InitSuccesses.Count + InitErrors.Count > 0, "the SDK start");
    }

    /// <summary>Runs a call inside the next frame, on the main thread, as the game would make it (its awaits resume there).</summary>
    public Task OnMainThread(Action call)
    {
        var flow = Host.StartFlow(() =>
        {
            call();
            return Task.CompletedTask;
        });
        Host.Step();
        return flow;
    }

    /// <summary>Steps the app, letting each server transfer finish before the clock moves on.</summary>
    public void Until(Func<bool> condition, string waitingFor, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Studio.Transport.WaitForTransfers();
            Host.Step();
        }
        if (!condition()) throw new TimeoutException(Host.DescribeWait(waitingFor, maxFrames));
    }

    public void Dispose() => Studio.Dispose();
}
