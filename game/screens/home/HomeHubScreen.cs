namespace Game.Screens.Home;

/// <summary>The screens behind the hub's own buttons (the overlay's access points have theirs).</summary>
public enum HomeHubScreen
{
    UserLevelUpgrades,
    LongTermContract,
    Stats,
    Share,
    HallOfFame,
    Prestige,
    Stadium,
    Album,
}
