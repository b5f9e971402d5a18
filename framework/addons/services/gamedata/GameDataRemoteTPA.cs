using System.Text;
using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.AppUpdate;
using Framework.Services.RemoteConfig;
using Framework.Services.RemoteConfig.Sdk;

namespace Framework.Services.GameData;

/// <summary>
/// The manifest actor of the game data update service. The manifest comes from the remote configuration
/// (the same SDK and values as the remote configuration service): the main A/B-test group, the prediction
/// flags and the app update thresholds. It also reads configuration documents from the document database
/// over REST. It keeps nothing of the game save: its save operations complete at once.
/// Every manifest it delivers, whatever went wrong, is built from the values in force, so the start-up can
/// always go on with it.
/// </summary>
public partial class GameDataRemoteTPA : GameDataThirdPartyActor
{
    public const string VersionManifestKey = "version_manifest";
    public const string AbTestGroupKey = "abtest_group";
    /// <summary>The app update thresholds travel in the remote configuration service's own key.</summary>
    public const string AppUpdateDataKey = nameof(RemoteConfigTP.RemoteConfigKey.APP_UPDATE_DATA);

    private const string Tag = nameof(GameDataRemoteTPA) + "> ";
    private const int ShownValueLength = 80;

    /// <summary>Cache expiration of the manifest fetch; zero from the first fetch on in a development build.</summary>
    public TimeSpan m_RemoteConfigTimeSpan = TimeSpan.FromMinutes(60);
    /// <summary>Time allowed for the manifest fetch, on the game's clock.</summary>
    public int m_TimeoutRemoteConfig = 15000;
    protected bool m_IsRemoteConfigInitialized;
    private bool m_SettingDefaults;

    public GameDataRemoteTPA(ThirdPartyContext context) : base(context)
    {
        m_Settings = GameDataRemoteSettings.FromEnvironment();
        m_ProjectId = m_Settings.ProjectId;
    }

    /// <summary>The defaults of the manifest keys have been handed to the SDK.</summary>
    public bool IsRemoteConfigInitialized => m_IsRemoteConfigInitialized;

    /// <summary>The remote-configuration SDK of this run, shared with the remote configuration service.</summary>
    protected virtual IRemoteConfigSdk Sdk => Context.Platform.Get<IRemoteConfigSdk>();

    /// <summary>A development build or the editor: every fetch asks the service, and requests and replies are logged.</summary>
    protected virtual bool IsDevelopmentEnvironment => Context.App.Device is { } device && (device.IsDevelopmentBuild || device.IsEditor);

    public override void Initialize(AsyncProcessReport report)
    {
        Log.Info("Remote TPA Initialize");
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void Destroy()
    {
    }

    // ---- The game save is not kept here

    public override void ClearGameSave(AsyncProcessReport report, bool newUser) => report.CompleteProcess(ErrorTypes.OK);

    public override void SaveGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers) => report.CompleteProcess(ErrorTypes.OK);

