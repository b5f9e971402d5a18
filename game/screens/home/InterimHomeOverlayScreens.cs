using Engine.Core;
using Framework.Core.MVC.Bases;
using Game.Screens.Players;
using Game.Screens.Shop;

namespace Game.Screens.Home;

/// <summary>
/// The home overlay's popups. The shop, the special-player collection and the daily calendar open; INTERIM: the
/// settings popup is not built yet, so a tap on its access point says "not available yet", and a tap that still
/// arrives here is logged.
/// </summary>
public sealed class InterimHomeOverlayScreens : IHomeOverlayScreens
{
    public const string NotBuiltFormat = "HomeOverlay> {0} is not built yet: the tap opens nothing";

    private readonly Action<MainController>? m_GoTo;

    /// <param name="goTo">Opens a screen through the router.</param>
    public InterimHomeOverlayScreens(Action<MainController>? goTo = null) => m_GoTo = goTo;

    public bool IsBuilt(HomeOverlayScreen screen) =>
        screen is HomeOverlayScreen.Shop or HomeOverlayScreen.SpCollection or HomeOverlayScreen.DailyCalendar && m_GoTo != null;

    public void OpenSettings() => Log.Info(string.Format(NotBuiltFormat, "Settings"));

    public void OpenShop(ShopTriggerSource source)
    {
        if (m_GoTo != null) m_GoTo(new ShopPopupController(source));
        else Log.Info(string.Format(NotBuiltFormat, "ShopView (" + source + ")"));
    }

    public void OpenSpCollection()
    {
        if (m_GoTo != null) m_GoTo(new SpecialPlayerCollectionController());
        else Log.Info(string.Format(NotBuiltFormat, "SpCollectionView"));
    }

    public void OpenDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth) => m_GoTo?.Invoke(new Game.Screens.Events.Calendar.DailyCalendarPopupController(blockForDailyGift, blockForEndOfMonth));
}
