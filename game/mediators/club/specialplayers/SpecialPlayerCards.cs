using System.Globalization;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;

namespace Game.Mediators.Club.SpecialPlayers;

/// <summary>
/// Special players made for display or credit (in no list of the club), each in his own jersey: a club made for
/// him alone, never saved, in his row's or the offer's colours.
/// </summary>
public sealed class SpecialPlayerCards
{
    private readonly ClubLinks m_Links;

    public SpecialPlayerCards(ClubLinks links) => m_Links = links;

    public const string FakeClubJerseyKey = "Club_Jersey_{0:00}";

    // ---- Generation

    /// <summary>
    /// A special player made for display or credit (in no list of the club): at the rank of the club's best
    /// player, 20 at least, in his first slot, wearing his own jersey when <paramref name="nativeJersey"/>.
    /// </summary>
    public PlayerSubGSH? GenerateSpecialPlayer(int id, bool nativeJersey)
    {
        var row = m_Links.PlayerCh?.GetSpecialPlayerById(id);
        var club = m_Links.SelectedClub;
        if (row == null || club == null) return null;
        int rank = Math.Max(club.HighestPlayerRank, ClubManagementMC.MinimumSpecialPlayerRank);
        int slot = row.Slots.Count > 0 ? row.Slots[0] : 0;
        var handler = club.NewPlayer(m_Links.Club.GeneratePlayer(club, club.CountryTag, rank, slot, false, row));
        handler.BuildData();
        handler.SetClub(club);
        handler.JerseyNumber = slot;
        if (nativeJersey) ApplyFakeClubToSpecialPlayer(handler);
        return handler;
    }

    /// <summary>The special player of an offer item, in the offer's jersey when it sets one.</summary>
    public PlayerSubGSH? GenerateSpecialPlayer(int id, SpecialOfferItem item)
    {
        bool overrides = item.m_OverridePlayerJerseyColors is { Count: > 0 };
        var player = GenerateSpecialPlayer(id, !overrides);
        if (player != null && overrides) ApplyFakeClub(player, item.m_OverridePlayerJerseyColors!, item.m_OverridePlayerJerseyId);
        return player;
    }

    public PlayerSubGSH? GenerateSpecialPlayer(Game.Data.Rewards.SpecialPlayerReward reward) => GenerateSpecialPlayer(reward.m_Id, true);

    /// <summary>Dresses the player in his own jersey: a club made for him alone (never saved) in his row's colours.</summary>
    public void ApplyFakeClubToSpecialPlayer(PlayerSubGSH player)
    {
        var row = m_Links.PlayerCh?.GetSpecialPlayerById(player.SpecialPlayerId);
        if (row != null) ApplyFakeClub(player, row.JerseyColors, row.JerseyId);
    }

    public void ApplyFakeClubSpecialOfferToSpecialPlayer(PlayerSubGSH player, SpecialOfferItem item) =>
        ApplyFakeClub(player, item.m_OverridePlayerJerseyColors ?? new List<string>(), item.m_OverridePlayerJerseyId);

    private void ApplyFakeClub(PlayerSubGSH player, List<string> colors, int jerseyId)
    {
        var save = m_Links.GlobalGsh;
        if (save == null) return;
        var fake = save.GenerateClub(1, string.Empty);
        var look = fake.Appearance;
        if (colors.Count > 0) look.SetColors(colors.ToArray());
        look.m_JerseyKey = string.Format(CultureInfo.InvariantCulture, FakeClubJerseyKey, jerseyId);
        fake.UpdateAppearance(look);
        fake.FormationID = m_Links.SelectedClub?.FormationID ?? fake.FormationID;
        fake.RefreshAppearance();
        player.SetClub(fake);
    }

    /// <summary>Every special player of the stored market wears his own jersey again after a start.</summary>
    public void CheckMarketSpecialPlayers()
    {
        var club = m_Links.SelectedClub;
        if (club == null) return;
        foreach (var p in club.m_MarketPlayerHandlers)
            if (p.IsSpecialPlayer && m_Links.PlayerCh?.GetSpecialPlayerById(p.SpecialPlayerId) != null) ApplyFakeClubToSpecialPlayer(p);
    }
}
