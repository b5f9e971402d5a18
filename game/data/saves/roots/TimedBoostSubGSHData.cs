using Framework.Core.Data.Save;

namespace Game.Data.Saves.Roots;

/// <summary>A saved countdown with the factor it boosts by while it runs.</summary>
public class TimedBoostSubGSHData : TimerData
{
    public float m_BoostFactor = 1f;

    public TimedBoostSubGSHData()
    {
    }

    public TimedBoostSubGSHData(long dateStart, long baseDurationMilliseconds, float boostFactor = 1f)
        : base(dateStart, baseDurationMilliseconds)
    {
        m_BoostFactor = boostFactor;
    }
}
