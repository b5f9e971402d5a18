/*
 * Supplies the shared stage benchmark with what it needs for the illustration scene: the names to
 * report, how to build it, when it counts as shown and which view to measure.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The 3D illustration preview with its figures dressed and filmed, from the "illustration-tool" scene.</summary>
internal sealed class IllustrationToolBenchmark : DebugSceneStageBenchmark<IllustrationToolScene>
{
    public override string Name => "illustration-tool";
    public override string Summary => "the 3D illustration preview, its dressed figures filmed: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the illustration tool";

    protected override IllustrationToolScene Build(App app) => IllustrationToolScene.Build(app);

    /// <summary>
    /// False while the gallery is null, not ready, or ready with nothing illustrated yet.
    /// </summary>
    protected override bool Shown(IllustrationToolScene scene) => scene.Gallery is { IsReady: true, Illustrated.Count: > 0 };

    protected override ViewBehaviour? Measured(IllustrationToolScene scene) => scene.Gallery?.ToolView;
}
