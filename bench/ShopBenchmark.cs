using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The open shop over the hub, on its gem packs, from the "shop" scene.</summary>
internal sealed class ShopBenchmark : DebugSceneStageBenchmark<ShopScene>
{
    public override string Name => "shop";
    public override string Summary => "the open shop on its gem packs: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the shop";

    protected override ShopScene Build(App app) => ShopScene.Build(app);

    protected override bool Shown(ShopScene scene) => scene.StageShown && scene.Current == ShopScene.Stage.HCPacks;

    protected override ViewBehaviour? Measured(ShopScene scene) => scene.Shop?.View;
}
