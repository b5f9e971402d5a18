/*
 * Supplies the shared stage benchmark with a PrestigeScene, the test for its Offer stage and the
 * popup's view to measure.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The new-club offer with its stadium still, from the "prestige" scene.</summary>
internal sealed class PrestigeBenchmark : DebugSceneStageBenchmark<PrestigeScene>
{
    public override string Name => "prestige";
    public override string Summary => "the new-club offer over the hub, its stadium still drawn: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the new-club offer";

    protected override PrestigeScene Build(App app) => PrestigeScene.Build(app);

    /// <summary>
    /// This only tests and never switches stage, so the scene must reach Offer by itself.
    /// </summary>
    protected override bool Shown(PrestigeScene scene) => scene.StageShown && scene.Current == PrestigeScene.Stage.Offer;

    /// <summary>
    /// Null as long as the scene has no popup.
    /// </summary>
    protected override ViewBehaviour? Measured(PrestigeScene scene) => scene.Popup?.View;
}
