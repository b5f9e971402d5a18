/*
 * Forwards league calls to helper objects that the constructor makes, each given this controller
 * and so able to reach its links, current league and club cache. The helpers exist from
 * construction on, but the links stay null until SetLinks and RefreshConfigLinks have run, so the
 * rules have nothing to work on before that. Instance members go to the helper object, static
 * members and constants to its type. State offered here, such as the refresh time and the debug
 * settings, is held by the helper with no second copy in this class. ReadUnreadMatches alone adds
 * steps of its own: check, mark, then ask for a save.
 */
using Framework.Core.MVC.Debug;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;
using Game.Match.Flow;
using Game.Match.View;

namespace Game.Mediators.League;

// The league's entry points: each hands the call to the collaborator that holds that part of the rules (the day
// flow, the next match of the day, the results, the standings, the season's end).
public partial class LeagueManagementMC
{
    // ---- NextMatchOfDay

    public MatchData? GetNextMatchThisDayAdjustedOnce() => m_NextMatchOfDay.GetNextMatchThisDayAdjustedOnce();

    // ---- LeagueDayFlow

    public const string InvalidMatchError = LeagueDayFlow.InvalidMatchError;
    /// <summary>
    /// The league is an argument rather than read from CurrentLeague, and may be null, as
    /// CurrentLeague is before a first league is made. Both parts of the tuple are ints, so take
    /// them by name to avoid swapping them.
    /// </summary>
    public (int Batch, int Remaining) CalculateBatchInfos(LeagueSubGSH? league) => m_DayFlow.CalculateBatchInfos(league);
    public int GetCurrentMatchesBatchIndex(LeagueSubGSH? league) => m_DayFlow.GetCurrentMatchesBatchIndex(league);
    public List<LeagueMatchSubGSH> GetUserMatchesForToday(LeagueSubGSH? league, bool onlyNotPlayed) => m_DayFlow.GetUserMatchesForToday(league, onlyNotPlayed);
    public List<LeagueMatchSubGSH> GetUserMatchesForTomorrow(LeagueSubGSH? league, bool onlyNotPlayed) => m_DayFlow.GetUserMatchesForTomorrow(league, onlyNotPlayed);
    public int NbUserMatchesThisDay(LeagueSubGSH? league) => m_DayFlow.NbUserMatchesThisDay(league);
    public int NbMatchesNotPlayedToday(LeagueSubGSH? league) => m_DayFlow.NbMatchesNotPlayedToday(league);
    public int NbMatchesPlayedToday(LeagueSubGSH? league) => m_DayFlow.NbMatchesPlayedToday(league);
    public LeagueMatchSubGSH? GetNextMatchGSH(LeagueSubGSH? league) => m_DayFlow.GetNextMatchGSH(league);
    /// <summary>
    /// Gives the match as MatchData, the form GotoMatch takes, where GetNextMatchGSH gives the
    /// saved calendar record. Either can be null, so test before opening a match.
    /// </summary>
    public MatchData? GetNextMatch(LeagueSubGSH? league) => m_DayFlow.GetNextMatch(league);
    public LeagueMatchSubGSH? GetNextMatchGSHThisDayAndAdjustTeamValues() => m_DayFlow.GetNextMatchGSHThisDayAndAdjustTeamValues();
    public MatchData? GetNextMatchThisDayAndAdjustTeamValues() => m_DayFlow.GetNextMatchThisDayAndAdjustTeamValues();
    public MatchData? GetNextMatchTomorrowAndAdjustTeamValues() => m_DayFlow.GetNextMatchTomorrowAndAdjustTeamValues();
    /// <summary>
    /// GenerateMatches numbers days from 0 and moves on once the user has played the day's slot
    /// count. With 4 participants and slots 2, 2, 2, the six rounds fall on days 0, 0, 1, 1, 2, 2.
    /// The slots come from NbMatchesPerDay under MatchesPerDay and from NbMatchesPerBatch
    /// otherwise, which is why one number serves as day or batch.
    /// </summary>
    public MatchData? GetNextMatchAtDayOrBatch(LeagueSubGSH? league, int dayOrBatch) => m_DayFlow.GetNextMatchAtDayOrBatch(league, dayOrBatch);
    /// <summary>
    /// GenerateMatches hands out match numbers from 0 in round order and skips pairs with the
    /// phantom team before counting, so there are no gaps: 4 participants give 0 to 11, 3
    /// participants give 0 to 5.
    /// </summary>
    public LeagueMatchSubGSH? FindMatchById(int matchIndex) => m_DayFlow.FindMatchById(matchIndex);
    public MatchData? GetLastMatchPlayed() => m_DayFlow.GetLastMatchPlayed();
    public int GetMatchNumberForPlayer(LeagueSubGSH? league, int club, int matchIndex) => m_DayFlow.GetMatchNumberForPlayer(league, club, matchIndex);
    public List<LeagueMatchSubGSH> GetPreviousMatches() => m_DayFlow.GetPreviousMatches();
    /// <summary>
    /// League clubs are keyed by participant id: 0 is the user's club and k the opponent at
    /// position k − 1 of the saved list, so the third saved opponent is 3, not 2.
    /// </summary>
    public int NbMatchesNotPlayed(LeagueSubGSH? league, int clubIndex) => m_DayFlow.NbMatchesNotPlayed(league, clubIndex);
    public List<LeagueMatchSubGSH> GetUnreadMatches() => m_DayFlow.GetUnreadMatches();
    public bool HasUnreadMatches => m_DayFlow.HasUnreadMatches;
    /// <summary>
    /// ReadUnreadMatches is the entry that pairs this marking with a save request; prefer it when
    /// the read state has to be kept.
    /// </summary>
    public void MarkUnreadMatchesAsRead() => m_DayFlow.MarkUnreadMatchesAsRead();