    public override void GetGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers) => report.CompleteProcess(ErrorTypes.OK);

    public override Dictionary<string, string> GetGameSaveJSON() =>
        throw new NotSupportedException(Tag + "the remote game-data actor keeps no game save to copy out");

    public override bool ReplaceGameSave(IReadOnlyDictionary<string, string> save) =>
        throw new NotSupportedException(Tag + "the remote game-data actor keeps no game save to replace");

    public override void SetEntry(ConfigurationVersion version, string json)
    {
    }

    // ---- The manifest

    /// <summary>Sets the defaults once (the fetch does not wait for them), then fetches; completes with the manifest of the values in force.</summary>
    public override void GetManifest(AsyncProcess<ManifestData> process)
    {
        ArgumentNullException.ThrowIfNull(process);
        if (!m_IsRemoteConfigInitialized) InitRemoteConfigDefaults();
        MainThreadFlow.Start(() => FetchManifestAsync(process), Tag + "GetManifest");
    }

    /// <summary>
    /// Hands the defaults of the manifest keys to the SDK. A failure is logged and the flag stays false, so the
    /// next manifest tries again.
    /// </summary>
    public void InitRemoteConfigDefaults()
    {
        if (m_SettingDefaults) return;
        m_SettingDefaults = true;
        MainThreadFlow.Start(SetDefaultsAsync, Tag + "InitRemoteConfigDefaults");
    }

    private async Task SetDefaultsAsync()
    {
        try
        {
            var sdk = Sdk;
            var defaults = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                [VersionManifestKey] = string.Empty,
                [AbTestGroupKey] = Key.UndefinedKey,
            };
            foreach (var key in AnalyticsTP.PredictionEvents) defaults[key] = false;
            // The SDK holds one default map for the whole run and setting it replaces it: the defaults the
            // remote configuration service set before are handed back with ours.
            foreach (var (key, value) in sdk.AllValues)
                if (value.Source == RemoteConfigValueSource.Default) defaults.TryAdd(key, value.StringValue);
            await sdk.SetDefaultsAsync(defaults);
            DebugLogRemoteConfig();
            m_IsRemoteConfigInitialized = true;
        }
        catch (Exception e)
        {
            Log.Error(Tag + "the remote-configuration defaults could not be set (" + e.Message + "); the next manifest tries again");
        }
        finally
        {
            m_SettingDefaults = false;
        }
    }

    private async Task FetchManifestAsync(AsyncProcess<ManifestData> process)
    {
        if (IsDevelopmentEnvironment) m_RemoteConfigTimeSpan = TimeSpan.Zero;
        ErrorTypes code;
        try
        {
            Task fetch;
            try
            {
                fetch = Sdk.FetchAsync(m_RemoteConfigTimeSpan);
            }
            catch (Exception e)
            {
                fetch = Task.FromException(e);
            }
            var timer = Delay(m_TimeoutRemoteConfig);
            if (await Task.WhenAny(fetch, timer) != fetch)
            {
                // The fetch may still end later; nobody reads it then, and its failure must not go unobserved.
                _ = fetch.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
                Log.Error(Tag + "the manifest fetch did not end within " + m_TimeoutRemoteConfig + " ms: the values in force stand");
                code = ErrorTypes.RemoteBackendTimeout;
            }
            else
            {
                code = await FetchManifestComplete(fetch);
            }
        }
        catch (Exception e)
        {
            Log.Error(Tag + "the manifest fetch failed: " + e.Message);
            code = ErrorTypes.RemoteConfigError;
        }
        process.CompleteProcess(GetConfigManifest(), code);
    }

    /// <summary>Reads how the fetch ended and activates what it brought; the code the manifest goes out with.</summary>
    private async Task<ErrorTypes> FetchManifestComplete(Task fetch)
    {
        if (fetch.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetch.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");
        _ = fetch.Exception; // the reason is in the fetch information below

        var code = ErrorTypes.Unknow;
        try
        {
            var info = Sdk.Info;
            switch (info.LastFetchStatus)
            {
                case RemoteConfigFetchStatus.Success:
                    await Sdk.ActivateAsync();
                    Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    if (Sdk.GetValue(AbTestGroupKey).Source != RemoteConfigValueSource.Remote)
                        Log.Warning(Tag + "the remote configuration publishes no \"" + AbTestGroupKey + "\": the main group stays as it is");
                    code = ErrorTypes.OK;
                    break;
                case RemoteConfigFetchStatus.Failure:
                    if (info.LastFetchFailureReason == RemoteConfigFetchFailureReason.Throttled)
                        Log.Warning("RemoteConfig: Fetch throttled until " + info.ThrottledEndTime.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
                    else
                        Log.Warning("RemoteConfig: Fetch failed for unknown reason");
                    code = ErrorTypes.RemoteConfigError;
                    break;
                default:
                    Log.Error("RemoteConfig: Latest Fetch call still pending.");
                    code = ErrorTypes.RemoteConfigError;
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while reading Manifest from RemoteConfig " + e.Message);
        }
        return code;
    }

    /// <summary>
    /// The manifest of the values in force: no configuration versions, the main group as the remote configuration
    /// holds it, the prediction keys whose value is true (in the analytics table's order) and the app update
    /// thresholds. A prediction or threshold value that cannot be what its key holds is logged and left out.
    /// </summary>
    public ManifestData GetConfigManifest()
    {
        var manifest = new ManifestData
        {
            versionConfigDetail = new VersionConfigDetail(),
            abTestGroup = Key.UndefinedKey,
            predictionEvents = new List<string>(),
        };
        try
        {
            manifest.abTestGroup = GetAbTestGroupValue();
            foreach (var key in AnalyticsTP.PredictionEvents)
            {
                var value = Sdk.GetValue(key);
                if (!value.TryGetBoolean(out bool flag))
                    Log.Error(Tag + "the remote value of \"" + key + "\" is not a boolean (" + Shown(value.StringValue) + "): the prediction is taken as false");
                if (flag) manifest.predictionEvents.Add(key);
            }
            manifest.appUpdateData = ReadAppUpdateData();
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while parsing the Version manifest: " + e.Message);
        }
        return manifest;
    }

    /// <summary>The text of "version_manifest" (shown in debug dumps only).</summary>
    public string GetConfigManifestJson() => Sdk.GetValue(VersionManifestKey).StringValue;

    /// <summary>The text of "abtest_group" as the remote configuration holds it.</summary>
    public string GetAbTestGroupValue() => Sdk.GetValue(AbTestGroupKey).StringValue;

    /// <summary>The value of a prediction key; a text that is not a boolean counts as false.</summary>
    public bool GetRemotePredictionValue(string key) => Sdk.GetValue(key).BooleanValue;

    /// <summary>One line with the group, every prediction flag and the manifest text.</summary>
    public void DebugLogRemoteConfig()
    {
        var line = new StringBuilder("<color=yellow>[RemoteConfig]</color> ");
        Append(line, "abtest", GetAbTestGroupValue());
        foreach (var key in AnalyticsTP.PredictionEvents) Append(line, key, GetRemotePredictionValue(key) ? "True" : "False");
        Append(line, VersionManifestKey, GetConfigManifestJson());
        Log.Info(line.ToString());

        static void Append(StringBuilder text, string key, string value) => text.Append(key).Append(" : ").Append(value).Append(" ; ");
    }

    /// <summary>The app update thresholds' JSON text when the remote configuration holds readable ones; none otherwise.</summary>
    private string? ReadAppUpdateData()
    {
        string text = Sdk.GetValue(AppUpdateDataKey).StringValue;
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!RecordJson.TryFromJsonOverwrite(text, new AppUpdateData(), out var error))
        {
            Log.Error(Tag + "the remote value of \"" + AppUpdateDataKey + "\" is not app update data (" + error + "): the manifest carries none");
            return null;
        }
        return text;
    }

    private static string Shown(string text) => text.Length <= ShownValueLength ? "\"" + text + "\"" : "\"" + text[..ShownValueLength] + "...\" (" + text.Length + " characters)";

    // On the app's clock, so a headless run reaches a time-out by stepping frames.
    private Task Delay(int milliseconds) => Context.Platform.Delays.Delay(milliseconds);
}
