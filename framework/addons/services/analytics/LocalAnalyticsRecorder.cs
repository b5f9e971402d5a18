using System.Text;
using Engine.Core;

namespace Framework.Services.Analytics;

/// <summary>
/// The desktop stand-in of the analytics and attribution SDKs. Each actor appends its events, user
/// properties and consent changes as one JSON object per line to its own file under the data directory's
/// "analytics" folder; nothing leaves the machine. Identifiers and tokens never reach the file: their values
/// are written as "&lt;redacted&gt;".
/// </summary>
public sealed class LocalAnalyticsRecorder
{
    public const string FolderName = "analytics";
    public const string RedactedText = "<redacted>";

    /// <summary>The parameters that identify the device or the user, or carry a secret.</summary>
    public static readonly IReadOnlySet<AnalyticsTP.ParamName> Identifying = new HashSet<AnalyticsTP.ParamName>
    {
        AnalyticsTP.ParamName.userDeviceId, AnalyticsTP.ParamName.advertisingId, AnalyticsTP.ParamName.attributionToken,
        AnalyticsTP.ParamName.attributionUserId, AnalyticsTP.ParamName.purchaseToken, AnalyticsTP.ParamName.purchaseTransactionId,
    };

    private static readonly UTF8Encoding s_Utf8 = new(false);
    private readonly string m_FileName;

    public LocalAnalyticsRecorder(string actorName) => m_FileName = actorName + ".jsonl";

    /// <summary>The actor's file under the running app's data directory; none without a running app.</summary>
    public string? FilePath
    {
        get
        {
            var app = App.Current;
            return app == null ? null : Path.Combine(app.DataDirectory, FolderName, m_FileName);
        }
    }

    public void Event(string name, AnalyticsParams parameters) => Write("event", name, parameters);

    public void UserProperty(AnalyticsTP.ParamName name, object? value) =>
        Write("userProperty", name.ToString(), new AnalyticsParams().Set(name, value));

    public void Consent(bool agree) => Write("consent", agree ? "granted" : "refused", null);

    /// <summary>An advert's revenue as the SDK takes it: its source or type, network, unit, placement, currency and revenue.</summary>
    public void AdRevenue(string source, double revenue, string currency, string network, string unit, string placement)
    {
        var parameters = new AnalyticsParams()
            .Set(AnalyticsTP.ParamName.ad_source, network)
            .Set(AnalyticsTP.ParamName.ad_unit_name, unit)
            .Set(AnalyticsTP.ParamName.ad_placement, placement)
            .Set(AnalyticsTP.ParamName.currency, currency)
            .Set(AnalyticsTP.ParamName.value, revenue);
        Write("adRevenue", source, parameters);
    }

    /// <summary>A note of the actor (a warning it would log, for example), without parameters.</summary>
    public void Note(string kind, string name) => Write(kind, name, null);

    /// <summary>A custom attribute the SDK sets to true for the user.</summary>
    public void Attribute(string name) => Write("attribute", name, null);

    /// <summary>One call of the SDK under a kind of its own ("purchase", "business", ...), with its parameters.</summary>
    public void Call(string kind, string name, AnalyticsParams parameters) => Write(kind, name, parameters);

    /// <summary>An event as the SDK takes it: its parameters already turned into texts, in order.</summary>
    public void EventTexts(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => WriteTexts("event", name, parameters);

    private void Write(string kind, string name, AnalyticsParams? parameters)
    {
        List<KeyValuePair<string, string>>? texts = null;
        if (parameters != null)
        {
            texts = new List<KeyValuePair<string, string>>(parameters.Count);
            foreach (var entry in parameters.Entries)
                texts.Add(new(entry.Key.ToString(), Identifying.Contains(entry.Key) && entry.Value != null ? RedactedText : AnalyticsParams.TextOf(entry.Value)));
        }
        WriteTexts(kind, name, texts);
    }

    private void WriteTexts(string kind, string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        var path = FilePath;
        if (path == null) return;
        var line = new StringBuilder(128);
        line.Append("{\"kind\":");
        AppendString(line, kind);
        line.Append(",\"name\":");
        AppendString(line, name);
        if (parameters != null)
        {
            line.Append(",\"params\":{");
            for (int i = 0; i < parameters.Count; i++)
            {
                var entry = parameters[i];
                if (i > 0) line.Append(',');
                AppendString(line, entry.Key);
                line.Append(':');
                bool identifying = Enum.TryParse<AnalyticsTP.ParamName>(entry.Key, out var key) && Identifying.Contains(key) && entry.Value.Length > 0;
                AppendString(line, identifying ? RedactedText : entry.Value);
            }
            line.Append('}');
        }
        line.Append("}\n");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line.ToString(), s_Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalAnalyticsRecorder> cannot write " + m_FileName + ": " + e.Message);
        }
    }

    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (c < ' ') text.Append("\\u").Append(((int)c).ToString("x4"));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
