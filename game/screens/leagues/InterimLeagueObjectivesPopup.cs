using Assets.Scripts.Game.Data.Configurations;
using Engine;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// INTERIM: the league objectives popup that opens once a league starts, until the league screens, the end
/// of season and the league objectives exist: it shows nothing, writes the league in the log and runs its
/// follow-up at once, as the popup does when it closes.
/// </summary>
public static class InterimLeagueObjectivesPopup
{
    public const string OpenedLog = "INTERIM league objectives popup: level {0}; its follow-up runs at once";

    public static void Open(LeaguesSubCH? leagueConfig, Action? onFinish)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, OpenedLog, leagueConfig?.Level ?? -1));
        onFinish?.Invoke();
    }
}
