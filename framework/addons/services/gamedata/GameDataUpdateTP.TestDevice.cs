/*
 * Passes the service's test-device calls to the step object built in its constructor, which holds
 * the logic.
 */
using Framework.Core.Utils;

namespace Framework.Services.GameData;

public partial class GameDataUpdateTP
{
    public void TestIfTestDevice(AsyncProcessReport report) => m_TestDevice.TestIfTestDevice(report);
    public (string advertisingId, bool trackingEnabled, string error) GetAdvertisingId_Android() => m_TestDevice.GetAdvertisingId_Android();
    /// <summary>
    /// Completes the report only when state is false; TestIfTestDevice passes true after completing
    /// it itself.
    /// </summary>
    public void CheckIfTestDevice(AsyncProcessReport report, string advertisingId, bool trackingEnabled, string error, bool state, bool overrideNewState) =>
        m_TestDevice.CheckIfTestDevice(report, advertisingId, trackingEnabled, error, state, overrideNewState);
}
