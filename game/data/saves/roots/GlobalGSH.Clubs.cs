using Engine.Core;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.Roots;

/// <summary>The user's clubs: the active and archived lists, the selected club, club moves and the player-to-club lookup.</summary>
public partial class GlobalGSH
{
    public const string NoActiveClubWarning = "GlobalGSH> RefreshOrderNumber> no active club; the selected club number stays ";
    public static readonly int[] DefaultColorsOrder = { 0, 1, 2 };

    /// <summary>One handler per record of the active list, same order; the last is the club the user plays.</summary>
    [NonSerialized] public List<ClubSubGSH> m_ActiveClubsHandlers = new();
    /// <summary>One handler per record of the archived list, same order.</summary>
    [NonSerialized] public List<ClubSubGSH> m_ArchivedClubsHandlers = new();
    /// <summary>The tutorial's scripted opponent, when the save holds one.</summary>
    [NonSerialized] public ClubSubGSH? m_FTUEOpponentClubHandler;
    [NonSerialized] private int m_SelectedClubNumber;

    /// <summary>Order number of the club the user plays.</summary>
    public int SelectedClubNumber
    {
        get => m_SelectedClubNumber;
        set => m_SelectedClubNumber = value;
    }

    /// <summary>The first active club whose order number is the selected one, or none.</summary>
    public ClubSubGSH? SelectedClub
    {
        get
        {
            for (int i = 0; i < m_ActiveClubsHandlers.Count; i++)
                if (m_ActiveClubsHandlers[i].OrderNumber == m_SelectedClubNumber) return m_ActiveClubsHandlers[i];
            return null;
        }
    }

    public int ActiveClubCount => m_ActiveClubsHandlers.Count;
    public int ArchivedClubCount => m_ArchivedClubsHandlers.Count;
    public ClubSubGSH? FTUEOpponentClub => m_FTUEOpponentClubHandler;

    public int PlayerIdCount
    {
        get => Data.m_PlayerIdCount;
        set => Data.m_PlayerIdCount = value;
    }

    /// <summary>Selects the last active club; with no active club the number stays as it was.</summary>
    public void RefreshOrderNumber()
    {
        if (m_ActiveClubsHandlers.Count == 0)
        {
            Log.Warning(NoActiveClubWarning + m_SelectedClubNumber);
            return;
        }
        m_SelectedClubNumber = m_ActiveClubsHandlers[m_ActiveClubsHandlers.Count - 1].OrderNumber;
    }

    /// <summary>A new club record in its default look: black colours in the natural order; an empty country is drawn.</summary>
    public ClubSubGSHData GenerateClubData(int orderClub, string? countryTag)
    {
        string? country = countryTag;
        if (string.IsNullOrEmpty(country)) country = Config?.GetCH<PlayerGenerationCH>()?.GetRandomClubCountry();
        var club = new ClubSubGSHData(orderClub, 0, country);
        club.m_Appearance.m_ClubColors = new[] { ClubAppearance.BlackCode, ClubAppearance.BlackCode, ClubAppearance.BlackCode };
        club.m_Appearance.m_JerseyColorsOrder = new List<int>(DefaultColorsOrder);
        club.m_Appearance.m_SocksColorsOrder = new List<int>(DefaultColorsOrder);
        club.m_Appearance.m_ShortColorsOrder = new List<int>(DefaultColorsOrder);
        return club;
    }

    /// <summary>A handler over a new club record, in no list and not built: the club rules make opponents with it.</summary>
    public ClubSubGSH GenerateClub(int orderClub, string? countryTag) => new(GenerateClubData(orderClub, countryTag), Context, this);

    /// <summary>The user's next club: every active club is archived and the new one, not built yet, is selected.</summary>
    public void AddClub(int orderNumber, string? countryTag)
    {
        var record = GenerateClubData(orderNumber, countryTag);
        ArchiveAllClubs();
        Data.m_ActiveClubs.Add(record);
        m_ActiveClubsHandlers.Add(new ClubSubGSH(record, Context, this));
        RefreshOrderNumber();
    }

    public void ArchiveAllClubs()
    {
        m_ArchivedClubsHandlers.AddRange(m_ActiveClubsHandlers);
        Data.m_ArchivedClubs.AddRange(Data.m_ActiveClubs);
        m_ActiveClubsHandlers.Clear();
        Data.m_ActiveClubs.Clear();
    }

    /// <summary>Moves one club, handler and record each only when the active list holds it.</summary>
    public void ArchiveClub(ClubSubGSH club)
    {
        int handler = IndexOf(m_ActiveClubsHandlers, club);
        if (handler >= 0)
        {
            m_ArchivedClubsHandlers.Add(club);
            m_ActiveClubsHandlers.RemoveAt(handler);
        }
        int record = IndexOf(Data.m_ActiveClubs, club.ClubData);
        if (record >= 0)
        {
            Data.m_ArchivedClubs.Add(club.ClubData);
            Data.m_ActiveClubs.RemoveAt(record);
        }
    }

