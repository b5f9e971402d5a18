using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.Screens.Albums;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: most screens behind the hub's buttons are not built yet (user-level upgrades, long-term contract,
/// stats, share, hall of fame, prestige, stadium): their buttons stay hidden, each named once in
/// the log; a call that still arrives opens nothing and is logged. Replaced screen by screen as each feature comes
/// in. The album collection is built: it opens through the hub's router.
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
        if (screen == HomeHubScreen.Album) return true;
        if (m_Logged.Add(screen)) Log.Info(string.Format(NotBuiltFormat, screen));
        return false;
    }

    private static void Ignored(HomeHubScreen screen) => Log.Info(string.Format(OpenIgnoredFormat, screen));

    public void OpenUserLevelUpgrades(bool openBusiness, ULUpgradeType upgradeType, bool openedByStats) => Ignored(HomeHubScreen.UserLevelUpgrades);

    public void OpenLongTermContract() => Ignored(HomeHubScreen.LongTermContract);

    public void OpenStats(bool openedByUserLevelUpgrades) => Ignored(HomeHubScreen.Stats);

    public void OpenShare(ClubSubGSH club) => Ignored(HomeHubScreen.Share);

    public void OpenHallOfFame() => Ignored(HomeHubScreen.HallOfFame);

    public void OpenPrestige(bool hasSeenNewClubScreen, ClubSubGSH club) => Ignored(HomeHubScreen.Prestige);

    public void OpenStadiumFromHome(bool greenBadgeStatus) => Ignored(HomeHubScreen.Stadium);

    public void OpenAlbum(int forceOpenAlbumId) => m_GoTo?.Invoke(new AlbumPopUpController(forceOpenAlbumId));
}
