/*
 * Tutorial, match and league calls are forwarded to m_MatchAndLeague. The same object is also
 * given to the progression family when the service is constructed, so both work on one instance
 * and any state it keeps is common to them. Several moments have more than one method, and none of
 * them calls another at this level: a caller that wants both reports must make both calls.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.League;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public void EventFTUEStepDisplayed(FtueCheckTypes step) => m_MatchAndLeague.EventFTUEStepDisplayed(step);
    public void EventFTUECompleted() => m_MatchAndLeague.EventFTUECompleted();
    /// <summary>
    /// Level, match number and match day come in this order here, in EventMatchFinished and in
    /// EventPlayerPickedInMatch; all three are ints, so a swap would compile.
    /// </summary>
    public void EventMatchStarted(int leagueLevel, int matchNumber, int matchDay) => m_MatchAndLeague.EventMatchStarted(leagueLevel, matchNumber, matchDay);
    public void MatchStartedDX() => m_MatchAndLeague.MatchStartedDX();
    public void EventMatchFinished(int leagueLevel, int matchNumber, int matchDay, int matchResult, string matchScore, int nbKAProposed, int nbKAPlayed) => m_MatchAndLeague.EventMatchFinished(leagueLevel, matchNumber, matchDay, matchResult, matchScore, nbKAProposed, nbKAPlayed);
    public void TotalMatchesPlayed() => m_MatchAndLeague.TotalMatchesPlayed();
    public void EventPlayerPickedInMatch(int leagueLevel, int matchNumber, int matchDay, float playerValue) => m_MatchAndLeague.EventPlayerPickedInMatch(leagueLevel, matchNumber, matchDay, playerValue);
    public void PlayerPickedDX() => m_MatchAndLeague.PlayerPickedDX();
    public void EventLeagueFinished(int leagueLevel, LeagueResult leagueResult, int leagueScore, float leagueMatchPlayedPercentage, int leagueRank) => m_MatchAndLeague.EventLeagueFinished(leagueLevel, leagueResult, leagueScore, leagueMatchPlayedPercentage, leagueRank);
    public void LeagueFinishedResult(int leagueLevel, LeagueResult leagueResult) => m_MatchAndLeague.LeagueFinishedResult(leagueLevel, leagueResult);
    public void EventLeagueStarted(int leagueLevel) => m_MatchAndLeague.EventLeagueStarted(leagueLevel);
    /// <summary>
    /// The league may be null, and the null is passed on for the family to deal with.
    /// </summary>
    public void NewLeagueDayStarted(LeagueSubGSH? league, int dx) => m_MatchAndLeague.NewLeagueDayStarted(league, dx);
    public void LeagueMatchesPlayedAtDX(int dx, float p) => m_MatchAndLeague.LeagueMatchesPlayedAtDX(dx, p);
    /// <summary>
    /// The caller chooses the event type and gives the threshold separately; nothing here checks
    /// that the two belong together.
    /// </summary>
    public void EventClubTeamRatingReached(EventType eventType, float teamRatingThreshold) => m_MatchAndLeague.EventClubTeamRatingReached(eventType, teamRatingThreshold);
    public void EventLeagueObjectivesRewardsOpened(int leagueLevel) => m_MatchAndLeague.EventLeagueObjectivesRewardsOpened(leagueLevel);
}
