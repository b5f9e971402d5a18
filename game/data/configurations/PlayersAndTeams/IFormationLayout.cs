using Engine.UI;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>
/// What the rules read of a formation's loaded layout object: its player slots and their spread. The scene
/// component that implements it belongs to the screens; a formation row only keeps the one attached to it.
/// </summary>
public interface IFormationLayout
{
    /// <summary>The slot rectangles in slot order; a slot that is not a UI rectangle gives an empty entry.</summary>
    List<RectTransform?> GetAllLocations();

    /// <summary>The largest distance in the x–y plane between two slots; 0 without slots.</summary>
    float GetMaxDistanceBetweenPlayers();
}
