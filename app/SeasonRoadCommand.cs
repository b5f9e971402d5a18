using Engine.Backend;
using Framework.Core.Utils;

namespace PitchTycoon;

/// <summary>
/// road: the new user's road and the first season after it, headless on the virtual clock over a fresh data
/// directory, then a quit and the game started again <see cref="SeasonRoad.Absence"/> later, one line per stage.
/// The game is kept in the directory; <c>--seed</c> makes the draws repeatable.
/// </summary>
internal static class SeasonRoadCommand
{
    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: road runs headless only: give --headless");
            return 2;
        }
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-road-" + Guid.NewGuid().ToString("N"));
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: road needs an empty data directory; '{folder}' already holds files");
            return 2;
        }
        using var seeded = options.Seed is int seed ? SharedRandom.UseSeed(seed) : default;
        try
        {
            Directory.CreateDirectory(folder);
            var started = DateTime.UtcNow;
            int code = Walk(folder, stdout, out int stages, out string? error, consoleLog: true, seed: options.Seed);
            if (code != 0)
            {
                stderr.WriteLine($"{CommandLine.ProgramName}: road: {error}");
                return code;
            }
            stdout.WriteLine($"road done: {stages} stages in {(DateTime.UtcNow - started).TotalSeconds:0} s of wall time");
            return 0;
        }
        finally
        {
            if (fresh) try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Both runs of the road over <paramref name="folder"/>; 1 and the runner's message when a stage does not arrive.</summary>
    /// <param name="backend">Makes the backend of each of the two runs (a benchmark's window); headless unless given.</param>
    /// <param name="group">The A/B group the new user is given; the game's own draw unless given.</param>
    /// <param name="seed">The game's own draws from this seed, in both runs.</param>
    internal static int Walk(string folder, TextWriter stdout, out int stages, out string? error, bool consoleLog = false, Action<RoadRunner>? onRunner = null,
        Func<IBackend>? backend = null, string? group = null, int? seed = null)
    {
        stages = 0;
        error = null;
        SeasonRoad season;
        NewUserRoad user;
        DateTime quitAt;
        TimeSpan played;
        using (var host = RoadGame.Start(folder, consoleLog, SeasonRoad.Start, backend?.Invoke(), group, seed))
        {
            var road = new RoadRunner(host.App, host.Wall, host.Step, stdout);
            user = NewUserRoad.AddStages(road);
            season = SeasonRoad.AddStages(road, user);
            onRunner?.Invoke(road);
            if (!TryRun(road, ref stages, out error)) return 1;
            quitAt = host.Wall.UtcNow;
            played = road.GameTime;
        }
        using (var again = RoadGame.Start(folder, consoleLog, quitAt + SeasonRoad.Absence, backend?.Invoke(), seed: seed))
        {
            var road = new RoadRunner(again.App, again.Wall, again.Step, stdout, played + SeasonRoad.Absence);
            season.AddReturnStages(road);
            onRunner?.Invoke(road);
            if (!TryRun(road, ref stages, out error)) return 1;
        }
        return 0;
    }

    private static bool TryRun(RoadRunner road, ref int stages, out string? error)
    {
        error = null;
        try
        {
            road.Run();
            return true;
        }
        catch (RoadStageTimeoutException e)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            stages += road.Arrived.Count;
        }
    }
}
