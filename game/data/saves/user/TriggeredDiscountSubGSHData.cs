/*
 * Stores the bought flag and the countdown from which the run-time discount works out whether it
 * still runs.
 */
using Framework.Core.Data.Save;
using Framework.Core.Utils;

namespace Game.Data.Saves.User;

/// <summary>One triggered price discount, as saved in the user inventory.</summary>
public class TriggeredDiscountSubGSHData : GameSaveData
{
    public int m_Id;
    public bool m_IsPurchased;
    public TimerData m_Timer = new();

    public TriggeredDiscountSubGSHData()
    {
    }

    public TriggeredDiscountSubGSHData(int id, long durationMilliseconds)
    {
        m_Id = id;
        // Counts from construction: 3600000 ends the countdown one hour later.
        m_Timer = new TimerData(VantrokDate.NowLong, durationMilliseconds);
    }
}
