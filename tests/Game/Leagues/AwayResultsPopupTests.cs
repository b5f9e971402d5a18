/*
 * Opens the away results popup over a generated league and checks its rows, its cards and the
 * state left once it is gone. Tests first resolve the user's matches, where the third argument of
 * ResolveMatch tells whether the user was present, then open the popup and close it in different
 * ways. Closing by the button or the back key marks the results read, while a close through the
 * router leaves them unread. The follow-up handed to the popup raises a shared counter, which
 * shows that it ran exactly once.
 */
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Recap;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Leagues;

/// <summary>The away results popup over a real league played day by day (level 3): which results it lists, and what closing it does.</summary>
public sealed class AwayResultsPopupTests : IDisposable
{
    private readonly RulesGame m_Game = new();
    /// <summary>
    /// Starts at 0 for every test case, since xUnit builds a new instance of the class for each.
    /// </summary>
    private int m_FollowUps;

    public AwayResultsPopupTests()
    {
        m_Game.SetupSquad(20);
        Assert.True(m_Game.League.GenerateLeague(PerDayLevel));
    }

    private const int PerDayLevel = 3;

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Read from the save at each use, because generating another league, as the batch test does,
    /// changes the current one.
    /// </summary>
    private LeagueSubGSH League => m_Game.Save.CurrentLeague!;

    private List<LeagueMatchSubGSH> UserMatchesOfDay(int day) => League.GetMatchesForDayOrBatch(day, LeagueMatchSubGSH.UserParticipant, false);

    private LeagueAFKPopupController Open(bool isDebug = false)
    {
        var popup = m_Game.Host.Open(new LeagueAFKPopupController(isDebug, () => m_FollowUps++));
        // The list itself must be ready even when it has no rows; All is true on an empty
        // collection, so an empty popup passes this wait too.
        m_Game.Host.RunUntil(() => popup.ResultsList is { IsReady: true } list && list.m_KeyToController.Values.All(c => c.SetUpDone),
            "the result cards to be set up");
        return popup;
    }

    /// <summary>
    /// Unlike the overload above, this opens nothing: it asks whether the router still holds the
    /// popup.
    /// </summary>
    private bool Open(LeagueAFKPopupController popup) => m_Game.Router.Holds(popup);

    private void RunUntilGone(LeagueAFKPopupController popup) => m_Game.Host.RunUntil(() => !Open(popup), "the popup to be gone");

    public enum CloseBy { CloseButton, BackKey }

