/*
 * Turns a saved league match into a MatchData and keeps its team values current. ConvertMatchData
 * reads the clubs and numbering from the league, then SetupMatchData sets the appearances and runs
 * a first refresh without prematch talks. RefreshMatchDataExtraValues can be called again with
 * inMatch true to bring the talks in. Each refresh works out both sides separately, writes the
 * values into the shared MatchData and then has the favourite recomputed.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.League;

namespace Game.Mediators.League;

// Building the MatchData record of a saved match and refreshing its team values and favourite.
public sealed class MatchDataBuilder
{
    private readonly LeagueManagementMC m_League;

    public MatchDataBuilder(LeagueManagementMC owner) => m_League = owner;

    public MatchData ConvertMatchData(LeagueMatchSubGSH match)
    {
        var league = m_League.CurrentLeague;
        // Participant A becomes the home side, so the user's index is 0 when the user is A and 1
        // in every other case.
        var data = new MatchData(m_League.GetCurrentLeagueClub(match.ParticipantA), m_League.GetCurrentLeagueClub(match.ParticipantB), match.HasBeenPlayed,
            match.MatchIndex, m_League.GetMatchNumberForPlayer(league, LeagueManagementMC.UserId, match.MatchIndex), match.MatchDay, match.AITeamHavePrematchTalk,
            match.TimeOfLastAITeamPrematchTalkTest, m_League.m_MatchMc?.m_BalancingParameters, match.ParticipantA == LeagueManagementMC.UserId ? 0 : 1, false, 0, null, false);
        return SetupMatchData(data);
    }

    public MatchData SetupMatchData(MatchData matchData)
    {
        m_League.RefreshMatchClubAppearance(matchData);
        RefreshMatchDataExtraValues(matchData, false);
        return matchData;
    }

    public void RefreshMatchDataExtraValues(MatchData matchData, bool inMatch)
    {
        Dictionary<ULUpgradeType, int> homeLevels, awayLevels;
        // Without match rules both sides share one empty dictionary, and each upgrade level is
        // then read as 0.
        if (m_League.m_MatchMc != null) m_League.m_MatchMc.SetupULUpgrades(out homeLevels, out awayLevels, matchData);
        else homeLevels = awayLevels = new Dictionary<ULUpgradeType, int>();

        // −1 stands for no talk. The user's stored index counts from one, so 2 becomes 1 and 0
        // becomes −1.
        int ai = matchData.AITeamHavePrematchTalk ? 0 : -1;
        int user = matchData.UserTeamPrematchTalkIndex - 1;
        // The user's talk goes to the side the user plays on; with no user side, both clubs follow
        // the AI setting.
        var (home, away) = matchData.UserClubIndex switch { 0 => (user, ai), 1 => (ai, user), _ => (ai, ai) };
        if (!inMatch) home = away = -1;
        if (matchData.ClubHome != null) RefreshClubTeamValue(matchData, matchData.ClubHome, homeLevels, home);
        if (matchData.ClubAway != null) RefreshClubTeamValue(matchData, matchData.ClubAway, awayLevels, away);
        // Runs after both sides are written, so that the favourite is judged on refreshed values.
        m_League.ComputeFavouriteStatus(matchData, 0f);
    }

    public void RefreshClubTeamValue(MatchData matchData, ClubLeagueData clubData, Dictionary<ULUpgradeType, int> uluDict, int prematchTalkIndex) =>
        RefreshTeamValueForMatch(matchData, clubData, uluDict.GetValueOrDefault(ULUpgradeType.MatchHomeAdvantage), uluDict.GetValueOrDefault(ULUpgradeType.MatchAwayAdvantage),
            uluDict.GetValueOrDefault(ULUpgradeType.MatchPrematchTalk), uluDict.GetValueOrDefault(ULUpgradeType.MatchTVUAfterDefeat), prematchTalkIndex);

    public void RefreshTeamValueForMatch(MatchData matchData, ClubLeagueData clubData, int homeBonusLevel, int awayBonusLevel, int prematchTalkLevel, int lessonsOfDefeatLevel, int prematchTalkIndex)
    {
        // The side is decided by reference: pass the very object held in ClubHome, because
        // anything else, even an equal copy, is written to the away values.
        bool isHome = ReferenceEquals(clubData, matchData.ClubHome);
        float homeInvestValue = 0f;
        var stadium = clubData.Club.Stadium;
        var step = stadium == null ? null : m_League.Config.GetCH<StadiumsCH>()?.GetInvestmentLevel(StadiumInvestType.Kop, stadium.KopStep);
        // The Kop step gives its full effect when the stadium is ready and its reduced one
        // otherwise; with no stadium or no matching step the contribution stays 0.
        if (step != null && stadium != null) homeInvestValue = stadium.IsStadiumReady ? step.m_EffectValue : step.m_EffectReduction;
        // When there are no match rules, the final value falls back to the club's boosted team
        // value, with no match bonus added.
        var values = m_League.m_MatchMc?.CalculateTeamValues(isHome, prematchTalkIndex, matchData.IsDebugMatch, matchData.MatchBalancingParameters?.UseTeamDeltas ?? true,
            clubData.ClubId, prematchTalkLevel, homeBonusLevel, clubData.Club.FinalTeamValueBoosted, homeInvestValue, awayBonusLevel, lessonsOfDefeatLevel,
            ReferenceEquals(clubData.Club, m_League.GetUserClub())) ?? new ClubMatchValues { FinalValue = clubData.Club.FinalTeamValueBoosted };
        if (isHome) matchData.HomeClubDetailedValues = values;
        else matchData.AwayClubDetailedValues = values;
    }
}
