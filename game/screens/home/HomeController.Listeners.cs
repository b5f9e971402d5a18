using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;
using Framework.Core.Localization;
using Game.Data.Currency.Sub;
using Game.Mediators.Albums;
using Game.Mediators.League;
using Game.Mediators.Services;

namespace Game.Screens.Home;

// What the hub listens to while its view is ready: the mediators', the saves' and its own view's events.
// TerminateListeners removes exactly the handlers InitListeners added, from the very objects they were added
// to (a timer or a currency replaced meanwhile keeps no handler of a dead hub).
public partial class HomeController
{
    private AlbumManagementMC? m_AlbumMc;
    private GameServicesMC? m_GameServicesMc;
    private bool m_Listening;
    private CurrencySubGSH? m_ListenedHC;
    private CurrencySubGSH? m_ListenedBP;
    private CurrencySubGSH? m_ListenedSC;
    private TimerSubGSH? m_ListenedStadiumTimer;
    private Game.Data.Saves.User.AlbumSubGSH? m_ListenedAlbum;
    private Game.Data.Saves.Roots.LocalUserGSH? m_ListenedLocalUser;
    private Action<double>? m_OnHCAmountChange;
    private Action<double>? m_OnStadiumCurrencyChange;

    private void LinkListenedMediators()
    {
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_GameServicesMc = Mediators.GetMC<GameServicesMC>();
        m_LeagueManagement = Mediators.GetMC<LeagueManagementMC>();
    }

    private void InitListeners()
    {
        if (m_Listening) return;
        m_Listening = true;
        var view = m_View;
        AfkReturn.BindRestartOnAfkTimeChanged(m_GlobalGSH, RestartGame);
        // The roster flows, the formation chooser and the cards' collisions while it is open.
        if (m_ClubManagement != null) BindRosterEvents(m_ClubManagement);
        BindObjectiveSlot();
        LocalizationCH.OnLanguageChanged += ChangeLanguage;

        var currencies = m_GlobalGSH?.User?.Currency;
        m_OnHCAmountChange = OnHCAmountChange;
        m_ListenedHC = currencies?.Get(CurrencyType.HC);
        m_ListenedHC?.OnAmountChange.Add(m_OnHCAmountChange);
        if (m_ClubManagement != null) m_ClubManagement.OnTeamValueChanged += RefreshTeamValueAndPrestige;
        if (m_ServicesMc != null)
        {
            m_ServicesMc.OnAskShowInterstitial += OnAskShowInterstitial;
            m_ServicesMc.OnInternetAvailabilityChanged += RefreshGameServicesButtons;
        }
        if (m_GameServicesMc != null) m_GameServicesMc.OnGameServicesDataUpdate += RefreshGameServicesButtons;

        // A stadium upgrade started later is picked up by the currency rows and every refresh.
        m_ListenedStadiumTimer = m_CurrentClub?.Stadium?.UpgradeTimer;
        if (m_ListenedStadiumTimer != null)
        {
            m_ListenedStadiumTimer.OnTimeRemainingChange += RefreshStadiumButton;
            m_ListenedStadiumTimer.OnTimerOver += RefreshStadiumButton;
        }
        m_OnStadiumCurrencyChange = RefreshStadiumButton;
        m_ListenedBP = currencies?.Get(CurrencyType.BP);
        m_ListenedBP?.OnAmountChange.Add(m_OnStadiumCurrencyChange);
        m_ListenedSC = currencies?.Get(CurrencyType.SC);
        m_ListenedSC?.OnAmountChange.Add(m_OnStadiumCurrencyChange);
        InitializeAlbumComponent();

        if (view == null) return;
        view.OnShare.AddListener(GotoSharePreview);
        view.UserLevelUpgradeComponent?.OnButtonClick.AddListener(GoToUserLevelUpgrades);
        view.OnLongTermContractClicked.AddListener(GoToLongTermContract);
        view.OnStatsButtonClicked.AddListener(GoToStatsScreen);
        view.OnHallOfFameClicked.AddListener(OpenHallOfFamePopUp);
        view.OnClubObjectiveReachedButtonClicked.AddListener(OpenPrestigePopup);
        view.StadiumButton?.OnStadiumButtonClick.AddListener(OpenStadium);
        view.AddListenerOnBackButtonPressed(BackButtonPressed);
        view.OnTeamValueTooltipPreLaunched = FillTeamValueTooltip;
    }

