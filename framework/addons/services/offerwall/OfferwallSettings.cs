using Engine.Core;

namespace Framework.Services.Offerwall;

/// <summary>
/// The offerwall SDK's application hash, a build setting (it is also sent to the studio server): 32
/// lower-case hexadecimal characters, given by an environment variable; the default is a placeholder.
/// </summary>
public static class OfferwallSettings
{
    public const string PlaceholderAppId = "00000000000000000000000000000000";
    public const string AppIdVariable = "PITCH_TYCOON_OFFERWALL_APP_ID";
    public const int AppIdLength = 32;

    /// <summary>The hash of this run; a set but malformed value is logged and the placeholder used.</summary>
    public static string AppIdFromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        string? value = read(AppIdVariable)?.Trim();
        if (string.IsNullOrEmpty(value)) return PlaceholderAppId;
        if (IsValidAppId(value)) return value;
        Log.Error("OfferwallSettings> " + AppIdVariable + " is not 32 lower-case hexadecimal characters; the placeholder hash is used.");
        return PlaceholderAppId;
    }

    public static bool IsValidAppId(string? appId)
    {
        if (appId == null || appId.Length != AppIdLength) return false;
        foreach (char c in appId)
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }
}
