/*
 * Plays the home hub's league card through a running game and checks it against the league's own
 * data. Two tests drive a LeagueDayRun: one presses through the day's matches and compares card
 * and league after each, the other opens the league menu from the card and closes it again. The
 * third uses a HomeHubRun, whose user still has first-time objectives, and expects their panel in
 * place of the card. Each run is disposed at the end of its test, so no state passes between
 * tests.
 */
using Framework.Core.Routing;
using Game.Screens.Home.Ftue;
using Game.Screens.Leagues.Menu;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeLoop;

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

        // Only the indexes are kept, so the played state of each match is looked up afresh in the
        // league after every round.
        var dayMatches = league.GetUserMatchesForToday(current, false).Select(m => m.MatchIndex).ToList();
        var shown = new List<int>();
        for (int played = 1; played <= today; played++)
        {
            int index = day.Card!.Match!.MatchIndex;
            shown.Add(index);
            day.PlayFromCard();
            Assert.True(league.FindMatchById(index)!.HasBeenPlayed);
            // Exactly one match of the day is used up per round: with three today, two remain
            // unplayed after the first.
            Assert.Equal(today - played, dayMatches.Count(i => !league.FindMatchById(i)!.HasBeenPlayed));
        }
        // Compares order as well as content, so a card that skipped, repeated or swapped a match
        // fails here.
        Assert.Equal(dayMatches, shown);

        Assert.False(day.Card!.HasNextMatch);
        Assert.False(day.CardView.HasNextMatch);
        Assert.False(day.CardView.m_PlayMatchBtn!.Node.ActiveSelf);
        // The card shows the next day's first match, not yet played.
        Assert.False(day.Card!.Match!.HasBeenPlayed);
        Assert.DoesNotContain(day.Card!.Match!.MatchIndex, dayMatches);
        Assert.Empty(day.Run.Log.Errors);
    }

    [Fact]
    public void The_cards_league_button_opens_the_league_menu_on_the_same_next_match_and_closing_it_gives_the_hub_back()
    {
        using var day = new LeagueDayRun();
        day.CardView.m_LeagueMenuBtn!.Press();
        // Gives null while the popup layer or the menu is absent, which the closing wait relies
        // on; two open league menus would make SingleOrDefault throw.
        LeagueMenuController? Menu() => day.Run.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<LeagueMenuController>().SingleOrDefault();
        day.Run.Host.RunUntil(() => Menu() is { Loaded: true, TypedView.TabInitialized: true }, 600, "the league menu");
        var menu = Menu()!;

        Assert.Equal(LeagueMenuScreen.None, menu.ForcedScreen);
        Assert.Equal((int)LeagueMenuScreen.NextMatch, menu.TypedView!.CurrentTabIndex);
        Assert.Equal(day.Card!.Match!.MatchIndex, menu.MatchData!.MatchIndex);
        Assert.True(menu.MatchPlayable);
        Assert.False(day.Home.HasFocus);

        menu.TypedView.m_CloseBtnBG!.Press();
        day.Run.Host.RunUntil(() => Menu() == null && day.Home.HasFocus, 600, "the hub back");
        Assert.Empty(day.Run.Log.Errors);
    }

    [Fact]
    public void A_user_still_in_the_first_time_objectives_gets_only_their_panel()
    {
        using var hub = new Tests.GameKit.HomeHubRun();
        Assert.NotNull(hub.Run.Save.User!.FtueObjectivesSubGSH);
        var panel = Assert.IsType<FtueObjectivesGroupSubController>(hub.Home.CurrentObjectiveController);
        Assert.Single(hub.Home.TypedView!.FtueObjectivesGroupContainer!.Children);
        Assert.Same(panel.View!.Node.Parent, hub.Home.TypedView.FtueObjectivesGroupContainer);
    }
}