    /// <summary>The away results are seen: marked read and kept with the next save; false when none was unread.</summary>
    public bool ReadUnreadMatches()
    {
        // Leaves before the save, so calling this again with nothing new to read costs no write.
        if (!HasUnreadMatches) return false;
        // Marking comes before the save request, so that the data being saved already holds the
        // read state.
        MarkUnreadMatchesAsRead();
        // Without a linked user controller no save is asked for, yet the method still returns
        // true: the result says that matches were marked, not that they were written.
        m_UserMc?.Save(false);
        return true;
    }
    /// <summary>
    /// Initialize calls this at start-up, only when a current league exists, to catch up on the
    /// days before today; it ignores the returned count.
    /// </summary>
    public int ResolveCurrentLeagueMatchesUntilYesterday() => m_DayFlow.ResolveCurrentLeagueMatchesUntilYesterday();
    public void RewardNewLeagueDay() => m_DayFlow.RewardNewLeagueDay();
    /// <summary>
    /// The batch cooldown sits in the global save as CooldownMatchBatch. Update advances its timer
    /// on each call until IsOver is true, so the countdown needs this controller to be updated.
    /// </summary>
    public void SetupNextBatchCooldown() => m_DayFlow.SetupNextBatchCooldown();
    /// <summary>
    /// Static, so it depends on no league or save of this controller: the row and the elapsed
    /// seconds are its inputs, which lets it be called without an instance.
    /// </summary>
    public static float CooldownFactor(LeagueCooldownAdjustmentsSubCH row, long elapsedSeconds) => LeagueDayFlow.CooldownFactor(row, elapsedSeconds);
    public void SetNewBatchCooldown(long addedSeconds) => m_DayFlow.SetNewBatchCooldown(addedSeconds);

    // ---- MatchResolution

    public void RegisterMatchResult(int matchId, int[]? result, int bestPlayers) => m_Resolution.RegisterMatchResult(matchId, result, bestPlayers);
    public void ResolveAIMatchesAfterUserMatch(int userMatchIndex) => m_Resolution.ResolveAIMatchesAfterUserMatch(userMatchIndex);
    public void ResolveMatchAuto(LeagueMatchSubGSH match, LeagueSubGSH league, int overrideResult) => m_Resolution.ResolveMatchAuto(match, league, overrideResult);
    public void ResolveMatch(LeagueMatchSubGSH match, LeagueSubGSH league, int overrideResult) => m_Resolution.ResolveMatch(match, league, overrideResult);
    public void ResolveAllMatches(LeagueSubGSH league, int overrideResult) => m_Resolution.ResolveAllMatches(league, overrideResult);
    public void ResolveNextMatchThisDayForUser(LeagueSubGSH league, int overrideResult) => m_Resolution.ResolveNextMatchThisDayForUser(league, overrideResult);
    public void GenerateUserVsAiMatchScore(float finalTeamValueA, float finalTeamValueB, out int resultA, out int resultB) => m_Resolution.GenerateUserVsAiMatchScore(finalTeamValueA, finalTeamValueB, out resultA, out resultB);
    /// <summary>
    /// Takes whole clubs and their league, where GenerateUserVsAiMatchScore takes two team values
    /// already worked out by the caller. In both, resultA belongs to the first side given and
    /// resultB to the second.
    /// </summary>
    public void GenerateAiVsAiMatchScore(ClubLeagueData clubA, ClubLeagueData clubB, LeagueSubGSH league, out int resultA, out int resultB) => m_Resolution.GenerateAiVsAiMatchScore(clubA, clubB, league, out resultA, out resultB);

