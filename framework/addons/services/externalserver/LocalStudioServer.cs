using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Framework.Core.Data.Json;

namespace Framework.Services.ExternalServer;

/// <summary>
/// The studio server of a desktop machine, for gift codes: it answers a code's redemption from a file of codes in the
/// data folder (<see cref="FileName"/>, made with one example code when missing), as the server would (the code's
/// items, or its unknown, expired or used-up error), and counts each redemption in the file, so a code is credited
/// once. Every other request goes to the real server. A file that cannot be read is a failure of the request, as a
/// network failure is: nothing is credited and the file is kept aside.
/// </summary>
public sealed class LocalStudioServer : IStudioServerTransport
{
    public const string FolderName = "studio-server";
    public const string FileName = "gift-codes.json";
    public const string CorruptSuffix = ".corrupt";
    public const string ExampleCode = "PITCHTYCOON";
    public const string GiftCodeRequest = "get_code_reward";
    public const string UnreadableError = "The gift codes of this machine cannot be read";

    private readonly IStudioServerTransport m_Server;
    private readonly Func<DateTime> m_UtcNow;
    private readonly object m_Lock = new();

    public LocalStudioServer(string folder, IStudioServerTransport server, Func<DateTime> utcNow)
    {
        FilePath = Path.Combine(folder, FileName);
        m_Server = server;
        m_UtcNow = utcNow;
    }

    public string FilePath { get; }

    public Task<StudioServerResponse> PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancellation)
    {
        if (Field(fields, VantrokServerField.REQUEST_CODE) != GiftCodeRequest) return m_Server.PostForm(url, fields, cancellation);
        lock (m_Lock) return Task.FromResult(Redeem(Field(fields, VantrokServerField.CODE_REWARD_ID) ?? string.Empty));
    }

    private StudioServerResponse Redeem(string typed)
    {
        var codes = Load();
        if (codes == null) return StudioServerResponse.Failure(UnreadableError);
        var code = codes.m_Codes.Find(c => string.Equals(c.m_Code.Trim(), typed.Trim(), StringComparison.OrdinalIgnoreCase));
        if (code == null || code.m_Items.Count == 0) return Answer(VantrokServerReturnCode.ERROR, "ERR_UNKNOWN_CODE_REWARD");
        if (DateTime.TryParse(code.m_ExpiresUtc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var expires) && m_UtcNow() > expires)
            return Answer(VantrokServerReturnCode.ERROR, "ERR_EXPIRED_CODE");
        if (code.m_Uses > 0 && code.m_Redeemed >= code.m_Uses) return Answer(VantrokServerReturnCode.ERROR, "ERR_NO_CODE_REMAINING");
        code.m_Redeemed++;
        // Counted before it is answered: a stop in between loses the gift, never doubles it.
        if (!Write(codes)) return StudioServerResponse.Failure(UnreadableError);
        return Answer(VantrokServerReturnCode.SUCCESS, JsonSerializer.Serialize(new { items = code.m_Items }, s_Fields));
    }

    private static readonly JsonSerializerOptions s_Fields = new() { IncludeFields = true };

    private static StudioServerResponse Answer(string code, string content) =>
        StudioServerResponse.Answered(JsonSerializer.Serialize(new { code, content }));

    private static string? Field(IReadOnlyList<KeyValuePair<string, string>> fields, string name)
    {
        foreach (var field in fields)
            if (field.Key == name) return field.Value;
        return null;
    }

    /// <summary>The file's codes; the example's (written to the file) when there is none; none when it cannot be read.</summary>
    private LocalGiftCodesData? Load()
    {
        try
        {
            if (!File.Exists(FilePath))
            {
                var made = Example();
                return Write(made) ? made : null;
            }
            var data = new LocalGiftCodesData();
            if (RecordJson.TryFromJsonOverwrite(File.ReadAllText(FilePath), data, out string? error)) return data;
            Log.Error("LocalStudioServer> " + FilePath + " cannot be read (" + error + "): no code is redeemed, the file is kept as " + FileName + CorruptSuffix);
            File.Move(FilePath, FilePath + CorruptSuffix, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalStudioServer> cannot read " + FilePath + ": " + e.Message);
            return null;
        }
    }

    private bool Write(LocalGiftCodesData data)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            string temp = FilePath + ".tmp";
            File.WriteAllText(temp, RecordJson.ToJson(data));
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalStudioServer> cannot write " + FilePath + ": " + e.Message);
            return false;
        }
    }

    // One code to try on a new machine: 50 gems, once.
    private static LocalGiftCodesData Example() => new()
    {
        m_Codes = { new LocalGiftCode { m_Code = ExampleCode, m_Uses = 1, m_Items = { new LocalGiftCodeItem { reward_type = 2, reward_value = "50" } } } },
    };
}
