using Engine.Core;

namespace PitchTycoon.Debug;

/// <summary>The debug scene "debug-cheat": the debug overlay over the hub of a test device, its "Cheat" panel open.</summary>
internal sealed class DebugCheatScene : DebugOverlayScene
{
    public new const string Name = "debug-cheat";

    public static new DebugCheatScene Build(App app) => Build<DebugCheatScene>(app, "DebugCheatScene");

    protected override string? PanelName => "Cheat";
}
