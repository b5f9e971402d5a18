using Framework.Core.Utils;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Mediators.Services.DebugPanel;

/// <summary>A cloud save as the debug panel logged it: a copy of its record (none when given none), its number in its queue and when.</summary>
public sealed class DebugCloudSaveMetaData
{
    public CloudRecord? CloudSaveMetadata;
    public int Id;
    public DateTime LoggedAt;

    public DebugCloudSaveMetaData(CloudRecord? record, int id)
    {
        CloudSaveMetadata = record == null ? null : new CloudRecord(record);
        Id = id;
        LoggedAt = VantrokDate.Now;
    }
}
