/*
 * Plays a league day through the home card, checking the card against the league's own records
 * after each match. The day's matches are listed before play starts, so the order the card offered
 * them can be compared at the end. A second test opens the hub on a save still in its first
 * objectives.
 */
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Leagues;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Tests.Startup;
using Xunit;

namespace Tests.HomeLoop;

public sealed class LeagueDayTests
{
    [Fact]
    public void Every_match_of_the_day_is_played_from_the_card_and_the_card_then_has_none_left_today()
    {
        using var day = new LeagueDayRun();
        var league = day.League;
        var current = league.CurrentLeague!;
        int today = league.NbUserMatchesThisDay(current);
        Assert.True(today >= 1);
        Assert.True(day.Card!.HasNextMatch);
        Assert.Equal(today, day.CardView.MatchesLeft);
        Assert.True(day.CardView.m_PlayMatchBtn!.Node.ActiveSelf);

        var dayMatches = league.GetUserMatchesForToday(current, false).Select(m => m.MatchIndex).ToList();
        var shown = new List<int>();
        for (int played = 1; played <= today; played++)
        {
            // Read before playing, because the card moves on to another match once this one is
            // done.
            int index = day.Card!.Match!.MatchIndex;
            shown.Add(index);
            day.PlayFromCard();
            Assert.True(league.FindMatchById(index)!.HasBeenPlayed);
            // With three matches today, two must be left after the first, one after the second and
            // none after the third.
            Assert.Equal(today - played, dayMatches.Count(i => !league.FindMatchById(i)!.HasBeenPlayed));
        }
        Assert.Equal(dayMatches, shown);

        Assert.False(day.Card!.HasNextMatch);
        Assert.False(day.CardView.HasNextMatch);
        Assert.False(day.CardView.m_PlayMatchBtn!.Node.ActiveSelf);
        // The card shows the next day's first match, not yet played.
        Assert.False(day.Card!.Match!.HasBeenPlayed);
        // Being unplayed is not enough: the match must also lie outside today's list.
        Assert.DoesNotContain(day.Card!.Match!.MatchIndex, dayMatches);
        Assert.DoesNotContain(day.Run.Log.Errors.Select(e => e.Message), m => !LeagueDayRun.IsKnownHubError(m));
    }

    [Fact]
    public void A_user_still_in_the_first_time_objectives_gets_only_their_panel()
    {
        using var hub = new Tests.HomeHub.HomeHubRun();
        Assert.NotNull(hub.Run.Save.User!.FtueObjectivesSubGSH);
        Assert.Null(hub.Home.CurrentObjectiveController);
        Assert.True(hub.Run.Log.Contains(InterimObjectivePanels.FirstTimeObjectivesLog));
    }
}