    /// <summary>Drops the selected club from the active lists without archiving it; the selected number stays.</summary>
    public void RemoveCurrentClub()
    {
        var club = SelectedClub;
        if (club == null) return;
        int handler = IndexOf(m_ActiveClubsHandlers, club);
        if (handler >= 0) m_ActiveClubsHandlers.RemoveAt(handler);
        int record = IndexOf(Data.m_ActiveClubs, club.ClubData);
        if (record >= 0) Data.m_ActiveClubs.RemoveAt(record);
        club.Dispose();
    }

    /// <summary>
    /// The club whose line-up holds that very player handler: the active clubs in order, then the current
    /// league's opponents, then the tutorial opponent; none when no club holds it.
    /// </summary>
    public ClubSubGSH? GetClubOfAPlayer(PlayerSubGSH player)
    {
        for (int i = 0; i < m_ActiveClubsHandlers.Count; i++)
            if (HoldsInLineUp(m_ActiveClubsHandlers[i], player)) return m_ActiveClubsHandlers[i];
        var league = CurrentLeague;
        if (league != null)
        {
            var opponents = league.m_OpponentsClubsHandlers;
            for (int i = 0; i < opponents.Count; i++)
                if (HoldsInLineUp(opponents[i], player)) return opponents[i];
        }
        if (m_FTUEOpponentClubHandler != null && HoldsInLineUp(m_FTUEOpponentClubHandler, player)) return m_FTUEOpponentClubHandler;
        return null;
    }

    IPlayerClub? IClubDirectory.GetClubOfAPlayer(PlayerSubGSH player) => GetClubOfAPlayer(player);

    /// <summary>Keeps the club as the tutorial opponent; its players never count as tutorial players.</summary>
    public void SetFTUEOpponentClub(ClubSubGSH club)
    {
        Data.m_FTUEOpponentClub = club.ClubData;
        m_FTUEOpponentClubHandler = club;
        ForceNoFtuePlayers(club);
    }

    /// <summary>Forgets the tutorial opponent; its handler belongs to whoever handed it in.</summary>
    public void ResetFTUEOpponentClub()
    {
        Data.m_FTUEOpponentClub = null;
        m_FTUEOpponentClubHandler = null;
    }

    /// <summary>Special-player ids of the selected club's line-up, in squad order.</summary>
    public List<int> SpecialPlayersInLineup
    {
        get
        {
            var ids = new List<int>();
            var club = SelectedClub;
            if (club == null) return ids;
            for (int i = 0; i < club.m_AvailablePlayers.Count; i++)
                if (club.m_AvailablePlayers[i].IsSpecialPlayer) ids.Add(club.m_AvailablePlayers[i].SpecialPlayerId);
            return ids;
        }
    }

    /// <summary>Special-player ids of the selected club's collection.</summary>
    public List<int> SpecialPlayersInCollection
    {
        get
        {
            var ids = new List<int>();
            var club = SelectedClub;
            if (club == null) return ids;
            for (int i = 0; i < club.m_CollectedPlayers.Count; i++) ids.Add(club.m_CollectedPlayers[i].SpecialPlayerId);
            return ids;
        }
    }

    /// <summary>The line-up's ids followed by the collection's; an id in both appears twice.</summary>
    public List<int> SpecialPlayersOwned
    {
        get
        {
            var ids = SpecialPlayersInLineup;
            ids.AddRange(SpecialPlayersInCollection);
            return ids;
        }
    }

    private List<ClubSubGSH> NewClubHandlers(List<ClubSubGSHData> records)
    {
        var handlers = new List<ClubSubGSH>(records.Count);
        for (int i = 0; i < records.Count; i++) handlers.Add(new ClubSubGSH(records[i], Context, this));
        return handlers;
    }

    private static void ForceNoFtuePlayers(ClubSubGSH club)
    {
        for (int i = 0; i < club.m_AvailablePlayers.Count; i++) club.m_AvailablePlayers[i].m_ForceNoFtuePlayer = true;
    }

    private static bool HoldsInLineUp(ClubSubGSH club, PlayerSubGSH player)
    {
        var lineUp = club.m_AvailablePlayers;
        for (int i = 0; i < lineUp.Count; i++)
            if (ReferenceEquals(lineUp[i], player)) return true;
        return false;
    }

    // Handlers and records are matched by identity: two clubs may hold equal values.
    private static int IndexOf<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    private static void DisposeAll(List<ClubSubGSH> clubs)
    {
        for (int i = 0; i < clubs.Count; i++) clubs[i].Dispose();
    }
}
