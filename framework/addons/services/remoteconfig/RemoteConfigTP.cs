using System.Text;
using Engine.Core;
using Engine.Prefs;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.RemoteConfig.Sdk;

namespace Framework.Services.RemoteConfig;

/// <summary>
/// The remote configuration: started at the first start-up step, it merges the special offers and event
/// instances of the last cached configuration into the configuration model at once, then those fetched from
/// the remote-configuration service, and caches what it merged under the preference key "ExternalConfig"
/// for the next start. It also starts push messaging and keeps its token, holds the user token of the
/// document-database reads, and buffers its log lines until a listener takes them.
/// </summary>
public partial class RemoteConfigTP : ThirdPartyService
{
    public const string ExternalConfigPreferenceKey = "ExternalConfig";
    public const string ListenerTag = "GameConfigTP";
    private const string Tag = nameof(RemoteConfigTP) + "> ";
    private const string ActorTag = "RemoteConfigTPA> ";
    private const string LocalCacheConfigStep = "Local Cache Config";
    private const string RemoteConfigStep = "Remote Config";

    private string? m_MessagingToken;
    public int m_TimeoutRemoteConfigInit = 10000;
    public Dictionary<string, object?> m_DefaultValueDictionnary = new()
    {
        [nameof(RemoteConfigKey.REMOTE_CONFIG_KMB02_SO)] = string.Empty,
        [nameof(RemoteConfigKey.REMOTE_CONFIG_KMB02_IGE_INSTANCES)] = string.Empty,
        [nameof(RemoteConfigKey.APP_UPDATE_DATA)] = string.Empty,
        [nameof(RemoteConfigKey.AB_TEST_GROUP)] = string.Empty,
    };
    public TimeSpan m_RemoteConfigCacheTime = TimeSpan.FromHours(12);
    private readonly StringBuilder m_MessageCache = new();
    private bool m_LogRouted;
    private IPushMessaging? m_Messaging;

