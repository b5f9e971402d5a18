/*
 * Brings the energy scene to its not-enough-energy popup and lets the base class measure steady
 * frames there, headless and then in a window.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The not-enough-energy popup over the hub, its countdowns running, from the "energy" scene.</summary>
internal sealed class EnergyPopupBenchmark : DebugSceneStageBenchmark<EnergyScene>
{
    public override string Name => "energy-popup";
    public override string Summary => "the not-enough-energy popup with its countdowns: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the not-enough-energy popup";

    protected override EnergyScene Build(App app) => EnergyScene.Build(app);

    protected override bool Shown(EnergyScene scene)
    {
        if (!scene.StageShown) return false;
        if (scene.Current == EnergyScene.Stage.NotEnoughEnergy) return true;
        // Only asks for the popup; a later poll returns true, once the scene reports it as the
        // current stage and shown.
        scene.Show(EnergyScene.Stage.NotEnoughEnergy);
        return false;
    }

    protected override ViewBehaviour? Measured(EnergyScene scene) => scene.Popup?.View;
}
