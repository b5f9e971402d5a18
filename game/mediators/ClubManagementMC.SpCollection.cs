using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;

namespace Assets.Scripts.Game.MediatorControllers;

// What the special-player collection needs of the club rules: a card for every special player (owned or not),
// and the real owned record behind a card, found by special-player id.
public partial class ClubManagementMC
{
    /// <summary>New special players need the user to choose their slots (players, source, abort, confirm); the hub answers it.</summary>
    public Action<List<PlayerSubGSH>, Assets.Scripts.Game.Screens.Shop.ShopTriggerSource, Action?, Action?>? GoToSelectPlayerPosition;

    public const int MinimumSpecialPlayerRank = 20;

    /// <summary>
    /// A new record of that special player for display (no club list holds it): at the club's best rank (20 at least),
    /// on his first slot, in his own colours when <paramref name="nativeJersey"/>.
    /// </summary>
    public PlayerSubGSH? GenerateSpecialPlayer(int id, bool nativeJersey)
    {
        var row = m_PlayerCh?.GetSpecialPlayerById(id);
        var club = SelectedClub;
        if (row == null || club == null || m_GlobalGsh == null) return null;
        int rank = Math.Max(MinimumSpecialPlayerRank, club.HighestPlayerRank);
        int slot = row.Slots.Count > 0 ? row.Slots[0] : 0;
        var player = club.NewPlayer(GeneratePlayer(club, club.CountryTag, rank, slot, false, row));
        player.BuildData();
        player.SetClub(nativeJersey ? OwnColoursClub(club, row) : club);
        player.JerseyNumber = slot;
        return player;
    }

    // A club of the player's own colours, never saved, in the user's formation, so the card shows his jersey.
    private ClubSubGSH OwnColoursClub(ClubSubGSH userClub, SpecialPlayerSubCH row)
    {
        var club = m_GlobalGsh!.GenerateClub(1, string.Empty);
        club.BuildData();
        var look = club.Appearance;
        if (row.JerseyColors.Count > 0) look.SetColors(row.JerseyColors.ToArray());
        look.m_JerseyKey = userClub.Appearance.m_JerseyKey;
        club.UpdateAppearance(look);
        club.FormationID = userClub.FormationID;
        return club;
    }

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
