using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Game.Data.Configurations.ServicesAndSounds;

using Game.Data.Saves.Roots;

namespace Framework.Services.GameData.Devices;

/// <summary>
/// Start-up step 6: whether this device is one of the listed test devices, which turns the debug panels on.
/// The answer is kept in the device-local save with the advertising id it was found with.
/// </summary>
public sealed class TestDeviceStep
{
    private readonly ThirdPartyContext m_Context;

    public TestDeviceStep(ThirdPartyContext context, LocalUserGSH? gameState)
    {
        m_Context = context;
        GameState = gameState;
    }

    private LocalUserGSH? GameState { get; }
    private GameConfigurationManager Config => m_Context.GlobalData.Config;

    // Ids are never written to logs: a line shows the studio server client's stand-in text instead.
    private static string Redact(string? id) => string.IsNullOrEmpty(id) ? string.Empty : VantrokServerTPA.RedactedText;

    private string UniqueDeviceId => m_Context.App.Device.DeviceId ?? string.Empty;

    /// <summary>
    /// Decides from the listed test devices whether the debug panels are on. A device known by its stored ids
    /// completes at once and is checked again with the fresh advertising id; a one-shot override makes this
    /// start a normal one even for a listed device.
    /// </summary>
    public void TestIfTestDevice(AsyncProcessReport report)
    {
        if (GameState == null)
        {
            Log.Error("GameDataUpdateTP> TestIfTestDevice: the save manager has no local user save; this is no test device.");
            MediatorControllerGroup.GUIEnabled = false;
            report.CompleteProcess(ErrorTypes.OK);
            return;
        }
        ITestDeviceList? list = Config.GetCH<ServiceGlobalsCH>();
        string storedId = GameState.EngineAdvertisingID ?? string.Empty;
        string deviceId = UniqueDeviceId;
        Log.Info("TestIfTestDevice> unique advertigins id: [" + Redact(storedId) + "]");
        Log.Info("TestIfTestDevice> device unique identifier: [" + Redact(deviceId) + "]");

        bool known = list != null && (list.IsTestDevice(storedId) || list.IsTestDeviceViaID(deviceId));
        Log.Info(string.Format("TestIfTestDevice> state using ids: {0}", known));

        bool overrideNewState = GameState.OverrideNoTestDevice;
        if (overrideNewState)
        {
            GameState.OverrideNoTestDevice = false;
            GameState.DestroyOverrideNoTestDevice = false;
            known = false;
        }
        GameState.IsTestDevice = known;
        MediatorControllerGroup.GUIEnabled = known;
        if (known) report.CompleteProcess(ErrorTypes.OK);

        var (advertisingId, trackingLimited, error) = GetAdvertisingId_Android();
        CheckIfTestDevice(report, advertisingId, trackingLimited, error, known, overrideNewState);
    }

    /// <summary>The platform's advertising id, its limit-ad-tracking flag and an error text (empty on success).</summary>
    public (string advertisingId, bool trackingEnabled, string error) GetAdvertisingId_Android()
    {
        try
        {
            var device = m_Context.App.Device;
            return (device.AdvertisingId ?? string.Empty, device.LimitAdTracking, string.Empty);
        }
        catch (Exception e)
        {
            string error = "An exception occured while retrieving Android Advertising ID: " + e.Message;
            Log.Error(error);
            return (GameState?.EngineAdvertisingID ?? string.Empty, false, error);
        }
    }

    public void CheckIfTestDevice(AsyncProcessReport report, string advertisingId, bool trackingEnabled, string error, bool state, bool overrideNewState)
    {
        ITestDeviceList? list = Config.GetCH<ServiceGlobalsCH>();
        bool result = list != null && (list.IsTestDevice(advertisingId) || list.IsTestDeviceViaID(UniqueDeviceId));
        bool final = result && !overrideNewState;
        if (GameState != null)
        {
            GameState.EngineAdvertisingID = advertisingId;
            GameState.IsTestDevice = final;
        }
        MediatorControllerGroup.GUIEnabled = final;
        Log.Info(string.Format("Test device ? {0} => {1} [override ? {2}: state ? {3}] (tracking={4} ; error={5})",
            Redact(advertisingId), final, overrideNewState, state, trackingEnabled, error));
        if (!state) report.CompleteProcess(ErrorTypes.OK);
    }
}
