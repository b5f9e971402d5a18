namespace Assets.VantrokEngine.Addons.Scripts.Services.CloudSaves;

/// <summary>Where the oldest layout of the cloud record lived when the game data service wrote it.</summary>
public static class GameDataUpdate
{
    /// <summary>The oldest layout of the cloud record: the fourteen summary fields, then the game save. Read only as a fallback.</summary>
    public sealed class CloudSaveMetaData : ICloudSaveLayout<CloudSaveMetaData>
    {
        public string? Name;
        public string? DeviceName;
        public string? SaveDate;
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
        public Dictionary<string, string>? GameSave;

        public static string LayoutTag => "GameDataUpdate.CloudSaveMetaData";

        public override string ToString() => "[oldObj]" + Name + " (" + DeviceName + ")";

        public void WriteFields(CloudSavePayloadWriter writer)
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
            writer.Float(nameof(CAS), CAS);
            writer.Int(nameof(HighestPlayerRank), HighestPlayerRank);
            writer.Int(nameof(NbSpecialPlayers), NbSpecialPlayers);
            writer.Map(nameof(GameSave), GameSave);
        }

        public static CloudSaveMetaData ReadFields(CloudSavePayloadReader reader) => new()
        {
            Name = reader.Text(nameof(Name)),
            DeviceName = reader.Text(nameof(DeviceName)),
            SaveDate = reader.Text(nameof(SaveDate)),
            TimePlayed = reader.Int(nameof(TimePlayed)),
            ClubRank = reader.Int(nameof(ClubRank)),
            TeamValue = reader.Float(nameof(TeamValue)),
            StadiumLevel = reader.Int(nameof(StadiumLevel)),
            ULUCompletion = reader.Float(nameof(ULUCompletion)),
            HCAmount = reader.Double(nameof(HCAmount)),
            BPAmount = reader.Double(nameof(BPAmount)),
            AlbumCardsOwned = reader.Int(nameof(AlbumCardsOwned)),
            CAS = reader.Float(nameof(CAS)),
            HighestPlayerRank = reader.Int(nameof(HighestPlayerRank)),
            NbSpecialPlayers = reader.Int(nameof(NbSpecialPlayers)),
            GameSave = reader.Map(nameof(GameSave)),
        };
    }
}
