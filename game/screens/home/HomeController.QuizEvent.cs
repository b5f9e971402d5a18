using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators;

namespace Game.Screens.Home;

// The end of the launch chain for the quiz: the end popup of a quiz that ended while the game was closed, or the
// quiz intro pointing at the hub's entry the first time a quiz can be entered.
public partial class HomeController
{
    /// <summary>Opens the end popup of the first quiz over and not yet ended on screen; whether it opened.</summary>
    public bool TryLaunchIgePostEvent()
    {
        var events = Mediators.GetMC<InGameEventManagementMC>();
        var ready = GameSave.GetGSH<GlobalGSH>()?.InGameEvent?.EventReadyToClose;
        if (events == null || ready is not InGameEventInstanceQuizSubGSH) return false;
        events.OpenInGameEventPostEvent(ready, null);
        return true;
    }

    public bool TryLaunchIgeFtue() => m_HomeOverlayController?.TryOpenIgeFtue() ?? false;
}
