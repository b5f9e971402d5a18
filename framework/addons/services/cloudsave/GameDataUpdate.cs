namespace Framework.Services.CloudSave;

/// <summary>Where the oldest layout of the cloud record lived when the game data service wrote it.</summary>
public static class GameDataUpdate
{
    /// <summary>The oldest layout of the cloud record: the fourteen summary fields, then the game save. Read only as a fallback.</summary>
    public sealed class CloudSaveMetaData : CloudSaveSummary, ICloudSaveLayout<CloudSaveMetaData>
    {
        public Dictionary<string, string>? GameSave;

        public static string LayoutTag => "GameDataUpdate.CloudSaveMetaData";

        public override string ToString() => "[oldObj]" + Name + " (" + DeviceName + ")";

        public void WriteFields(CloudSavePayloadWriter writer)
        {
            WriteProgressFields(writer);
            WriteSpendingFields(writer);
            writer.Map(nameof(GameSave), GameSave);
        }

        public static CloudSaveMetaData ReadFields(CloudSavePayloadReader reader)
        {
            var record = new CloudSaveMetaData();
            record.ReadProgressFields(reader);
            record.ReadSpendingFields(reader);
            record.GameSave = reader.Map(nameof(GameSave));
            return record;
        }
    }
}
