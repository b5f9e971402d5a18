namespace Game.Mediators.Events;

/// <summary>The quiz screens whose first sight plays something once.</summary>
public enum QuizFirstSight
{
    Map,
    Region,
    RewardTrack,
}
