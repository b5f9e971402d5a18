using Tests.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Tests.HomeHub;

/// <summary>The hub's steady frames allocate nothing: the cards filling, their income cycles and the header at rest.</summary>
public sealed class HomeHubAllocationTests : IDisposable
{
    private const int Window = 30, Warmup = 240;

    private readonly HomeHubRun m_Hub = new();
    private readonly ITestOutputHelper m_Output;

    public HomeHubAllocationTests(ITestOutputHelper output) => m_Output = output;

    public void Dispose() => m_Hub.Dispose();

    [Fact]
    public void The_hub_at_rest_allocates_nothing_while_its_cards_fill()
    {
        m_Hub.Run.Host.Step(Warmup);
        long allocated = SteadyAllocation.LeastOf(() => m_Hub.Run.Host.Step(Window));
        m_Output.WriteLine($"at rest: {allocated} B over {Window} frames");
        Assert.Equal(0, allocated);
    }
}
