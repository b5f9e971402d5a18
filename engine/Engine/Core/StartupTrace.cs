using System.Diagnostics;
using System.Globalization;

namespace Engine.Core;

/// <summary>
/// Marks along the way to the first frame, for the start-up benchmark: off (and free) unless the
/// environment variable PITCH_TYCOON_STARTUP_TRACE is set, then printed to standard error as
/// "startup NAME MS", milliseconds since the process started.
/// </summary>
public static class StartupTrace
{
    public const string EnvironmentVariable = "PITCH_TYCOON_STARTUP_TRACE";

    private static readonly bool s_Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvironmentVariable));
    private static readonly List<(string Name, long Timestamp)> s_Marks = new();
    private static bool s_Printed;

    public static bool Enabled => s_Enabled;

    /// <summary>Notes that the start-up got as far as <paramref name="name"/>; a mark after the first frame is ignored.</summary>
    public static void Mark(string name)
    {
        if (!s_Enabled || s_Printed) return;
        lock (s_Marks) s_Marks.Add((name, Stopwatch.GetTimestamp()));
    }

    /// <summary>
    /// A mark past the first frame (the game's own start-up runs on over later frames): printed at once, in the
    /// same form, after the marks of the first frame.
    /// </summary>
    public static void MarkNow(string name)
    {
        if (!s_Enabled) return;
        double at = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine("startup " + name + " " + at.ToString("0.0", CultureInfo.InvariantCulture));
    }

    /// <summary>Marks the first frame and prints every mark (once per process).</summary>
    public static void FirstFrame(TextWriter output)
    {
        if (!s_Enabled || s_Printed) return;
        Mark("first-frame");
        s_Printed = true;
        long now = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        lock (s_Marks)
        {
            foreach (var (name, timestamp) in s_Marks)
            {
                double at = sinceStart - Stopwatch.GetElapsedTime(timestamp, now).TotalMilliseconds;
                output.WriteLine("startup " + name + " " + at.ToString("0.0", CultureInfo.InvariantCulture));
            }
        }
        output.Flush();
    }
}