    private void TerminateListeners()
    {
        OnAFKPopupClosed = null;
        OnAllAutoPopupsClosed = null;
        if (!m_Listening) return;
        m_Listening = false;
        m_AfkReturn?.UnbindRestartOnAfkTimeChanged();
        if (m_ClubManagement != null) UnbindRosterEvents(m_ClubManagement);
        UnbindObjectiveSlot();
        LocalizationCH.OnLanguageChanged -= ChangeLanguage;

        if (m_OnHCAmountChange != null) m_ListenedHC?.OnAmountChange.Remove(m_OnHCAmountChange);
        m_ListenedHC = null;
        if (m_ClubManagement != null) m_ClubManagement.OnTeamValueChanged -= RefreshTeamValueAndPrestige;
        if (m_ServicesMc != null)
        {
            m_ServicesMc.OnAskShowInterstitial -= OnAskShowInterstitial;
            m_ServicesMc.OnInternetAvailabilityChanged -= RefreshGameServicesButtons;
        }
        if (m_GameServicesMc != null) m_GameServicesMc.OnGameServicesDataUpdate -= RefreshGameServicesButtons;
        if (m_ListenedStadiumTimer != null)
        {
            m_ListenedStadiumTimer.OnTimeRemainingChange -= RefreshStadiumButton;
            m_ListenedStadiumTimer.OnTimerOver -= RefreshStadiumButton;
            m_ListenedStadiumTimer = null;
        }
        if (m_OnStadiumCurrencyChange != null)
        {
            m_ListenedBP?.OnAmountChange.Remove(m_OnStadiumCurrencyChange);
            m_ListenedSC?.OnAmountChange.Remove(m_OnStadiumCurrencyChange);
        }
        m_ListenedBP = m_ListenedSC = null;
        TerminateAlbumComponent();

        var view = m_View;
        if (view == null) return;
        view.OnShare.RemoveListener(GotoSharePreview);
        view.UserLevelUpgradeComponent?.OnButtonClick.RemoveListener(GoToUserLevelUpgrades);
        view.OnLongTermContractClicked.RemoveListener(GoToLongTermContract);
        view.OnStatsButtonClicked.RemoveListener(GoToStatsScreen);
        view.OnHallOfFameClicked.RemoveListener(OpenHallOfFamePopUp);
        view.OnClubObjectiveReachedButtonClicked.RemoveListener(OpenPrestigePopup);
        view.StadiumButton?.OnStadiumButtonClick.RemoveListener(OpenStadium);
        view.RemoveListenerOnBackButtonPressed(BackButtonPressed);
        view.OnTeamValueTooltipPreLaunched = null;
    }

    public void InitializeAlbumComponent()
    {
        m_View?.AlbumAccessComponent?.OnButtonClick.AddListener(OpenAlbumPopUp);
        m_ListenedAlbum = m_GlobalGSH?.User?.AlbumSubGSH;
        if (m_ListenedAlbum != null)
        {
            m_ListenedAlbum.OnCardAdded += RefreshAlbumComponent;
            m_ListenedAlbum.OnCardDiscovered += RefreshAlbumComponent;
        }
        m_ListenedLocalUser = m_LocalGsh;
        if (m_ListenedLocalUser != null) m_ListenedLocalUser.AlbumNewRewardVisited += RefreshAlbumComponent;
    }

    public void TerminateAlbumComponent()
    {
        m_View?.AlbumAccessComponent?.OnButtonClick.RemoveListener(OpenAlbumPopUp);
        if (m_ListenedAlbum != null)
        {
            m_ListenedAlbum.OnCardAdded -= RefreshAlbumComponent;
            m_ListenedAlbum.OnCardDiscovered -= RefreshAlbumComponent;
            m_ListenedAlbum = null;
        }
        if (m_ListenedLocalUser != null) m_ListenedLocalUser.AlbumNewRewardVisited -= RefreshAlbumComponent;
        m_ListenedLocalUser = null;
    }
}
