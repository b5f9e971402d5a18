using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The offer popup over the hub on the starter pack, its countdown running, from the "special-offer" scene.</summary>
internal sealed class SpecialOfferBenchmark : DebugSceneStageBenchmark<SpecialOfferScene>
{
    public override string Name => "special-offer";
    public override string Summary => "the offer popup over the hub, countdown running: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the offer popup";

    protected override SpecialOfferScene Build(App app) => SpecialOfferScene.Build(app);

    protected override bool Shown(SpecialOfferScene scene) => scene.StageShown && scene.Current == SpecialOfferScene.Stage.OfferPopup;

    protected override ViewBehaviour? Measured(SpecialOfferScene scene) => scene.Offer?.View;
}
