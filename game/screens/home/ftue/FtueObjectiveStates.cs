namespace Game.Screens.Home.Ftue;

/// <summary>The states of the first-time objectives panel and of each of its task items; the trigger fired is the value's name.</summary>
public enum FtueObjectiveStates
{
    Appear = 0,
    Idle = 1,
    Validate = 2,
    ValidateIdle = 3,
    Finish = 4,
    Hidden = 5,
}
