/*
 * Hooks the poster scene up to the generic stage benchmark: Build makes the scene, Shown says when
 * its poster is up, and Measured hands over the poster's view, or null while there is no poster.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The club's poster with its cards in formation, from the "share" scene.</summary>
internal sealed class ShareBenchmark : DebugSceneStageBenchmark<ShareScene>
{
    public override string Name => "share";
    public override string Summary => "the club's poster, every card on its slot: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the club's poster";

    protected override ShareScene Build(App app) => ShareScene.Build(app);

    protected override bool Shown(ShareScene scene) => scene.PosterShown;

    protected override ViewBehaviour? Measured(ShareScene scene) => scene.Poster?.View;
}
