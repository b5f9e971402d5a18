namespace Game.Data.Saves.Events;

/// <summary>A special-player-discount instance: the days validated during the first phase and the screens' flags.</summary>
public class InGameEventInstanceSpDiscountSubGSHData : InGameEventInstanceSubGSHData
{
    public bool m_MainViewSeenOnce;
    /// <summary>The main screen has been shown since the last validated day.</summary>
    public bool m_MainViewBonusSeen;
    public bool m_RecapViewSeenOnce;
    /// <summary>Today's soft-cash reward has been claimed; cleared by each validated day.</summary>
    public bool m_DailyRewardClaimed;
    public long m_LastDayValidated;
    /// <summary>One entry per day of the first phase from the first validation on; false for a skipped day.</summary>
    public List<bool> m_DaysValidated = new();
    /// <summary>The first phase is over.</summary>
    public bool m_RewardsGenerationOver;
    public bool m_ChestObtained;
    public bool m_PlayerPurchased;
}
