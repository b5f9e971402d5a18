using Engine.Core;
using Engine.Gui;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The debug overlay with its strip and the cheat panel open over the hub, from the "debug-cheat" scene.</summary>
internal sealed class DebugOverlayBenchmark : DebugSceneStageBenchmark<DebugCheatScene>
{
    private int m_FramesShown;

    public override string Name => "debug-overlay";
    public override string Summary => "the debug overlay and its cheat panel over the hub: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the debug overlay's cheat panel";

    protected override DebugCheatScene Build(App app)
    {
        m_FramesShown = 0;
        return DebugCheatScene.Build(app);
    }

    protected override bool Shown(DebugCheatScene scene) => scene.Shown && ++m_FramesShown > 30;

    protected override ViewBehaviour? Measured(DebugCheatScene scene) => null;

    // The overlay is the engine's immediate-mode GUI: switched off, nothing of it runs or draws.
    protected override void ShowMeasured(DebugCheatScene scene, bool shown)
    {
        if (App.Current?.FindSystem<GuiSystem>() is { } gui) gui.Enabled = shown;
    }
}
