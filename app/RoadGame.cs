using Engine.Backend;
using Engine.Core;
using Engine.Headless;

namespace PitchTycoon;

/// <summary>
/// The game a road walks, started as the executable starts it over a data folder, on clocks that move one frame
/// at a time (<see cref="Step"/>): headless, or on another backend (a benchmark's window) on virtual clocks too.
/// </summary>
public sealed class RoadGame : IDisposable
{
    private readonly Action m_Step;
    private readonly IDisposable m_Owner;

    private RoadGame(App app, ManualWallClock wall, Action step, IDisposable owner)
    {
        App = app;
        Wall = wall;
        m_Step = step;
        m_Owner = owner;
    }

    public App App { get; }
    public ManualWallClock Wall { get; }

    /// <summary>One frame of 1/60 s, the clocks moved on by as much.</summary>
    public void Step() => m_Step();

    /// <summary>The game over <paramref name="folder"/> from <paramref name="start"/>; headless unless <paramref name="backend"/> is given.</summary>
    /// <param name="seed">The game's own draws (the A/B group among them) from this seed; unseeded unless given.</param>
    public static RoadGame Start(string folder, bool consoleLog, DateTime start, IBackend? backend = null, string? group = null, int? seed = null)
    {
        if (backend == null)
        {
            var host = NewUserCommand.StartHeadless(folder, group, consoleLog, start, seed);
            return new RoadGame(host.App, host.Wall, () => host.Step(), host);
        }
        var clock = new VirtualClock();
        var wall = new ManualWallClock(start, TimeZoneInfo.Utc);
        var app = new App(backend, NewUserCommand.Options(folder, consoleLog, seed) with { WallClock = wall, Monotonic = clock }) { TargetFrameRate = 0 };
        try
        {
            NewUserCommand.StartGame(app, group);
        }
        catch
        {
            app.Dispose();
            throw;
        }
        return new RoadGame(app, wall, () =>
        {
            const float dt = HeadlessHost.DefaultFrameSeconds;
            clock.Advance(dt);
            wall.Advance(TimeSpan.FromSeconds(dt));
            app.Tick(dt);
        }, app);
    }

    public void Dispose() => m_Owner.Dispose();
}
