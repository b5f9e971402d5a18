/*
 * Forwards the hub's button calls from HomeController to a single HubButtons, which holds the
 * button state and does the work. The first use of a member here builds that object through the
 * Buttons property, and later uses reach the same instance, so state set through one member is
 * seen by the others. Nothing is checked or cached on the way.
 */
using System.Collections;
using Game.Data.Configurations.Progression;
using Game.Mediators.Club;
using Game.Screens.Home.Buttons;

namespace Game.Screens.Home;

// The hub's own buttons. The logic is HubButtons's; these are its entry points.
public partial class HomeController
{
    /// <summary>
    /// Stays null until Buttons is first read, so go through the property rather than this field.
    /// </summary>
    private HubButtons? m_Buttons;

    /// <summary>
    /// The ??= builds the object on first read and hands it the m_Parts of that moment, so m_Parts
    /// has to be ready before any member below is touched, even a plain getter.
    /// </summary>
    internal HubButtons Buttons => m_Buttons ??= new HubButtons(this, m_Parts);

    /// <summary>The screens the buttons open; logged stand-ins until each is built. Set it before the view is ready.</summary>
    public IHomeHubScreens HubScreens { get => Buttons.HubScreens; set => Buttons.HubScreens = value; }
    public bool GameServicesInitialized => Buttons.GameServicesInitialized;
    public void RefreshButtonsAvailability() => Buttons.RefreshButtonsAvailability();
    /// <summary>
    /// Hands back the enumerator without stepping it, so the caller has to run it, for instance as
    /// a coroutine.
    /// </summary>
    public IEnumerator RefreshLongTermContractNotificationBadge(int nbDaysSinceLastClaim) => Buttons.RefreshLongTermContractNotificationBadge(nbDaysSinceLastClaim);
    public void OnHCAmountChange(double value) => Buttons.OnHCAmountChange(value);
    public void RefreshUserLevelUpgradeButton() => Buttons.RefreshUserLevelUpgradeButton();
    public void RefreshStadiumButton(double value) => Buttons.RefreshStadiumButton(value);
    public void RefreshStadiumButton() => Buttons.RefreshStadiumButton();
    public void RefreshAlbumComponent() => Buttons.RefreshAlbumComponent();
    public void InitGameServicesButtons() => Buttons.InitGameServicesButtons();
    public void RefreshGameServicesButtons(bool internetAvailable) => Buttons.RefreshGameServicesButtons(internetAvailable);
    public void RefreshGameServicesButtons() => Buttons.RefreshGameServicesButtons();
    public void DisableArrowHallOfFame(bool enable) => Buttons.DisableArrowHallOfFame(enable);
    public void ChangeLanguage() => Buttons.ChangeLanguage();
    public void GoToUserLevelUpgrades() => Buttons.GoToUserLevelUpgrades();
    public void GoToLongTermContract() => Buttons.GoToLongTermContract();
    public void GoToStatsScreen() => Buttons.GoToStatsScreen();
    public void GotoSharePreview() => Buttons.GotoSharePreview();
    public void OpenHallOfFamePopUp() => Buttons.OpenHallOfFamePopUp();
    public void OpenPrestigePopup() => Buttons.OpenPrestigePopup();
    public void OpenStadium() => Buttons.OpenStadium();
    public void OpenAlbumPopUp() => Buttons.OpenAlbumPopUp();
}
