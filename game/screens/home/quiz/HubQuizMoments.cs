using Framework.Core.Data.Save;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;

namespace Game.Screens.Home.Quiz;

/// <summary>
/// The quiz's moments on the hub: the end popup of a quiz that ended while the game was closed or while the hub was
/// open (at the end of the launch chain, at each refresh, when the current event's countdown ends), and the quiz intro
/// pointing at the hub's entry the first time a quiz can be entered (at the end of the chain, and whenever the overlay
/// finds the intro due).
/// </summary>
public sealed class HubQuizMoments
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubQuizMoments(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    private TimerSubGSH? m_ListenedInGameEventTimer;

    /// <summary>Listens to the overlay's intro call and to the current event's countdown.</summary>
    internal void InitInGameEvent()
    {
        if (m_Hub.HomeOverlayController != null) m_Hub.HomeOverlayController.TryCallIgeFtue += OnTryCallIgeFtue;
        m_ListenedInGameEventTimer = m_Hub.Mediators.GetMC<InGameEventManagementMC>()?.CurrentEvent?.Timer;
        if (m_ListenedInGameEventTimer != null) m_ListenedInGameEventTimer.OnTimerOver += OnInGameEventTimerOver;
    }

    internal void TerminateInGameEvent()
    {
        if (m_Hub.HomeOverlayController != null) m_Hub.HomeOverlayController.TryCallIgeFtue -= OnTryCallIgeFtue;
        if (m_ListenedInGameEventTimer != null) m_ListenedInGameEventTimer.OnTimerOver -= OnInGameEventTimerOver;
        m_ListenedInGameEventTimer = null;
    }

    // A refresh may find the intro due while a screen is over the hub: it waits for the hub's next refresh with the focus.
    private void OnTryCallIgeFtue()
    {
        if (m_Hub.HasFocus) TryLaunchIgeFtue();
    }

    private void OnInGameEventTimerOver() => TryLaunchIgePostEvent();

    /// <summary>
    /// Opens the end popup of the first quiz over and not yet ended on screen, once the hub is up and has the focus
    /// (a popup over the hub keeps it for later: the next refresh); whether it opened.
    /// </summary>
    public bool TryLaunchIgePostEvent()
    {
        if (!m_Hub.HomeInitialized || !m_Hub.HasFocus || m_Parts.Destroyed) return false;
        var events = m_Hub.Mediators.GetMC<InGameEventManagementMC>();
        var ready = m_Hub.GameSave.GetGSH<GlobalGSH>()?.InGameEvent?.EventReadyToClose;
        if (events == null || ready is not InGameEventInstanceQuizSubGSH) return false;
        events.OpenInGameEventPostEvent(ready, null);
        return true;
    }

    /// <summary>Opens the hub's quiz intro once the hub is up; whether it opened.</summary>
    public bool TryLaunchIgeFtue() => m_Hub.HomeInitialized && !m_Parts.Destroyed && (m_Hub.HomeOverlayController?.TryOpenIgeFtue() ?? false);
}
