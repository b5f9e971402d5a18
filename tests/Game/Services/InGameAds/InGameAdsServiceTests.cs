/*
 * Checks the billboard advert service from start-up to destruction with InGameAdsKit. Each test
 * picks a number of boards, sets any SDK failure or revenue before Start, and then runs the host
 * for some seconds so that contents load and are seen. The results are read from the boards, the
 * SDK's counters and the kit's recorded impressions and clicks. Run times matter, because the
 * contents load one after another and an impression needs a board to be seen for a while.
 */
using Engine.UI;
using Framework.Services.InGameAds;
using Xunit;

namespace Tests.Game.Services.InGameAds;

public class InGameAdsServiceTests
{
    [Fact]
    public void Start_up_sets_the_SDK_up_with_taps_off_and_fills_six_boards_one_request_at_a_time()
    {
        // Two boards more than the six that get filled, so the last two show that the limit holds
        // by keeping their placeholder text.
        using var kit = new InGameAdsKit(boards: 8);

        var report = kit.Start();
        // Six loads of 0.5 s in a row take about 3 s, which leaves time for each board to be seen
        // long enough.
        kit.Host.RunFor(10);

        Assert.True(report.OK);
        Assert.True(kit.Sdk.IsStarted);
        Assert.False(kit.Sdk.AutomaticConsentDialog);
        Assert.False(kit.Sdk.InteractionEnabled);
        Assert.Equal(BillboardAdsTPA.CONCURRENT_REQUESTS, kit.Sdk.ConcurrentRequests);
        Assert.Equal(BillboardAdsTPA.ADS_LOADED_MAX, kit.Sdk.MaxLoadedContents);
        // This is the peak over the whole run, so one overlap at any moment would fail it.
        Assert.Equal(1, kit.Sdk.MostRequestsInFlight);
        Assert.All(kit.Boards.Take(6), board => Assert.NotNull(board.CurrentContent));
        Assert.All(kit.Boards.Skip(6), board => Assert.Equal(BillboardSurface.PlaceholderText, board.ShownText));
        Assert.Equal(kit.Boards[0].CurrentContent!.Text, kit.Boards[0].ShownText);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "pitch-side-" + i), kit.Impressions.Select(i => i.placement));
    }

    [Fact]
    public void An_impression_reaches_the_game_as_an_in_game_advert_with_the_SDKs_revenue()
    {
        using var kit = new InGameAdsKit(boards: 1);
        kit.Sdk.NetRevenue = 0.0035;

        kit.Start();
        kit.Host.RunFor(5);

        var impression = Assert.Single(kit.Impressions);
        Assert.Equal(0.0035, impression.revenue);
        // The SDK's data leaves the lifetime revenue unset as null, while the missing dspName is
        // an empty string.
        Assert.Null(impression.lifetimeRevenue);
        Assert.Equal(LocalBillboardAdsSdk.LineItemType, impression.adNetwork);
        Assert.Equal("ingamead", impression.adUnit);
        Assert.Equal("default", impression.instanceName);
        Assert.Equal(LocalBillboardAdsSdk.SdkName, impression.adPlatform);
        Assert.Equal("USD", impression.currency);
        Assert.Equal("pitch-side-0", impression.placement);
        Assert.Equal(string.Empty, impression.dspName);
    }

    [Fact]
    public void Taps_count_only_while_the_match_switches_them_on()
    {
        using var kit = new InGameAdsKit(boards: 2);
        kit.Start();
        kit.Host.RunFor(5);

        // Three taps, one click: this one comes before taps are switched on and the last after
        // they are switched off again. The recorded click carries the advert format, not the
        // placement.
        kit.Tap(0);
        kit.Service.SetadsInteraction(true);
        kit.Tap(1);
        kit.Service.SetadsInteraction(false);
        kit.Tap(1);

        Assert.Equal(new[] { BillboardBoardBuilder.DefaultAdFormat }, kit.Clicks);
    }

    [Fact]
    public void A_start_that_fails_is_logged_and_the_step_still_ends_well_with_empty_boards()
    {
        using var kit = new InGameAdsKit(boards: 2);
        kit.Sdk.StartFailure = "licence refused";

        var report = kit.Start();
        kit.Host.RunFor(5);

        // The report ends OK despite the failure, so a start-up sequence that waits on it goes on
        // without adverts.
        Assert.True(report.OK);
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains("licence refused"));
        Assert.All(kit.Boards, board => Assert.Null(board.CurrentContent));
        Assert.Empty(kit.Impressions);
    }

    [Fact]
    public void A_placement_without_advert_is_logged_with_its_format_and_the_other_boards_still_fill()
    {
        using var kit = new InGameAdsKit(boards: 3);
        // The middle board is the failing one, so an impression from board 2 proves that the queue
        // moves on after a failure.
        kit.Sdk.FailingPlacements.Add("pitch-side-1");

        kit.Start();
        kit.Host.RunFor(5);

        Assert.Contains(kit.Log.Entries, e => e.Message == InGameAdsTP.AdFailedLog + BillboardBoardBuilder.DefaultAdFormat);
        Assert.Null(kit.Boards[1].CurrentContent);
        Assert.Equal(new[] { "pitch-side-0", "pitch-side-2" }, kit.Impressions.Select(i => i.placement));
    }

    [Fact]
    public void A_board_hidden_before_it_was_seen_long_enough_earns_nothing_and_a_refresh_brings_new_contents()
    {
        using var kit = new InGameAdsKit(boards: 2);
        kit.Start();
        // Both contents are loaded (0.5 s each, one after the other) and the first has been seen for a while.
        kit.Host.RunFor(1.2);
        // At 1.2 s this board's content, loaded at about 1.0 s, has been visible for only about
        // 0.2 s, too short for an impression. The 3 s that follow don't count while it is hidden.
        kit.Boards[1].Node.SetActive(false);
        kit.Host.RunFor(3);
        var first = kit.Boards[0].CurrentContent;

        kit.Boards[1].Node.SetActive(true);
        kit.Service.ForceRefreshAds();
        kit.Host.RunFor(5);

        // Board 0 appears twice, once before the refresh and once for its new content; board 1
        // appears once, after it was shown again.
        Assert.Equal(new[] { "pitch-side-0", "pitch-side-0", "pitch-side-1" }, kit.Impressions.Select(i => i.placement));
        Assert.NotEqual(first, kit.Boards[0].CurrentContent);
    }

    [Fact]
    public void The_boards_are_seen_through_the_camera_the_match_gives()
    {
        using var kit = new InGameAdsKit(boards: 2);
        kit.Start();
        var camera = UIFactory.CreateUICamera("MatchCamera");

        // Applied to each board's canvas at once; no frame is run before the check.
        kit.Service.SwapCamera(camera);

        Assert.All(kit.Boards, board => Assert.Same(camera, board.Node.Get<Canvas>()!.WorldCamera));
    }

    [Fact]
    public void Destroying_the_service_stops_the_SDK_and_loads_under_way_bring_nothing()
    {
        using var kit = new InGameAdsKit(boards: 2);
        kit.Start();
        // A single frame is shorter than the 0.5 s load, so the first request is still open when
        // the handler is destroyed. The 5 s afterwards would let it finish if it still counted.
        kit.Host.Step();

        kit.Handler.Destroy();
        kit.Host.RunFor(5);

        Assert.False(kit.Sdk.IsStarted);
        Assert.Empty(kit.Impressions);
        Assert.All(kit.Boards, board => Assert.Null(board.CurrentContent));
    }
}