    // ---- SeasonEnd

    public SeasonRewards GetCurrentSeasonRewards() => m_SeasonEnd.GetCurrentSeasonRewards();
    public void StartEndOfSeasonAdvertChain() => m_SeasonEnd.StartEndOfSeasonAdvertChain();
    public void AddEndOfSeasonAdvertFactor(int factor) => m_SeasonEnd.AddEndOfSeasonAdvertFactor(factor);
    /// <summary>
    /// Leagues after the first start here, StartFirstLeague being for the first alone.
    /// GenerateLeague refuses a level that has no row or whose slot list cannot hold the calendar,
    /// so CanGenerateLeague can test a level beforehand, and the returned bool should be checked.
    /// </summary>
    public bool EndSeasonAndStartLeague(int newLeagueLevel) => m_SeasonEnd.EndSeasonAndStartLeague(newLeagueLevel);
    /// <summary>
    /// The card pack can come back null, so test it separately from the returned bool.
    /// </summary>
    public bool EndSeasonAndStartLeague(int newLeagueLevel, int cardPackId, out Game.Data.Rewards.CreditedCards? cardPack) => m_SeasonEnd.EndSeasonAndStartLeague(newLeagueLevel, cardPackId, out cardPack);
    /// <summary>
    /// Works from the list alone, so the caller must pick out the user's matches first; no season
    /// or save is looked up through this controller.
    /// </summary>
    public static List<AchievementType> SeasonAchievements(IReadOnlyList<LeagueMatchSubGSH> userMatches) => SeasonEnd.SeasonAchievements(userMatches);

    // ---- LeagueStandings

    public void RefreshLeagueResults(LeagueSubGSH? league) => m_Standings.RefreshLeagueResults(league);
    /// <summary>
    /// Read this again after RefreshCurrentLeagueClubs, which builds new ClubLeagueData entries.
    /// GetClubLeagueId compares by reference, so an entry kept from an older cache gives −1 even
    /// though its club is still in the league.
    /// </summary>
    public List<ClubLeagueData> CurrentLeagueOrderedClubs => m_Standings.CurrentLeagueOrderedClubs;
    public int GetClubPosition(ClubSubGSH? club) => m_Standings.GetClubPosition(club);
    public int CurrentLeagueUserRank => m_Standings.CurrentLeagueUserRank;
    public LeagueResult GetLeagueResult(LeagueSubGSH? league, int rank, bool noDateCheck) => m_Standings.GetLeagueResult(league, rank, noDateCheck);
    public LeagueResult GetCurrentLeagueResult(bool noDateCheck) => m_Standings.GetCurrentLeagueResult(noDateCheck);
    public bool IsLeagueFinished(LeagueSubGSH league) => m_Standings.IsLeagueFinished(league);
    public int GetNextLeagueLevel() => m_Standings.GetNextLeagueLevel();
    public bool WasUserTooStrongForCurrentLeague() => m_Standings.WasUserTooStrongForCurrentLeague();
    public int GetFirstMaxLeagueLevel() => m_Standings.GetFirstMaxLeagueLevel();
    public void ResolveCurrentLeague(int newLeagueLevel) => m_Standings.ResolveCurrentLeague(newLeagueLevel);
    public static bool HasLeagueResult(ClubSubGSH club, LeagueSubGSH league) => LeagueStandings.HasLeagueResult(club, league);
    /// <summary>
    /// Score comes before position and both are ints, so swapping them still compiles; the league
    /// also comes before the club here, the reverse of HasLeagueResult.
    /// </summary>
    public void RegisterLeagueResult(LeagueSubGSH league, ClubSubGSH club, int score, int position) => m_Standings.RegisterLeagueResult(league, club, score, position);
    public double CalculateReward(LeagueSubGSH? league, int position) => m_Standings.CalculateReward(league, position);
    public double CurrentLeagueReward => m_Standings.CurrentLeagueReward;
    public LeagueStatus GetLeagueStatus(int leagueLevel) => m_Standings.GetLeagueStatus(leagueLevel);
    public LeagueLevelType GetLeagueLevelType(int leagueLevel) => m_Standings.GetLeagueLevelType(leagueLevel);
    public int NbClubsAchieved(int leagueLevel) => m_Standings.NbClubsAchieved(leagueLevel);
    public bool HasBeenAchievedWithCurrentClub(int leagueLevel) => m_Standings.HasBeenAchievedWithCurrentClub(leagueLevel);
    public int GetBestRankForLeague(int leagueLevel) => m_Standings.GetBestRankForLeague(leagueLevel);
    public string GetLeagueTrophyKey(int leagueLevel) => m_Standings.GetLeagueTrophyKey(leagueLevel);
    public bool IsPrestigeAvailableForLeague() => m_Standings.IsPrestigeAvailableForLeague();

