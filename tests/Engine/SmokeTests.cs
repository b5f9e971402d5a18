/*
 * Steps a bare headless host three frames and counts the updates of one component, as a quick
 * check that nodes made after the host are ticked by it.
 */
using Engine.Headless;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class SmokeTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Frames_tick_components()
    {
        using var host = new HeadlessHost(new global::Engine.Core.AppOptions { StrictExceptions = true, ConsoleLog = false, InMemoryPrefs = true });
        var c = new Node("n").Add<Counter>();
        host.Step(3);
        Assert.Equal(3, c.Updates); // Start and the first Update run in the first frame
    }
}
