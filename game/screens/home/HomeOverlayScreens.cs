using Engine.Core;
using Framework.Core.MVC.Bases;
using Game.Screens.Events.Calendar;
using Game.Screens.Players;
using Game.Screens.Settings;
using Game.Screens.Shop;

namespace Game.Screens.Home;

/// <summary>
/// The home overlay's popups: the settings, the shop, the special-player collection and the daily calendar, each
/// opened through the router. Without a router to open them (a bare overlay) none is in the game, and a tap that still
/// arrives here is logged.
/// </summary>
public sealed class HomeOverlayScreens : IHomeOverlayScreens
{
    public const string NotBuiltFormat = "HomeOverlay> {0} cannot open here: the tap opens nothing";

    private readonly Action<MainController>? m_GoTo;

    /// <param name="goTo">Opens a screen through the router.</param>
    public HomeOverlayScreens(Action<MainController>? goTo = null) => m_GoTo = goTo;

    public bool IsBuilt(HomeOverlayScreen screen) => m_GoTo != null;

    public void OpenSettings() => Open(new SettingsPopUpController(), SettingsPopUpTemplate.Id);

    public void OpenShop(ShopTriggerSource source) => Open(new ShopPopupController(source), "ShopView (" + source + ")");

    public void OpenSpCollection() => Open(new SpecialPlayerCollectionController(), SpecialPlayerCollectionController.ViewId);

    public void OpenDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth) =>
        Open(new DailyCalendarPopupController(blockForDailyGift, blockForEndOfMonth), "DailyCalendar");

    private void Open(MainController screen, string name)
    {
        if (m_GoTo != null) m_GoTo(screen);
        else Log.Info(string.Format(NotBuiltFormat, name));
    }
}