    // ---- MatchDataBuilder

    public MatchData ConvertMatchData(LeagueMatchSubGSH match) => m_MatchDataBuilder.ConvertMatchData(match);
    /// <summary>
    /// Use the returned MatchData, as GetScriptedMatch does when it passes its newly built match
    /// through here as the last step.
    /// </summary>
    public MatchData SetupMatchData(MatchData matchData) => m_MatchDataBuilder.SetupMatchData(matchData);
    public void RefreshMatchDataExtraValues(MatchData matchData, bool inMatch) => m_MatchDataBuilder.RefreshMatchDataExtraValues(matchData, inMatch);

    // ---- OpponentTeamValues

    public event Action? OnReachTimeOfNextAITeamValueRefresh
    {
        // Handlers are stored on the helper's event, so this class keeps no list of them and
        // cannot raise the event itself.
        add => m_TeamValues.OnReachTimeOfNextAITeamValueRefresh += value;
        remove => m_TeamValues.OnReachTimeOfNextAITeamValueRefresh -= value;
    }
    /// <summary>
    /// Written like a field but a property over the helper's value: a write here is seen by the
    /// helper at once, and it cannot be passed by ref.
    /// </summary>
    public int m_TimeOfNextAITeamValueRefresh { get => m_TeamValues.m_TimeOfNextAITeamValueRefresh; set => m_TeamValues.m_TimeOfNextAITeamValueRefresh = value; }
    public void SetClubsTeamValuesIfNeeded(LeagueMatchSubGSH match) => m_TeamValues.SetClubsTeamValuesIfNeeded(match);
    internal void SetClubsTeamValuesIfNeeded(LeagueMatchSubGSH match, bool startRefreshClock) => m_TeamValues.SetClubsTeamValuesIfNeeded(match, startRefreshClock);
    /// <summary>Fits an AI club to the user's team value, as before its match against the user.</summary>
    public void SetClubAdjustedTeamValue(ClubLeagueData? clubData) => m_TeamValues.SetClubAdjustedTeamValue(clubData);
    /// <summary>
    /// GenerateClubForMatch shows the order: the base team value is set, InitOpponentClub prepares
    /// the club, and this fitting comes last.
    /// </summary>
    public void ApplyAdjustedTeamValue(ClubSubGSH club, float opponentAdjustedTeamValue, bool isFTUE, bool sameRank, bool predictive) => m_TeamValues.ApplyAdjustedTeamValue(club, opponentAdjustedTeamValue, isFTUE, sameRank, predictive);
    /// <summary>
    /// Update calls this each time, before the batch cooldown and without testing for a current
    /// league, so it must stay cheap and cope with there being none.
    /// </summary>
    public void CheckAITeamValueAdjustment() => m_TeamValues.CheckAITeamValueAdjustment();
    public int GetDelayForNextAdjustment(ClubLeagueData clubA, ClubLeagueData clubB) => m_TeamValues.GetDelayForNextAdjustment(clubA, clubB);
    public float AdjustAITeamValueAndComputeNewDelay(MatchData match, ClubLeagueData clubA, ClubLeagueData clubB) => m_TeamValues.AdjustAITeamValueAndComputeNewDelay(match, clubA, clubB);
    public List<float> SimulateFinalTeamValues(float targetBaseTeamValue, float currentUserTeamValue) => m_TeamValues.SimulateFinalTeamValues(targetBaseTeamValue, currentUserTeamValue);
    public void ComputeFavouriteStatus(MatchData match, float additionalUserBonus) => m_TeamValues.ComputeFavouriteStatus(match, additionalUserBonus);
    public void GetFavouriteStatus(MatchData match, float additionalUserBonus, out MatchFavoriteStatus homeFavouriteStatus, out MatchFavoriteStatus awayFavoriteStatus) => m_TeamValues.GetFavouriteStatus(match, additionalUserBonus, out homeFavouriteStatus, out awayFavoriteStatus);

    // ---- KitColours

