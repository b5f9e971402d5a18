/*
 * Cloud-save calls and the loads-in-a-row counter go straight to m_CloudSave, so reading or
 * setting the counter here acts on that object's own value.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public int CloudSaveLoadsInRow
    {
        get => m_CloudSave.CloudSaveLoadsInRow;
        set => m_CloudSave.CloudSaveLoadsInRow = value;
    }

    public void EventCloudSaveError(string errorCode, int nativeErrorCode, string errorMessage) => m_CloudSave.EventCloudSaveError(errorCode, nativeErrorCode, errorMessage);
    public void EventCloudSaveLoaded() => m_CloudSave.EventCloudSaveLoaded();
}
