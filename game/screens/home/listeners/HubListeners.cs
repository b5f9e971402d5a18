using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Game.Data.Currency.Sub;

namespace Game.Screens.Home.Listeners;

/// <summary>
/// What the hub listens to while its view is ready: the mediators', the saves' and its own view's events.
/// Terminate lets go exactly what Init took, from the very objects it was taken from (a timer or a currency
/// replaced meanwhile keeps no handler of a dead hub).
/// </summary>
public sealed class HubListeners
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;
    private readonly ListenerScope m_Listening;
    // The album's entry is let go and taken again on its own.
    private readonly ListenerScope m_AlbumListening = new();

    /// <param name="listening">Where Init's listeners go: the hub's, closed by Terminate at the latest with the hub.</param>
    public HubListeners(HomeController hub, HubParts parts, ListenerScope listening)
    {
        m_Hub = hub;
        m_Parts = parts;
        m_Listening = listening;
    }

    internal void InitListeners()
    {
        // Bound once however often the view gets ready.
        if (m_Listening.Count > 0) return;
        var scope = m_Listening;
        var view = m_Hub.TypedView;
        var afk = m_Hub.AfkReturn;
        scope.Listen(() => afk.BindRestartOnAfkTimeChanged(m_Parts.GlobalGsh, m_Hub.RestartGame), afk.UnbindRestartOnAfkTimeChanged);
        // The roster flows, the formation chooser and the cards' collisions while it is open.
        if (m_Parts.ClubMc != null) m_Hub.CardField.BindRosterEvents(m_Parts.ClubMc, scope);
        var slot = m_Hub.ObjectiveSlot;
        scope.Listen(slot.BindObjectiveSlot, slot.UnbindObjectiveSlot);
        scope.Listen(() => LocalizationCH.OnLanguageChanged += m_Hub.ChangeLanguage, () => LocalizationCH.OnLanguageChanged -= m_Hub.ChangeLanguage);

        var currencies = m_Parts.GlobalGsh?.User?.Currency;
        scope.ListenAmount(currencies?.Get(CurrencyType.HC), m_Hub.OnHCAmountChange);
        scope.Listen(m_Parts.ClubMc, s => s.OnTeamValueChanged += m_Hub.RefreshTeamValueAndPrestige, s => s.OnTeamValueChanged -= m_Hub.RefreshTeamValueAndPrestige);
        scope.Listen(m_Parts.ServicesMc, s => s.OnAskShowInterstitial += m_Hub.OnAskShowInterstitial, s => s.OnAskShowInterstitial -= m_Hub.OnAskShowInterstitial);
        scope.Listen(m_Parts.ServicesMc, s => s.OnInternetAvailabilityChanged += m_Hub.RefreshGameServicesButtons, s => s.OnInternetAvailabilityChanged -= m_Hub.RefreshGameServicesButtons);
        scope.Listen(m_Parts.GameServicesMc, s => s.OnGameServicesDataUpdate += m_Hub.RefreshGameServicesButtons, s => s.OnGameServicesDataUpdate -= m_Hub.RefreshGameServicesButtons);

        // A stadium upgrade started later is picked up by the currency rows and every refresh.
        var stadiumTimer = m_Parts.CurrentClub?.Stadium?.m_UpgradeTimer;
        scope.Listen(stadiumTimer, s => s.OnTimeRemainingChange += m_Hub.RefreshStadiumButton, s => s.OnTimeRemainingChange -= m_Hub.RefreshStadiumButton);
        scope.Listen(stadiumTimer, s => s.OnTimerOver += m_Hub.RefreshStadiumButton, s => s.OnTimerOver -= m_Hub.RefreshStadiumButton);
        scope.ListenAmount(currencies?.Get(CurrencyType.BP), m_Hub.RefreshStadiumButton);
        scope.ListenAmount(currencies?.Get(CurrencyType.SC), m_Hub.RefreshStadiumButton);
        scope.Listen(InitializeAlbumComponent, TerminateAlbumComponent);

        if (view == null) return;
        scope.Listen(view.OnShare, m_Hub.GotoSharePreview);
        scope.Listen(view.UserLevelUpgradeComponent?.OnButtonClick, m_Hub.GoToUserLevelUpgrades);
        scope.Listen(view.OnLongTermContractClicked, m_Hub.GoToLongTermContract);
        scope.Listen(view.OnStatsButtonClicked, m_Hub.GoToStatsScreen);
        scope.Listen(view.OnHallOfFameClicked, m_Hub.OpenHallOfFamePopUp);
        scope.Listen(view.OnClubObjectiveReachedButtonClicked, m_Hub.OpenPrestigePopup);
        scope.Listen(view.StadiumButton?.OnStadiumButtonClick, m_Hub.OpenStadium);
        scope.ListenBackKey(view, m_Hub.BackButtonPressed);
        scope.Listen(() => view.OnTeamValueTooltipPreLaunched = m_Hub.FillTeamValueTooltip, () => view.OnTeamValueTooltipPreLaunched = null);
    }

    internal void TerminateListeners() => m_Listening.Close();

    public void InitializeAlbumComponent()
    {
        m_AlbumListening.Listen(m_Hub.TypedView?.AlbumAccessComponent?.OnButtonClick, m_Hub.OpenAlbumPopUp);
        var album = m_Parts.GlobalGsh?.User?.AlbumSubGSH;
        m_AlbumListening.Listen(album, s => s.OnCardAdded += m_Hub.RefreshAlbumComponent, s => s.OnCardAdded -= m_Hub.RefreshAlbumComponent);
        m_AlbumListening.Listen(album, s => s.OnCardDiscovered += m_Hub.RefreshAlbumComponent, s => s.OnCardDiscovered -= m_Hub.RefreshAlbumComponent);
        m_AlbumListening.Listen(m_Parts.LocalGsh, s => s.AlbumNewRewardVisited += m_Hub.RefreshAlbumComponent, s => s.AlbumNewRewardVisited -= m_Hub.RefreshAlbumComponent);
    }

    public void TerminateAlbumComponent() => m_AlbumListening.Close();
}