    public void RefreshMatchClubAppearance(MatchData matchData) => m_KitColours.RefreshMatchClubAppearance(matchData);
    /// <summary>
    /// Either palette may be null. The jersey key is a second result beside the colours and may be
    /// null too, so handle both together.
    /// </summary>
    public SavedColor[] GetAwayColors(SavedColor[]? homeColors, SavedColor[]? awayColors, out string? overrideJersey) => m_KitColours.GetAwayColors(homeColors, awayColors, out overrideJersey);

    // ---- FakeMatches

    public MatchData? GetNextMatchFakeData() => m_FakeMatches.GetNextMatchFakeData();
    /// <summary>
    /// Home and away do not alternate evenly: typeHome, valueHome, valueAway, typeAway.
    /// Neighbouring arguments share a type, so a swap compiles; named arguments are the surer way
    /// to call this.
    /// </summary>
    public MatchData? GenerateMatchForDebug(bool predictive, int formationHome, int formationAway, string countryHome, string countryAway, int user, PlayerType typeHome, float valueHome, float valueAway, PlayerType typeAway, bool sameRank) => m_FakeMatches.GenerateMatchForDebug(predictive, formationHome, formationAway, countryHome, countryAway, user, typeHome, valueHome, valueAway, typeAway, sameRank);
    /// <summary>
    /// The order differs from GenerateMatchForDebug: here the user comes second, then values,
    /// formations, countries and types, so an argument list cannot be carried over from one to the
    /// other.
    /// </summary>
    public MatchData GenerateOverrideMatch(MatchData oldMatch, int overrideUser, float teamHomeValue, float teamAwayValue, int teamHomeFormation, int teamAwayFormation, string teamHomeCountry, string teamAwayCountry, PlayerType typeHome, PlayerType typeAway, bool rank) => m_FakeMatches.GenerateOverrideMatch(oldMatch, overrideUser, teamHomeValue, teamAwayValue, teamHomeFormation, teamAwayFormation, teamHomeCountry, teamAwayCountry, typeHome, typeAway, rank);
    public MatchController? GotoMatchDebug() => m_FakeMatches.GotoMatchDebug();

    // ---- MatchOpener

    public Func<MatchData, MatchController?>? MatchScreenOpener { get => m_MatchOpener.MatchScreenOpener; set => m_MatchOpener.MatchScreenOpener = value; }
    public MatchController? GotoMatch(MatchData match, int? viewSeed = null, Action<MatchView>? tune = null) => m_MatchOpener.GotoMatch(match, viewSeed, tune);

    // ---- ScriptedMatches

    public MatchData GetScriptedMatch(int id, int teamHomeId, int teamAwayId, Action? callback) => m_ScriptedMatches.GetScriptedMatch(id, teamHomeId, teamAwayId, callback);
    public MatchController? GotoScriptedMatch(int scenarioId, int clubId1, int clubId2, Action? callback) => m_ScriptedMatches.GotoScriptedMatch(scenarioId, clubId1, clubId2, callback);
    public ClubLeagueData? GenerateClubForMatch(float teamValue, bool isFtue, string countryTag, PlayerType type, bool sameRank, bool predictive) => m_ScriptedMatches.GenerateClubForMatch(teamValue, isFtue, countryTag, type, sameRank, predictive);
    public void ResolveFTUEMatch() => m_ScriptedMatches.ResolveFTUEMatch();

    // ---- LeagueDebugPanel

    public override void OnGUI(MediatorControllerGUI infos) => m_DebugPanel.OnGUI(infos);
    /// <summary>
    /// A constant must be known when compiling, so it is taken from the LeagueDebugPanel type and
    /// not from m_DebugPanel.
    /// </summary>
    public const string DebugRefusedLog = LeagueDebugPanel.DebugRefusedLog;
    public int m_CheatLeagueLevel { get => m_DebugPanel.m_CheatLeagueLevel; set => m_DebugPanel.m_CheatLeagueLevel = value; }
    /// <summary>
    /// Held by the debug panel, so a value set here stays in force for later debug calls on this
    /// controller until something sets it again.
    /// </summary>
    public int m_DebugNextMatchResult { get => m_DebugPanel.m_DebugNextMatchResult; set => m_DebugPanel.m_DebugNextMatchResult = value; }
    public void DebugRestartLeague() => m_DebugPanel.DebugRestartLeague();
    public void DebugResolveNextMatch() => m_DebugPanel.DebugResolveNextMatch();
    public void DebugResolveLeague(LeagueResult target) => m_DebugPanel.DebugResolveLeague(target);
    public string GenerateUserVsAiSimulations(float teamAValue, float teamBValue, int nbSimulations) => m_DebugPanel.GenerateUserVsAiSimulations(teamAValue, teamBValue, nbSimulations);
}
