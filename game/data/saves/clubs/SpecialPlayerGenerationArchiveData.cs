namespace Game.Data.Saves.Clubs;

/// <summary>The special-player draws of one line-up slot: one entry per draw, true when a special player came out.</summary>
public class SpecialPlayerGenerationArchiveData
{
    public int jerseyNumber;
    public List<bool> previousGenerationAttempts = new();

    public SpecialPlayerGenerationArchiveData()
    {
    }

    public SpecialPlayerGenerationArchiveData(int jerseyNumber)
    {
        this.jerseyNumber = jerseyNumber;
    }
}
