using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The stadium popup with its 3D picture and a construction counting down, from the "stadium" scene.</summary>
internal sealed class StadiumPopupBenchmark : DebugSceneStageBenchmark<StadiumScene>
{
    public override string Name => "stadium-popup";
    public override string Summary => "the stadium popup, its picture drawn and a construction counting down: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the stadium popup";

    protected override StadiumScene Build(App app) => StadiumScene.Build(app);

    protected override bool Shown(StadiumScene scene) => scene.StageShown && scene.Current == StadiumScene.Stage.Building;

    protected override ViewBehaviour? Measured(StadiumScene scene) => scene.Popup?.View;
}
