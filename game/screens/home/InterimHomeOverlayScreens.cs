using Engine;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the settings, shop, special-player collection and daily calendar popups are not built yet; none is
/// in the game, so a tap on its access point says "not available yet", and a tap that still arrives here is logged.
/// </summary>
public sealed class InterimHomeOverlayScreens : IHomeOverlayScreens
{
    public const string NotBuiltFormat = "HomeOverlay> {0} is not built yet: the tap opens nothing";

    public bool IsBuilt(HomeOverlayScreen screen) => false;

    public void OpenSettings() => Log.Info(string.Format(NotBuiltFormat, "Settings"));

    public void OpenShop(HomeShopSource source) => Log.Info(string.Format(NotBuiltFormat, "ShopView (" + source + ")"));

    public void OpenSpCollection() => Log.Info(string.Format(NotBuiltFormat, "SpCollectionView"));

    public void OpenDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth) => Log.Info(string.Format(NotBuiltFormat, "DailyCalendarPopup"));
}
