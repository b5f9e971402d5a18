using Engine;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the objective slot's panels of the new user's road (first-time objectives, the qualifier
/// preparation and the first league) are not in the game yet; the slot stays empty and names the step in
/// the log. Replaced by the new user's consent, country choice, recruiting and first league.
/// </summary>
public static class InterimObjectivePanels
{
    public const string FirstTimeObjectivesLog = "INTERIM objective slot: the first-time objectives panel";
    public const string QualifierPreparationLog = "INTERIM objective slot: the qualifier preparation panel";
    public const string FirstLeagueLog = "INTERIM objective slot: the first-league panel";

    public static void FirstTimeObjectives(Action onFinished) => Log.Info(FirstTimeObjectivesLog);

    public static void QualifierPreparation() => Log.Info(QualifierPreparationLog);

    public static void FirstLeague() => Log.Info(FirstLeagueLog);
}
