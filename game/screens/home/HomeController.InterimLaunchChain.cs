using System.Collections;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the launch popup chain after the pitch is ready ends at once (the gifts, calendar, away league
/// results, event popups, special offer and services popup are not part of this build): the view is
/// refreshed, the hub is marked initialised and <see cref="OnAllAutoPopupsClosed"/> is raised. The away-income
/// popup still counts as the first launch popup. Replaced by the full chain with the league screens.
/// </summary>
public partial class HomeController
{
    private IEnumerator InitAutoPopups()
    {
        yield return null;
        RefreshView();
        LogSystemMessage("HomeController> TryCallAutoPopups - 4 - Services popups");
        InitGameServicesButtons();
        m_HomeInitialized = true;
        OnAllAutoPopupsClosed?.Invoke();
    }

    /// <summary>The automatic popup the services mediator would choose; none in this build.</summary>
    private void ShowServicesPopup()
    {
    }
}
