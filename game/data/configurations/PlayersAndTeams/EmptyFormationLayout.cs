using Engine.UI;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>The layout of a formation whose layout object is not attached yet: no slots.</summary>
public sealed class EmptyFormationLayout : IFormationLayout
{
    public List<RectTransform?> GetAllLocations() => new();
    public float GetMaxDistanceBetweenPlayers() => 0f;
}
