using Game.Screens.Popups;

namespace Game.Screens.Home.Header;

public sealed partial class HeaderController
{
    /// <summary>The header's level-up button: the level-up popup, when a level-up is waiting.</summary>
    public void OpenLevelUpPopUp() => UserLevellingPopUpController.TryOpen(this);
}
