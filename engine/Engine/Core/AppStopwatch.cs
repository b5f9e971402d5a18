namespace Engine.Core;

/// <summary>
/// A stopwatch on the app's monotonic clock (for loading times and the like), so that headless runs
/// measure virtual time and stay deterministic. Never goes backwards.
/// </summary>
public sealed class AppStopwatch
{
    private readonly IMonotonicClock m_Clock;
    private double m_StartedAt;
    private double m_Accumulated;

    public AppStopwatch(IMonotonicClock clock) => m_Clock = clock;

    public static AppStopwatch StartNew(IMonotonicClock clock)
    {
        var sw = new AppStopwatch(clock);
        sw.Start();
        return sw;
    }

    public bool IsRunning { get; private set; }

    public double ElapsedSeconds => m_Accumulated + (IsRunning ? Math.Max(0, m_Clock.Seconds - m_StartedAt) : 0);
    public long ElapsedMilliseconds => (long)(ElapsedSeconds * 1000.0);
    public TimeSpan Elapsed => TimeSpan.FromSeconds(ElapsedSeconds);

    public void Start()
    {
        if (IsRunning) return;
        m_StartedAt = m_Clock.Seconds;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        m_Accumulated = ElapsedSeconds;
        IsRunning = false;
    }

    public void Reset()
    {
        m_Accumulated = 0;
        IsRunning = false;
    }

    public void Restart()
    {
        Reset();
        Start();
    }
}
