using System.Collections;
using Assets.Scripts.Game.Match;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Home;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// INTERIM: what the post-match screen will do on its way home, until it exists: at the final whistle the
/// user's result is booked (<see cref="LeagueManagementMC.RegisterMatchResult"/>, then the AI matches of the
/// day), the game is saved at once, and the match screen gives way to a new hub in post-match mode. The
/// revenues and the best players' boosts are the post-match screen's and are not paid here.
/// </summary>
public static class InterimMatchReturn
{
    /// <summary>Follows a match put on screen from the hub until it is booked and the hub is back.</summary>
    public static void Follow(MatchController controller, LeagueManagementMC league, UserManagementMC? user)
    {
        void OnResults(MatchController match, MatchController.MatchResultsData results)
        {
            match.OnMatchResults -= OnResults;
            Book(league, user, results);
            league.Corouter.StartRoutine(GoHome(match.Screen));
        }
        controller.OnMatchResults += OnResults;
    }

    /// <summary>Books a league match the user played and saves; a scripted match books nothing.</summary>
    public static void Book(LeagueManagementMC league, UserManagementMC? user, MatchController.MatchResultsData results)
    {
        var match = results.m_MatchData;
        if (!match.IsFtueMatch)
        {
            league.RegisterMatchResult(match.MatchIndex, new[] { results.TeamHomeHistory.goals, results.TeamAwayHistory.goals }, results.BestPlayers.Count);
            league.ResolveAIMatchesAfterUserMatch(match.MatchIndex);
        }
        user?.Save(true);
    }

    // One frame later, so that the flow has finished its own end before its screen closes.
    private static IEnumerator GoHome(Assets.VantrokEngine.Core.Scripts.MVC.MainController? screen)
    {
        yield return null;
        var router = RouterManager.Instance?.ActualRouter;
        var left = router?.GetLayer(Route.Main)?.Stack.ToList() ?? new();
        router?.GoTo(new HomeController(HomeDisplayMode.Postmatch));
        if (router?.GetLayer(Route.Main) is { } main)
            foreach (var open in left) main.Close(open, immediate: false);
        else if (screen != null) screen.Close(screen, false);
    }
}
