using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Assets.Scripts.Game.Screens.Startup;

namespace Bench;

/// <summary>
/// Cold start to the first screen, as the median of several runs of the game's own process over a fresh data
/// folder (a new user): the computing part (process start to the last start-up step done) apart from what the
/// loading screen adds on purpose (the bar gliding to its end; its 400 ms closing delay comes after the first
/// screen opens and is not counted). Headless always; in the window too when a display is there.
/// </summary>
public sealed class StartupBenchmark : BenchCase
{
    private const int Runs = 5;
    private static readonly Regex s_Timing = new(Regex.Escape(KMB02SystemProcess.TimingLogPrefix) + @"(\w+) at (\d+) ms after the process started; steps done at (-?\d+) ms");

    public override string Name => "startup";
    public override string Summary => "cold start to the first screen in separate processes (median of 5), headless and windowed";

    /// <summary>Names a published build of the game (its PitchTycoon.dll) to measure beside the one the benchmark is built with.</summary>
    public const string PublishedAppVariable = "PITCH_TYCOON_STARTUP_APP";

    public override void Run(BenchReport report)
    {
        var apps = new List<string> { typeof(PitchTycoon.Program).Assembly.Location };
        if (Environment.GetEnvironmentVariable(PublishedAppVariable) is { Length: > 0 } published) apps.Add(published);
        else report.Note($"set {PublishedAppVariable} to a published PitchTycoon.dll (for example ReadyToRun) to measure it too");
        foreach (var app in apps)
        {
            string kind = IsReadyToRun(app) ? "ReadyToRun" : "JIT";
            report.Note($"{kind}: {app}");
            Measure(report, app, kind + " headless", new[] { "--headless", "--frames", "900" });
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                report.Note("windowed: skipped (no display; run under xvfb-run -a)");
            else
                Measure(report, app, kind + " windowed", new[] { "--frames", "240" });
        }
    }

    // A ReadyToRun image carries a managed native header; a plain JIT assembly does not.
    private static bool IsReadyToRun(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
        return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }

    private static void Measure(BenchReport report, string app, string mode, string[] args)
    {
        var totals = new List<double>();
        var computing = new List<double>();
        string screen = "?";
        for (int i = 0; i < Runs; i++)
        {
            var dir = Directory.CreateTempSubdirectory("pitch-tycoon-bench-startup-");
            try
            {
                var (match, error) = RunOnce(app, args, dir.FullName);
                if (match == null)
                {
                    report.Note($"{mode}: run {i + 1} gave no timing ({error})");
                    continue;
                }
                screen = match.Groups[1].Value;
                totals.Add(double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
                computing.Add(double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
            }
            finally
            {
                dir.Delete(recursive: true);
            }
        }
        if (totals.Count == 0) return;
        double total = Median(totals), compute = Median(computing);
        report.Note($"{mode}: first screen {screen}");
        report.Figure($"{mode}: start to first screen (median)", BenchReport.Milliseconds(total / 1000));
        report.Figure($"{mode}: computing part (start to last step done)", BenchReport.Milliseconds(compute / 1000), "< 300 ms", compute < 300);
        report.Figure($"{mode}: loading screen's bar glide", BenchReport.Milliseconds((total - compute) / 1000));
    }

    private static (Match? match, string error) RunOnce(string app, string[] args, string dataDir)
    {
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(app);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (null, "timed out");
        }
        // The game's log goes to either stream depending on the console; look in both.
        var match = s_Timing.Match(stdout + "\n" + stderr.Result);
        return match.Success ? (match, string.Empty) : (null, "exit " + process.ExitCode);
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
