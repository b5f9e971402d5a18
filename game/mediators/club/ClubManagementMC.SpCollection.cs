using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Club;

// What the special-player collection needs of the club rules: the real owned record behind a card, found by
// special-player id, and the copies its screens show.
public partial class ClubManagementMC
{
    /// <summary>The club's own record of that special player: in the line-up (<paramref name="inLineUp"/>) or in the collection.</summary>
    public PlayerSubGSH? FindOwnedSpecialPlayer(int specialPlayerId, bool inLineUp)
    {
        var club = SelectedClub;
        if (club == null || specialPlayerId <= 0) return null;
        var list = inLineUp ? club.m_AvailablePlayers : club.m_CollectedPlayers;
        return list.Find(p => p.SpecialPlayerId == specialPlayerId);
    }

    /// <summary>The line-up record, else the collected one.</summary>
    public PlayerSubGSH? FindOwnedSpecialPlayer(int specialPlayerId) =>
        FindOwnedSpecialPlayer(specialPlayerId, true) ?? FindOwnedSpecialPlayer(specialPlayerId, false);

    /// <summary>Shows <paramref name="owned"/>'s progress on <paramref name="shown"/>: rank, level, training skills and tier.</summary>
    public static void CopyProgress(PlayerSubGSH owned, PlayerSubGSH shown)
    {
        shown.SetRank(owned.Rank);
        shown.SetLevel(owned.Level);
        shown.SetTrainingSkills(new List<int>(owned.TrainingSkills));
        shown.ForceSetPlayerTier(owned.PlayerTier);
    }

    /// <summary>A copy of <paramref name="player"/> to preview in another slot: the record itself is left as it is.</summary>
    public static PlayerSubGSH PreviewCopy(PlayerSubGSH player, ClubSubGSH club)
    {
        var copy = club.NewPlayer(new PlayersSubGSHData(player.PlayerData));
        copy.BuildData();
        CopyProgress(player, copy);
        copy.SetClub(player.Club);
        copy.JerseyNumber = player.JerseyNumber;
        return copy;
    }
}
