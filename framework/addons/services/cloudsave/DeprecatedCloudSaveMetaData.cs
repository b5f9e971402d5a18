namespace Framework.Services.CloudSave;

/// <summary>The previous layout of the cloud record (no state, no index; the game save before the spending fields). Read only as a fallback.</summary>
public sealed class DeprecatedCloudSaveMetaData : CloudSaveSummary, ICloudSaveLayout<DeprecatedCloudSaveMetaData>
{
    public Dictionary<string, string>? GameSave;

    public DeprecatedCloudSaveMetaData()
    {
    }

    public DeprecatedCloudSaveMetaData(string? name, string? deviceName)
    {
        Name = name;
        DeviceName = deviceName;
    }

    public static string LayoutTag => "DeprecatedCloudSaveMetaData";

    public void WriteFields(CloudSavePayloadWriter writer)
    {
        WriteProgressFields(writer);
        writer.Map(nameof(GameSave), GameSave);
        WriteSpendingFields(writer);
    }

    public static DeprecatedCloudSaveMetaData ReadFields(CloudSavePayloadReader reader)
    {
        var record = new DeprecatedCloudSaveMetaData();
        record.ReadProgressFields(reader);
        record.GameSave = reader.Map(nameof(GameSave));
        record.ReadSpendingFields(reader);
        return record;
    }
}
