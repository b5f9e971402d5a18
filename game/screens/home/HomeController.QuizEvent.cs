using Framework.Core.Data.Save;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;

namespace Game.Screens.Home;

// The quiz's moments on the hub: the end popup of a quiz that ended while the game was closed or while the hub was
// open (at the end of the launch chain, at each refresh, when the current event's countdown ends), and the quiz intro
// pointing at the hub's entry the first time a quiz can be entered (at the end of the chain, and whenever the overlay
// finds the intro due).
public partial class HomeController
{
    private TimerSubGSH? m_ListenedInGameEventTimer;

    /// <summary>Listens to the overlay's intro call and to the current event's countdown.</summary>
    private void InitInGameEvent()
    {
        if (m_HomeOverlayController != null) m_HomeOverlayController.TryCallIgeFtue += OnTryCallIgeFtue;
        m_ListenedInGameEventTimer = Mediators.GetMC<InGameEventManagementMC>()?.CurrentEvent?.Timer;
        if (m_ListenedInGameEventTimer != null) m_ListenedInGameEventTimer.OnTimerOver += OnInGameEventTimerOver;
    }

    private void TerminateInGameEvent()
    {
        if (m_HomeOverlayController != null) m_HomeOverlayController.TryCallIgeFtue -= OnTryCallIgeFtue;
        if (m_ListenedInGameEventTimer != null) m_ListenedInGameEventTimer.OnTimerOver -= OnInGameEventTimerOver;
        m_ListenedInGameEventTimer = null;
    }

    // A refresh may find the intro due while a screen is over the hub: it waits for the hub's next refresh with the focus.
    private void OnTryCallIgeFtue()
    {
        if (HasFocus) TryLaunchIgeFtue();
    }

    private void OnInGameEventTimerOver() => TryLaunchIgePostEvent();

    /// <summary>
    /// Opens the end popup of the first quiz over and not yet ended on screen, once the hub is up and has the focus
    /// (a popup over the hub keeps it for later: the next refresh); whether it opened.
    /// </summary>
    public bool TryLaunchIgePostEvent()
    {
        if (!m_HomeInitialized || !HasFocus || m_Destroyed) return false;
        var events = Mediators.GetMC<InGameEventManagementMC>();
        var ready = GameSave.GetGSH<GlobalGSH>()?.InGameEvent?.EventReadyToClose;
        if (events == null || ready is not InGameEventInstanceQuizSubGSH) return false;
        events.OpenInGameEventPostEvent(ready, null);
        return true;
    }

    /// <summary>Opens the hub's quiz intro once the hub is up; whether it opened.</summary>
    public bool TryLaunchIgeFtue() => m_HomeInitialized && !m_Destroyed && (m_HomeOverlayController?.TryOpenIgeFtue() ?? false);
}
