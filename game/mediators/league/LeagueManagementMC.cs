using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.Match;
using Game.Mediators.User;
namespace Game.Mediators.League;

/// <summary>
/// The league rules: the one season the user's club plays at a time, its opponents and double round-robin
/// calendar, the day or batch flow, the results, the table and the end of the season. Participant 0 is the
/// user's club, participant k the opponent at position k − 1 of the saved opponent list; the cache of
/// <see cref="ClubLeagueData"/> keyed by participant id is rebuilt whenever results change.
/// </summary>
public partial class LeagueManagementMC : MediatorController
{
    // The league rules are carried by these, each holding one part of them; the members below hand over to them.
    private readonly LeagueDayFlow m_DayFlow;
    private readonly NextMatchOfDay m_NextMatchOfDay;
    private readonly MatchResolution m_Resolution;
    private readonly LeagueStandings m_Standings;
    private readonly SeasonEnd m_SeasonEnd;
    private readonly MatchDataBuilder m_MatchDataBuilder;
    private readonly OpponentTeamValues m_TeamValues;
    private readonly KitColours m_KitColours;
    private readonly MatchOpener m_MatchOpener;
    private readonly ScriptedMatches m_ScriptedMatches;
    private readonly FakeMatches m_FakeMatches;
    private readonly LeagueDebugPanel m_DebugPanel;

    public const string NoCurrentLeagueLog = "<color=yellow>[League]</color> No current league in save.";
    public const string ClubNotInCacheError = "LeagueMC> Unable to find club {0} in cache.";
    public const string NoOpponentsError = "league: No opponents";
    public const string CalendarRefusedError = "LeagueMC> GenerateLeague> level {0} refused, the current league is kept: {1}";
    public const string NoLeagueRowError = "LeagueMC> GenerateLeague> no league row of level {0}; the current league is kept";

    internal const int UserId = LeagueMatchSubGSH.UserParticipant;

    internal Dictionary<int, ClubLeagueData>? m_CurrentLeagueClubs;
    public string m_LeagueGenerationLog = string.Empty;

    public LeagueManagementMC(ContextMC context) : base(context)
    {
        GUIName = "League";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        ExecutionOrder = (int)MCExecutionOrderType.League;
        DisplayOrder = (int)MCDisplayOrderType.League;
        EnabledGUI = true;
        m_DayFlow = new LeagueDayFlow(this);
        m_NextMatchOfDay = new NextMatchOfDay(this);
        m_Resolution = new MatchResolution(this);
        m_Standings = new LeagueStandings(this);
        m_SeasonEnd = new SeasonEnd(this);
        m_MatchDataBuilder = new MatchDataBuilder(this);
        m_TeamValues = new OpponentTeamValues(this);
        m_KitColours = new KitColours(this);
        m_MatchOpener = new MatchOpener(this);
        m_ScriptedMatches = new ScriptedMatches(this);
        m_FakeMatches = new FakeMatches(this);
        m_DebugPanel = new LeagueDebugPanel(this);
    }

    // ---- Links

    public LeaguesCH? m_LeagueCH { get; set; }
    public PlayerEconomicCH? m_PlayerEconomicCH { get; set; }
    public FtueCH? m_FtueCh { get; set; }
    public GlobalGSH? m_GlobalData { get; set; }
    public LocalUserGSH? m_LocalUserGSH { get; set; }
    public UserManagementMC? m_UserMc { get; set; }
    public MatchManagementMC? m_MatchMc { get; set; }
    public ClubManagementMC? m_ClubMc { get; set; }

    /// <summary>The user's next match may have changed.</summary>
    public event Action? OnNextMatchChanged;

    /// <summary>The current league was replaced or removed.</summary>
    public event Action? OnCurrentLeagueUpdated;

    /// <summary>Tells the listeners the league road moved on without a new league (a tutorial step of it done).</summary>
    public void RaiseCurrentLeagueUpdated() => OnCurrentLeagueUpdated?.Invoke();

    internal void RaiseNextMatchChanged() => OnNextMatchChanged?.Invoke();

