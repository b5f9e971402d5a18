/*
 * Builds one playable of synthetic tracks and signals, plays it to its end several times and
 * reports how many times faster than real time it ran. Each run has its own host, nodes and
 * director, while the playable is shared between runs. The median run gives the figure.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Engine.Timeline;

namespace Bench.Cases;

/// <summary>A 90-second timeline (a ball and 22 figures, keys every half second, a signal every quarter second) stepped headless at 60 fps.</summary>
public sealed class TimelineCase : BenchCase
{
    private const double Duration = 90;

    public override string Name => "timeline-90s";
    public override string Summary => "90 s timeline of 23 tracks and 360 signals stepped headless";

    public override void Run(BenchReport report)
    {
        var names = new[] { "Ball" }.Concat(Enumerable.Range(1, 22).Select(i => $"Figure{i:00}")).ToArray();
        // Duration * 2 + 1 makes 181 keys a track, at 0, 0.5 and so on to 90 s, so the last key
        // falls on the end.
        var tracks = names.Select((n, t) => new TransformTrack(n, Enumerable.Range(0, (int)(Duration * 2) + 1)
            .Select(k => new TransformKey(k * 0.5, new Vector3(t, 0, MathF.Sin(k * 0.3f + t) * 20), Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * 0.1f), Vector3.One))
            .ToList(), hasScale: false)).ToList();
        var signals = Enumerable.Range(0, (int)(Duration * 4)).Select(i => new TimelineSignal(i * 0.25, "Beat", i)).ToList();
        var asset = new TimelinePlayable("Bench", Duration, tracks, null, signals);

        const int runs = 5;
        var speeds = new double[runs];
        int heard = 0;
        for (int r = 0; r < runs; r++)
        {
            using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
            var root = new Node("Pitch");
            foreach (var n in names) new Node(n, root);
            var director = root.Add<PlayableDirector>();
            director.Playables.Add(asset);
            director.SetPlayable(0);
            // Reset for each run, so the note gives the last run's count and not a sum.
            heard = 0;
            director.SignalRaised += (_, _) => heard++;
            director.Play();
            var watch = Stopwatch.StartNew();
            while (director.State == PlayState.Playing) host.Step();
            // Played seconds over wall seconds: a run that takes 0.05 s scores 1800x.
            speeds[r] = Duration / watch.Elapsed.TotalSeconds;
        }
        Array.Sort(speeds);
        double speed = speeds[runs / 2];
        report.Figure("timeline speed", $"{speed:0}x real time", "target > 1000x", speed > 1000);
        report.Note($"({heard} signals heard per run, median of {runs} runs of {Duration * 60:0} frames)");
    }
}
