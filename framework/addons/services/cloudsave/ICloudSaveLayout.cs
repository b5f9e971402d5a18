namespace Framework.Services.CloudSave;

/// <summary>
/// One layout of the cloud record: the tag its payload carries, how it writes its fields in declared order,
/// and how it reads them back by name. Each layout lists its own fields; nothing is read by reflection.
/// </summary>
public interface ICloudSaveLayout<TSelf> where TSelf : class, ICloudSaveLayout<TSelf>
{
    static abstract string LayoutTag { get; }

    void WriteFields(CloudSavePayloadWriter writer);

    static abstract TSelf ReadFields(CloudSavePayloadReader reader);
}
