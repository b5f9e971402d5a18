using System.Globalization;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Native;
using Game.Data.Saves.Roots;

namespace Framework.Services.ExternalServer;

/// <summary>
/// The studio server client the game calls: one operation per request kind, each a task that resumes on
/// the main thread. Nothing is cached or queued; every request builds its own parameters.
/// </summary>
public partial class ExternalServerTP : ThirdPartyService<ThirdPartyActor>
{
    public const string UnknownAppVersion = "unknown";
    public const string DeviceOsCategory = "ANDROID";
    /// <summary>The universal sortable pattern, applied to the local date-time as it stands.</summary>
    public const string FirstLaunchDatePattern = "yyyy'-'MM'-'dd HH':'mm':'ss'Z'";

    protected VantrokServerTPA? m_ServerTPA;

    public ExternalServerTP(ThirdPartyContext context) : base(context)
    {
        m_ServerTPA = Get<VantrokServerTPA>();
        if (m_ServerTPA != null) m_ServerTPA.OnDebugGUI += DebugGUI;
        else Log.Error("ExternalServerTP> no VantrokServerTPA among the declared actors: every request will fail");
    }

    /// <summary>The actor's debug texts (the purchase service writes them to its debug log).</summary>
    public event Action<string>? OnDebugGUI;

    public VantrokServerTPA? ServerActor => m_ServerTPA;

    /// <summary>
    /// Where the common player parameters of the analytics come from ("calendar_time_played",
    /// "total_time_played", "conf_version"); the analytics service plugs itself in here. None: those are left out.
    /// </summary>
    public Func<IReadOnlyDictionary<string, object?>?>? CommonPlayerParamsSource { get; set; }

    /// <summary>
    /// Whether the game save has been loaded, so its facts may be sent; the game data update service can
    /// replace this. By default: once the device-local save has been made or read.
    /// </summary>
    public Func<bool>? IsGameSaveLoaded { get; set; }

    public Task<VantrokServerResult> GiftCodeRequest(string code)
    {
        var parameters = new OrderedDictionary<string, string> { [VantrokServerField.CODE_REWARD_ID] = code };
        return Send(ServerRequestType.GetGiftCode, parameters);
    }

    public Task<VantrokServerResult> OfferwallRewardRequest(string userId, string appId)
    {
        var parameters = new OrderedDictionary<string, string>
        {
            [VantrokServerField.OFFERWALL_USER_ID] = userId,
            [VantrokServerField.OFFERWALL_APP_ID] = appId,
        };
        AddCommonAnalyticsParams(parameters);
        return Send(ServerRequestType.GetOfferwallReward, parameters);
    }

    public Task<VantrokServerResult> RemoteConfigRequest()
    {
        var parameters = new OrderedDictionary<string, string>();
        AddCommonAnalyticsParams(parameters);
        return Send(ServerRequestType.GetRemoteConfig, parameters);
    }

    private async Task<VantrokServerResult> Send(ServerRequestType type, OrderedDictionary<string, string> parameters)
    {
        if (m_ServerTPA == null) throw new InvalidOperationException("ExternalServerTP> no server actor to send " + type);
        return await m_ServerTPA.SendServerRequest(type, parameters);
    }

    /// <summary>Adds the common parameters in their fixed order; a key the request already set keeps the request's value.</summary>
    public void AddCommonAnalyticsParams(OrderedDictionary<string, string> queryParams)
    {
        var common = new OrderedDictionary<string, string>();
        var analytics = CommonPlayerParamsSource?.Invoke();
        if (analytics != null)
        {
            AddFrom(analytics, VantrokServerField.CALENDAR_TIME_PLAYED, common);
            AddFrom(analytics, VantrokServerField.TOTAL_TIME_PLAYED, common);
            AddFrom(analytics, VantrokServerField.CONFIG_VERSION, common);
        }
        common[VantrokServerField.IS_TEST_DEVICE] = IsTestDevice ? "1" : "0";
        string version = GetAppVersion();
        common[VantrokServerField.APP_VERSION] = version;
        common[VantrokServerField.APP_VERSION_SHORT] = version;
        common[VantrokServerField.DEVICE_MODEL] = Context.App.Device.DeviceModel ?? string.Empty;
        common[VantrokServerField.DEVICE_OS] = DeviceOsCategory;
        if (GameSaveLoaded()) AddSaveParams(common);

        foreach (var entry in common)
            queryParams.TryAdd(entry.Key, entry.Value);
    }

    private bool GameSaveLoaded()
    {
        if (IsGameSaveLoaded != null) return IsGameSaveLoaded();
        return GameSave?.GetGSH<LocalUserGSH>()?.Data != null;
    }

    private void AddSaveParams(OrderedDictionary<string, string> common)
    {
        var local = GameSave?.GetGSH<LocalUserGSH>();
        if (local?.Data is LocalUserGSHData data)
        {
            common[VantrokServerField.APP_LANGUAGE] = data.m_LanguageKey ?? string.Empty;
            common[VantrokServerField.FIRST_LAUNCH_DATE] = VantrokDate.LongToDate(data.m_InstallDate).ToString(FirstLaunchDatePattern, CultureInfo.InvariantCulture);
            // Invariant: a decimal comma would not read back on the server.
            common[VantrokServerField.TOTAL_AMOUNT_PAID] = data.m_CumulativeAmountSpent.ToString(CultureInfo.InvariantCulture);
        }
        AddProgressParams(common);
    }

    /// <summary>The progress facts of the game-progress save ("rank", "xp_level").</summary>
    partial void AddProgressParams(OrderedDictionary<string, string> common);

    private static void AddFrom(IReadOnlyDictionary<string, object?> source, string key, OrderedDictionary<string, string> into)
    {
        if (!source.TryGetValue(key, out var value) || value == null) return;
        into[key] = value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? string.Empty;
    }

    /// <summary>The build version of the misc service; "unknown" when that service cannot be had.</summary>
    public string GetAppVersion()
    {
        try
        {
            return Context.ServiceHandler.Get<MiscTP>().BuildVersion;
        }
        catch (Exception e)
        {
            Log.Error("ExternalServerTP> GetAppVersion: the misc service cannot be had: " + e.Message);
            return UnknownAppVersion;
        }
    }

    public void DebugGUI(string text) => OnDebugGUI?.Invoke(text);

    public override void Destroy()
    {
        if (m_ServerTPA != null) m_ServerTPA.OnDebugGUI -= DebugGUI;
        base.Destroy();
    }
}
