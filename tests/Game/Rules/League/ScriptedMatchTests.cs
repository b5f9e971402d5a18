/*
 * Follows a scripted match from its creation to its end, with no league generated. The first test
 * has the league mediator build the qualifying match, checks the opponent kept in the save, runs
 * the end callback and then resolves the match. The second sends such a match through the ordinary
 * league calls and expects a logged error with no league created. Each test owns its game, because
 * resolving changes the save.
 */
using Game.Data.Configurations.Progression;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.League;

/// <summary>Scripted and tutorial matches, outside any league calendar.</summary>
public class ScriptedMatchTests
{
    [Fact]
    public void The_qualifying_match_puts_the_user_at_home_against_a_saved_tutorial_opponent_fitted_to_its_value()
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        bool ended = false;
        // The callback only sets a flag; it is kept in the match's data and does not run until it
        // is called below.
        var match = game.League.GetScriptedMatch(0, -1, -1, () => ended = true);

        Assert.True(match.IsFtueMatch);
        // A match number and day of -1 place it outside a calendar, and the user is club 0, as in
        // a league.
        Assert.Equal((1, -1, -1, 0), (match.MatchIndex, match.MatchNumber, match.MatchDay, match.UserClubIndex));
        Assert.Same(game.UserClub, match.ClubHome!.Club);
        Assert.Same(game.Save.FTUEOpponentClub, match.ClubAway!.Club);
        Assert.Equal(game.CH<FtueCH>().X_QualifyingRoundOpponentTeamValue, match.ClubAway.Club.AdjustedTeamValue);
        Assert.Equal(0, match.FtueMatchData!.m_ScriptedMatchId);
        match.FtueMatchData.Callback!();
        Assert.True(ended);

        // The post-match screen closes it: counted, and the saved opponent forgotten.
        game.League.ResolveFTUEMatch();
        Assert.Equal((1, 1), (game.Save.UserInfos!.NbMatchPlayed, game.Save.UserInfos.NbMatchFinished));
        Assert.Null(game.Save.FTUEOpponentClub);
        Assert.False(game.Ftue.IsTriggerValid(FtueCheckTypes.QualifyingRoundMatch));
    }

    [Fact]
    public void A_scripted_match_registered_without_a_league_stores_nothing()
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        var match = game.League.GetScriptedMatch(0, -1, -1, null);
        // Counted before the call, so that the search below looks only at messages logged from
        // here on.
        int logged = game.Log.Entries.Count;
        game.League.RegisterMatchResult(match.MatchIndex, new[] { 1, 0 }, 1);
        game.League.ResolveAIMatchesAfterUserMatch(match.MatchIndex);
        Assert.Null(game.Save.CurrentLeague);
        Assert.Contains(game.Log.Entries.Skip(logged), e => e.Message.Contains("RegisterMatchResult> Invalid League."));
    }
}
