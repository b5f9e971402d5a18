namespace Game.Screens.Home;

/// <summary>Where the user came from when the hub opened: it picks the interstitial placement and whether the app-launch popup event is sent.</summary>
public enum HomeDisplayMode
{
    Normal = 0,
    AppLaunch = 1,
    Prematch = 2,
    Postmatch = 3,
    PostCountrySelection = 4,
    BackFromShare = 5,
}
