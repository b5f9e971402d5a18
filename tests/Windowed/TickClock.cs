using Engine.Core;

namespace Tests.Windowed;

/// <summary>
/// A monotonic clock that follows the app's ticks, as the headless host's does: each tick moves it on by the tick's
/// length. A windowed test ticks frames of a fixed length however long the machine takes to draw them, so the game's
/// waits of "real" seconds (the match flow's pauses, an advert's load, a popup's time-out) would otherwise shrink to a
/// few frames on a busy machine while the game's own time crawls. The test's own bounds stay on the wall clock.
/// </summary>
internal sealed class TickClock : IMonotonicClock
{
    private App? m_App;

    public double Seconds => m_App?.Time.UnscaledTime ?? 0d;

    /// <summary>Starts following <paramref name="app"/>'s ticks (the app is made with the clock, so it comes second).</summary>
    public void Follow(App app) => m_App = app;
}
