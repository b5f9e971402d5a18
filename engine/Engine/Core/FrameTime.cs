namespace Engine.Core;

/// <summary>Frame clocks: scaled and unscaled delta, time since start, frame count, time scale.</summary>
public sealed class FrameTime
{
    /// <summary>Scaled seconds of the current frame (0 while paused by a time scale of 0).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the app started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Seconds since start by the app's monotonic clock (virtual when headless).</summary>
    public double RealtimeSinceStartup => m_Monotonic.Seconds - m_StartSeconds;
    public int FrameCount { get; private set; }

    private float m_TimeScale = 1f;
    public float TimeScale
    {
        get => m_TimeScale;
        set => m_TimeScale = value > 0 && float.IsFinite(value) ? value : 0f; // negative or NaN: paused, never backwards
    }

    private readonly IMonotonicClock m_Monotonic;
    private readonly double m_StartSeconds;

    internal FrameTime(IMonotonicClock monotonic)
    {
        m_Monotonic = monotonic;
        m_StartSeconds = monotonic.Seconds;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * m_TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
    }
}
