using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Framework.Services.ExternalServer;

/// <summary>
/// The base of every studio-server actor: it supplies the ids that identify this device to the server,
/// the platform's device id and the advertising id kept in the device-local save.
/// </summary>
public abstract class ExternalServerThirdPartyActor : ThirdPartyActor
{
    protected LocalUserGSH? m_LocalData;

    protected ExternalServerThirdPartyActor(ThirdPartyContext context) : base(context)
    {
        m_LocalData = GameSave?.GetGSH<LocalUserGSH>();
    }

    /// <summary>The device-local save root, looked up again while it is missing (the save is made after the services).</summary>
    protected LocalUserGSH? LocalData => m_LocalData ??= GameSave?.GetGSH<LocalUserGSH>();

    /// <summary>The platform's unique device id (made once and kept in the device settings); none without a running app.</summary>
    public virtual string? UserDeviceID => Context.App.Device.DeviceId;

    /// <summary>The stored advertising id when it allows tracking; none while there is no local save or the id is limited.</summary>
    public virtual string? AdvertisingID => LocalData?.GetValidAdvertisingIdOrNone();

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    /// <summary>Sends one request of that type with its parameters (their order is kept in the form).</summary>
    public abstract Task<VantrokServerResult> SendServerRequest(ServerRequestType requestType, OrderedDictionary<string, string>? additionalParams);
}
