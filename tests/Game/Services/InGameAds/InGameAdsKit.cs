/*
 * Sets up the billboard adverts for a test. The constructor builds the boards under a Match node,
 * creates the service with its actor on the local SDK, and subscribes the recording lists. A test
 * may then adjust the SDK, calls Start, and runs the host so that loads and impressions happen.
 * Dispose ends the game host.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.InGameAds;

using Tests.GameKit;

namespace Tests.Game.Services.InGameAds;

/// <summary>A headless app with a match root holding advert boards, and the billboard service over the local SDK; its events are recorded.</summary>
internal sealed class InGameAdsKit : IDisposable
{
    public InGameAdsKit(int boards)
    {
        Game = new GameTestHost();
        Match = new Node("Match");
        for (int i = 0; i < boards; i++)
            Boards.Add(BillboardBoardBuilder.Create("Board" + i, Match, "pitch-side-" + i));

        var registry = InGameAdsActorClasses.Declare(new ClassRegistry());
        Handler = Game.Services(registry);
        Service = Handler.Get<InGameAdsTP>();
        // The local SDK goes in before Start, so initialization uses the object on which the test
        // sets its failures and revenue. Property initializers run before the constructor body, so
        // Sdk already exists here.
        Service.UsedActor!.Sdk = Sdk;
        Service.OnImpressionSuccess += Impressions.Add;
        Service.OnAdClicked += Clicks.Add;
        Host.Step();
    }

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public Node Match { get; }
    public List<BillboardSurface> Boards { get; } = new();
    public ThirdPartyServiceHandler Handler { get; }
    public InGameAdsTP Service { get; }
    public LocalBillboardAdsSdk Sdk { get; } = new();
    public List<ImpressionData> Impressions { get; } = new();
    public List<string> Clicks { get; } = new();

    public AsyncProcessReport Start()
    {
        // Returned without running a frame; the caller has to run the host before it looks at
        // loaded boards.
        var report = new AsyncProcessReport();
        Service.InitializeInGameAds(report);
        return report;
    }

    /// <summary>A tap on a board, through its tap target.</summary>
    public void Tap(int board) => Boards[board].Node.Child(BillboardBoardBuilder.BoardName)!.Get<global::Engine.UI.Widgets.Button>()!.Press();

    public void Dispose() => Game.Dispose();
}
