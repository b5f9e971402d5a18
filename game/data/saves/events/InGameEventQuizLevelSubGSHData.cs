using Framework.Core.Data.Save;

namespace Game.Data.Saves.Events;

public class InGameEventQuizLevelSubGSHData : GameSaveData
{
    public int m_Id;
    public List<InGameEventQuizQuestionSubGSHData> m_Questions = new();
    /// <summary>Rewarded-advert retries taken right after a question.</summary>
    public int m_AdsWatchedPostQuestionCount;
    /// <summary>Rewarded-advert retries started from the region screen.</summary>
    public int m_AdsWatchedRegionCount;
}
