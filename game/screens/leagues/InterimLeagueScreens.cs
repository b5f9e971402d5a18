using System.Globalization;
using Assets.Scripts.Game.MediatorControllers;
using Engine;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// INTERIM: what the hub's next-match card opens as league menu, until the league menu exists: it writes the
/// table to the log.
/// </summary>
public static class InterimLeagueScreens
{
    public const string LeagueMenuLog = "INTERIM league menu: the table";

    public static void OpenLeagueMenu(HomeNextMatchSubController card)
    {
        var league = card.Mediators.GetMC<LeagueManagementMC>();
        if (league != null) OpenLeagueMenu(league);
    }

    public static void OpenLeagueMenu(LeagueManagementMC league)
    {
        Log.Info(LeagueMenuLog);
        foreach (var line in TableLines(league)) Log.Info(line);
    }

    /// <summary>The table of the current league, one line a club: rank, name, points.</summary>
    public static IEnumerable<string> TableLines(LeagueManagementMC league)
    {
        league.RefreshLeagueResults(league.CurrentLeague);
        int rank = 0;
        foreach (var club in league.CurrentLeagueOrderedClubs)
            yield return string.Format(CultureInfo.InvariantCulture, "{0,2}. {1} {2} pts", ++rank, club.ClubName, club.Score);
    }
}
