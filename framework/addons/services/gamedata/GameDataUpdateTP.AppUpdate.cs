using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Services.AppUpdate;

namespace Framework.Services.GameData;

public partial class GameDataUpdateTP
{
    protected AppUpdateData? m_AppUpdateData;

    /// <summary>The app update thresholds of the last manifest that carried readable ones; none before.</summary>
    public AppUpdateData? AppUpdateData => m_AppUpdateData;

    /// <summary>Reads the manifest's app update thresholds; an unreadable text keeps the previous ones.</summary>
    public void ApplyAppUpdateData(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            m_AppUpdateData = RecordJson.FromJson<AppUpdateData>(text);
        }
        catch (RecordJsonException e)
        {
            Log.Error("<color=pink>app update data ></color>Couldn't read JSON data > abort (" + e.Message + ")");
        }
    }
}
