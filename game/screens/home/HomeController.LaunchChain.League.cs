using Framework.Core.Utils;
using Game.Mediators.League;
using Game.Screens.Leagues;

namespace Game.Screens.Home;

// The launch chain's league step: the results of the league matches played while the user was away.
public partial class HomeController
{
    /// <summary>
    /// Opens the away results when the user has unread results and returns true; otherwise completes
    /// <paramref name="report"/> (when given) and returns false.
    /// </summary>
    public bool CheckLeagueAFKPopup(AsyncProcessReport? report)
    {
        if (Mediators.GetMC<LeagueManagementMC>()?.HasUnreadMatches == true)
        {
            OpenLeagueAFKPopup(report);
            return true;
        }
        report?.CompleteProcess(ErrorTypes.OK);
        return false;
    }

    /// <summary>The popup completes <paramref name="report"/> when it is destroyed, whatever closed it.</summary>
    public void OpenLeagueAFKPopup(AsyncProcessReport? report) =>
        GoTo(new LeagueAFKPopupController(false, () => report?.CompleteProcess(ErrorTypes.OK)));
}
