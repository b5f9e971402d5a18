namespace Game.Match.Flow;

/// <summary>The result of a match from the user's side.</summary>
public enum MatchResult
{
    Victory = 0,
    Draw = 1,
    Defeat = 2,
}
