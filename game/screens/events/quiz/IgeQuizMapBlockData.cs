using Game.Data.Saves.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>One block of the quiz map's column: a region's save, or none for the empty block at the top.</summary>
public sealed class IgeQuizMapBlockData
{
    public readonly InGameEventQuizRegionSubGSH? m_RegionGsh;

    public IgeQuizMapBlockData(InGameEventQuizRegionSubGSH? regionGsh) => m_RegionGsh = regionGsh;

    public InGameEventQuizRegionSubGSH? RegionGsh => m_RegionGsh;

    /// <summary>The region's id; −1 for the empty block.</summary>
    public int Id => m_RegionGsh?.m_Id ?? -1;
}
