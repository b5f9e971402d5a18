using Engine.Core;
using Framework.Core.Utils;

namespace Game.Data.Saves.Roots;

/// <summary>Play time, sessions and the calendar time since install.</summary>
public partial class LocalUserGSH
{
    private const long MillisecondsPerDay = 86_400_000L;

    /// <summary>Raised when the total play time reaches a new whole minute.</summary>
    public event Action? OnTotalTimePlayedUpdate;

    /// <summary>The engine's real time since start (seconds) at the last play-time recording.</summary>
    public float RecordOriginTime { get; set; }

    // The saved total is a float: after a few dozen hours of play a frame's few milliseconds no longer add
    // up exactly, and after some hundred hours not at all. What a recording could not add is carried to the
    // next one instead of being lost.
    [NonSerialized] private double m_UnrecordedPlayTime;

    private static float RealTimeSinceStartup => (float)(App.Current?.Time.RealtimeSinceStartup ?? 0.0);

    /// <summary>Total play time in seconds; raises <see cref="OnTotalTimePlayedUpdate"/> on each new whole minute.</summary>
    public float TotalTimePlayed
    {
        get => Data.m_TotalTimePlayed;
        set
        {
            int oldMinutes = (int)(Data.m_TotalTimePlayed / 60f);
            Data.m_TotalTimePlayed = value;
            if ((int)(value / 60f) > oldMinutes) OnTotalTimePlayedUpdate?.Invoke();
        }
    }

    /// <summary>Adds the real time elapsed since the last recording; the user orchestration calls it every frame.</summary>
    public void RecordUpTime()
    {
        float now = RealTimeSinceStartup;
        double wanted = Data.m_TotalTimePlayed + m_UnrecordedPlayTime + (now - RecordOriginTime);
        float recorded = (float)wanted;
        m_UnrecordedPlayTime = wanted - recorded;
        TotalTimePlayed = recorded;
        RecordOriginTime = now;
    }

    /// <summary>Debug panel: sets the play time without raising the minute event.</summary>
    public void SetTotalTimePlayed(int ttp) => Data.m_TotalTimePlayed = ttp;

    public int NbSessionsPlayed
    {
        get => Data.m_NbSessionsPlayed;
        set => Data.m_NbSessionsPlayed = value;
    }

    /// <summary>Counts one more session and returns the new count; called once per start.</summary>
    public int RefreshSessionCount() => ++Data.m_NbSessionsPlayed;

    public float LastTotalTimePlayedSent
    {
        get => Data.m_LastTotalTimePlayedSent;
        set => Data.m_LastTotalTimePlayedSent = value;
    }

    public long InstallDate => Data.m_InstallDate;

    /// <summary>Whole days since install, never negative; a missing install date becomes now first.</summary>
    public int CalendarTimePlayed
    {
        get
        {
            if (Data.m_InstallDate < 1) Data.m_InstallDate = VantrokDate.NowLong;
            return Math.Max(VantrokDate.NbDaysSinceLong(Data.m_InstallDate), 0);
        }
    }

    /// <summary>Debug panel: moves the install date to <paramref name="ctp"/> days ago.</summary>
    public void SetCalendarTimePlayed(int ctp) => Data.m_InstallDate = VantrokDate.NowLong - ctp * MillisecondsPerDay;
}
