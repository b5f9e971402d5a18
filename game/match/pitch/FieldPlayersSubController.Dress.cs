using Engine.Backend;
using Engine.Core;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;

namespace Game.Match.Pitch;

// Dressing the set's figures for the match players standing in their slots.
public partial class FieldPlayersSubController
{
    public const string MissingAppearanceError = "FieldPlayersSubController> side {0} has no appearance for jersey {1} ({2} in the list): a generic figure is dressed";

    // The figures a moment leaves out: generic players of the side their slot belongs to, and each side's own keeper in goal.
    private static readonly PlayerFieldData s_GenericHome = new(0, -1), s_GenericAway = new(1, -1);
    private static readonly PlayerFieldData s_KeeperHome = new(0, 0), s_KeeperAway = new(1, 0);

    /// <summary>
    /// Dresses the moment's players slot by slot; every figure past them is dressed as a generic player of its
    /// slot's side (the first eleven home, the others away), so no figure ever shows undressed. A figure that
    /// stands in goal wears its side's keeper (his look, the keeper's kit and gloves) whatever the moment.
    /// </summary>
    public void CustomPlayers(IReadOnlyList<PlayerFieldData> players)
    {
        for (int slot = 0; slot < players.Count; slot++) CustomPlayer(slot, players[slot]);
        int figures = m_View?.m_playersCustomization.Count ?? 0;
        for (int slot = players.Count; slot < figures; slot++) CustomPlayer(slot, FillerOf(slot));
    }

    /// <summary>Who a figure left out by the moment wears: its side's keeper in a goal slot (when the side has one), else a generic player.</summary>
    private PlayerFieldData FillerOf(int slot)
    {
        bool home = slot < FieldPlayersTemplate.FigureCount / 2;
        bool inGoal = slot % (FieldPlayersTemplate.FigureCount / 2) == FieldPlayersTemplate.KeeperSlot;
        if (inGoal && (home ? m_playersOneAppearances : m_playersTwoAppearances).Count > 0) return home ? s_KeeperHome : s_KeeperAway;
        return home ? s_GenericHome : s_GenericAway;
    }

    /// <summary>
    /// Dresses one figure in its side's kit (the keeper, jersey 0, in the keeper's colours), with the player's own
    /// look, or a generic one for jersey -1. A jersey number beyond the side's appearance list dresses a generic figure, logged.
    /// </summary>
    public void CustomPlayer(int slot, PlayerFieldData playerData)
    {
        if (m_View == null) return;
        bool home = playerData.m_Team == 0;
        var club = home ? m_playerOneClubAppearance : m_playerTwoClubAppearance;
        var appearances = home ? m_playersOneAppearances : m_playersTwoAppearances;
        int number = playerData.m_JerseyNumber;
        var kit = Kit(home);
        var jerseyColors = number == 0 ? kit.Keeper : kit.Jersey;
        int hair, beard;
        CustomPlayerColors colors;
        if (number == -1) AttributeLambdaPlayerColors(kit, jerseyColors, out hair, out beard, out colors);
        else if (number < 0 || number >= appearances.Count)
        {
            Log.Error(string.Format(MissingAppearanceError, playerData.m_Team, number, appearances.Count));
            AttributeLambdaPlayerColors(kit, jerseyColors, out hair, out beard, out colors);
        }
        else AttributePlayerColors(appearances[number], kit, jerseyColors, out hair, out beard, out colors);
        m_View.SetPlayer(home, slot, hair, beard, club.m_JerseyKey, colors, number == 0, playerData.m_IsEuphoric, playerData.IsSpecial);
    }

    /// <summary>
    /// A side's kit colours, read from its club once: the club gives its colours as codes parsed into new arrays on
    /// every read, which made garbage for every figure of every moment. The figures share the jersey arrays and never change them.
    /// </summary>
    private sealed record SideKit(Rgba[] Jersey, Rgba[] Keeper, Rgba Shorts, Rgba Socks);

    private SideKit? m_HomeKit, m_AwayKit;

    private SideKit Kit(bool home) => home ? m_HomeKit ??= MakeKit(m_playerOneClubAppearance) : m_AwayKit ??= MakeKit(m_playerTwoClubAppearance);

    private SideKit MakeKit(ClubAppearance club) =>
        new(ToRgba(club.JerseyColors, 3), KeeperColors(club), First(club.ShortColors), First(club.SocksColors));

    private void AttributePlayerColors(PlayerAppearance player, SideKit kit, Rgba[] jerseyColors, out int hair, out int beard, out CustomPlayerColors colors)
    {
        colors = new CustomPlayerColors(jerseyColors, First(player.m_HairsColors), kit.Shorts, kit.Socks, First(player.m_FacialColors));
        hair = m_MatchMC?.SortHairType(player.m_HairAssetId) ?? 0;
        beard = m_MatchMC?.SortBarberType(player.m_FacialHairAssetId) ?? 0;
    }

    private void AttributeLambdaPlayerColors(SideKit kit, Rgba[] jerseyColors, out int hair, out int beard, out CustomPlayerColors colors)
    {
        var lambda = m_View?.m_PlayerLambdaColor ?? Rgba.Black;
        colors = new CustomPlayerColors(jerseyColors, lambda, kit.Shorts, kit.Socks, lambda);
        hair = 0;
        beard = 0;
    }

    private Rgba[] KeeperColors(ClubAppearance club)
    {
        var jersey = club.JerseyColors;
        var keeper = m_PlayerMC?.GetColorGoalKeeper(jersey) ?? jersey;
        return ToRgba(keeper, 3);
    }

    public void DisplayMatchConsumableTeamBoost(bool home, bool display) => m_View?.TryDisplayMatchConsumableTeamBoost(home, display);

    private static Rgba First(IReadOnlyList<SavedColor>? colors) => colors is { Count: > 0 } ? colors[0].ToRgba() : Rgba.Black;

    private static Rgba[] ToRgba(SavedColor[]? colors, int count)
    {
        var result = new Rgba[count];
        for (int i = 0; i < count; i++) result[i] = colors != null && i < colors.Length ? colors[i].ToRgba() : Rgba.Black;
        return result;
    }
}
