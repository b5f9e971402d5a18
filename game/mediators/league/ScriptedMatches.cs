/*
 * Builds and launches matches that need no league calendar, with clubs taken from scripted rows,
 * from the user or from the saved tutorial opponent. GotoScriptedMatch asks GetScriptedMatch for
 * the match data, then hands it to the owning LeagueManagementMC to be shown. The tutorial
 * opponent is generated on first need, kept in the global data so later requests reuse it, and
 * dropped by ResolveFTUEMatch once the qualifying match is over.
 */
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Match.Flow;

namespace Game.Mediators.League;

// Tutorial and scripted matches, played outside any league calendar: the scripted clubs, the qualifying
// round's opponent, and the close of the qualifying match.
public sealed class ScriptedMatches
{
    private readonly LeagueManagementMC m_League;

    public ScriptedMatches(LeagueManagementMC owner) => m_League = owner;

    /// <summary>
    /// Rank for the whole scripted squad at first, and for listed slots that have no rank of their
    /// own in the row.
    /// </summary>
    public const int ScriptedPlayersRank = 20;

    /// <summary>A scripted match: −1 as home is the user's club, −1 as away the saved tutorial opponent (made when missing).</summary>
    public MatchData GetScriptedMatch(int id, int teamHomeId, int teamAwayId, Action? callback)
    {
        // Without a user club, a home id of -1 leaves the home side null rather than falling back
        // to a scripted club.
        var user = m_League.GetUserClub();
        ClubLeagueData? home = teamHomeId == -1
            ? user == null ? null : new ClubLeagueData(user, 0, PlayerType.none)
            : Wrap(GenerateScriptedOpponent(teamHomeId));
        ClubLeagueData? away;
        if (teamAwayId == -1)
        {
            var opponent = m_League.m_GlobalData?.FTUEOpponentClub;
            // An order number below 1 is treated like no saved opponent. The new one is read back
            // from the global data because GenerateFTUEOpponent returns nothing, and it can still
            // be null if generation failed.
            if (opponent == null || opponent.OrderNumber < 1)
            {
                m_League.m_UserMc?.Save(false);
                GenerateFTUEOpponent();
                opponent = m_League.m_GlobalData?.FTUEOpponentClub;
            }
            away = Wrap(opponent);
        }
        else away = Wrap(GenerateScriptedOpponent(teamAwayId));
        if (m_League.IsTestDevice && id == 0 && away != null)
            Engine.Core.Log.Info("<color=orange>Leagues</color> Generating FTUE match against " + away.ClubName + " (Team Value=" + away.Club.FinalTeamValueBoosted + ")");
        // The callback travels inside ScriptedMatchData; this method does not run it.
        var match = new MatchData(home, away, false, 1, -1, -1, false, -1f, m_League.m_MatchMc?.m_BalancingParameters, 0, true, id, new ScriptedMatchData(id, callback), false);
        return m_League.SetupMatchData(match);
    }

    /// <summary>Plays a scripted match: reported, built, and put on screen; <paramref name="callback"/> runs after its end narration.</summary>
    public MatchController? GotoScriptedMatch(int scenarioId, int clubId1, int clubId2, Action? callback)
    {
        m_League.Services?.Get<AnalyticsTP>().EventFTUEScriptedMatchLaunched(scenarioId);
        var match = GetScriptedMatch(scenarioId, clubId1, clubId2, callback);
        if (m_League.MatchScreenOpener == null && m_League.m_MatchMc == null)
        {
            // With neither a screen opener nor match rules the match cannot be played. The
            // callback still runs, so a sequence waiting for the end of the match can go on.
            Engine.Core.Log.Error("LeagueManagementMC> GotoScriptedMatch: no match rules; the scripted match is skipped");
            callback?.Invoke();
            return null;
        }
        return m_League.GotoMatch(match);
    }

    private static ClubLeagueData? Wrap(ClubSubGSH? club) => club == null ? null : new ClubLeagueData(club, -1, PlayerType.none);

    /// <summary>A club made from its scripted row (look, stadium, formation, players); a random tutorial club without a row.</summary>
    public ClubSubGSH? GenerateScriptedOpponent(int teamId)
    {
        var row = m_League.m_FtueCh?.m_FtueScriptedTeamsHandler.Find(t => t.Id == teamId);
        // The fallback is itself null when there is no club mediator, so callers must accept a
        // null club.
        if (row == null) return m_League.m_ClubMc?.GenerateRandomOpponentClub(true, string.Empty);
        var global = m_League.m_GlobalData;
        var clubs = m_League.m_ClubMc;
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
        // The squad is reset before the slots below are filled; doing it later would discard their
        // special players and ranks.
        clubs.ResetClubPlayers(club, ScriptedPlayersRank, null);
        clubs.ChangeFormation(row.Formation, club);

        // Slots are matched by jersey number, not list position, and the length of SpecialPlayers
        // limits how many are visited. With three entries in PlayerRanks, slot 3 takes the default
        // of 20.
        for (int i = 0; i < row.SpecialPlayers.Count && i < club.m_AvailablePlayers.Count; i++)
        {
            int rank = i < row.PlayerRanks.Count ? row.PlayerRanks[i] : ScriptedPlayersRank;
            var player = club.m_AvailablePlayers.Find(p => p.JerseyNumber == i);
            if (player == null) continue;
            // An entry of -1, or an id without configuration, keeps the ordinary player, who still
            // gets the slot's rank below.
            var special = row.SpecialPlayers[i] == -1 ? null : m_League.m_PlayerEconomicCH?.GetSpecialPlayerById(row.SpecialPlayers[i]);
            if (special != null)
            {
                // The special player takes over the same jersey number and replaces the ordinary
                // one in the club. The variable is then switched to the newcomer, so that the rank
                // and level below land on the player who stays.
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
        // A missing configuration gives a target of 0. If no club can be made, the saved opponent
        // is left as it was.
        var club = GenerateClubForMatch(m_League.m_FtueCh?.X_QualifyingRoundOpponentTeamValue ?? 0f, true, string.Empty, PlayerType.none, false, false);
        if (club != null) m_League.m_GlobalData?.SetFTUEOpponentClub(club.Club);
    }

    public ClubLeagueData? GenerateClubForMatch(float teamValue, bool isFtue, string countryTag, PlayerType type, bool sameRank, bool predictive)
    {
        var club = m_League.GenerateOpponentClub(teamValue, isFtue, countryTag);
        if (club == null) return null;
        m_League.InitOpponentClub(club);
        // The value used to generate the club is also applied as its adjusted value, so the user's
        // strength plays no part here.
        m_League.ApplyAdjustedTeamValue(club, teamValue, isFtue, sameRank, predictive);
        return new ClubLeagueData(club, -1, type);
    }

    /// <summary>Closes the qualifying match: counted, its four tutorial steps validated, its opponent forgotten.</summary>
    public void ResolveFTUEMatch()
    {
        var infos = m_League.m_GlobalData?.UserInfos;
        if (infos != null)
        {
            // Each call adds one to both counters, so this must run once per qualifying match.
            infos.NbMatchPlayed++;
            infos.NbMatchFinished++;
        }
        var ftue = m_League.Mediators.GetMC<FtueManagementMC>();
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundMatch);
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundMatchHelper);
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundPreparation);
        ftue?.ValidTrigger(FtueCheckTypes.QualifyingRoundPreparationHelper);
        m_League.m_GlobalData?.ResetFTUEOpponentClub();
    }
}
