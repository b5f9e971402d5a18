/*
 * Runs the match rules inside a whole game rather than on small fixtures. The single test
 * generates a league, takes its next match, compares the stored team values with the rules' own
 * figures, then feeds the two clubs through the steps that lead to a duel: pick the players,
 * compute the midfield values, build the side records, set the goal overrides. Each step uses the
 * output of the one before, so their order matters.
 */
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Game.Mediators.Match;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.MatchRules;

/// <summary>The rules in the running game: the league's next match gets its team values and field records from them.</summary>
public class LeagueMatchRulesTests
{
    [Fact]
    public void A_league_match_carries_the_shared_switches_real_team_values_and_playable_sides()
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        Assert.True(game.League.GenerateLeague(1));
        var rules = game.Router.Mediators!.GetMC<MatchManagementMC>()!;
        var match = game.League.GetNextMatch(game.Save.CurrentLeague)!;

        Assert.Same(rules.m_BalancingParameters, match.MatchBalancingParameters);
        Assert.True(match.MatchBalancingParameters!.UseTeamDeltas);
        var home = match.HomeClubDetailedValues;
        var away = match.AwayClubDetailedValues;
        // The expected figures go through the same Floor10 as the stored ones, so the comparison
        // can be exact.
        Assert.Equal(MatchManagementMC.Floor10(rules.m_MatchCh.HomeBonusDelta), home.HomeBonusPart);
        Assert.Equal(MatchManagementMC.Floor10(match.ClubHome!.Club.FinalTeamValueBoosted + home.BonusFactor), home.FinalValue);
        Assert.Equal(0f, away.HomeBonusPart + away.HomeInvestPart);

        rules.SetPlayerTeams(match.ClubHome, match.ClubAway!, out var homePlayers, out var awayPlayers);
        Assert.Equal(11, homePlayers.Count);
        Assert.All(homePlayers.Concat(awayPlayers), p => Assert.InRange(p.m_PositionOrder, 0, 20));
        rules.SetMidfieldTeamValues(homePlayers, awayPlayers, out var homeMid, out var awayMid);
        var homeSide = new TeamFieldData { Value = home.FinalValue, Players = homePlayers, MidfieldValues = homeMid, TeamType = match.ClubHome.ClubType, IsUser = match.UserClubIndex == 0 };
        var awaySide = new TeamFieldData { Value = away.FinalValue, Players = awayPlayers, MidfieldValues = awayMid, TeamType = match.ClubAway!.ClubType, IsUser = match.UserClubIndex == 1 };
        // Both sides go in by reference and must be complete, players and midfield values
        // included, before the duels read them.
        rules.SetMidfieldOverrideGSOs(ref homeSide, ref awaySide, true);

        // Possession alternates and the minute sweeps 0 to 89; with 300 duels both outcomes must
        // turn up, while a status quo is allowed but not required.
        var seen = new HashSet<MidfieldResolution>();
        for (int i = 0; i < 300; i++)
            seen.Add(rules.GetMidfieldSuccess(possession: i % 2, statuQuo: true, zone: MatchZone.Center, home: homeSide, away: awaySide,
                counterAttack: false, parameters: match.MatchBalancingParameters, matchTiming: i % 90, homeULUBonusFactor: 0f,
                awayULUBonusFactor: 0f, cannotFail: false, endHomeMidfieldValue: out _, endAwayMidfieldValue: out _));
        Assert.Contains(MidfieldResolution.Success, seen);
        Assert.Contains(MidfieldResolution.Failure, seen);
        Assert.DoesNotContain(game.Log.Errors, e => e.Message.Contains("MatchManagementMC") || e.Message.Contains("MatchesCH"));
    }
}
