using System.Globalization;
using Engine.Core;
using Framework.Core.Startup;
using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>The cloud save: its fetch errors, and each cloud copy that replaced the local game, counted in a row.</summary>
internal sealed class CloudSaveEvents : AnalyticsEventFamily
{
    public const string ErrorLog = "[Cloud Save] Error: {0} ({1}) : {2}";

    public CloudSaveEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>Cloud copies loaded over the local game since the orchestration last found one not ahead (a device preference).</summary>
    public int CloudSaveLoadsInRow
    {
        get => Sender.Context.App.Prefs.GetInt(GenericGlobals.PrefsKey_CloudSaveLoadsInRow, 0);
        set => Sender.Context.App.Prefs.SetInt(GenericGlobals.PrefsKey_CloudSaveLoadsInRow, value);
    }

    /// <summary>A cloud-save error, by its type's member name.</summary>
    public void EventCloudSaveError(string errorCode, int nativeErrorCode, string errorMessage)
    {
        DesignEvent(nameof(EventType.cloudSaveError), errorCode);
        Log.Error(string.Format(CultureInfo.InvariantCulture, ErrorLog, errorCode, nativeErrorCode, errorMessage));
    }

    /// <summary>A cloud copy replaced the local game: one more in a row, the new count as the value.</summary>
    public void EventCloudSaveLoaded()
    {
        int inRow = CloudSaveLoadsInRow + 1;
        CloudSaveLoadsInRow = inRow;
        DesignEvent(nameof(EventType.cloudSaveLoad), null, inRow);
    }
}
