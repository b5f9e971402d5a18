using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The open shop on its daily block (gifts, dividend meter, deals), from the "daily-shop" scene.</summary>
internal sealed class DailyShopBenchmark : DebugSceneStageBenchmark<DailyShopScene>
{
    public override string Name => "daily-shop";
    public override string Summary => "the shop on its daily block: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the shop's daily block";

    protected override DailyShopScene Build(App app) => DailyShopScene.Build(app);

    protected override bool Shown(DailyShopScene scene) => scene.StageShown && scene.Current == DailyShopScene.Stage.Block;

    protected override ViewBehaviour? Measured(DailyShopScene scene) => scene.Shop?.View;
}
