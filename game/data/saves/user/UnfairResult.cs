using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Saves;

/// <summary>One entry of the unfair-result history read by match balancing; stored as its users write it.</summary>
public class UnfairResult : GameSaveData
{
    public int m_Type;
    public float m_Ratio;
}
