using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.League;

/// <summary>
/// The current league season at run time: the opponent club handlers and the match handlers in step
/// with the record, the calendar values (current day, end, remaining time) and the match queries of the
/// league rules and screens. Participant 0 is the user's club, k the opponent at position k − 1. It never
/// saves.
/// </summary>
public class LeagueSubGSH : ModelSubGSH<LeagueSubGSHData, IClubDirectory>
{
    public const int AnyClub = -1;

    public List<ClubSubGSH> m_OpponentsClubsHandlers = new();
    public List<LeagueMatchSubGSH> m_MatchesHandlers = new();

    public LeagueSubGSH(LeagueSubGSHData? data, GlobalDataManager.DataContext? context, IClubDirectory? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action? OnDayConsumed;

    public LeaguesCH? LeaguesConfig { get; set; }
    public LeaguesSubCH? LeagueConfig { get; set; }

    public LeagueSubGSHData LeagueData => Data;
    public int LeagueLevel => Data.m_Level;
    public DateTime StartDate => VantrokDate.LongToDate(Data.m_StartDate);
    public int ConsumedDays { get => Data.m_ConsumedDays; set => Data.m_ConsumedDays = value; }
    public int LastDayReached { get => Data.m_LastDayReached; set => Data.m_LastDayReached = value; }
    public bool PrestigeAvailableWhenStarting { get => Data.m_PrestigeAvailableWhenStarting; set => Data.m_PrestigeAvailableWhenStarting = value; }
    public int AdvancementSpecialOfferIndex { get => Data.m_AdvancementSpecialOfferIndex; set => Data.m_AdvancementSpecialOfferIndex = value; }
    // A damaged or old save reads as no advert watched: a count below 0 as 0, a factor below 1 as 1.
    public int EndOfSeasonAdsWatched { get => Math.Max(0, Data.m_EndOfSeasonAdsWatched); set => Data.m_EndOfSeasonAdsWatched = value; }
    public int EndOfSeasonRewardMultiplier { get => Math.Max(1, Data.m_EndOfSeasonRewardMultiplier); set => Data.m_EndOfSeasonRewardMultiplier = value; }
    public List<ClubSubGSH> OpponentsClubs => m_OpponentsClubsHandlers;
    public List<LeagueMatchSubGSH> Matches => m_MatchesHandlers;

    public IReadOnlyList<int> NbMatchesPerDay => LeagueConfig?.NbMatchesPerDay ?? Array.Empty<int>();
    public IReadOnlyList<int> NbMatchesPerBatch => LeagueConfig?.NbMatchesPerBatch ?? Array.Empty<int>();
    public int NbParticipants => LeagueConfig?.NbParticipants ?? 0;
    public int MinRankForPromotion => LeagueConfig?.MinRankForPromotion ?? 0;
    public string? LeagueName => LeagueConfig?.LeagueName;
    public string? TrophyId => LeagueConfig?.TrophyIconId;

    // ---- configuration and build ----
    public override void RefreshConfigLinks(string variant)
    {
        LeaguesConfig = Config?.GetCH<LeaguesCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void BuildData()
    {
        base.BuildData();
        DisposeOpponents();
        m_OpponentsClubsHandlers = new List<ClubSubGSH>();
        foreach (var record in Data.m_OpponentsClubs = SavedLists.WithoutNullEntries(Data.m_OpponentsClubs, nameof(LeagueSubGSH), nameof(Data.m_OpponentsClubs)))
        {
            var club = new ClubSubGSH(record, Context, MainHandler);
            m_OpponentsClubsHandlers.Add(club);
            club.BuildData();
            club.BuildPlayerData();
        }
        m_MatchesHandlers = new List<LeagueMatchSubGSH>();
        foreach (var record in Data.m_Matches = SavedLists.WithoutNullEntries(Data.m_Matches, nameof(LeagueSubGSH), nameof(Data.m_Matches)))
        {
            var match = NewMatch(record);
            m_MatchesHandlers.Add(match);
            match.BuildData();
        }
        LeagueConfig = LeaguesConfig?.GetLeagueConfig(LeagueLevel);
    }

    /// <summary>Stops this league and its opponent clubs from following variant changes.</summary>
    public override void Dispose()
    {
        DisposeOpponents();
        base.Dispose();
    }

    private void DisposeOpponents()
    {
        for (int i = 0; i < m_OpponentsClubsHandlers.Count; i++) m_OpponentsClubsHandlers[i].Dispose();
    }

    // ---- calendar ----
    public int NbDaysOrBatches =>
        LeagueConfig == null ? 0
        : LeagueConfig.LeagueScenario == LeagueScenario.MatchesPerBatch ? NbMatchesPerBatch.Count : NbMatchesPerDay.Count;

    /// <summary>The current day number; it changes at local midnight and moves ahead with every consumed day.</summary>
    public int DX => VantrokDate.CalendarDaysSince(Data.m_StartDate) + ConsumedDays;

    public DateTime EndDate => DaysAfterStart(StartDate.Date).Date;

    public TimeSpan RemainingTime
    {
        get
        {
            var left = DaysAfterStart(StartDate).Date - VantrokDate.Now;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    // The season's length after the given start; a corrupt start date or day count ends at the calendar's
    // nearest end instead of failing every screen that shows the season.
    private DateTime DaysAfterStart(DateTime start)
    {
        double days = NbDaysOrBatches - (double)ConsumedDays;
        if (days > (DateTime.MaxValue - start).TotalDays) return DateTime.MaxValue;
        if (days < (DateTime.MinValue - start).TotalDays) return DateTime.MinValue;
        return start.AddDays(days);
    }

    public void ConsumeLeagueDay()
    {
        Data.m_ConsumedDays++;
        OnDayConsumed?.Invoke();
    }

    // ---- changes ----
    public void AddOpponentClub(ClubSubGSH club)
    {
        m_OpponentsClubsHandlers.Add(club);
        (Data.m_OpponentsClubs ??= new()).Add(club.ClubData);
    }

    public LeagueMatchSubGSH AddMatch(int matchIndex, int dayIndex, int clubA, int clubB)
    {
        var record = new LeagueMatchSubGSHData(matchIndex, dayIndex);
        (Data.m_Matches ??= new()).Add(record);
        var match = NewMatch(record);
        m_MatchesHandlers.Add(match);
        match.SetParticipants(clubA, clubB);
        return match;
    }

    // A match reads no configuration: built without the context, it never joins the variant listeners,
    // so rebuilding the league leaves nothing behind.
    private LeagueMatchSubGSH NewMatch(LeagueMatchSubGSHData record) => new(record, null, MainHandler);

    // ---- match queries (by match id ascending unless stated) ----
    public List<LeagueMatchSubGSH> GetMatchesForDayOrBatch(int day, int club, bool onlyNotPlayed) =>
        Select(m => m.MatchDay == day && (club == AnyClub || m.Involves(club)) && (!onlyNotPlayed || !m.HasBeenPlayed));

    public List<LeagueMatchSubGSH> GetMatchesPlayedBeforeDay(int day, int club) =>
        Select(m => m.HasBeenPlayed && m.Involves(club) && m.MatchDay <= day);

    public List<LeagueMatchSubGSH> GetUnplayedMatchesUntilDay(int day, int clubIndex) =>
        Select(m => !m.HasBeenPlayed && m.MatchDay <= day && (clubIndex == AnyClub || m.Involves(clubIndex)));

    public List<LeagueMatchSubGSH> GetAllUnplayedMatches(int clubIndex) =>
        Select(m => !m.HasBeenPlayed && (clubIndex == AnyClub || m.Involves(clubIndex)));

    public List<LeagueMatchSubGSH> GetMatchesForPlayer(int club, bool onlyNotPlayed) =>
        Select(m => m.Involves(club) && (!onlyNotPlayed || !m.HasBeenPlayed));

    /// <summary>Played, unread results of the club, in calendar order.</summary>
    public List<LeagueMatchSubGSH> GetMatchesAutoPlayedUnread(int club)
    {
        var found = new List<LeagueMatchSubGSH>();
        foreach (var match in m_MatchesHandlers)
            if (match.HasBeenPlayed && match.UnreadUser && match.Involves(club)) found.Add(match);
        return found;
    }

    public LeagueMatchSubGSH? GetLastMatchPlayed(int club)
    {
        LeagueMatchSubGSH? last = null;
        foreach (var match in m_MatchesHandlers)
            if (match.HasBeenPlayed && match.Involves(club) && (last == null || match.MatchIndex > last.MatchIndex)) last = match;
        return last;
    }

    public bool GetIfLastMatchPlayedWasLost(int club)
    {
        var last = GetLastMatchPlayed(club);
        if (last == null) return false;
        return (last.ParticipantA == club && last.ResultForA == MatchRecapResult.Defeat)
            || (last.ParticipantB == club && last.ResultForB == MatchRecapResult.Defeat);
    }

    public LeagueMatchSubGSH? FindMatchById(int matchId)
    {
        foreach (var match in m_MatchesHandlers)
            if (match.MatchIndex == matchId) return match;
        return null;
    }

    /// <summary>The share of the user's matches the user played; −1 when the user has none.</summary>
    public float UserMatchPlayedPercentage => PlayedShare(m => m.UserClubPresence);

    /// <summary>The share of the day's matches the user played; −1 when the day has none.</summary>
    public float UserMatchPlayedPercentageForDay(int dx) => PlayedShare(m => m.MatchDay == dx);

    private float PlayedShare(Func<LeagueMatchSubGSH, bool> counts)
    {
        int total = 0, played = 0;
        foreach (var match in m_MatchesHandlers)
        {
            if (!counts(match)) continue;
            total++;
            if (match.UserPresence) played++;
        }
        return total == 0 ? -1f : (float)played / total;
    }

    private List<LeagueMatchSubGSH> Select(Func<LeagueMatchSubGSH, bool> keep)
    {
        var found = new List<LeagueMatchSubGSH>();
        foreach (var match in m_MatchesHandlers)
            if (keep(match)) found.Add(match);
        // A stable sort: matches of equal id keep their calendar order.
        return found.OrderBy(m => m.MatchIndex).ToList();
    }
}
