namespace Game.Data.Configurations.Match;

/// <summary>The five pitch zones, counted from the home side's goal (as a side sees them, its subjective zone).</summary>
public enum MatchZone
{
    Defense = 0,
    Left = 1,
    Center = 2,
    Right = 3,
    Attack = 4,
}
