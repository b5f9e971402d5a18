using Engine.Core;
using Game.Mediators;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "debug-recording": on its own test-device save, the hub of a level-8 club with the recording panel
/// open on its staged transfer market (switched on, with the first configured special player chosen).
/// </summary>
internal sealed class DebugRecordingScene : PanelOverHubScene<RecordingMC>
{
    public const string Name = "debug-recording";

    public static DebugRecordingScene Build(App app) => Build<DebugRecordingScene>(app, "DebugRecordingScene");

    protected override void Prepare(Framework.Core.Routing.Router router)
    {
        var recording = router.Mediators!.GetMC<RecordingMC>()!;
        recording.SwitchFakeTfm();
        var players = recording.m_PlayerEconomicCh?.m_SpecialPlayerHandlers;
        if (players is { Count: > 0 }) recording.ChooseFakeTfmSpecialPlayer(players[0]);
    }
}
