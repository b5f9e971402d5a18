using Engine.Core;
using Engine.Headless;

namespace Tests.FrameworkKit.Support;

/// <summary>
/// A headless app for framework tests: its wall clock is the one the date base reads, and its log is captured.
/// Local time is UTC unless a zone is given.
/// </summary>
public sealed class FrameworkApp : IDisposable
{
    public FrameworkApp(DateTime? localStart = null, TimeZoneInfo? zone = null)
    {
        var z = zone ?? TimeZoneInfo.Utc;
        var start = localStart ?? new DateTime(2026, 3, 2, 9, 0, 0);
        TestHost = new FrameworkTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true },
            utcStart: TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(start, DateTimeKind.Unspecified), z), zone: z);
    }

    public FrameworkTestHost TestHost { get; }
    public HeadlessHost Host => TestHost.Host;
    public ManualWallClock Wall => Host.Wall;
    public CaptureLogSink Log => TestHost.Log;

    public void SetLocal(DateTime local) => Wall.SetLocal(local);
    public void Advance(TimeSpan by) => Wall.Advance(by);

    public void Dispose() => TestHost.Dispose();

    /// <summary>A zone one hour ahead of UTC in winter and two in summer, switching like central Europe.</summary>
    public static TimeZoneInfo SummerTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Central", TimeSpan.FromHours(1), "Test Central", "CET", "CEST",
        new[]
        {
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(2000, 1, 1), new DateTime(2099, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        });
}
