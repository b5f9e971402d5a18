/*
 * Ties the consumables stage of PrematchExtrasScene to the shared stage benchmark: Build makes the
 * scene, Shown brings it to the stage to measure, and Measured gives the view.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The match consumables popup over the pre-match screen (its live camera picture under it), from the "prematch-extras" scene.</summary>
internal sealed class PrematchPopupsBenchmark : DebugSceneStageBenchmark<PrematchExtrasScene>
{
    public override string Name => "prematch-popups";
    public override string Summary => "the consumables popup over the pre-match screen: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the consumables popup";

    protected override PrematchExtrasScene Build(App app) => PrematchExtrasScene.Build(app);

    /// <summary>
    /// A check with a side effect: on another stage it requests Consumables and still answers
    /// false, so only a later call can report true.
    /// </summary>
    protected override bool Shown(PrematchExtrasScene scene)
    {
        if (!scene.StageShown) return false;
        if (scene.Current == PrematchExtrasScene.Stage.Consumables) return true;
        scene.Show(PrematchExtrasScene.Stage.Consumables);
        return false;
    }

    protected override ViewBehaviour? Measured(PrematchExtrasScene scene) => scene.Consumables?.View;
}
