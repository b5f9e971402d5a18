using Bench.Cases;
using PitchTycoon.Debug;
using static Bench.Cases.RecapSceneBench;

namespace Bench;

/// <summary>
/// The card-opening scene at its recap: the seeded gold pack's new cards and joker tokens, and the album rewards they
/// reached, over the night-purple screen. Headless: the bytes a steady frame allocates, the whole game's and the recap's
/// share (the difference between the recap shown and switched off). In a window: the frame against plain Raylib drawing
/// the same images and texts in the same run.
/// </summary>
public sealed class CardOpeningBenchmark : BenchCase
{
    public override string Name => "card-opening";
    public override string Summary => "the card-opening recap with its cards and rewards: steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report) => RecapSceneBench.Run(report, new Scene<CardOpeningScene>("cards",
        app => CardOpeningScene.Build(app), ToRecap, scene => scene.Opening!.View!,
        scene => $"{scene.Opening!.RecapItems.Count} recap places and {scene.Opening.RecapRewards.Count} album rewards"));

    // The scene brought to its recap with every place ready: a tick is one frame of the app.
    private static bool ToRecap(CardOpeningScene scene, Action tick, int most)
    {
        for (int i = 0; i < most && !scene.Shown; i++) Step(scene.App, tick);
        if (!scene.Shown) return false;
        scene.Next();
        for (int i = 0; i < most; i++)
        {
            if (scene.Current == CardOpeningScene.Stage.Recap && scene.Opening!.RecapItems.All(e => e.IsReady && (e.IsJoker || e.Card?.IsReady == true))) return true;
            Step(scene.App, tick);
        }
        return false;
    }
}
