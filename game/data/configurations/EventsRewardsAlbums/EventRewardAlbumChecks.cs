using System.Globalization;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>Small shared tests of the loading checks of the event, reward, frenzy and album tables.</summary>
internal static class EventRewardAlbumChecks
{
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static int CountOf<T>(List<T>? list) => list?.Count ?? 0;

    public static int CountOf<T>(T[]? array) => array?.Length ?? 0;

    /// <summary>Reports lists that should run side by side but differ in length.</summary>
    public static void Parallel(int first, int second, string what, List<string> problems)
    {
        if (first != second) problems.Add($"{what}: {first} entries for {second}");
    }

    /// <summary>Reports a curve whose inputs are not in ascending order or whose outputs do not pair with them.</summary>
    public static void Curve(List<float>? inputs, List<float>? outputs, string what, List<string> problems)
    {
        Parallel(CountOf(inputs), CountOf(outputs), what + " (inputs for outputs)", problems);
        Ascending(inputs, what + " inputs", problems);
    }

    public static void Ascending(List<float>? values, string what, List<string> problems)
    {
        if (values == null) return;
        for (int i = 1; i < values.Count; i++)
            if (values[i] < values[i - 1]) { problems.Add(what + " are not in ascending order"); return; }
    }

    public static void Ascending(List<int>? values, string what, List<string> problems)
    {
        if (values == null) return;
        for (int i = 1; i < values.Count; i++)
            if (values[i] < values[i - 1]) { problems.Add(what + " are not in ascending order"); return; }
    }

    /// <summary>Reports ids given to more than one row (lookups would never reach the later rows).</summary>
    public static void Unique<T>(IEnumerable<T> ids, string what, List<string> problems) where T : notnull
    {
        var seen = new HashSet<T>();
        foreach (var id in ids)
            if (!seen.Add(id)) problems.Add($"{what} {id} is used by more than one row");
    }

    /// <summary>Reports a weight table nothing could be drawn from.</summary>
    public static void SomePositive(List<int>? weights, string what, List<string> problems)
    {
        if (weights != null)
            foreach (int w in weights)
                if (w > 0) return;
        problems.Add(what + " has no positive weight");
    }

    public static void NoNegative(List<int>? values, string what, List<string> problems)
    {
        if (values == null) return;
        foreach (int v in values)
            if (v < 0) { problems.Add(what + " holds a negative value"); return; }
    }
}