    [Theory]
    [InlineData(CloseBy.CloseButton)]
    [InlineData(CloseBy.BackKey)]
    public void It_lists_the_users_unread_results_and_closing_marks_them_read_so_the_next_opening_lists_nothing(CloseBy closeBy)
    {
        var day = UserMatchesOfDay(0);
        Assert.True(day.Count >= 2, "a day of two matches or more");
        // Played while away: unread. Watched: already seen.
        day[0].ResolveMatch(2, 1, false, 1);
        day[1].ResolveMatch(0, 0, true, 1);
        for (int i = 2; i < day.Count; i++) day[i].ResolveMatch(1, 3, false, 1);
        // In a day of three matches this keeps the first and the third, as the second was watched.
        var unread = day.Where(m => !m.UserPresence).ToList();

        var popup = Open();

        Assert.Equal(unread, popup.Rows);
        // The odd flag follows the position among the listed rows, not in the day: the day's third
        // match, listed second, has index 1 and is odd.
        Assert.Equal(unread.Select((_, i) => i % 2 == 1), popup.Rows.Select(m => m.IsOdd));
        var cards = popup.ResultsList!.m_KeyToController.Values.Select(c => (LeagueMatchResultSubView)c.View!).ToList();
        Assert.Equal(unread.Count, cards.Count);
        Assert.Contains(cards, c => c.m_MatchResultText!.Text == "2 - 1");
        var view = (LeagueAFKPopupView)popup.View!;
        Assert.Equal(ExtensionsMethods.Translate(League.LeagueConfig!.LeagueName), view.m_LeagueNameText!.Text);

        if (closeBy == CloseBy.CloseButton) view.m_CloseButton!.Press();
        else ((GlobalShortcutHandler)m_Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        RunUntilGone(popup);

        Assert.Equal(1, m_FollowUps);
        Assert.False(m_Game.League.HasUnreadMatches);
        Assert.All(unread, m => Assert.False(m.UnreadUser));
        Assert.Empty(Open().Rows);
    }

    [Fact]
    public void A_popup_closed_by_another_screen_still_runs_its_follow_up_once_and_leaves_the_results_unread()
    {
        var match = UserMatchesOfDay(0)[0];
        match.ResolveMatch(1, 0, false, 1);
        var popup = Open();

        // Closes the popup from outside, bypassing its button and the back key, as another screen
        // would.
        m_Game.Router.Close(popup, false);
        RunUntilGone(popup);
        // A few more frames give a second, unwanted run of the follow-up time to show in the
        // counter.
        m_Game.Host.Frames(3);

        Assert.Equal(1, m_FollowUps);
        Assert.True(match.UnreadUser);
        Assert.Equal(new[] { match }, Open().Rows);
    }

    [Fact]
    public void Special_players_to_place_close_the_popup_at_once_and_their_results_count_as_seen()
    {
        var match = UserMatchesOfDay(0)[0];
        match.ResolveMatch(1, 0, false, 1);
        var popup = Open();
        bool asked = false;
        var clubs = m_Game.Club;
        // The hub's own answer (the position choice) comes after the popups that give way to it.
        clubs.GoToSelectPlayerPosition += (_, _, _, _) => asked = true;

        // Handlers run in the order they subscribed, so the popup, opened earlier, answers before
        // the test's handler. The empty list and the nulls are enough because that handler ignores
        // its arguments.
        clubs.GoToSelectPlayerPosition!.Invoke(new List<global::Game.Data.Saves.Players.PlayerSubGSH>(), global::Game.Screens.Shop.ShopTriggerSource.SpecialPlayer_Tfm, null, null);
        RunUntilGone(popup);

        Assert.True(asked);
        Assert.Equal(1, m_FollowUps);
        // Here the popup gives way by itself, and unlike a close through the router this marks the
        // result as read.
        Assert.False(match.UnreadUser);
    }

    [Fact]
    public void In_debug_mode_with_nothing_unread_it_lists_the_last_matches_played_and_closing_changes_nothing()
    {
        foreach (var match in UserMatchesOfDay(0)) match.ResolveMatch(1, 1, true, 1);
        League.ConsumeLeagueDay();
        var previous = m_Game.League.GetPreviousMatches();
        // Guards the comparisons below, which two empty lists would also satisfy.
        Assert.NotEmpty(previous);

        Assert.False(m_Game.League.HasUnreadMatches);
        var debug = Open(isDebug: true);
        Assert.Equal(previous, debug.Rows);

        ((LeagueAFKPopupView)debug.View!).m_CloseButton!.Press();
        RunUntilGone(debug);

        Assert.All(previous, m => Assert.False(m.UnreadUser));
        Assert.Equal(previous, m_Game.League.GetPreviousMatches());
    }

    [Fact]
    public void A_league_played_by_batches_lists_nothing_outside_debug_mode()
    {
        // Takes the place of the day-by-day league made in the constructor; the next assertion
        // confirms that level 1 is played by batches.
        Assert.True(m_Game.League.GenerateLeague(1));
        Assert.Equal(LeagueScenario.MatchesPerBatch, League.LeagueConfig!.LeagueScenario);
        // Resolved without the user, a result that a day-by-day league would list, so the empty
        // popup comes from the batch scenario and not from a lack of results.
        League.GetMatchesForDayOrBatch(0, LeagueMatchSubGSH.UserParticipant, false)[0].ResolveMatch(1, 0, false, 1);

        Assert.Empty(Open().Rows);
    }
}
