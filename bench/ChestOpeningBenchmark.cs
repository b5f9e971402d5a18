using Bench.Cases;
using PitchTycoon.Debug;
using static Bench.Cases.RecapSceneBench;

namespace Bench;

/// <summary>
/// The chest-opening scene at its recap: the seeded silver chest's rewards on their tiles over the night-blue screen.
/// Headless: the bytes a steady frame allocates, the whole game's and the recap's share (the difference between the
/// recap shown and switched off). In a window: the frame against plain Raylib replaying the same frame in
/// the same run.
/// </summary>
public sealed class ChestOpeningBenchmark : BenchCase
{
    public override string Name => "chest-opening";
    public override string Summary => "the chest recap with its entries: steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report) => RecapSceneBench.Run(report, new Scene<ChestOpeningScene>("chest",
        app => ChestOpeningScene.Build(app), ToRecap, scene => scene.Opening!.View!, scene => $"{scene.Opening!.RecapRewards.Count} recap entries"));

    // The scene brought to its recap with every entry shown: a tick is one frame of the app.
    private static bool ToRecap(ChestOpeningScene scene, Action tick, int most)
    {
        for (int i = 0; i < most && !scene.Shown; i++) Step(scene.App, tick);
        if (!scene.Shown) return false;
        scene.Next();
        for (int i = 0; i < most; i++)
        {
            if (scene.Current == ChestOpeningScene.Stage.Recap && scene.Opening!.RecapRewards.All(e => e.IsReady && e.Shown) && !scene.Opening.RecapSequenceRunning) return true;
            Step(scene.App, tick);
        }
        return false;
    }
}
