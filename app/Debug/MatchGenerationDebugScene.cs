using Engine.Core;
using Framework.Core.Routing;
using Game.Match.Flow;
using Game.Mediators.Match;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "debug-match-generation": the same running match on a test device's own save, the match panel open
/// on its "Generation" tab with two made-up clubs generated from its defaults.
/// </summary>
internal sealed class MatchGenerationDebugScene : TestDeviceScene<MatchController>
{
    public const string Name = "debug-match-generation";

    public static MatchGenerationDebugScene Build(App app) => Build<MatchGenerationDebugScene>(app, "MatchGenerationDebugScene");

    protected override MatchController OpenOnTestDevice(Router router)
    {
        var match = MatchDebugScene.OpenMatchPanel(router, MatchManagementMC.GenerationTab, speedControl: false);
        router.Mediators!.GetMC<MatchManagementMC>()!.Gui_GenerateMatchData();
        return match;
    }
}
