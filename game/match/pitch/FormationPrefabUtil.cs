using Engine.Scene;
using Engine.UI;
using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Match.Pitch;

/// <summary>
/// The layout component of a formation's layout object: the children of <see cref="m_PlayersLocations"/>
/// are the player slots, in slot order. The screens load the layout object and attach this component to
/// the formation row; a row without one hands out an empty component (no slots).
/// </summary>
public class FormationPrefabUtil : Component, IFormationLayout
{
    /// <summary>The UI rectangle whose children are the player slots; none on an empty layout.</summary>
    public RectTransform? m_PlayersLocations;

    /// <summary>The slot rectangles in child order; a child that is not a UI rectangle gives an empty entry.</summary>
    public List<RectTransform?> GetAllLocations()
    {
        var slots = new List<RectTransform?>();
        var parent = m_PlayersLocations?.Node;
        if (parent == null) return slots;
        for (int i = 0; i < parent.ChildCount; i++) slots.Add(parent.GetChild(i).Rect);
        return slots;
    }

    /// <summary>The largest distance in the x–y plane between the world positions of two slots; 0 without slots.</summary>
    public float GetMaxDistanceBetweenPlayers()
    {
        var parent = m_PlayersLocations?.Node;
        if (parent == null) return 0f;
        float max = 0f;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var a = parent.GetChild(i).Transform.Position;
            for (int j = i + 1; j < parent.ChildCount; j++)
            {
                var b = parent.GetChild(j).Transform.Position;
                float dx = a.X - b.X, dy = a.Y - b.Y;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                if (distance > max) max = distance;
            }
        }
        return max;
    }
}
