namespace Framework.Services.CloudSave;

/// <summary>
/// The fourteen summary fields every layout of the cloud record has, in their stored order: the save's name,
/// the device that wrote it and enough of the game it holds to compare two saves without opening either.
/// The previous layout stores the game save between the progress fields and the last three, so they are
/// written and read in those two parts.
/// </summary>
public abstract class CloudSaveSummary
{
    public string? Name;
    public string? DeviceName;
    public string? SaveDate;
    /// <summary>Whole seconds of total play time.</summary>
    public int TimePlayed;
    public int ClubRank;
    public float TeamValue;
    public int StadiumLevel;
    public float ULUCompletion;
    public double HCAmount;
    public double BPAmount;
    public int AlbumCardsOwned;
    public float CAS;
    public int HighestPlayerRank;
    public int NbSpecialPlayers;

    protected void CopySummary(CloudSaveSummary other)
    {
        Name = other.Name;
        DeviceName = other.DeviceName;
        SaveDate = other.SaveDate;
        TimePlayed = other.TimePlayed;
        ClubRank = other.ClubRank;
        TeamValue = other.TeamValue;
        StadiumLevel = other.StadiumLevel;
        ULUCompletion = other.ULUCompletion;
        HCAmount = other.HCAmount;
        BPAmount = other.BPAmount;
        AlbumCardsOwned = other.AlbumCardsOwned;
        CAS = other.CAS;
        HighestPlayerRank = other.HighestPlayerRank;
        NbSpecialPlayers = other.NbSpecialPlayers;
    }

    /// <summary>Fields 1 to 11: the name, the device and the progress.</summary>
    protected void WriteProgressFields(CloudSavePayloadWriter writer)
    {
        writer.Text(nameof(Name), Name);
        writer.Text(nameof(DeviceName), DeviceName);
        writer.Text(nameof(SaveDate), SaveDate);
        writer.Int(nameof(TimePlayed), TimePlayed);
        writer.Int(nameof(ClubRank), ClubRank);
        writer.Float(nameof(TeamValue), TeamValue);
        writer.Int(nameof(StadiumLevel), StadiumLevel);
        writer.Float(nameof(ULUCompletion), ULUCompletion);
        writer.Double(nameof(HCAmount), HCAmount);
        writer.Double(nameof(BPAmount), BPAmount);
        writer.Int(nameof(AlbumCardsOwned), AlbumCardsOwned);
    }

    /// <summary>Fields 12 to 14, which came later: the amount spent, the highest player rank and the special players.</summary>
    protected void WriteSpendingFields(CloudSavePayloadWriter writer)
    {
        writer.Float(nameof(CAS), CAS);
        writer.Int(nameof(HighestPlayerRank), HighestPlayerRank);
        writer.Int(nameof(NbSpecialPlayers), NbSpecialPlayers);
    }

    protected void ReadProgressFields(CloudSavePayloadReader reader)
    {
        Name = reader.Text(nameof(Name));
        DeviceName = reader.Text(nameof(DeviceName));
        SaveDate = reader.Text(nameof(SaveDate));
        TimePlayed = reader.Int(nameof(TimePlayed));
        ClubRank = reader.Int(nameof(ClubRank));
        TeamValue = reader.Float(nameof(TeamValue));
        StadiumLevel = reader.Int(nameof(StadiumLevel));
        ULUCompletion = reader.Float(nameof(ULUCompletion));
        HCAmount = reader.Double(nameof(HCAmount));
        BPAmount = reader.Double(nameof(BPAmount));
        AlbumCardsOwned = reader.Int(nameof(AlbumCardsOwned));
    }

    protected void ReadSpendingFields(CloudSavePayloadReader reader)
    {
        CAS = reader.Float(nameof(CAS));
        HighestPlayerRank = reader.Int(nameof(HighestPlayerRank));
        NbSpecialPlayers = reader.Int(nameof(NbSpecialPlayers));
    }
}
