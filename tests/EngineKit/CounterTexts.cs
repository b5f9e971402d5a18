using System.Globalization;

namespace Tests.EngineKit;

/// <summary>
/// What a coin counter shows, made before the measured frames of an allocation test: the label's own work is
/// what is counted.
/// </summary>
public static class CounterTexts
{
    public const string Rich = "<b>Coins</b> <color=#FFD700>{0}</color> <size=30>a day</size>";
    public const string MultiLine = "Coins\n{0}\r\nbest {0}";

    public static string[] Of(int count) =>
        Enumerable.Range(0, count).Select(i => "Coins: " + (1_000_000 + i * 7919).ToString("N0", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The counters written in <paramref name="format"/>, the number as its only argument.</summary>
    public static string[] Of(string format, int count) =>
        Of(count).Select(text => string.Format(CultureInfo.InvariantCulture, format, text["Coins: ".Length..])).ToArray();
}
