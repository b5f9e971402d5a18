namespace Game.Match.Flow;

/// <summary>The on-screen helpers of the league tutorial match.</summary>
public enum MatchFTUEHelper
{
    GSOPart1 = 0,
    KeyAction = 1,
    KeyActionTimeout = 2,
    MatchConsumables = 3,
}
