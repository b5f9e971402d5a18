using Assets.VantrokEngine.Addons.Scripts.Services.AppUpdate;
using Assets.VantrokEngine.Addons.Scripts.Services.GameData;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// INTERIM: the services orchestration until its core is built. It answers the start-up's update check from
/// the remote app-update thresholds and takes no cloud copy.
/// </summary>
public sealed partial class ServicesMC : InterimMediatorShell
{
    public ServicesMC(ContextMC context) : base(context, MCExecutionOrderType.Services, (int)MCDisplayOrderType.Services, MCDisplayColorType.technical)
    {
    }

    /// <summary>
    /// What the remote thresholds ask of the installed version: the threshold of this platform whose version
    /// is exactly the installed one decides; none asks nothing.
    /// </summary>
    public AppVersionUpdateMode GetAppVersionUpdateAvailable() => GetAppVersionUpdateAvailableParams()?.m_ThresholdType ?? AppVersionUpdateMode.None;

    public AppVersioningThreshold? GetAppVersionUpdateAvailableParams()
    {
        var data = Services.Get<GameDataUpdateTP>().AppUpdateData;
        string installed = App.Current?.Device.AppVersion ?? string.Empty;
        if (data == null || installed.Length == 0) return null;
        foreach (var threshold in data.GetAppVersioningThresholds(AppVersioningOS.Android))
            if (threshold.m_VersionNumber == installed) return threshold;
        return null;
    }

    /// <summary>The cloud copy after a save: none is taken until cloud-save orchestration is built.</summary>
    public void SaveCloudSaveIfLessAdvanced(bool forceSaveNow, bool overrideEvenIfMoreAdvanced) =>
        Neutral(false, "SaveCloudSaveIfLessAdvanced");
}
