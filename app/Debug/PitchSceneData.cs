using Framework.Core.Routing;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Match;

namespace PitchTycoon.Debug;

/// <summary>What the pitch scene shows: the saved club (home) and its stadium level, a generated opponent, and the rules that dress the figures.</summary>
internal sealed record PitchSceneData(ClubSubGSH Home, ClubSubGSH Away, int StadiumLevel, MatchManagementMC? Match, PlayerManagementMC? Players, MatchesCH? Matches, IReadOnlyList<string> JerseyKeys)
{
    /// <summary>
    /// The running game's saved club and a generated opponent of its team value. A club without a full
    /// squad (a new save) first gets the starting squad, as its first match would give it.
    /// </summary>
    public static PitchSceneData? FromRouter(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>();
        var mediators = router.Mediators;
        var home = save?.SelectedClub;
        if (save == null || mediators == null || home == null) return null;
        var config = router.Config;
        // A new save's club gets its look with the club choice; the scene draws one as a generated club gets.
        var colours = home.Appearance.m_ClubColors;
        if (colours.Length < 3 || colours.Distinct().Count() == 1) home.SetRandomClubAppearance();
        if (home.m_AvailablePlayers.Count < 11)
        {
            var ftue = config.GetCH<FtueCH>()!;
            var clubs = mediators.GetMC<ClubManagementMC>()!;
            clubs.ResetClubPlayers(home, ftue.StartRank, null);
            clubs.ChangeFormation(ftue.FormationID, home);
        }
        var away = mediators.GetMC<LeagueManagementMC>()?.GenerateClubForMatch(home.FinalTeamValue, false, home.CountryTag ?? string.Empty, PlayerType.Bot, false, false)?.Club;
        if (away == null) return null;
        var keys = config.GetCH<ClubEconomicCH>()?.m_ClubJerseyAppearanceHandler?.JerseyKeys ?? Array.Empty<string>();
        return new PitchSceneData(home, away, home.Stadium?.Level ?? 0, mediators.GetMC<MatchManagementMC>(), mediators.GetMC<PlayerManagementMC>(), config.GetCH<MatchesCH>(), keys);
    }
}
