using Engine.Scene;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Match.Pitch;

/// <summary>The goal effects of two consumables: a side's wall stands at its own goal, its sniper's eye at the opponent's.</summary>
public class MatchFieldBonus : Component
{
    public List<Node> m_GoalWallHome = new();
    public List<Node> m_GoalWallAway = new();
    public List<Node> m_GoalSniperEyeHome = new();
    public List<Node> m_GoalSniperEyeAway = new();

    public void DisplayBonus(MatchConsumableType type, bool home, bool display)
    {
        var effect = type switch
        {
            MatchConsumableType.Wall => home ? m_GoalWallHome : m_GoalWallAway,
            MatchConsumableType.SnipersEye => home ? m_GoalSniperEyeAway : m_GoalSniperEyeHome,
            _ => null,
        };
        if (effect == null) return;
        foreach (var node in effect) node.SetActive(display);
    }
}
