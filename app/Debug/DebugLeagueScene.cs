using Engine.Core;
using Game.Mediators.League;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "debug-league": on its own test-device save, the hub of a level-8 club in its league with the
/// league panel open on its first tab (restart, next match, season outcomes, values, simulations, safeguards).
/// </summary>
internal sealed class DebugLeagueScene : PanelOverHubScene<LeagueManagementMC>
{
    public const string Name = "debug-league";

    public static DebugLeagueScene Build(App app) => Build<DebugLeagueScene>(app, "DebugLeagueScene");
}
