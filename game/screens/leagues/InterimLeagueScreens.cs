using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Engine;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// INTERIM: what the hub's next-match card opens at the season's end, until the end-of-season screen exists:
/// it pays the league's soft-cash reward and starts the next league through the league rules, then saves. A
/// season still running is left alone, so the reward is paid once.
/// </summary>
public static class InterimLeagueScreens
{
    public const string SeasonRunningLog = "INTERIM end of season: the season is still running; nothing is resolved";
    public const string RewardItemId = "LeagueEndOfSeason";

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
