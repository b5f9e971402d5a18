using System.Diagnostics;
using System.Globalization;
using System.Text;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Tests.Prefs;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Services.GameData;

/// <summary>
/// A child process runs the start-up and then saves the whole game over and over, one counter set in both
/// save roots; it is killed (SIGKILL) at a random moment, and the next start must load one whole committed
/// save: both roots readable, holding the same counter, at least the last one the child announced.
/// </summary>
public sealed class GameDataCrashTests
{
    private const int Rounds = 4;
    // A fail-safe so a broken child fails the test instead of hanging it; no result depends on it.
    private static readonly TimeSpan s_ChildWatchdog = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper m_Output;

    public GameDataCrashTests(ITestOutputHelper output) => m_Output = output;

    [Fact]
    public void A_game_killed_while_saving_starts_again_from_its_last_committed_save()
    {
        using var folder = new TempFolder();
        int seed = Environment.TickCount;
        m_Output.WriteLine($"seed {seed}");
        var random = new Random(seed);

        string assets;
        using (var probe = new GameDataRun(folder.Path)) assets = probe.Host.App.AssetsDirectory;
        int previous = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int announced = RunAndKill(folder.Path, assets, savesBeforeKill: random.Next(2, 8), killDelayMs: random.Next(0, 10));

            using var run = new GameDataRun(folder.Path);
            run.StartUp();
            int global = run.Global.PlayerIdCount;
            int local = run.LocalUser.NbSessionsPlayed;
            m_Output.WriteLine($"round {round}: last announced save {announced}, the store holds {global} / {local}");

            Assert.Equal(global, local);
            Assert.True(global >= announced, $"save {announced} was reported written but the store holds {global}");
            Assert.True(global > previous, "each child goes on from the stored save");
            Assert.Equal(global * 10, run.Global.User!.Currency!.GetAmount(CurrencyType.SC));
            Assert.Empty(run.Service.DamagedSaveEntries);
            Assert.Empty(run.Errors);
            previous = global;
        }
    }

    /// <summary>Starts the child, waits for its n-th written save, kills it; returns the last save it announced.</summary>
    private static int RunAndKill(string dataFolder, string assets, int savesBeforeKill, int killDelayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildAssembly());
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(assets);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the crash child");
        var errors = new StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        try
        {
            int announced = 0;
            for (int seen = 0; seen < savesBeforeKill; seen++)
            {
                string? line = child.StandardOutput.ReadLineAsync().WaitAsync(s_ChildWatchdog).GetAwaiter().GetResult();
                if (line is null)
                {
                    child.WaitForExit();
                    lock (errors) throw new InvalidOperationException($"the crash child ended early (exit {child.ExitCode}): {errors}");
                }
                Assert.StartsWith("saved ", line);
                announced = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
            }
            // Land the kill somewhere else in the save loop each round.
            if (killDelayMs > 0) Thread.Sleep(killDelayMs);
            return announced;
        }
        finally
        {
            // Process.Kill ends the child with SIGKILL on Linux: no clean-up of any kind runs.
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The child is built beside this assembly: bin/Tests/&lt;config&gt;/ → bin/GameDataCrashChild/&lt;config&gt;/.</summary>
    private static string ChildAssembly()
    {
        var here = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var candidates = new List<string> { Path.Combine(here.FullName, "GameDataCrashChild.dll") };
        if (here.Parent?.Parent is { } bin) candidates.Add(Path.Combine(bin.FullName, "GameDataCrashChild", here.Name, "GameDataCrashChild.dll"));
        foreach (var candidate in candidates)
            if (File.Exists(candidate)) return candidate;
        throw new FileNotFoundException("GameDataCrashChild.dll not found; looked at: " + string.Join(", ", candidates));
    }
}
