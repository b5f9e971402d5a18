using Engine.Core;
using Framework.Core.Routing;
using Game.Match.Flow;
using Game.Mediators.League;
using Game.Mediators.Match;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "debug-match": on its own save marked as a test device, the user's next match plays on the match
/// screen with the game-speed control shown, and the debug overlay has the match panel open on its "Cheats" tab.
/// </summary>
internal sealed class MatchDebugScene : TestDeviceScene<MatchController>
{
    public const string Name = "debug-match";

    public static MatchDebugScene Build(App app) => Build<MatchDebugScene>(app, "MatchDebugScene");

    protected override MatchController OpenOnTestDevice(Router router) => OpenMatchPanel(router, MatchManagementMC.CheatsTab, speedControl: true);

    /// <summary>The next match on screen over a club past the tutorial, and the match panel open on that tab.</summary>
    public static MatchController OpenMatchPanel(Router router, int tab, bool speedControl)
    {
        OpenHub(router, 5);
        var mediators = router.Mediators!;
        var rules = mediators.GetMC<MatchManagementMC>()!;
        rules.m_MatchGUIState = tab;
        rules.m_GuiDisplaySpeedControl = speedControl;
        mediators.ToggleMediatorControllersGUI(true);
        mediators.GUIInfos.m_SelectedMediatorGUI = rules;
        rules.Log = true;
        var league = mediators.GetMC<LeagueManagementMC>()!;
        var match = league.GetNextMatchThisDayAndAdjustTeamValues() ?? throw new InvalidOperationException(Name + ": no match to show");
        return league.GotoMatch(match, viewSeed: 3, tune: view => view.m_ChanceKeyActionValue = 0)
            ?? throw new InvalidOperationException(Name + ": the match did not open");
    }
}
