using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators.Club;

namespace Game.Debug;

/// <summary>
/// Special players owned for show: the legendary Daan Visser playing in slot 3 (one of his slots) and the epic Iker
/// Navarro waiting in the collection, both at the club's best rank with a few levels. Written through the club's own
/// lists; nothing is saved here.
/// </summary>
public static class SpCollectionShowcase
{
    public const int StarterId = 9, StarterJersey = 3, CollectedId = 4, ShowLevel = 12;

    public static (PlayerSubGSH Starter, PlayerSubGSH Collected) Prepare(ClubManagementMC clubs, ClubSubGSH club, PlayerEconomicCH players) =>
        (SignToLineUp(clubs, club, players.GetSpecialPlayerById(StarterId)!, StarterJersey),
         SignToCollection(clubs, club, players.GetSpecialPlayerById(CollectedId)!));

    /// <summary>The special player of <paramref name="row"/> in the line-up's slot <paramref name="jersey"/>; the player there goes to the bench.</summary>
    public static PlayerSubGSH SignToLineUp(ClubManagementMC clubs, ClubSubGSH club, SpecialPlayerSubCH row, int jersey)
    {
        var player = club.NewPlayer(NewRecord(clubs, club, row, jersey));
        player.BuildData();
        club.ReplacePlayer(club.m_AvailablePlayers[jersey], player);
        player.AssignToClub(jersey);
        return player;
    }

    /// <summary>The special player of <paramref name="row"/> in the collection.</summary>
    public static PlayerSubGSH SignToCollection(ClubManagementMC clubs, ClubSubGSH club, SpecialPlayerSubCH row)
    {
        var record = NewRecord(clubs, club, row, -1);
        club.AddPlayerToCollection(record);
        var player = club.m_CollectedPlayers[^1];
        player.JerseyNumber = -1;
        return player;
    }

    private static PlayersSubGSHData NewRecord(ClubManagementMC clubs, ClubSubGSH club, SpecialPlayerSubCH row, int jersey)
    {
        int rank = Math.Max(ClubManagementMC.MinimumSpecialPlayerRank, club.HighestPlayerRank);
        var record = clubs.GeneratePlayer(club, club.CountryTag, rank, jersey < 0 ? row.Slots[0] : jersey, false, row);
        record.m_Level = ShowLevel;
        return record;
    }
}
