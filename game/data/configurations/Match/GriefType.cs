namespace Game.Data.Configurations.Match;

/// <summary>The kind of unfair moment a match remembers: a user chance missed, or a cheap bot goal.</summary>
public enum GriefType
{
    none = 0,
    UserMissed = 1,
    BotScored = 2,
}
