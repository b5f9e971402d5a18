using Engine.Core;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Screens.Albums;
using Game.Screens.Clubs;
using Game.Screens.Popups;

namespace Game.Screens.Home;

/// <summary>
/// INTERIM: some screens behind the hub's buttons are not built yet (share, prestige): their buttons stay hidden,
/// each named once in the log; a call that still arrives opens nothing and is logged. Replaced screen by screen as
/// each feature comes in. The album collection, the user-level upgrades, the long-term contract, the statistics, the
/// stadium and the hall of fame are built: they open through the hub's router.
/// </summary>
public sealed class InterimHomeHubScreens : IHomeHubScreens
{
    private readonly Action<MainController>? m_GoTo;

    /// <param name="goTo">Opens a screen over the hub (the built screens open through it).</param>
    public InterimHomeHubScreens(Action<MainController>? goTo = null) => m_GoTo = goTo;

    public const string NotBuiltFormat = "HomeHub> {0} is not built yet: its button stays hidden";
    public const string OpenIgnoredFormat = "HomeHub> {0} is not built yet: the tap opens nothing";

    private readonly HashSet<HomeHubScreen> m_Logged = new();

    public bool IsBuilt(HomeHubScreen screen)
    {
        if (screen is HomeHubScreen.Album or HomeHubScreen.Stadium or HomeHubScreen.HallOfFame) return true;
        if (screen is HomeHubScreen.UserLevelUpgrades or HomeHubScreen.LongTermContract or HomeHubScreen.Stats) return true;
        if (m_Logged.Add(screen)) Log.Info(string.Format(NotBuiltFormat, screen));
        return false;
    }

    private static void Ignored(HomeHubScreen screen) => Log.Info(string.Format(OpenIgnoredFormat, screen));

    public void OpenUserLevelUpgrades(bool openBusiness, ULUpgradeType upgradeType, bool openedByStats) =>
        m_GoTo?.Invoke(new UserLevelUpgradesController(openBusiness, upgradeType, openedByStats));

    public void OpenLongTermContract() => m_GoTo?.Invoke(new LongTermContractController());

    public void OpenStats(bool openedByUserLevelUpgrades) => m_GoTo?.Invoke(new StatsPopupController(openedByUserLevelUpgrades));

    public void OpenShare(ClubSubGSH club) => Ignored(HomeHubScreen.Share);

    public void OpenHallOfFame() => m_GoTo?.Invoke(new HallOfFameController());

    public void OpenPrestige(bool hasSeenNewClubScreen, ClubSubGSH club) => Ignored(HomeHubScreen.Prestige);

    public void OpenStadiumFromHome(bool greenBadgeStatus) =>
        m_GoTo?.Invoke(new StadiumPopUpController(StadiumPopUpController.StadiumScreenTriggerSource.Home, greenBadgeStatus, null));

    public void OpenAlbum(int forceOpenAlbumId) => m_GoTo?.Invoke(new AlbumPopUpController(forceOpenAlbumId));
}
