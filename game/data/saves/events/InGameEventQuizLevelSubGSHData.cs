using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Saves;

public class InGameEventQuizLevelSubGSHData : GameSaveData
{
    public int m_Id;
    public List<InGameEventQuizQuestionSubGSHData> m_Questions = new();
    /// <summary>Rewarded-advert retries taken right after a question.</summary>
    public int m_AdsWatchedPostQuestionCount;
    /// <summary>Rewarded-advert retries started from the region screen.</summary>
    public int m_AdsWatchedRegionCount;
}
