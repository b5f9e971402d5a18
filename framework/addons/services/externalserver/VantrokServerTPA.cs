using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Services;

namespace Framework.Services.ExternalServer;

/// <summary>
/// The studio server actor: it knows the addresses and request codes, builds and signs the form, posts it,
/// waits for the answer on the main thread and reads the reply. Every failure ends in a
/// <see cref="VantrokServerResult"/>. The device id, the advertising id and the password never reach a log
/// line or a debug text: they are replaced by <see cref="RedactedText"/>.
/// </summary>
public class VantrokServerTPA : ExternalServerThirdPartyActor
{
    public const string APP_ID = "brumaskeld";
    public const float REQUEST_TIMEOUT = StudioServerSettings.DefaultRequestTimeoutSeconds;
    public const int PollStepMilliseconds = 100;
    public const string RedactedText = "<redacted>";

    public const string ERR_INVALID_SOURCE_REQUEST_PARAMS = "ERR_INVALID_SOURCE_REQUEST_PARAMS";
    public const string ERR_MISSING_FIELDS = "ERR_MISSING_FIELDS";
    public const string ERR_INVALID_FIELDS = "ERR_INVALID_FIELDS";
    public const string PARSE_ERROR = "PARSE_ERROR";

    protected readonly Dictionary<ServerRequestType, List<string>> m_RequestURLs = new();
    protected readonly Dictionary<ServerRequestType, List<string>> m_RequestURLsTest = new();
    protected readonly Dictionary<ServerRequestType, string> m_RequestCodes = new()
    {
        [ServerRequestType.GetGiftCode] = "get_code_reward",
        [ServerRequestType.GetOfferwallReward] = "get_offerwall_reward",
        [ServerRequestType.GetRemoteConfig] = "sync_liveops",
        [ServerRequestType.GetServerTime] = "xxx",
    };

    private StudioServerSettings m_Settings;
    private IStudioServerTransport? m_Transport;

    public VantrokServerTPA(ThirdPartyContext context) : base(context)
    {
        m_Settings = StudioServerSettings.FromEnvironment();
        FillAddressTables();
    }

    /// <summary>Raised with debug texts: the form sent (ids and password redacted) and each reply body.</summary>
    public event Action<string>? OnDebugGUI;

    /// <summary>Addresses, signing secret and time-out; replacing them rebuilds the address tables.</summary>
    public StudioServerSettings Settings
    {
        get => m_Settings;
        set
        {
            m_Settings = value ?? throw new ArgumentNullException(nameof(value));
            m_Transport = null;
            FillAddressTables();
        }
    }

    /// <summary>How forms are posted: the platform's stand-in when it has one, else a real HTTP client, unless replaced.</summary>
    public IStudioServerTransport Transport
    {
        get => m_Transport ??= Context.Platform.Offers<IStudioServerTransport>()
            ? Context.Platform.Get<IStudioServerTransport>()
            : new HttpStudioServerTransport(m_Settings.TransportTimeoutSeconds);
        set => m_Transport = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The shared signing secret of the passwords: a setting of the build, never shown.</summary>
    private string SERVER_SECURITY_KEY => m_Settings.SecurityKey;

    /// <summary>Whether the development address table is used.</summary>
    public virtual bool IsDevelopmentEnvironment => m_Settings.UseDevelopmentServer;

    public override void Destroy() { }

    private void FillAddressTables()
    {
        m_RequestURLs.Clear();
        m_RequestURLsTest.Clear();
        // The three live requests share the live-ops address; the server-time request has its own.
        foreach (var type in new[] { ServerRequestType.GetGiftCode, ServerRequestType.GetOfferwallReward, ServerRequestType.GetRemoteConfig })
        {
            m_RequestURLs[type] = new List<string> { m_Settings.LiveOpsUrl };
            m_RequestURLsTest[type] = new List<string> { m_Settings.LiveOpsDevelopmentUrl };
        }
        m_RequestURLs[ServerRequestType.GetServerTime] = new List<string> { m_Settings.ServerTimeUrl };
        m_RequestURLsTest[ServerRequestType.GetServerTime] = new List<string> { m_Settings.ServerTimeUrl };
    }

    /// <summary>
    /// Sends the request to each base address of its type in turn until one answers "SUCCESS"; the last
    /// result otherwise. A type with no address list fails the task as a whole.
    /// </summary>
    public override async Task<VantrokServerResult> SendServerRequest(ServerRequestType requestType, OrderedDictionary<string, string>? additionalParams)
    {
        string? advertisingId = AdvertisingID;
        string? deviceId = UserDeviceID;
        var urls = GetServerURL(requestType)
            ?? throw new InvalidOperationException("VantrokServer - No URL for request " + requestType);
        string? requestCode = GetServerCode(requestType);

        var result = new VantrokServerResult(string.Empty, string.Empty);
        foreach (var url in urls)
        {
            if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(requestCode))
            {
                Log.Error("VantrokServer: invalid parameters " + requestType);
                result = new VantrokServerResult(VantrokServerReturnCode.ERROR, ERR_INVALID_SOURCE_REQUEST_PARAMS);
                continue;
            }
            result = await SendVantrokServerRequest(url, requestCode, advertisingId, deviceId, additionalParams);
            if (result.code == VantrokServerReturnCode.SUCCESS) return result;
        }
        return result;
    }

