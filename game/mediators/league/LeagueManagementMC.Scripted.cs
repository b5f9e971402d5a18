using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Match.Flow;
using Game.Match.View;

namespace Game.Mediators.League;

// Tutorial and scripted matches, played outside any league calendar: the scripted clubs, the qualifying
// round's opponent, and the close of the qualifying match.
public partial class LeagueManagementMC
{
    public const int ScriptedPlayersRank = 20;

    /// <summary>A scripted match: −1 as home is the user's club, −1 as away the saved tutorial opponent (made when missing).</summary>
    public MatchData GetScriptedMatch(int id, int teamHomeId, int teamAwayId, Action? callback)
    {
        var user = GetUserClub();
        ClubLeagueData? home = teamHomeId == -1
            ? user == null ? null : new ClubLeagueData(user, 0, PlayerType.none)
            : Wrap(GenerateScriptedOpponent(teamHomeId));
        ClubLeagueData? away;
        if (teamAwayId == -1)
        {
            var opponent = m_GlobalData?.FTUEOpponentClub;
            if (opponent == null || opponent.OrderNumber < 1)
            {
                m_UserMc?.Save(false);
                GenerateFTUEOpponent();
                opponent = m_GlobalData?.FTUEOpponentClub;
            }
            away = Wrap(opponent);
        }
        else away = Wrap(GenerateScriptedOpponent(teamAwayId));
        if (IsTestDevice && id == 0 && away != null)
            Engine.Core.Log.Info("<color=orange>Leagues</color> Generating FTUE match against " + away.ClubName + " (Team Value=" + away.Club.FinalTeamValueBoosted + ")");
        var match = new MatchData(home, away, false, 1, -1, -1, false, -1f, m_MatchMc?.m_BalancingParameters, 0, true, id, new ScriptedMatchData(id, callback), false);
        return SetupMatchData(match);
    }

    /// <summary>Puts a match on screen in place of the match screen (a test's recording view); unset, <see cref="GotoMatch"/> opens the match view.</summary>
    public Func<MatchData, MatchController?>? MatchScreenOpener { get; set; }

    /// <summary>
    /// The one way a match goes on screen: the match screen with its view, or <see cref="MatchScreenOpener"/> when
    /// set. <paramref name="viewSeed"/> seeds the view's own draws (by default from the match's day and number);
    /// <paramref name="tune"/> adjusts the view before the match opens (tools and tests).
    /// </summary>
    public MatchController? GotoMatch(MatchData match, int? viewSeed = null, Action<MatchView>? tune = null)
    {
        if (MatchScreenOpener != null) return MatchScreenOpener(match);
        if (m_MatchMc == null)
        {
            Engine.Core.Log.Error("LeagueManagementMC> GotoMatch: no match rules; the match is not shown");
            return null;
        }
        int seed = viewSeed ?? unchecked(match.MatchDay * 31 + match.MatchNumber + 17);
        return MatchScreenController.Open(m_MatchMc, match, Config.GetCH<StadiumsCH>(), seed, tune);
    }

    /// <summary>Plays a scripted match: reported, built, and put on screen; <paramref name="callback"/> runs after its end narration.</summary>
    public MatchController? GotoScriptedMatch(int scenarioId, int clubId1, int clubId2, Action? callback)
    {
        Services?.Get<AnalyticsTP>().EventFTUEScriptedMatchLaunched(scenarioId);
        var match = GetScriptedMatch(scenarioId, clubId1, clubId2, callback);
        if (MatchScreenOpener == null && m_MatchMc == null)
        {
            Engine.Core.Log.Error("LeagueManagementMC> GotoScriptedMatch: no match rules; the scripted match is skipped");
            callback?.Invoke();
            return null;
        }
        return GotoMatch(match);
    }

    private static ClubLeagueData? Wrap(ClubSubGSH? club) => club == null ? null : new ClubLeagueData(club, -1, PlayerType.none);

