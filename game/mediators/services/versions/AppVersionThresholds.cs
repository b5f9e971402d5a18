using Engine.Core;
using Framework.Services.AppUpdate;

namespace Game.Mediators.Services.Versions;

/// <summary>
/// What the remote app-update thresholds ask of the installed version: the threshold of this platform whose version
/// is exactly the installed one decides; none asks nothing.
/// </summary>
public sealed class AppVersionThresholds
{
    private readonly App m_App;
    private readonly Func<AppUpdateData?> m_Data;

    /// <param name="data">The app-update data last received, read at each question.</param>
    public AppVersionThresholds(App app, Func<AppUpdateData?> data)
    {
        m_App = app;
        m_Data = data;
    }

    public AppVersionUpdateMode UpdateMode() => InstalledVersionThreshold()?.m_ThresholdType ?? AppVersionUpdateMode.None;

    public AppVersioningThreshold? InstalledVersionThreshold()
    {
        var data = m_Data();
        string installed = m_App.Device.AppVersion ?? string.Empty;
        if (data == null || installed.Length == 0) return null;
        foreach (var threshold in data.GetAppVersioningThresholds(AppVersioningOS.Android))
            if (threshold.m_VersionNumber == installed) return threshold;
        return null;
    }
}