    /// <summary>The base addresses of the type, in the order to try them; none (and an error line) when it has none.</summary>
    public List<string>? GetServerURL(ServerRequestType requestType)
    {
        if (IsDevelopmentEnvironment && m_RequestURLsTest.TryGetValue(requestType, out var test)) return test;
        if (m_RequestURLs.TryGetValue(requestType, out var urls)) return urls;
        Log.Error("VantrokServer - No URL for request " + requestType);
        return null;
    }

    public string? GetServerCode(ServerRequestType requestType)
    {
        if (m_RequestCodes.TryGetValue(requestType, out var code)) return code;
        Log.Error("VantrokServer - No code for request " + requestType);
        return null;
    }

    /// <summary>One signed POST to one address, read into a result.</summary>
    public async Task<VantrokServerResult> SendVantrokServerRequest(string url, string? requestCode, string? advertisingId, string? deviceId, OrderedDictionary<string, string>? additionalParams)
    {
        bool deviceIdEmpty = string.IsNullOrEmpty(deviceId);
        bool codeEmpty = string.IsNullOrEmpty(requestCode);
        if (deviceIdEmpty || codeEmpty)
        {
            Log.Error("SendVantrokServerRequest> Invalid devideId (" + BoolText(deviceIdEmpty) + ") or requestCode (" + BoolText(codeEmpty) + ")");
            return new VantrokServerResult(VantrokServerReturnCode.UNKNOWN, ERR_MISSING_FIELDS);
        }

        var redaction = RedactionFor(deviceId, advertisingId);
        List<KeyValuePair<string, string>> form;
        try
        {
            form = BuildForm(requestCode!, advertisingId, deviceId!, additionalParams);
        }
        catch (Exception e)
        {
            Log.Error("SendVantrokServerRequest> An exception occured while setting fields: " + redaction.Apply(e.Message));
            return new VantrokServerResult(VantrokServerReturnCode.UNKNOWN, ERR_INVALID_FIELDS);
        }
        DebugGUI(DescribeForm(form, redaction));

        StudioServerResponse response;
        try
        {
            response = await Post(url, form);
        }
        catch (Exception e)
        {
            string message = redaction.Apply(e.Message);
            Log.Error("SendVantrokServerRequest> An exception occured while sending the request: " + message);
            return new VantrokServerResult(VantrokServerReturnCode.NETWORK_ERROR, message);
        }
        if (response.Failed) return new VantrokServerResult(VantrokServerReturnCode.NETWORK_ERROR, redaction.Apply(response.Error!));
        return GetServerResult(response.Body ?? string.Empty, redaction);
    }

    private List<KeyValuePair<string, string>> BuildForm(string requestCode, string? advertisingId, string deviceId, OrderedDictionary<string, string>? additionalParams)
    {
        var form = new List<KeyValuePair<string, string>>
        {
            new(VantrokServerField.VANTROK_ID, GetValidPostValue(deviceId)),
            new(VantrokServerField.APP, APP_ID),
            new(VantrokServerField.DEVICE_ID, GetValidPostValue(deviceId)),
            new(VantrokServerField.ADVERTISING_ID, GetValidPostValue(advertisingId)),
            new(VantrokServerField.REQUEST_CODE, requestCode),
            new(VantrokServerField.PASSWORD, GetRequestPassword(deviceId)),
        };
        if (additionalParams != null)
        {
            foreach (var parameter in additionalParams)
            {
                if (parameter.Value is null) throw new ArgumentException("the request parameter \"" + parameter.Key + "\" has no value");
                form.Add(new KeyValuePair<string, string>(parameter.Key, parameter.Value));
            }
        }
        return form;
    }

