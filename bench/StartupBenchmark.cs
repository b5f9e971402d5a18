using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Game.Screens.Startup;

namespace Bench;

/// <summary>
/// The first frame and the first screen from process start: the game started in fresh processes, headless and
/// in a window, its start-up marks read back (see <see cref="StartupTrace"/>), the median of each printed. What
/// comes between the last step and the first screen (the loading bar's glide to its end; its 400 ms closing delay comes
/// after the first screen) is reported apart from the computing part. The game measured is the one beside the
/// benchmark (the plain build of `dotnet run --project app`), then, when PITCH_TYCOON_APP_DIR names one, a
/// published one (the build `./run` makes in .artifacts/run/game, native or ReadyToRun); each says which kind it is.
/// The measured runs find the compile profile that the unmeasured first run over their data folder left (as
/// every start after a player's first does); that first start is reported on its own.
/// </summary>
public sealed class StartupBenchmark : BenchCase
{
    private const int Processes = 7;
    public const string AppDirVariable = "PITCH_TYCOON_APP_DIR";

    public override string Name => "startup";
    public override string Summary => "first frame and first screen from process start, headless and windowed, with its phases";

    public override void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AppDirVariable)))
            report.Note($"no published build measured: set {AppDirVariable} (e.g. to .artifacts/run/game, which ./run makes), or run `./run bench`");
        foreach (var dir in GameProcess.Builds())
        {
            if (GameProcess.StartInfo(dir, []) is null)
            {
                report.Note($"startup skipped: no game in {dir}");
                continue;
            }
            string build = GameProcess.Kind(dir);
            report.Note($"{build} build: {dir}");
            Measure(report, dir, build, headless: true);
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                report.Note("windowed start-up skipped: no display (run under `xvfb-run -a`)");
            else Measure(report, dir, build, headless: false);
        }
    }

    private static void Measure(BenchReport report, string dir, string build, bool headless)
    {
        var runs = new List<Dictionary<string, double>>();
        Dictionary<string, double>? first = null;
        var data = Directory.CreateTempSubdirectory("pitch-tycoon-startup-");
        try
        {
            // One run first, so every measured one finds its data folder made and the files in the OS cache.
            for (int i = 0; i <= Processes; i++)
            {
                var marks = RunOnce(dir, headless, data.FullName);
                if (marks == null)
                {
                    report.Note($"{(headless ? "headless" : "windowed")} start-up failed; no figures");
                    return;
                }
                if (i > 0) runs.Add(marks);
                else first = marks;
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }

        string kind = build + (headless ? " headless" : " windowed");
        var order = runs[0].Keys.ToList();
        double previous = 0;
        foreach (var mark in order)
        {
            double at = Median(runs.Select(r => r.TryGetValue(mark, out var v) ? v : double.NaN));
            report.Figure($"{kind} {mark}", Ms(at), $"+{Ms(at - previous)}");
            previous = at;
        }
        double total = Median(runs.Select(r => r["first-frame"]));
        double computing = Median(runs.Select(r => r["first-frame"] - r["main"]));
        report.Figure($"{kind} first frame from process start", Ms(total));
        if (headless) report.Figure($"{kind} computing (main to first frame)", Ms(computing), "target < 200 ms", computing < 200);
        else report.Figure($"{kind} main to first frame", Ms(computing));
        if (runs.All(r => r.ContainsKey(KMB02SystemProcess.FirstScreenMark) && r.ContainsKey(KMB02SystemProcess.StepsDoneMark)))
        {
            double screen = Median(runs.Select(r => r[KMB02SystemProcess.FirstScreenMark]));
            double steps = Median(runs.Select(r => r[KMB02SystemProcess.StepsDoneMark]));
            double glide = Median(runs.Select(r => r[KMB02SystemProcess.FirstScreenMark] - r[KMB02SystemProcess.StepsDoneMark]));
            // The targets are the build the README's ./run starts, on a machine at low load. The first screen comes
            // once the loading bar has glided to its end (a good part of a second after the last step): the windowed
            // target is on the work before it.
            report.Figure($"{kind} first screen from process start", Ms(screen));
            if (GameProcess.IsPublished(build) && headless) report.Figure($"{kind} computing (process start to the last start-up step)", Ms(steps), "target < 150 ms", steps < 150);
            else if (GameProcess.IsPublished(build)) report.Figure($"{kind} process start to the last start-up step", Ms(steps), "target < 400 ms", steps < 400);
            else report.Figure($"{kind} computing (process start to the last start-up step)", Ms(steps));
            report.Figure($"{kind} last start-up step to first screen (the bar's glide to its end)", Ms(glide));
            if (first != null && first.TryGetValue(KMB02SystemProcess.StepsDoneMark, out var firstSteps))
                report.Figure($"{kind} first start, new data folder (one run, no compile profile yet): last start-up step", Ms(firstSteps));
        }
        else report.Note($"{kind}: the first screen was not reached within the frames run");
        report.Note($"({kind}: median of {Processes} fresh processes; marks in ms since the process started, each with its own step)");
    }

    private static Dictionary<string, double>? RunOnce(string dir, bool headless, string dataDir)
    {
        // Enough frames for the start-up to reach its first screen (the loading bar glides over real time in the window).
        string[] frames = ["--frames", headless ? "900" : "300", "--data-dir", dataDir];
        var start = GameProcess.StartInfo(dir, headless ? ["--headless", .. frames] : frames)!;
        start.Environment[StartupTrace.EnvironmentVariable] = "1";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        process.WaitForExit();
        var marks = new Dictionary<string, double>();
        foreach (var line in stderr.Result.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 3 && parts[0] == "startup" && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                marks.TryAdd(parts[1], ms);
        }
        return marks.ContainsKey("first-frame") && marks.ContainsKey("main") ? marks : null;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    private static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
