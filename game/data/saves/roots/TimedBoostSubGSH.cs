using Framework.Core.Data.Save;

namespace Game.Data.Saves.Roots;

/// <summary>A countdown with a boost factor (the income boost, the cash-multiplier event); no configuration behind it.</summary>
public class TimedBoostSubGSH : TimerSubGSH
{
    public TimedBoostSubGSH(TimedBoostSubGSHData? data) : base(data)
    {
    }

    /// <summary>The record as a boost record; null when another kind of timer record was assigned.</summary>
    public new TimedBoostSubGSHData? Data => base.Data as TimedBoostSubGSHData;

    /// <summary>1 when the record carries no factor (not a boost record).</summary>
    public float BoostFactor
    {
        get => Data?.m_BoostFactor ?? 1f;
        set
        {
            if (Data != null) Data.m_BoostFactor = value;
        }
    }

    public void NullifyBoost() => BoostFactor = 1f;
}
