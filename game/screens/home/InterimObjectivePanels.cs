using Engine;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the objective slot's first-time objectives panel is not in the game yet; the slot stays empty and
/// names the step in the log.
/// </summary>
public static class InterimObjectivePanels
{
    public const string FirstTimeObjectivesLog = "INTERIM objective slot: the first-time objectives panel";

    public static void FirstTimeObjectives(Action onFinished) => Log.Info(FirstTimeObjectivesLog);
}
