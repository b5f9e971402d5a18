namespace Game.Data.Saves.Events;

/// <summary>A quiz instance: its map of regions and its track of reward sets.</summary>
public class InGameEventInstanceQuizSubGSHData : InGameEventInstanceSubGSHData
{
    public List<InGameEventQuizRegionSubGSHData> m_Regions = new();
    public List<InGameEventQuizRewardSetSubGSHData> m_Rewards = new();
}