    /// <summary>A club made from its scripted row (look, stadium, formation, players); a random tutorial club without a row.</summary>
    public ClubSubGSH? GenerateScriptedOpponent(int teamId)
    {
        var row = m_FtueCh?.m_FtueScriptedTeamsHandler.Find(t => t.Id == teamId);
        if (row == null) return m_ClubMc?.GenerateRandomOpponentClub(true, string.Empty);
        var global = m_GlobalData;
        var clubs = m_ClubMc;
        if (global == null || clubs == null) return null;
        var club = global.GenerateClub(-1, row.CountryCode);
        club.BuildData();
        var look = club.Appearance;
        look.m_TypeName = row.ClubNameType;
        look.m_CityName = row.ClubNameCity;
        look.m_IsNameReverse = row.ClubNameTypePosition != ClubTypePosition.BeforeCity;
        look.m_LogoKey = row.LogoIcon;
        look.m_JerseyKey = row.NativeJerseyId;
        look.SetColors(row.Colors.ToArray());
        look.SetJerseyColorsOrder(row.JerseyColorsOrder.ToList());
        look.SetShortColorsOrder(row.ShortColorsOrder.ToList());
        look.SetSocksColorsOrder(row.SocksColorsOrder.ToList());
        club.UpdateAppearance(look);
        if (club.Stadium != null) club.Stadium.Level = row.StadiumLevel;
        clubs.ResetClubPlayers(club, ScriptedPlayersRank, null);
        clubs.ChangeFormation(row.Formation, club);

        for (int i = 0; i < row.SpecialPlayers.Count && i < club.m_AvailablePlayers.Count; i++)
        {
            int rank = i < row.PlayerRanks.Count ? row.PlayerRanks[i] : ScriptedPlayersRank;
            var player = club.m_AvailablePlayers.Find(p => p.JerseyNumber == i);
            if (player == null) continue;
            var special = row.SpecialPlayers[i] == -1 ? null : m_PlayerEconomicCH?.GetSpecialPlayerById(row.SpecialPlayers[i]);
            if (special != null)
            {
                var record = clubs.GeneratePlayer(club, club.CountryTag, rank, i, false, special);
                record.m_JerseyNumber = i;
                var newcomer = club.NewPlayer(record);
                newcomer.BuildData();
                club.ReplacePlayer(player, newcomer);
                newcomer.SetClub(club);
                player = newcomer;
            }
            player.SetRank(rank);
            player.SetLevel(0);
            player.RefreshPosition();
        }
        return club;
    }

    /// <summary>The qualifying round's opponent, fitted to its configured team value and kept in the save.</summary>
    public void GenerateFTUEOpponent()
    {
        var club = GenerateClubForMatch(m_FtueCh?.X_QualifyingRoundOpponentTeamValue ?? 0f, true, string.Empty, PlayerType.none, false, false);
        if (club != null) m_GlobalData?.SetFTUEOpponentClub(club.Club);
    }

    public ClubLeagueData? GenerateClubForMatch(float teamValue, bool isFtue, string countryTag, PlayerType type, bool sameRank, bool predictive)
    {
        var club = GenerateOpponentClub(teamValue, isFtue, countryTag);
        if (club == null) return null;
        InitOpponentClub(club);
        ApplyAdjustedTeamValue(club, teamValue, isFtue, sameRank, predictive);
        return new ClubLeagueData(club, -1, type);
    }

    /// <summary>Closes the qualifying match: counted, its four tutorial steps validated, its opponent forgotten.</summary>
    public void ResolveFTUEMatch()
    {
        var infos = m_GlobalData?.UserInfos;
        if (infos != null)
        {
            infos.NbMatchPlayed++;
            infos.NbMatchFinished++;
        }
        var ftue = Mediators.GetMC<FtueManagementMC>();
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundMatch);
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundMatchHelper);
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundPreparation);
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundPreparationHelper);
        m_GlobalData?.ResetFTUEOpponentClub();
    }
}
