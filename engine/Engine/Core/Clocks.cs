using System.Diagnostics;

namespace Engine.Core;

/// <summary>The calendar clock of the device. Local time follows <see cref="TimeZone"/>.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo TimeZone { get; }
    DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}

/// <summary>
/// A wall clock tests drive by hand: set it, move it (even backwards), change the time zone.
/// The headless host also advances it with every frame so that timers run in virtual time.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime utcStart, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        TimeZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow { get; private set; }
    public TimeZoneInfo TimeZone { get; set; }
    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);

    public void SetUtc(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Sets the clock so that local time reads <paramref name="local"/>.</summary>
    public void SetLocal(DateTime local) =>
        UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeZone);

    public void Advance(TimeSpan by) => UtcNow = UtcNow.Add(by);
}

/// <summary>A clock that never goes back, for measuring durations.</summary>
public interface IMonotonicClock
{
    double Seconds { get; }
}

public sealed class StopwatchClock : IMonotonicClock
{
    private readonly long m_Start = Stopwatch.GetTimestamp();
    public double Seconds => Stopwatch.GetElapsedTime(m_Start).TotalSeconds;
}

/// <summary>Virtual monotonic time, advanced by the headless host.</summary>
public sealed class VirtualClock : IMonotonicClock
{
    public double Seconds { get; private set; }
    public void Advance(double seconds)
    {
        if (seconds > 0) Seconds += seconds;
    }
}
