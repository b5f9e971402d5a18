using Game.Data.Saves.Clubs;

namespace Game.Mediators.Stats;

/// <summary>A match worth remembering: the strongest opponent beaten, the biggest win or the biggest loss.</summary>
public sealed class MemorableMatchStats
{
    public MemorableMatchType type;
    public int UserScore;
    public int OpponentScore;
    public float OpponentValue;
    public string LeagueLevelKey = string.Empty;
    public ClubAppearance clubAppearance = new();

    /// <summary>False while no played match fits: its widget shows empty.</summary>
    public bool Found;
}
