/*
 * Turns requests from the hub's buttons into screen controllers and passes them to the callback
 * given at construction. Each open method makes a new controller from the caller's arguments, so
 * no screen state is kept here between two openings.
 */
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Screens.Albums;
using Game.Screens.Clubs;
using Game.Screens.Home.Prestige;
using Game.Screens.Home.Share;
using Game.Screens.Popups;

namespace Game.Screens.Home;

/// <summary>
/// The screens behind the hub's buttons, every one built, opened through the hub's router.
/// </summary>
public sealed class HomeHubScreens : IHomeHubScreens
{
    /// <summary>
    /// May be null. The ?. in the open methods then skips the whole call, argument included, so no
    /// controller is even constructed and the tap has no effect.
    /// </summary>
    private readonly Action<MainController>? m_GoTo;

    /// <param name="goTo">Opens a screen over the hub (the built screens open through it).</param>
    public HomeHubScreens(Action<MainController>? goTo = null) => m_GoTo = goTo;

    public bool IsBuilt(HomeHubScreen screen) => true;

    /// <summary>
    /// The three arguments go to the controller untouched; choosing the upgrade type and saying
    /// where the tap came from is the caller's job.
    /// </summary>
    public void OpenUserLevelUpgrades(bool openBusiness, ULUpgradeType upgradeType, bool openedByStats) =>
        m_GoTo?.Invoke(new UserLevelUpgradesController(openBusiness, upgradeType, openedByStats));

    public void OpenLongTermContract() => m_GoTo?.Invoke(new LongTermContractController());

    public void OpenStats(bool openedByUserLevelUpgrades) => m_GoTo?.Invoke(new StatsPopupController(openedByUserLevelUpgrades));

    public void OpenShare(ClubSubGSH club) => m_GoTo?.Invoke(new ShareController(club));

    public void OpenHallOfFame() => m_GoTo?.Invoke(new HallOfFameController());

    public void OpenPrestige(bool hasSeenNewClubScreen, ClubSubGSH club) => m_GoTo?.Invoke(new NewClubAvailableController(hasSeenNewClubScreen, club, null));

    public void OpenStadiumFromHome(bool greenBadgeStatus) =>
        m_GoTo?.Invoke(new StadiumPopUpController(StadiumPopUpController.StadiumScreenTriggerSource.Home, greenBadgeStatus, null));

    public void OpenAlbum(int forceOpenAlbumId) => m_GoTo?.Invoke(new AlbumPopUpController(forceOpenAlbumId));
}
