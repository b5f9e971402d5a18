using Engine.Backend;

namespace Game.Screens.Players;

/// <summary>The colours a special player of one tier wears on his card instead of his rank's.</summary>
public sealed class PlayerCardTierColors
{
    public int m_Tier;
    public List<Rgba> m_Colors = new();
}
