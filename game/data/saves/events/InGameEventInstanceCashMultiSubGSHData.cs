using Game.Data.Saves.Roots;

namespace Game.Data.Saves.Events;

/// <summary>A cash-multiplier instance: the screens' flags and the income boost of the day.</summary>
public class InGameEventInstanceCashMultiSubGSHData : InGameEventInstanceSubGSHData
{
    public bool m_MainViewSeenOnce;
    /// <summary>The main screen has been shown since the boost was last switched on.</summary>
    public bool m_MainViewBonusSeen;
    /// <summary>Starts at 0, 0 and 0: over, and its factor is taken from the configuration at every build.</summary>
    public TimedBoostSubGSHData m_Boost = new(0L, 0L, 0f);
}
