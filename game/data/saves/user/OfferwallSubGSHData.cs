using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>The offerwall as saved in the game-progress record: rewards waiting to be claimed and the use of its two access points.</summary>
public class OfferwallSubGSHData : GameSaveData
{
    /// <summary>Oldest first.</summary>
    public List<OfferwallRewardSubGSHData> m_Rewards = new();
    public int m_ShopAccessDisplayedCount;
    public int m_OfferwallDisplayedCount;
    /// <summary>Milliseconds since the date base's epoch.</summary>
    public long m_LastTimeShopAccessDisplayed;
    public long m_LastTimeOfferwallDisplayed;
}
