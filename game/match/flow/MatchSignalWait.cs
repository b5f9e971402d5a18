using Engine.Routines;

namespace Game.Match.Flow;

/// <summary>
/// The flow's wait for a signal of the view (the end of a kickoff, an occasion, a camera move). Past its
/// time-out it logs the missing signal by name and lets the flow go on, so a signal that never comes cannot
/// hold the match for ever with the clock paused. Without a time-out it waits as long as it takes, and says
/// what it waits for to the watchdog.
/// </summary>
public sealed class MatchSignalWait : IWaitInstruction, IDescribedWait
{
    public const string TimeoutWarning = "MatchController> no signal \"{0}\" after {1:0.#} s: the match goes on without it";

    private readonly Func<bool> m_Arrived;
    private readonly double m_Deadline;
    private readonly Func<double> m_Now;
    private readonly Action<string> m_Warn;

    public MatchSignalWait(string signal, Func<bool> arrived, float? timeoutSeconds, Func<double> now, Action<string> warn)
    {
        Signal = signal;
        m_Arrived = arrived;
        m_Now = now;
        m_Warn = warn;
        TimeoutSeconds = timeoutSeconds;
        m_Deadline = timeoutSeconds is { } t ? now() + t : double.PositiveInfinity;
    }

    public string Signal { get; }
    public float? TimeoutSeconds { get; }
    public bool TimedOut { get; private set; }

    public string Description => $"the match signal \"{Signal}\"";

    public bool KeepWaiting
    {
        get
        {
            if (m_Arrived()) return false;
            if (m_Now() < m_Deadline) return true;
            TimedOut = true;
            m_Warn(string.Format(TimeoutWarning, Signal, TimeoutSeconds ?? 0f));
            return false;
        }
    }

    public override string ToString() => Description;
}
