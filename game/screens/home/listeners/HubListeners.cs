using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;
using Framework.Core.Localization;
using Game.Data.Currency.Sub;

namespace Game.Screens.Home.Listeners;

/// <summary>
/// What the hub listens to while its view is ready: the mediators', the saves' and its own view's events.
/// Terminate removes exactly the handlers Init added, from the very objects they were added to (a timer or a
/// currency replaced meanwhile keeps no handler of a dead hub).
/// </summary>
public sealed class HubListeners
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubListeners(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    private bool m_Listening;
    private CurrencySubGSH? m_ListenedHC;
    private CurrencySubGSH? m_ListenedBP;
    private CurrencySubGSH? m_ListenedSC;
    private TimerSubGSH? m_ListenedStadiumTimer;
    private Game.Data.Saves.User.AlbumSubGSH? m_ListenedAlbum;
    private Game.Data.Saves.Roots.LocalUserGSH? m_ListenedLocalUser;
    private Action<double>? m_OnHCAmountChange;
    private Action<double>? m_OnStadiumCurrencyChange;

    internal void InitListeners()
    {
        if (m_Listening) return;
        m_Listening = true;
        var view = m_Hub.TypedView;
        m_Hub.AfkReturn.BindRestartOnAfkTimeChanged(m_Parts.GlobalGsh, m_Hub.RestartGame);
        // The roster flows, the formation chooser and the cards' collisions while it is open.
        if (m_Parts.ClubMc != null) m_Hub.CardField.BindRosterEvents(m_Parts.ClubMc);
        m_Hub.ObjectiveSlot.BindObjectiveSlot();
        LocalizationCH.OnLanguageChanged += m_Hub.ChangeLanguage;

        var currencies = m_Parts.GlobalGsh?.User?.Currency;
        m_OnHCAmountChange = m_Hub.OnHCAmountChange;
        m_ListenedHC = currencies?.Get(CurrencyType.HC);
        m_ListenedHC?.OnAmountChange.Add(m_OnHCAmountChange);
        if (m_Parts.ClubMc != null) m_Parts.ClubMc.OnTeamValueChanged += m_Hub.RefreshTeamValueAndPrestige;
        if (m_Parts.ServicesMc != null)
        {
            m_Parts.ServicesMc.OnAskShowInterstitial += m_Hub.OnAskShowInterstitial;
            m_Parts.ServicesMc.OnInternetAvailabilityChanged += m_Hub.RefreshGameServicesButtons;
        }
        if (m_Parts.GameServicesMc != null) m_Parts.GameServicesMc.OnGameServicesDataUpdate += m_Hub.RefreshGameServicesButtons;

        // A stadium upgrade started later is picked up by the currency rows and every refresh.
        m_ListenedStadiumTimer = m_Parts.CurrentClub?.Stadium?.UpgradeTimer;
        if (m_ListenedStadiumTimer != null)
        {
            m_ListenedStadiumTimer.OnTimeRemainingChange += m_Hub.RefreshStadiumButton;
            m_ListenedStadiumTimer.OnTimerOver += m_Hub.RefreshStadiumButton;
        }
        m_OnStadiumCurrencyChange = m_Hub.RefreshStadiumButton;
        m_ListenedBP = currencies?.Get(CurrencyType.BP);
        m_ListenedBP?.OnAmountChange.Add(m_OnStadiumCurrencyChange);
        m_ListenedSC = currencies?.Get(CurrencyType.SC);
        m_ListenedSC?.OnAmountChange.Add(m_OnStadiumCurrencyChange);
        InitializeAlbumComponent();

        if (view == null) return;
        view.OnShare.AddListener(m_Hub.GotoSharePreview);
        view.UserLevelUpgradeComponent?.OnButtonClick.AddListener(m_Hub.GoToUserLevelUpgrades);
        view.OnLongTermContractClicked.AddListener(m_Hub.GoToLongTermContract);
        view.OnStatsButtonClicked.AddListener(m_Hub.GoToStatsScreen);
        view.OnHallOfFameClicked.AddListener(m_Hub.OpenHallOfFamePopUp);
        view.OnClubObjectiveReachedButtonClicked.AddListener(m_Hub.OpenPrestigePopup);
        view.StadiumButton?.OnStadiumButtonClick.AddListener(m_Hub.OpenStadium);
        view.AddListenerOnBackButtonPressed(m_Hub.BackButtonPressed);
        view.OnTeamValueTooltipPreLaunched = m_Hub.FillTeamValueTooltip;
    }

    internal void TerminateListeners()
    {
        if (!m_Listening) return;
        m_Listening = false;
        m_Hub.AfkReturn.UnbindRestartOnAfkTimeChanged();
        if (m_Parts.ClubMc != null) m_Hub.CardField.UnbindRosterEvents(m_Parts.ClubMc);
        m_Hub.ObjectiveSlot.UnbindObjectiveSlot();
        LocalizationCH.OnLanguageChanged -= m_Hub.ChangeLanguage;

        if (m_OnHCAmountChange != null) m_ListenedHC?.OnAmountChange.Remove(m_OnHCAmountChange);
        m_ListenedHC = null;
        if (m_Parts.ClubMc != null) m_Parts.ClubMc.OnTeamValueChanged -= m_Hub.RefreshTeamValueAndPrestige;
        if (m_Parts.ServicesMc != null)
        {
            m_Parts.ServicesMc.OnAskShowInterstitial -= m_Hub.OnAskShowInterstitial;
            m_Parts.ServicesMc.OnInternetAvailabilityChanged -= m_Hub.RefreshGameServicesButtons;
        }
        if (m_Parts.GameServicesMc != null) m_Parts.GameServicesMc.OnGameServicesDataUpdate -= m_Hub.RefreshGameServicesButtons;
        if (m_ListenedStadiumTimer != null)
        {
            m_ListenedStadiumTimer.OnTimeRemainingChange -= m_Hub.RefreshStadiumButton;
            m_ListenedStadiumTimer.OnTimerOver -= m_Hub.RefreshStadiumButton;
            m_ListenedStadiumTimer = null;
        }
        if (m_OnStadiumCurrencyChange != null)
        {
            m_ListenedBP?.OnAmountChange.Remove(m_OnStadiumCurrencyChange);
            m_ListenedSC?.OnAmountChange.Remove(m_OnStadiumCurrencyChange);
        }
        m_ListenedBP = m_ListenedSC = null;
        TerminateAlbumComponent();

        var view = m_Hub.TypedView;
        if (view == null) return;
        view.OnShare.RemoveListener(m_Hub.GotoSharePreview);
        view.UserLevelUpgradeComponent?.OnButtonClick.RemoveListener(m_Hub.GoToUserLevelUpgrades);
        view.OnLongTermContractClicked.RemoveListener(m_Hub.GoToLongTermContract);
        view.OnStatsButtonClicked.RemoveListener(m_Hub.GoToStatsScreen);
        view.OnHallOfFameClicked.RemoveListener(m_Hub.OpenHallOfFamePopUp);
        view.OnClubObjectiveReachedButtonClicked.RemoveListener(m_Hub.OpenPrestigePopup);
        view.StadiumButton?.OnStadiumButtonClick.RemoveListener(m_Hub.OpenStadium);
        view.RemoveListenerOnBackButtonPressed(m_Hub.BackButtonPressed);
        view.OnTeamValueTooltipPreLaunched = null;
    }

    public void InitializeAlbumComponent()
    {
        m_Hub.TypedView?.AlbumAccessComponent?.OnButtonClick.AddListener(m_Hub.OpenAlbumPopUp);
        m_ListenedAlbum = m_Parts.GlobalGsh?.User?.AlbumSubGSH;
        if (m_ListenedAlbum != null)
        {
            m_ListenedAlbum.OnCardAdded += m_Hub.RefreshAlbumComponent;
            m_ListenedAlbum.OnCardDiscovered += m_Hub.RefreshAlbumComponent;
        }
        m_ListenedLocalUser = m_Parts.LocalGsh;
        if (m_ListenedLocalUser != null) m_ListenedLocalUser.AlbumNewRewardVisited += m_Hub.RefreshAlbumComponent;
    }

    public void TerminateAlbumComponent()
    {
        m_Hub.TypedView?.AlbumAccessComponent?.OnButtonClick.RemoveListener(m_Hub.OpenAlbumPopUp);
        if (m_ListenedAlbum != null)
        {
            m_ListenedAlbum.OnCardAdded -= m_Hub.RefreshAlbumComponent;
            m_ListenedAlbum.OnCardDiscovered -= m_Hub.RefreshAlbumComponent;
            m_ListenedAlbum = null;
        }
        if (m_ListenedLocalUser != null) m_ListenedLocalUser.AlbumNewRewardVisited -= m_Hub.RefreshAlbumComponent;
        m_ListenedLocalUser = null;
    }
}
