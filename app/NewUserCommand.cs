using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Framework.Services.GameData;
using Game.Screens.Startup;

namespace PitchTycoon;

/// <summary>
/// new-user: a first start of the game over a fresh data directory, headless on the virtual clock, walked as
/// a new user walks it (<see cref="NewUserRoad"/>), one line per stage. The game is kept in the directory.
/// </summary>
internal static class NewUserCommand
{
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: new-user runs headless only: give --headless");
            return 2;
        }
        if (options.Group != null && !KMB02SystemProcess.ManualABTestGroups.Contains(options.Group))
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: new-user: there is no A/B group '{options.Group}' (groups: {string.Join(", ", KMB02SystemProcess.ManualABTestGroups)})");
            return 2;
        }
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-new-user-" + Guid.NewGuid().ToString("N"));
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: new-user needs an empty data directory; '{folder}' already holds files");
            return 2;
        }
        try
        {
            Directory.CreateDirectory(folder);
            return Walk(folder, options.Group, stdout, stderr);
        }
        finally
        {
            if (fresh) try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Walk(string folder, string? group, TextWriter stdout, TextWriter stderr)
    {
        using var host = StartHeadless(folder, group);
        var road = new RoadRunner(host.App, host.Wall, () => host.Step(), stdout);
        NewUserRoad.AddStages(road);
        try
        {
            road.Run();
        }
        catch (RoadStageTimeoutException e)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: new-user: {e.Message}");
            return 1;
        }
        stdout.WriteLine($"road done: {road.Arrived.Count} stages");
        return 0;
    }

    /// <summary>
    /// The game started as the executable starts it, headless over <paramref name="folder"/>, the scripted first
    /// match included; with <paramref name="group"/> the A/B group is fixed before the start draws one.
    /// </summary>
    /// <param name="start">When the game starts (the wall clock); <see cref="Start"/> unless told, a later one for a return.</param>
    public static HeadlessHost StartHeadless(string folder, string? group, bool consoleLog = true, DateTime? start = null, int? seed = null)
    {
        var host = new HeadlessHost(Options(folder, consoleLog, seed), (int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight, start ?? Start, TimeZoneInfo.Utc);
        host.Backend.DrawFrames = false;
        try
        {
            StartGame(host.App, group);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>The options of a road's game over <paramref name="folder"/>.</summary>
    internal static AppOptions Options(string folder, bool consoleLog, int? seed = null) => new()
    {
        DataDirectory = folder, RandomSeed = seed, Unseeded = seed == null, OpenUrlHosts = GameComposition.WebHosts, ConsoleLog = consoleLog,
        // Nothing leaves the machine: the connectivity probe sees a device without network.
        Device = new DeviceProfile { InternetReachable = false },
    };

    /// <summary>Starts the game on <paramref name="app"/> as the executable does, the scripted first match included.</summary>
    internal static void StartGame(App app, string? group)
    {
        AppScenes.Register(app, scriptedFirstMatch: true);
        if (group != null) GameDataUpdateTP.WriteABTestGroup(group, GameDataUpdateTP.ToolDefault);
        app.Scenes.Load(AppScenes.FirstScene);
    }
}