    /// <summary>
    /// A step of the qualifying round's preparation is collected: its soft cash is paid, the tutorial step is
    /// done and the league road moves on, saved together.
    /// </summary>
    public void CollectQualifyingPreparationReward(double softCash)
    {
        m_GlobalData?.User?.Currency?.Add(Framework.Core.Data.Currency.CurrencyType.SC, softCash);
        Mediators.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.QualifyingRoundPreparation);
        RaiseCurrentLeagueUpdated();
        m_UserMc?.Save(false);
    }

    public override void SetLinks()
    {
        base.SetLinks();
        m_GlobalData = GameSave.GetGSH<GlobalGSH>();
        m_LocalUserGSH = GameSave.GetGSH<LocalUserGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_MatchMc = Mediators.GetMC<MatchManagementMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_LeagueCH = Config.GetCH<LeaguesCH>();
        m_PlayerEconomicCH = Config.GetCH<PlayerEconomicCH>();
        m_FtueCh = Config.GetCH<FtueCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (CurrentLeague == null)
        {
            Engine.Core.Log.Info(NoCurrentLeagueLog);
            return;
        }
        ResolveCurrentLeagueMatchesUntilYesterday();
        if (m_LocalUserGSH != null) m_LocalUserGSH.FirstLeagueStarted = true;
    }

    public override void Update(double deltaTime)
    {
        base.Update(deltaTime);
        CheckAITeamValueAdjustment();
        var cooldown = m_GlobalData?.CooldownMatchBatch;
        if (cooldown != null && !cooldown.IsOver) cooldown.UpdateTimer();
    }

    // ---- Sound settings

    public void SetMusicVolume(float volume)
    {
        if (m_LocalUserGSH != null) m_LocalUserGSH.MusicVolume = volume;
    }

    public void SetSFXVolume(float volume)
    {
        if (m_LocalUserGSH != null) m_LocalUserGSH.SFXVolume = volume;
    }

    // ---- Queries

    public LeagueSubGSH? CurrentLeague => m_GlobalData?.CurrentLeague;

    public LeagueScenario CurrentLeagueScenario =>
        ScenarioOverride ?? CurrentLeague?.LeagueConfig?.LeagueScenario ?? m_LeagueCH?.GetLeagueScenario(0) ?? LeagueScenario.MatchesPerDay;

    /// <summary>
    /// A way of scheduling matches imposed on the current league, for the tests and the debug scenes: no authored
    /// league plays matches for energy, so that is the only way to reach it. None in the game.
    /// </summary>
    public LeagueScenario? ScenarioOverride { get; set; }

    public ClubSubGSH? GetUserClub() => m_GlobalData?.SelectedClub;

    /// <summary>The cache of the current league, rebuilt when missing or empty.</summary>
    public IReadOnlyDictionary<int, ClubLeagueData> CurrentLeagueClubs
    {
        get
        {
            if (m_CurrentLeagueClubs == null || m_CurrentLeagueClubs.Count == 0) RefreshCurrentLeagueClubs(CurrentLeague);
            return m_CurrentLeagueClubs!;
        }
    }

    public ClubLeagueData? GetCurrentLeagueClub(int clubIndex)
    {
        if (CurrentLeagueClubs.TryGetValue(clubIndex, out var club)) return club;
        Engine.Core.Log.Error(string.Format(ClubNotInCacheError, clubIndex));
        return null;
    }

    public int GetClubLeagueId(ClubLeagueData club)
    {
        if (m_CurrentLeagueClubs == null) return -1;
        foreach (var pair in m_CurrentLeagueClubs)
            if (ReferenceEquals(pair.Value, club)) return pair.Key;
        return -1;
    }

    // ---- League creation

    /// <summary>
    /// Replaces the saved league by a new league of that level with its opponents and calendar. A level
    /// without a row, or whose slot list cannot hold its double round-robin, is refused before anything
    /// changes: the current league stays as it was.
    /// </summary>
    public bool GenerateLeague(int leagueLevel)
    {
        if (!CanGenerateLeague(leagueLevel) || m_GlobalData == null) return false;
        var row = m_LeagueCH!.GetLeagueConfig(leagueLevel)!;
        var slots = SlotList(row);

        m_CurrentLeagueClubs?.Clear();
        var league = m_GlobalData.AddLeague(leagueLevel);
        int participants = row.NbParticipants;
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (GetUserClub()?.ClubName is { } userName) names.Add(userName);
        for (int teamIndex = 1; teamIndex < participants; teamIndex++)
        {
            var club = GenerateClubForLeague(league, teamIndex, participants - 1);
            if (club == null) continue;
            GiveOwnName(club, names);
            league.AddOpponentClub(club);
            InitOpponentClub(club);
        }
        GenerateMatches(league, participants, slots);
        OnNextMatchChanged?.Invoke();
        return true;
    }

    /// <summary>A league of that level can be made: it has its row and its slot list holds its double round-robin (a refusal is logged).</summary>
    public bool CanGenerateLeague(int leagueLevel)
    {
        var row = m_LeagueCH?.GetLeagueConfig(leagueLevel);
        if (row == null || row.Level != leagueLevel || m_GlobalData == null)
        {
            Engine.Core.Log.Error(string.Format(NoLeagueRowError, leagueLevel));
            return false;
        }
        string? problem = LeagueAndClubChecks.CheckCalendar(SlotList(row));
        if (problem != null)
        {
            Engine.Core.Log.Error(string.Format(CalendarRefusedError, leagueLevel, problem));
            return false;
        }
        return true;
    }

    /// <summary>Starts a new league of that level in place of the current one; a refused level keeps the current league.</summary>
    public void ResetCurrentLeague(int leagueLevel)
    {
        // The new league replaces the saved list only once its row has passed, so nothing half-made is saved.
        if (!GenerateLeague(leagueLevel)) return;
        RefreshCurrentLeagueClubs(CurrentLeague);
        OnCurrentLeagueUpdated?.Invoke();
    }

    /// <summary>
    /// The user's first league, chosen from the league list: started, the join helper validated, told to analytics
    /// and kept at once. The end of season starts the next ones itself.
    /// </summary>
    public void StartFirstLeague(int leagueLevel)
    {
        ResetCurrentLeague(leagueLevel);
        Mediators.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.JoinFirstLeagueHelper);
        var analytics = Services.Get<AnalyticsTP>();
        analytics?.SimpleEventWithTimePlayedOnlyOnce(AnalyticsTP.EventType.firstLeagueStarted);
        analytics?.EventLeagueStarted(leagueLevel);
        if (m_LocalUserGSH != null) m_LocalUserGSH.FirstLeagueStarted = true;
        m_UserMc?.Save(true);
    }

    // Each opponent's city and club type are drawn on their own, so two clubs of one league could bear one name,
    // which no table could tell apart: a few other cities are drawn while the name is taken; the last draw stays.
    private void GiveOwnName(ClubSubGSH club, HashSet<string> taken)
    {
        for (int i = 0; i < ClubManagementMC.SafeguardDraws && taken.Contains(club.ClubName); i++)
            m_ClubMc?.SafeguardAIClubCity(club, club.CityName);
        taken.Add(club.ClubName);
    }

    private static IReadOnlyList<int> SlotList(LeaguesSubCH row) =>
        row.LeagueScenario == LeagueScenario.MatchesPerDay ? row.NbMatchesPerDay : row.NbMatchesPerBatch;

    public ClubSubGSH? GenerateOpponentClub(float baseTeamValue, bool isFtue, string countryTag)
    {
        var club = m_ClubMc?.GenerateRandomOpponentClub(isFtue, countryTag);
        club?.SetBaseTeamValue(baseTeamValue);
        return club;
    }

    public void InitOpponentClub(ClubSubGSH club) => m_ClubMc?.InitializeNewClubForAI(club, GetUserClub()?.AveragePlayersRank ?? 0f);

    public ClubSubGSH? GenerateClubForLeague(LeagueSubGSH league, int teamIndex, int nbOpponents) =>
        GenerateOpponentClub(GenerateBaseTeamValue(league, teamIndex, nbOpponents), false, string.Empty);

    /// <summary>Opponent 1 starts at the row's minimum, the others evenly above it; none reaches the maximum.</summary>
    public float GenerateBaseTeamValue(LeagueSubGSH league, int teamIndex, int nbOpponents)
    {
        var row = league.LeagueConfig;
        if (row == null) return 0f;
        float t = nbOpponents <= 0 ? 0f : Math.Clamp((teamIndex - 1) / (float)nbOpponents, 0f, 1f);
        float value = row.OpponentBaseTeamValueMin + t * (row.OpponentBaseTeamValueMax - row.OpponentBaseTeamValueMin);
        return m_PlayerEconomicCH == null ? value : Math.Min(value, m_PlayerEconomicCH.RankMax);
    }

    /// <summary>
    /// The double round-robin on the slot list: the rounds of both halves in order; a day closes when it
    /// holds its slot count of the user's matches, so a round in which the user rests joins the day it
    /// falls on, or forms a day of AI matches when it comes first.
    /// </summary>
    public void GenerateMatches(LeagueSubGSH league, int nbParticipants, IReadOnlyList<int> nbMatchesPerDay)
    {
        m_LeagueGenerationLog = string.Empty;
        int n = nbParticipants + nbParticipants % 2;
        int phantom = nbParticipants % 2 == 1 ? nbParticipants : -1;
        var teams = new List<int>(n);
        for (int i = 0; i < n; i++) teams.Add(i);

        var rounds = ListMatches(teams, false);
        rounds.AddRange(ListMatches(teams, true));

        int matchIndex = 0, day = 0, userCount = 0;
        foreach (var round in rounds)
        {
            foreach (var (home, away) in round)
            {
                if (home == phantom || away == phantom) continue;
                league.AddMatch(matchIndex++, day, home, away);
                if (home == 0 || away == 0) userCount++;
            }
            int slots = day < nbMatchesPerDay.Count ? nbMatchesPerDay[day] : 0;
            if (slots == 0 ? userCount == 0 : userCount % slots == 0)
            {
                day++;
                userCount = 0;
            }
        }
    }

    /// <summary>One half of the double round-robin by the circle method; <paramref name="reversed"/> swaps home and away.</summary>
    public static List<List<(int Home, int Away)>> ListMatches(IReadOnlyList<int> listTeam, bool reversed)
    {
        var rounds = new List<List<(int, int)>>();
        int n = listTeam.Count;
        int length = n - 1;
        if (length <= 0) return rounds;
        int half = n / 2;
        var ring = new List<int>(length);
        for (int i = half; i < n; i++) ring.Add(listTeam[i]);
        for (int i = half - 1; i >= 1; i--) ring.Add(listTeam[i]);

        for (int i = 0; i < n - 1; i++)
        {
            bool same = (i % 2 == 1) == reversed;
            var round = new List<(int, int)>(half);
            int first = ring[i % length];
            round.Add(same ? (listTeam[0], first) : (first, listTeam[0]));
            for (int j = 1; n >= 4 && j < half; j++)
            {
                int a = ring[Mod(i - j, length)], b = ring[Mod(i + j, length)];
                round.Add(same ? (a, b) : (b, a));
            }
            rounds.Add(round);
        }
        return rounds;
    }

    private static int Mod(int value, int m) => ((value % m) + m) % m;

    /// <summary>Rebuilds the cache as a whole (new entries), then the table.</summary>
    public void RefreshCurrentLeagueClubs(LeagueSubGSH? league)
    {
        var cache = new Dictionary<int, ClubLeagueData>();
        var user = GetUserClub();
        if (user != null) cache[0] = new ClubLeagueData(user, 0, PlayerType.none);
        if (league?.OpponentsClubs != null)
        {
            for (int i = 0; i < league.OpponentsClubs.Count; i++)
                cache[i + 1] = new ClubLeagueData(league.OpponentsClubs[i], i + 1, PlayerType.none);
        }
        else Engine.Core.Log.Error(NoOpponentsError);
        m_CurrentLeagueClubs = cache;
        RefreshLeagueResults(league);
    }
}
