using System.Diagnostics;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Screens.Events.Frenzy;
using PitchTycoon;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>
/// The frenzy game over the hub with its icons in flight, from the "frenzy" scene (its frames run on into the recap),
/// and the build of the longest game's schedule: 30 s over eleven cards.
/// </summary>
internal sealed class FrenzyBenchmark : DebugSceneStageBenchmark<FrenzyScene>
{
    private const int Builds = 2000;

    public override string Name => "frenzy";
    public override string Summary => "the frenzy game with icons over the cards: steady-frame bytes, window against raw Raylib; the schedule build";
    protected override string Screen => "the frenzy game";
    // The daily game lasts 15 to 30 s: its steady frames fit in it.
    protected override int SteadyFrames => 600;

    protected override FrenzyScene Build(App app) => FrenzyScene.Build(app);

    protected override bool Shown(FrenzyScene scene) => scene.GameShown;

    protected override ViewBehaviour? Measured(FrenzyScene scene) => scene.Game?.View;

    public override void Run(BenchReport report)
    {
        base.Run(report);
        RunScheduleBuild(report);
    }

    private static void RunScheduleBuild(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-frenzy-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5);
            MeasureScheduleBuild(report, game.Router.Config.GetCH<FrenzyModeCH>()!);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void MeasureScheduleBuild(BenchReport report, FrenzyModeCH config)
    {
        var row = config.m_FrenzyModeParamsPerDistribHandlers.OrderByDescending(r => r.MaxEffectDuration).First();
        var schedule = new FrenzySchedule(config, row, v => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        var cards = Enumerable.Range(0, 11).Select(i => new FrenzyCardSlot(null, 10d + i, i)).ToList();
        int icons = schedule.Build(30, cards).Count;
        for (int i = 0; i < 200; i++) schedule.Build(30, cards);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Builds; i++) schedule.Build(30, cards);
        watch.Stop();
        report.Figure($"schedule build, event {row.FrenzyModeConfigID}, 30 s over 11 cards ({icons} icons)", BenchReport.Milliseconds(watch.Elapsed.TotalSeconds / Builds));
    }
}
