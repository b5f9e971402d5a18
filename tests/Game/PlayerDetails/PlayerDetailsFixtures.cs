using Game.Data.Saves.Players;

namespace Tests.Game.PlayerDetails;

internal static class PlayerDetailsFixtures
{
    /// <summary>Makes the player the special player of that configuration row, with a tier and talents of his own.</summary>
    public static void MakeSpecial(PlayerSubGSH player, int specialId, int tier, List<int> skills)
    {
        player.PlayerData.m_SpecialPlayerId = specialId;
        player.PlayerData.m_Appearance.m_SpecialPlayerId = specialId;
        player.ForceSetPlayerTier(tier);
        player.DebugOverrideUpdateSkills(skills);
        // Marks the club's save as changed, so that a seeded save keeps it.
        player.Club?.RaisePlayerUpdated(player);
    }
}
