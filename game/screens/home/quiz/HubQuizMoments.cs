using Framework.Core.MVC.Bases;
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

    private readonly ListenerScope m_Listening;

    /// <param name="listening">Where the moments' listeners go: the hub's, closed by Terminate at the latest with the hub.</param>
    public HubQuizMoments(HomeController hub, HubParts parts, ListenerScope listening)
    {
        m_Hub = hub;
        m_Parts = parts;
        m_Listening = listening;
    }

    /// <summary>Listens to the overlay's intro call and to the current event's countdown.</summary>
    internal void InitInGameEvent()
    {
        m_Listening.Listen(m_Hub.HomeOverlayController, s => s.TryCallIgeFtue += OnTryCallIgeFtue, s => s.TryCallIgeFtue -= OnTryCallIgeFtue);
        var timer = m_Hub.Mediators.GetMC<InGameEventManagementMC>()?.CurrentEvent?.Timer;
        m_Listening.Listen(timer, s => s.OnTimerOver += OnInGameEventTimerOver, s => s.OnTimerOver -= OnInGameEventTimerOver);
    }

    internal void TerminateInGameEvent() => m_Listening.Close();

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

    /// <summary>Opens the hub's quiz intro once the hub is up, when the overlay has it to offer; whether it opened.</summary>
    public bool TryLaunchIgeFtue() =>
        m_Hub.HomeInitialized && !m_Parts.Destroyed && m_Hub.HomeOverlayController is { FtueScreenToDisplay: true } overlay && overlay.TryOpenIgeFtue();
}
