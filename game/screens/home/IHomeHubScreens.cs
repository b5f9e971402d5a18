using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Home;

/// <summary>
/// The screens the hub's buttons open, each a screen of its own feature. A button whose screen is not in the
/// game stays hidden whatever its gate says, so that no button looks live and opens nothing.
/// </summary>
public interface IHomeHubScreens
{
    bool IsBuilt(HomeHubScreen screen);

    void OpenUserLevelUpgrades(bool openBusiness, ULUpgradeType upgradeType, bool openedByStats);

    void OpenLongTermContract();

    void OpenStats(bool openedByUserLevelUpgrades);

    void OpenShare(ClubSubGSH club);

    void OpenHallOfFame();

    /// <param name="hasSeenNewClubScreen">Whether the club has already seen the new-club screen.</param>
    void OpenPrestige(bool hasSeenNewClubScreen, ClubSubGSH club);

    /// <param name="greenBadgeStatus">An upgrade or an investment is on offer (the hub's badge shows).</param>
    void OpenStadiumFromHome(bool greenBadgeStatus);

    /// <param name="forceOpenAlbumId">The album to open at, or -1 for none.</param>
    void OpenAlbum(int forceOpenAlbumId);
}
