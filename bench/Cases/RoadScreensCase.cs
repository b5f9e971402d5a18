using Engine.RaylibBackend;
using Framework.Core.Routing;
using Framework.Core.Utils;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// Every screen of the road, reached the way the road command walks it (seeded): the hub after the first league
/// match (its best players boosted), the pre-match screen, the match with its interface, the post-match screen,
/// the league menu, the end of season, the AFK return and the level-up popup. Headless: the bytes a steady frame
/// allocates on each. In a window (the same road walked again, drawing only at the measured screens): each
/// screen's frame against raw Raylib replaying that same frame in the same run, and its bytes drawn.
/// </summary>
public sealed class RoadScreensCase : BenchCase
{
    private const int WindowWidth = 540, WindowHeight = 960;
    private const int Seed = 4;
    // A screen settles before its frames count: the pre-match stadium's advert boards fill from the billboard
    // service over its first seconds (four loads at a time, half a second each, up to twenty boards). Headless, a
    // steady frame is one of the batch that allocated least: eight of them, as a match's situation start (measured on
    // its own by match-frame) can run through four batches in a row.
    private const int WarmFrames = 300, Batch = 30, Batches = 8;
    private const double WindowTarget = 1.10;

    /// <summary>The stage at which each screen is shown, and the screen's name in the figures.</summary>
    private static readonly (string stage, string screen)[] s_Screens =
    {
        (NewUserRoad.PreMatch, "pre-match"),
        (NewUserRoad.Match, "match with its interface"),
        (NewUserRoad.PostMatch, "post-match"),
        (NewUserRoad.BackOnTheHub, "hub, best players boosted"),
        (SeasonRoad.EndOfSeason, "end of season"),
        (SeasonRoad.LeagueMenu, "league menu"),
        (SeasonRoad.AfkPopup, "AFK return"),
        (SeasonRoad.LevelUp, "level-up popup"),
    };

    public override string Name => "road-screens";
    public override string Summary => "every screen of the road (hub boosted, league menu, pre-match, match, post-match, end of season, AFK return, level-up): bytes per steady frame, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        Walk(report, screen: (road, name) =>
        {
            road.Step(WarmFrames);
            long least = long.MaxValue;
            for (int b = 0; b < Batches; b++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                road.Step(Batch);
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            double perFrame = least / (double)Batch;
            report.Figure(name + ": allocated per steady frame", BenchReport.Bytes(perFrame), "0 B", perFrame < 0.05);
        });
        report.Note($"headless, the road of seed {Seed}; the least of {Batches} batches of {Batch} frames after {WarmFrames}, drawing skipped as in every headless run");

        if (!WindowedRawComparison.HasDisplay(report.Note)) return;
        RaylibBackend? window = null;
        Walk(report, backend: () =>
        {
            // One window for both runs of the road: the second opens only once the first has closed it.
            window = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight) ?? throw new InvalidOperationException("no window");
            window.DrawFrames = false;
            return window;
        }, screen: (road, name) =>
        {
            window!.DrawFrames = true;
            // The game paces itself at 60 fps: the figures are of frames as fast as they come.
            road.App.TargetFrameRate = 0;
            WindowedRawComparison.Measure(road.App, window, report, WindowWidth, WindowHeight, WindowedRawComparison.Yardstick.WholeFrame, label: name + ": ", target: WindowTarget);
            window.DrawFrames = false;
        });
    }

    private static void Walk(BenchReport report, Action<RoadRunner, string> screen, Func<Engine.Backend.IBackend>? backend = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-road-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(Seed);
        try
        {
            int code = SeasonRoadCommand.Walk(folder, TextWriter.Null, out _, out string? error, onRunner: road =>
            {
                // The return's run ends on the level-up popup, a season's XP topped up where it falls short.
                if (road.Stages.Any(s => s.Name == SeasonRoad.AfkPopup)) road.Stages.Add(new RoadStage(SeasonRoad.LevelUp, r =>
                {
                    r.WaitFor(() => r.Router.GetLayer(Route.Popups)?.Stack.Count is null or 0, "the popups to close");
                    SeasonRoad.OpenLevelUp(r);
                }));
                road.OnStage += stage =>
                {
                    foreach (var (at, name) in s_Screens)
                        if (at == stage) screen(road, name);
                };
            }, backend: backend);
            if (code != 0) throw new InvalidOperationException("the road stopped: " + error);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
