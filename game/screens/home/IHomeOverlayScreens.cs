namespace Game.Screens.Home;

/// <summary>The screens the home overlay's access points open; each is a popup of its own feature.</summary>
public interface IHomeOverlayScreens
{
    /// <summary>Whether the screen is in the game: a tap on an access point whose screen is not says so instead.</summary>
    bool IsBuilt(HomeOverlayScreen screen);

    void OpenSettings();

    /// <param name="source">Where the shop is opened from, as its trigger source numbers it.</param>
    void OpenShop(Game.Screens.Shop.ShopTriggerSource source);

    void OpenSpCollection();

    void OpenDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth);
}

/// <summary>The screens the overlay's access points open.</summary>
public enum HomeOverlayScreen
{
    Settings,
    Shop,
    SpCollection,
    DailyCalendar,
}
