namespace Framework.Core.Data.Save;

/// <summary>A saved countdown: when it started and how long it lasts, both in milliseconds.</summary>
public class TimerData
{
    /// <summary>Start, in milliseconds since the date base's epoch.</summary>
    public long m_DateStart;
    public long m_BaseDurationMilliseconds;

    public TimerData()
    {
    }

    public TimerData(long dateStart, long baseDurationMilliseconds)
    {
        m_DateStart = dateStart;
        m_BaseDurationMilliseconds = baseDurationMilliseconds;
    }
}
