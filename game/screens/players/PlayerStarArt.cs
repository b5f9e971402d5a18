using Framework.Core.Assets;
using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Screens.Players;

/// <summary>The star art of a player's star step, as the loaded card art holds it.</summary>
public static class PlayerStarArt
{
    /// <summary>The art of the step of <paramref name="level"/>; none while its dictionary is not loaded.</summary>
    public static object? Current(AssetManager? bank, PlayerEconomicCH? economic, int level)
    {
        var id = economic?.GetCurrentStarPrefabID(level);
        return !string.IsNullOrEmpty(id) && bank != null && bank.LoadedAssets.ContainsKey(id) ? economic!.GetCurrentStarPrefab(level) : null;
    }
}
