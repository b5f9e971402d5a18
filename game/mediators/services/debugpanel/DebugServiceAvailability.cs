namespace Game.Mediators.Services.DebugPanel;

/// <summary>A service's availability as the debug panel forces it.</summary>
public enum DebugServiceAvailability
{
    Default = 0,
    ForceAvailable = 1,
    ForceUnavailable = 2,
}
