namespace Game.Screens.Popups;

/// <summary>What the game-services information popup tells.</summary>
public enum GameServicesInformationType
{
    NoInternet = 0,
    SignOut = 1,
    Relaunch = 2,
}
