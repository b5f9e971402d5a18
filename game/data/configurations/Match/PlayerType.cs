namespace Game.Data.Configurations.Match;

/// <summary>Who controls a side of a match; the match tables keep separate user and bot columns.</summary>
public enum PlayerType
{
    none = 0,
    User = 1,
    Bot = 2,
}
