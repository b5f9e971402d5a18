using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// INTERIM: the in-game events until their rules are built: no event runs, so the loading screen keeps the
/// standard theme; clearing every event record (used by the repair of old saves) works already.
/// </summary>
public sealed class InGameEventManagementMC : InterimMediatorShell
{
    public InGameEventManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Ige, (int)MCDisplayOrderType.Ige, MCDisplayColorType.gameplay)
    {
    }

    public override void Initialize()
    {
        base.Initialize();
        RefreshCurrentEventData();
    }

    /// <summary>Raised with the id of a newly created event; none is created until the events are built.</summary>
#pragma warning disable CS0067 // raised once events can be created
    public event Action<string>? OnEventCreated;
#pragma warning restore CS0067

    /// <summary>The income boost of a running cash-multiplier event; none while no event runs.</summary>
    public TimedBoostSubGSH? CashMultiplierBoost => null;

    /// <summary>No event runs yet, so none is of that type: the cash multiplier stays 1.</summary>
    public bool IsEventRunningAndSpecificType(Assets.Scripts.Game.Data.Configurations.InGameEventGameplayType type) => false;

    /// <summary>No event runs yet: the next start's loading screen shows the standard theme.</summary>
    public void RefreshCurrentEventData() => PreLoadTheme.SetupStandardTheme();

    /// <summary>Clears every in-game event record of the save and saves at once.</summary>
    public void DebugClearAllEvents()
    {
        GameSave.GetGSH<GlobalGSH>()?.InGameEvent?.ClearAllEvents();
        Mediators.GetMC<UserManagementMC>()?.Save(true);
    }
}
