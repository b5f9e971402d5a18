using Game.Data.Configurations.Match;
using Game.Data.Saves.League;
using Game.Match.Flow;

namespace Game.Mediators.League;

// Made-up matches for the match debug tools (test devices only): between the first two clubs of the league,
// between two generated clubs, or rebuilt from an open match. Each is marked a debug match, so playing it books,
// pays and saves nothing, and its generated clubs never join the save.
public sealed class FakeMatches
{
    private readonly LeagueManagementMC m_League;

    public FakeMatches(LeagueManagementMC owner) => m_League = owner;

    public const string FakeLeagueError = "<color=orange>Debug League</color> Generating fake league for debug match...";
    public const string DebugMatchLog =
        "<b><color=orange>DEBUG Match</color></b> : Simulating match between club 1 {0} (Team Value = {1} ; formation = {2} ({3})) and club 2 {4} (Team Value = {5} ; formation = {6} ({7}))";

    /// <summary>
    /// A debug match between the league's first two participants; without a league a level-1 league is started
    /// first (logged). None when no league could be started.
    /// </summary>
    public MatchData? GetNextMatchFakeData()
    {
        if (m_League.CurrentLeague == null)
        {
            Engine.Core.Log.Error(FakeLeagueError);
            m_League.ResetCurrentLeague(1);
            if (m_League.CurrentLeague == null) return null;
        }
        var home = m_League.GetCurrentLeagueClub(0);
        var away = m_League.GetCurrentLeagueClub(1);
        if (home == null || away == null) return null;
        int user = home.ClubId == LeagueMatchSubGSH.UserParticipant ? 0 : away.ClubId == LeagueMatchSubGSH.UserParticipant ? 1 : -1;
        return m_League.SetupMatchData(DebugMatch(home, away, user));
    }

    /// <summary>
    /// A debug match between two clubs generated from these values, countries, types and mode; formations of 0 or
    /// more are applied. A user side of -1 is drawn at random.
    /// </summary>
    public MatchData? GenerateMatchForDebug(bool predictive, int formationHome, int formationAway, string countryHome, string countryAway, int user,
        PlayerType typeHome, float valueHome, float valueAway, PlayerType typeAway, bool sameRank)
    {
        var home = m_League.GenerateClubForMatch(valueHome, false, countryHome, typeHome, sameRank, predictive);
        var away = m_League.GenerateClubForMatch(valueAway, false, countryAway, typeAway, sameRank, predictive);
        if (home == null || away == null) return null;
        if (formationHome >= 0) m_League.m_ClubMc?.ChangeFormation(formationHome, home.Club);
        if (formationAway >= 0) m_League.m_ClubMc?.ChangeFormation(formationAway, away.Club);
        if (m_League.IsTestDevice)
            Engine.Core.Log.Info(string.Format(DebugMatchLog, home.ClubName, home.Club.FinalTeamValueBoosted, home.Club.FormationInfosHandler?.FormationName, home.Club.FormationID,
                away.ClubName, away.Club.FinalTeamValueBoosted, away.Club.FormationInfosHandler?.FormationName, away.Club.FormationID));
        if (user < 0) user = Framework.Core.Utils.SharedRandom.Range(0, 2);
        return m_League.SetupMatchData(DebugMatch(home, away, user));
    }

    /// <summary>
    /// The open match rebuilt: a side with a value above 0 gets a new club of that value; a side with a country only,
    /// a new club of the old club's team value; otherwise the old club stays. A user side below 0 keeps the old one.
    /// </summary>
    public MatchData GenerateOverrideMatch(MatchData oldMatch, int overrideUser, float teamHomeValue, float teamAwayValue, int teamHomeFormation, int teamAwayFormation,
        string teamHomeCountry, string teamAwayCountry, PlayerType typeHome, PlayerType typeAway, bool rank)
    {
        var home = OverrideSide(oldMatch.ClubHome, teamHomeValue, teamHomeCountry, typeHome, rank);
        var away = OverrideSide(oldMatch.ClubAway, teamAwayValue, teamAwayCountry, typeAway, rank);
        if (home != null && teamHomeFormation >= 0) m_League.m_ClubMc?.ChangeFormation(teamHomeFormation, home.Club);
        if (away != null && teamAwayFormation >= 0) m_League.m_ClubMc?.ChangeFormation(teamAwayFormation, away.Club);
        return m_League.SetupMatchData(DebugMatch(home, away, overrideUser < 0 ? oldMatch.UserClubIndex : overrideUser));
    }

    private ClubLeagueData? OverrideSide(ClubLeagueData? old, float value, string country, PlayerType type, bool rank)
    {
        if (value > 0f) return m_League.GenerateClubForMatch(value, false, country, type, rank, false);
        if (old == null) return null;
        if (!string.IsNullOrEmpty(country)) return m_League.GenerateClubForMatch(old.Club.FinalTeamValueBoosted, false, country, type, rank, false);
        return new ClubLeagueData(old.Club, -1, type == PlayerType.none ? old.ClubType : type);
    }

    private MatchData DebugMatch(ClubLeagueData? home, ClubLeagueData? away, int user) =>
        new(home, away, false, -1, -1, -1, false, -1f, m_League.m_MatchMc?.m_BalancingParameters, user, false, 0, null, true);

    /// <summary>The match screen over the next match of the day, or over a made-up match when there is none.</summary>
    public MatchController? GotoMatchDebug()
    {
        var match = m_League.GetNextMatchThisDayAndAdjustTeamValues();
        if (match == null)
        {
            match = GetNextMatchFakeData();
            if (match == null) return null;
            Engine.Core.Log.Error("Home: No Next Match. Creating a fake match... " + match.ClubHome?.ClubName + " vs " + match.ClubAway?.ClubName);
        }
        else if (m_League.IsTestDevice) Engine.Core.Log.Info("Home: Found next match: " + match.ClubHome?.ClubName + " vs " + match.ClubAway?.ClubName);
        return m_League.GotoMatch(match);
    }
}
