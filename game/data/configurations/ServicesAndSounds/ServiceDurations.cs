namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>
/// Turns the durations the service tables author in seconds into what their timers compare: always in
/// 64 bits, so long cooldowns (a month of play is 2.6 billion milliseconds) never wrap to negative values.
/// </summary>
internal static class ServiceDurations
{
    /// <summary>Whole seconds as milliseconds.</summary>
    public static long Milliseconds(int seconds) => seconds * 1000L;

    /// <summary>Whole seconds as milliseconds.</summary>
    public static long Milliseconds(long seconds) => seconds * 1000L;

    /// <summary>Seconds as milliseconds, rounded to the nearest one (halves to even).</summary>
    public static long Milliseconds(float seconds) => RoundToLong(seconds * 1000.0);

    /// <summary>Seconds rounded to a whole number of seconds (halves to even).</summary>
    public static long WholeSeconds(float seconds) => RoundToLong(seconds);

    private static long RoundToLong(double value)
    {
        if (double.IsNaN(value)) return 0;
        double rounded = Math.Round(value, MidpointRounding.ToEven);
        if (rounded >= long.MaxValue) return long.MaxValue;
        if (rounded <= long.MinValue) return long.MinValue;
        return (long)rounded;
    }
}