    // Polls the transfer in 100 ms steps of the game's clock, so a time-out is reached by game time.
    private async Task<StudioServerResponse> Post(string url, List<KeyValuePair<string, string>> form)
    {
        var app = Context.App;
        using var cancellation = new CancellationTokenSource();
        var transfer = Transport.PostForm(url, form, cancellation.Token);
        double start = Now(app);
        while (!transfer.IsCompleted)
        {
            if (Now(app) - start >= m_Settings.RequestTimeoutSeconds)
            {
                cancellation.Cancel();
                // The abandoned transfer may still fault; nobody will read it.
                _ = transfer.ContinueWith(static t => t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
                return StudioServerResponse.Failure(HttpStudioServerTransport.TimeoutError);
            }
            if (app != null) await app.Delay(PollStepMilliseconds);
            else await Task.Delay(PollStepMilliseconds);
        }
        return await transfer;
    }

    private static double Now(App? app) => app?.Time.RealtimeSinceStartup ?? Environment.TickCount64 / 1000.0;

    public static string GetValidPostValue(string? value) => string.IsNullOrEmpty(value) ? string.Empty : value;

    /// <summary>SHA-512 of the salt (the device id) followed by the signing secret, as 128 lower-case hex digits.</summary>
    public string GetRequestPassword(string? salt) => ComputePassword(salt, SERVER_SECURITY_KEY);

    public static string ComputePassword(string? salt, string securityKey)
    {
        byte[] digest = SHA512.HashData(Encoding.UTF8.GetBytes((salt ?? string.Empty) + securityKey));
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>Reads one reply body; a body that is not the {code, content} record gives {"REQUEST_ERROR", "PARSE_ERROR"}.</summary>
    public VantrokServerResult GetServerResult(string resultTxt) => GetServerResult(resultTxt, RedactionFor(UserDeviceID, AdvertisingID));

    /// <summary>What this device's texts must never show: its ids, its password and the signing secret.</summary>
    private Redaction RedactionFor(string? deviceId, string? advertisingId)
    {
        var redaction = new Redaction(deviceId, advertisingId, SERVER_SECURITY_KEY);
        if (!string.IsNullOrEmpty(deviceId)) redaction.Add(GetRequestPassword(deviceId));
        return redaction;
    }

    private VantrokServerResult GetServerResult(string resultTxt, Redaction redaction)
    {
        DebugGUI("GetServerResult> " + redaction.Apply(resultTxt));
        var reply = new ServerReply();
        try
        {
            RecordJson.FromJsonOverwrite(resultTxt, reply);
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while parsing Server Result: " + redaction.Apply(e.Message));
            return new VantrokServerResult(VantrokServerReturnCode.NETWORK_ERROR, PARSE_ERROR);
        }
        return new VantrokServerResult(reply.code, reply.content);
    }

    private void DebugGUI(string text) => OnDebugGUI?.Invoke(text);

    /// <summary>The form as "name=value&amp;..." with the identifying fields and the password blanked.</summary>
    private static string DescribeForm(List<KeyValuePair<string, string>> form, Redaction redaction)
    {
        var text = new StringBuilder();
        foreach (var field in form)
        {
            if (text.Length > 0) text.Append('&');
            text.Append(Uri.EscapeDataString(field.Key)).Append('=');
            bool secret = field.Key is VantrokServerField.VANTROK_ID or VantrokServerField.DEVICE_ID or VantrokServerField.ADVERTISING_ID or VantrokServerField.PASSWORD;
            text.Append(secret && field.Value.Length > 0 ? RedactedText : Uri.EscapeDataString(field.Value));
        }
        return redaction.Apply(text.ToString());
    }

    private static string BoolText(bool value) => value ? "True" : "False";

    /// <summary>The reply record as the server writes it; absent keys stay empty.</summary>
    private sealed class ServerReply
    {
        public string code = string.Empty;
        public string content = string.Empty;
    }

    /// <summary>The texts that must never be shown, in their plain and form-encoded spellings.</summary>
    private sealed class Redaction
    {
        private readonly List<string> m_Secrets = new();

        public Redaction(params string?[] secrets)
        {
            foreach (var secret in secrets) Add(secret);
        }

        public void Add(string? secret)
        {
            if (string.IsNullOrEmpty(secret)) return;
            AddOne(secret);
            AddOne(Uri.EscapeDataString(secret));
            AddOne(System.Net.WebUtility.UrlEncode(secret));
        }

        private void AddOne(string text)
        {
            if (text.Length == 0 || m_Secrets.Contains(text, StringComparer.OrdinalIgnoreCase)) return;
            // Longest first, so a secret that contains another is blanked whole.
            int at = m_Secrets.FindIndex(s => s.Length < text.Length);
            m_Secrets.Insert(at < 0 ? m_Secrets.Count : at, text);
        }

        // Ignoring case: the ids and the password are hexadecimal, and a server or a platform may write them in upper case.
        public string Apply(string text)
        {
            if (string.IsNullOrEmpty(text)) return text;
            foreach (var secret in m_Secrets)
                if (text.Contains(secret, StringComparison.OrdinalIgnoreCase)) text = text.Replace(secret, RedactedText, StringComparison.OrdinalIgnoreCase);
            return text;
        }
    }
}
