using Bench.Cases;
using PitchTycoon.Debug;
using static Bench.Cases.RecapSceneBench;

namespace Bench;

/// <summary>
/// The albums scene: the album collection with its four albums, then the first album's cards (with the joker tooltip).
/// Headless: the bytes a steady frame allocates, the whole game's and the screen's share (the screen shown and
/// switched off). In a window: the frame against plain Raylib drawing the same images and texts in the same run.
/// </summary>
public sealed class AlbumsBenchmark : BenchCase
{
    public override string Name => "albums";
    public override string Summary => "the album collection and an album's cards: steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        report.Note("the album collection:");
        RecapSceneBench.Run(report, new Scene<AlbumsScene>("albums",
            app => AlbumsScene.Build(app), (scene, tick, most) => To(scene, tick, most, AlbumsScene.Stage.Collection), scene => scene.Collection!.View!,
            scene => $"{scene.Collection!.Albums.Count} albums"));
        report.Note("the first album's cards:");
        RecapSceneBench.Run(report, new Scene<AlbumsScene>("album-cards",
            app => AlbumsScene.Build(app), (scene, tick, most) => To(scene, tick, most, AlbumsScene.Stage.Cards), scene => scene.Cards!.View!,
            scene => $"{scene.Cards!.Cards.Count} cards and {scene.Cards.ProgressionItems.Count} steps"));
    }

    // The scene brought to the stage with its screen settled: a tick is one frame of the app.
    private static bool To(AlbumsScene scene, Action tick, int most, AlbumsScene.Stage stage)
    {
        for (int i = 0; i < most && !scene.Shown; i++) Step(scene.App, tick);
        while (scene.Current != stage)
        {
            if (!scene.Shown) return false;
            scene.Next();
            for (int i = 0; i < most && !scene.Shown; i++) Step(scene.App, tick);
        }
        for (int i = 0; i < 60; i++) Step(scene.App, tick);
        return scene.Shown;
    }
}
