using System.Globalization;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Engine;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// INTERIM: what the hub's next-match card opens as league menu and at the season's end, until the league
/// menu and the end-of-season screens exist. The menu writes the table to the log; the season's end pays
/// the league's soft-cash reward and starts the next league through the league rules, then saves. A season
/// still running is left alone, so the reward is paid once.
/// </summary>
public static class InterimLeagueScreens
{
    public const string LeagueMenuLog = "INTERIM league menu: the table";
    public const string SeasonRunningLog = "INTERIM end of season: the season is still running; nothing is resolved";
    public const string RewardItemId = "LeagueEndOfSeason";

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

    public static void EndSeason(HomeNextMatchSubController card)
    {
        var league = card.Mediators.GetMC<LeagueManagementMC>();
        var user = card.Mediators.GetMC<UserManagementMC>();
        if (league == null) return;
        if (league.GetCurrentLeagueResult(false) == LeagueResult.Running)
        {
            Log.Info(SeasonRunningLog);
            return;
        }
        double reward = league.CurrentLeagueReward;
        int next = league.GetNextLeagueLevel();
        league.ResolveCurrentLeague(next);
        user?.AddCurrency(CurrencyType.SC, reward, RewardItemId, CurrencyItemType.Reward);
        user?.Save(true);
    }
}
