using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Prefs;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Prefs;

/// <summary>
/// A child process saves a counter and a large value derived from it in one Save, over and over;
/// it is killed at a random moment and the file must hold one whole committed Save.
/// </summary>
public sealed class PrefsCrashTests
{
    private const int Rounds = 5;
    private const int PayloadLength = 512 * 1024;
    // A fail-safe so a broken child fails the test instead of hanging it; no result depends on it.
    private static readonly TimeSpan s_ChildWatchdog = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper m_Output;

    public PrefsCrashTests(ITestOutputHelper output) => m_Output = output;

    [Fact]
    public void A_process_killed_during_repeated_saves_reopens_to_its_last_committed_save()
    {
        using var folder = new TempFolder();
        string db = folder.File("prefs.sqlite");
        int seed = Environment.TickCount;
        m_Output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        var captured = new CaptureLogSink();
        var log = new EngineLog(console: false);
        log.AddSink(captured);

        int previous = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int announced = RunAndKill(db, savesBeforeKill: random.Next(2, 6), killDelayMs: random.Next(0, 15));

            using var store = new PreferencesStore(db, PreferencesStore.DefaultNamespace, log);
            int counter = store.GetInt("counter", -1);
            string payload = store.GetString("payload", "missing");
            m_Output.WriteLine($"round {round}: last announced save {announced}, file holds save {counter}");

            Assert.True(counter >= announced, $"save {announced} was committed but the file holds {counter}");
            Assert.True(counter > previous, "each child goes on from the stored counter");
            Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), store.GetString("counter_text"));
            string expected = CrashPayload(counter, PayloadLength);
            Assert.True(string.Equals(expected, payload, StringComparison.Ordinal),
                $"the value does not belong to save {counter} (length {payload.Length}, starts '{payload[..Math.Min(24, payload.Length)]}')");
            Assert.Empty(captured.Errors);
            previous = counter;
        }
    }

    /// <summary>Starts the child, waits for its n-th committed save, kills it; returns the last save it announced.</summary>
    private static int RunAndKill(string db, int savesBeforeKill, int killDelayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildAssembly());
        start.ArgumentList.Add(db);
        start.ArgumentList.Add(PayloadLength.ToString(CultureInfo.InvariantCulture));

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
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    // Kept in step with the child's own builder.
    private static string CrashPayload(int counter, int length) =>
        "{\"counter\":" + counter.ToString(CultureInfo.InvariantCulture) + "}" +
        new string((char)('a' + counter % 26), length) + new string(' ', 64);

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The child is built beside this assembly: bin/Tests/&lt;config&gt;/ → bin/PrefsCrashChild/&lt;config&gt;/.</summary>
    private static string ChildAssembly()
    {
        var here = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var candidates = new List<string> { Path.Combine(here.FullName, "PrefsCrashChild.dll") };
        if (here.Parent?.Parent is { } bin) candidates.Add(Path.Combine(bin.FullName, "PrefsCrashChild", here.Name, "PrefsCrashChild.dll"));
        foreach (var candidate in candidates)
            if (File.Exists(candidate)) return candidate;
        throw new FileNotFoundException("PrefsCrashChild.dll not found; looked at: " + string.Join(", ", candidates));
    }
}
