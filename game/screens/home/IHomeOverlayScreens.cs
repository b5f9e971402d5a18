namespace Assets.Scripts.Game.Screens.Home;

/// <summary>The screens the home overlay's access points open; each is a popup of its own feature.</summary>
public interface IHomeOverlayScreens
{
    void OpenSettings();

    /// <param name="source">Where the shop is opened from, as its trigger source numbers it.</param>
    void OpenShop(Shop.ShopTriggerSource source);

    void OpenSpCollection();

    void OpenDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth);
}