    public RemoteConfigTP(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Bearer token of the document-database reads; nothing in the game sets it yet.</summary>
    public string? CurrentUserToken { get; set; }

    /// <summary>The push-messaging token; setting a different value raises <see cref="OnMessagingTokenChanged"/>.</summary>
    public string? MessagingToken
    {
        get => m_MessagingToken;
        set
        {
            if (m_MessagingToken == value) return;
            m_MessagingToken = value;
            OnMessagingTokenChanged?.Invoke(value ?? string.Empty);
        }
    }

    public event Action<string>? OnMessagingTokenChanged;

    /// <summary>The SDK's dependency check; <see cref="Framework.Services.RemoteConfig.Sdk.RemoteConfigDependencyStatus.Available"/> once started.</summary>
    public RemoteConfigDependencyStatus RemoteConfigDependencyStatus { get; private set; } = RemoteConfigDependencyStatus.UnavailableMissing;

    /// <summary>Log lines of the remote-configuration work.</summary>
    public event Action<string>? OnActorLogMessage;

    /// <summary>The listener's callback (message, tag).</summary>
    public Action<string, string>? OnLogMessage { get; private set; }

    public bool ListenerAvailable { get; private set; }

    /// <summary>The remote-configuration SDK of this run.</summary>
    public IRemoteConfigSdk Sdk => Context.Platform.Get<IRemoteConfigSdk>();

    private PreferencesStore? Preferences => Context.App.Prefs;

    /// <summary>Start-up step 0: the SDK's dependency check (at most <see cref="m_TimeoutRemoteConfigInit"/> ms), then the configuration and push messaging.</summary>
    public void InitializeRemoteConfigTP(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        MainThreadFlow.Start(() => InitializeRemoteConfigTPAsync(report), Tag + "InitializeRemoteConfigTP");
    }

    private async Task InitializeRemoteConfigTPAsync(AsyncProcessReport report)
    {
        if (RemoteConfigDependencyStatus == RemoteConfigDependencyStatus.Available)
        {
            Log.Warning(Tag + "the remote configuration is already initialised");
            report.CompleteProcess(ErrorTypes.OK);
            return;
        }

        try
        {
            var check = Sdk.CheckAndFixDependenciesAsync();
            var timer = Context.App.Delays.Delay(m_TimeoutRemoteConfigInit);
            if (await Task.WhenAny(check, timer) != check)
            {
                Log.Error(Tag + "initialisation timed out: the dependency check took more than " + m_TimeoutRemoteConfigInit + " ms");
                report.CompleteProcess(ErrorTypes.RemoteBackendTimeout);
                return;
            }

            var status = await check;
            RemoteConfigDependencyStatus = status;
            Log.Info(Tag + "dependency status: " + status);
            if (status != RemoteConfigDependencyStatus.Available)
            {
                Log.Error(Tag + "the remote-configuration dependencies are not resolved: " + status);
                report.CompleteProcess(ErrorTypes.RemoteBackendError);
                return;
            }

            InitializeRemoteConfig(report);
            InitRemoteConfigMessaging();
            report.CompleteProcess(ErrorTypes.OK);
        }
        catch (Exception e)
        {
            Log.Exception(e, Tag + "InitializeRemoteConfigTP");
            report.CompleteProcess(ErrorTypes.RemoteBackendError);
        }
    }

    /// <summary>Sets the defaults, then merges the cached configuration (at once) and the remote one (when fetched).</summary>
    public void InitializeRemoteConfig(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (!m_LogRouted)
        {
            OnActorLogMessage += LogGameConfigMessage;
            m_LogRouted = true;
        }

        var local = report.AddProcess(LocalCacheConfigStep, ExternalConfigurationObtained, ExternalConfigurationError, true);
        var remote = report.AddProcess(RemoteConfigStep, ExternalConfigurationObtained, ExternalConfigurationError, true);

        var defaults = new Dictionary<string, object?>(m_DefaultValueDictionnary);
        _ = Sdk.SetDefaultsAsync(defaults);
        var text = new StringBuilder(ActorTag).Append("defaults:");
        foreach (var pair in defaults) text.Append('\n').Append(pair.Key).Append(" = ").Append(pair.Value);
        SendActorLine(text.ToString());
        SendMinimumFetchInterval();

        if (local != null) GetLocalConfig(local);
        if (remote != null) GetExternalConfig(remote);
    }

    /// <summary>Starts push messaging; each token it delivers becomes <see cref="MessagingToken"/>.</summary>
    public void InitRemoteConfigMessaging()
    {
        var messaging = Context.Platform.Get<IPushMessaging>();
        if (!ReferenceEquals(messaging, m_Messaging))
        {
            if (m_Messaging != null) m_Messaging.TokenReceived -= OnTokenReceived;
            m_Messaging = messaging;
            messaging.TokenReceived += OnTokenReceived;
        }
        messaging.Start();
    }

    private void OnTokenReceived(string token)
    {
        // The token addresses this device: its length is enough to tell it came.
        Log.Info(Tag + "push-messaging token received (" + (token?.Length ?? 0) + " characters)");
        MessagingToken = token;
    }

    /// <summary>Routes one log line to the listener, or keeps it, time-stamped, until there is one.</summary>
    public void LogGameConfigMessage(string message)
    {
        if (ListenerAvailable)
        {
            OnLogMessage?.Invoke(message, ListenerTag);
            return;
        }
        m_MessageCache.Append('[').Append(VantrokDate.Now.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("] ").Append(message).Append('\n');
    }

    /// <summary>Sets the listener and hands it, in one call, every line kept so far; later lines go straight to it.</summary>
    public void SetListener(Action<string, string>? callback)
    {
        OnLogMessage = callback;
        ListenerAvailable = true;
        callback?.Invoke(m_MessageCache.ToString(), ListenerTag);
    }

    public override void Destroy()
    {
        // The push component outlives this service's router: it must not call a destroyed service.
        if (m_Messaging != null) m_Messaging.TokenReceived -= OnTokenReceived;
        m_Messaging = null;
    }

    private void SendActorLine(string line) => OnActorLogMessage?.Invoke(line);

    private void SendMinimumFetchInterval()
    {
        double seconds = Sdk.ConfigSettings.MinimumFetchIntervalInMilliseconds / 1000.0;
        SendActorLine(ActorTag + "minimum fetch interval: " + Math.Round(seconds) + " s (" + Math.Round(seconds / 3600.0) + " h)");
    }
}
