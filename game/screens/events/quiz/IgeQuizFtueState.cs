namespace Game.Screens.Events.Quiz;

/// <summary>Where the quiz intro shows: over the map, or over the hub pointing at its event button.</summary>
public enum IgeQuizFtueState
{
    Default = 0,
    HoS = 1,
}
