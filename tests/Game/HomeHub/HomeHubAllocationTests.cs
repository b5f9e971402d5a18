using System.Globalization;
using System.Numerics;
using Engine.UI;
using Framework.Core.Data.Currency;
using Game.Mediators.User;
using Tests.EngineKit;
using Tests.GameKit;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Game.HomeHub;

/// <summary>
/// The hub's steady frames allocate nothing: the cards filling, their income cycles and the header at rest,
/// and the frames of a swipe collect's flight, its coins landing in the header with their sounds and flashes.
/// </summary>
[Collection(Tests.Game.Host.AllocationCollection.Name)]
public sealed class HomeHubAllocationTests : IDisposable
{
    private const int Window = 30, Warmup = 240, FlightWindow = 5;
    // The hand's first move between the points it shows.
    private const int HandSettles = 60;

    private HomeHubRun? m_HubRun;
    private HomeHubRun m_Hub => m_HubRun ??= new();
    private readonly ITestOutputHelper m_Output;

    public HomeHubAllocationTests(ITestOutputHelper output) => m_Output = output;

    public void Dispose() => m_HubRun?.Dispose();

    [Fact]
    public void The_hub_at_rest_allocates_nothing_while_its_cards_fill()
    {
        var host = m_Hub.Run.Host;
        host.Step(Warmup);
        // The hub's last one-off work comes a few seconds in: the idle hand that shows the swipe. Measured before
        // it, two of the tries hold that start and a collection landing in the last one fails the test on a busy machine.
        host.RunUntil(() => m_Hub.Home.TypedView?.FtueHelpersSubView?.IsVisiting == true, 600, "the idle hand to start");
        host.Step(HandSettles);
        long allocated = SteadyAllocation.LeastOf(() => host.Step(Window));
        m_Output.WriteLine($"at rest: {allocated} B over {Window} frames");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_minute_of_income_cycles_carrying_the_pots_past_a_hundred_allocates_nothing()
    {
        // Pots a few cycles below three digits when the hub opens: every cycle after shows an amount not shown before.
        using var hub = new HomeHubRun(seed =>
        {
            foreach (var player in seed.Save.SelectedClub!.m_AvailablePlayers) player.AvailableAmount = 90;
        });
        var host = hub.Run.Host;
        var card = hub.Home.PlayerCards.First(c => c.PlayerHandler is { IsFtuePlayer: false }).HomeView!;
        host.Step(Warmup);
        host.RunUntil(() => hub.Home.TypedView?.FtueHelpersSubView?.IsVisiting == true, 600, "the idle hand to start");
        host.Step(HandSettles);

        var user = hub.Run.Router.Mediators!.GetMC<UserManagementMC>()!;
        var dirty = new List<string>();
        for (int frames = 0; frames < 60 * 60; frames += 60)
        {
            int collections = GC.CollectionCount(0), checks = user.ManifestChecks;
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.Step(60);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            // A collection inside the window can move this thread's counter by itself, and the test group, never
            // known here, has its manifest asked for every twenty seconds: those windows say nothing of the hub.
            if (bytes > 0 && collections == GC.CollectionCount(0) && checks == user.ManifestChecks) dirty.Add($"frames {frames}-{frames + 60}: {bytes} B");
        }
        Assert.Empty(dirty);
        Assert.True(int.Parse(card.m_SoftCurrencyAmount!.Text, CultureInfo.InvariantCulture) > 100, card.m_SoftCurrencyAmount.Text);
    }

    [Fact]
    public void The_frames_of_a_collect_whose_coins_land_in_the_header_allocate_nothing()
    {
        var host = m_Hub.Run.Host;
        int landed = 0;
        m_Hub.Home.Header!.HeaderView!.GetCurrencyCollector(CurrencyType.SC)!.OnIsCollecting += _ => landed++;
        host.Step(Warmup);
        // A first collect makes what every later one reuses (sound sources, flashes).
        Swipe(2);
        host.RunFor(4);

        landed = 0;
        Swipe(5);
        host.RunUntil(() => landed > 0, 600, "the first coin to land in the header");
        bool everyWindowLanded = true;
        long allocated = SteadyAllocation.LeastOf(() =>
        {
            int before = landed;
            host.Step(FlightWindow);
            everyWindowLanded &= landed > before;
        });
        m_Output.WriteLine($"in flight: {allocated} B over {FlightWindow} frames, {landed} coins landed");
        Assert.True(everyWindowLanded, "a measured window had no coin landing");
        Assert.Equal(0, allocated);
    }

    /// <summary>Collects one after the other, on cards whose coins land in bigger and bigger bunches.</summary>
    private const int Collects = 4;

    [Fact]
    public void Every_frame_of_consecutive_collects_allocates_nothing_once_the_first_has_flown()
    {
        var host = m_Hub.Run.Host;
        int landed = 0;
        m_Hub.Home.Header!.HeaderView!.GetCurrencyCollector(CurrencyType.SC)!.OnIsCollecting += _ => landed++;
        host.Step(Warmup);
        Swipe(2);
        host.RunFor(4);

        // Each later collect's whole flight, from the frame after the release to its last coin landed, window by
        // window: none may allocate, also when a card's coins land more at once than any before.
        var worst = new List<string>();
        for (int c = 0; c < Collects; c++)
        {
            landed = 0;
            Swipe((5 + 3 * c) % m_Hub.Home.PlayerCards.Count, 1800 * (c + 2));
            for (int frames = 0; frames < 600; frames += FlightWindow)
            {
                int before = landed, collections = GC.CollectionCount(0);
                long start = GC.GetAllocatedBytesForCurrentThread();
                host.Step(FlightWindow);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
                // A collection inside the window can move this thread's counter by itself: that window says nothing.
                if (bytes > 0 && collections == GC.CollectionCount(0)) worst.Add($"collect {c + 1}, frames {frames}-{frames + FlightWindow}: {bytes} B");
                if (landed > 0 && landed == before) break;
            }
            Assert.True(landed > 0, $"collect {c + 1} landed no coin");
            host.RunFor(3);
        }
        Assert.Empty(worst);
    }

    // 11 px a frame across the card: the device's swipe, which collects what the card holds.
    private void Swipe(int card, int amount = 1800)
    {
        var host = m_Hub.Run.Host;
        var view = m_Hub.Home.PlayerCards[card];
        view.PlayerHandler!.AvailableAmount = amount;
        host.Step();
        var at = ScreenGeometry.ScreenRect(view.HomeView!.Node.Rect!).Center - new Vector2(33, 0);
        host.Backend.PointerDown(at);
        host.Step();
        for (int i = 1; i <= 3; i++)
        {
            host.Backend.PointerMove(at + new Vector2(11 * i, 0));
            host.Step();
        }
        host.Backend.PointerUp();
        host.Step();
    }
}
