using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>One entry of the unfair-result history read by match balancing; stored as its users write it.</summary>
public class UnfairResult : GameSaveData
{
    public int m_Type;
    public float m_Ratio;
}
