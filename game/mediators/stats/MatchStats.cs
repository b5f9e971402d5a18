namespace Game.Mediators.Stats;

/// <summary>One slice of the match outcomes' pie: its name (a text key) and how many matches it counts.</summary>
public sealed class MatchStats
{
    public string PartName = string.Empty;
    public int PartValue;

    public MatchStats()
    {
    }

    public MatchStats(string partName, int partValue)
    {
        PartName = partName;
        PartValue = partValue;
    }
}
