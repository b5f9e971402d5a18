using Framework.Core.Data.Models;
using Framework.Core.Utils;

namespace Framework.Core.Data.Save;

/// <summary>
/// A countdown that survives restarts: the record keeps only its start and length, and every
/// <see cref="UpdateTimer"/> works out the remaining time from the date base's now. It never ticks by
/// itself and never marks its save handler: its owner updates it and saves after changing it.
/// </summary>
public class TimerSubGSH : ModelSubGSH<TimerData, ModelHandlerSO>
{
    public TimerSubGSH(TimerData? data) : base(data, null, null)
    {
    }

    /// <summary>Raised by every update while the countdown is over.</summary>
    public event Action? OnTimerOver;
    /// <summary>Raised by every update.</summary>
    public event Action? OnTimeRemainingChange;

    /// <summary>Remaining seconds (fractional) as of the last update.</summary>
    public float RemainingTimeInS { get; set; }
    /// <summary>Remaining milliseconds as of the last update, never negative.</summary>
    public long RemainingTime { get; set; }
    /// <summary>Remaining seconds rounded up as of the last update.</summary>
    public int RemainingTimeInSCeil { get; set; }
    /// <summary>Completed share of the countdown, 0 to 1, as of the last update.</summary>
    public float RemainingTimeDelta { get; set; }

    public bool IsOver => RemainingTimeInS <= 0f;

    public long Duration => Data.m_BaseDurationMilliseconds;

    /// <summary>Milliseconds since the countdown ended; 0 while it runs.</summary>
    public long OverDuration => Math.Max(VantrokDate.NowLong - Data.m_DateStart - Data.m_BaseDurationMilliseconds, 0L);

    public DateTime StartingDate => VantrokDate.LongToDate(Data.m_DateStart);

    public DateTime FinishingDate => VantrokDate.LongToDate(Data.m_DateStart + Data.m_BaseDurationMilliseconds);

    public override void BuildData()
    {
        base.BuildData();
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (Data == null) return;
        long now = VantrokDate.NowLong;
        long duration = Data.m_BaseDurationMilliseconds;

        RemainingTime = Math.Max(duration + Data.m_DateStart - now, 0L);
        RemainingTimeInS = RemainingTime / 1000f;
        // Rounded up in whole numbers, so that a long countdown does not lose its last second to float precision.
        RemainingTimeInSCeil = (int)Math.Min((RemainingTime + 999L) / 1000L, int.MaxValue);
        // A countdown of no length is over: its share is complete, never 0/0.
        RemainingTimeDelta = duration <= 0 ? 1f : Math.Clamp(1f - RemainingTime / (float)duration, 0f, 1f);

        if (RemainingTimeInS <= 0f) OnTimerOver?.Invoke();
        OnTimeRemainingChange?.Invoke();
    }

    public void SetDuration(long durationMilliseconds) => Data.m_BaseDurationMilliseconds = durationMilliseconds;

    /// <summary>Extends the countdown (a negative value shortens it); the next update shows it.</summary>
    public void AddDuration(long durationMilliseconds) => Data.m_BaseDurationMilliseconds += durationMilliseconds;

    /// <summary>Starts the countdown again from now, with the same length.</summary>
    public void RestartTimer()
    {
        Data.m_DateStart = VantrokDate.NowLong;
        UpdateTimer();
    }
}
