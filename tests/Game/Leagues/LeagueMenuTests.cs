/*
 * Opens the league menu in a running test game and checks its tabs, cards and texts, and the
 * screens that open over it. A test starts a league with StartLeague, may shape it by playing
 * matches, consuming days or moving dates, then calls OpenMenu, which returns once the menu is
 * loaded. Later steps mostly press a control and run frames until a stated condition, because
 * screens open, close and change focus over several frames. State is shared through m_Game, where
 * club 0 is the user's.
 */
using Framework.Core.Utils;
using Game.Data.Saves.League;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Recap;
using Game.Screens.Leagues.Standings;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Leagues;

/// <summary>The league menu over the real leagues: level 1 plays in batches with pauses between them, level 3 day by day.</summary>
public sealed class LeagueMenuTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The squad comes first, then the league; a failed generation stops the test here. The league
    /// returned is the saved one, so changing its days changes what the menu reads.
    /// </summary>
    private LeagueSubGSH StartLeague(int level)
    {
        m_Game.SetupSquad(20);
        Assert.True(m_Game.League.GenerateLeague(level));
        return m_Game.Save.CurrentLeague!;
    }

    private LeagueMenuController OpenMenu(LeagueMenuScreen tab = LeagueMenuScreen.None)
    {
        var menu = m_Game.Host.Open(new LeagueMenuController(tab));
        m_Game.Host.RunUntil(() => menu.Loaded, "every part of the league menu");
        return menu;
    }

    private static LeagueMenuView View(LeagueMenuController menu) => menu.TypedView!;

    // The user's next matches, won 1-0, the other clubs' matches of the day played after each.
    private void PlayUserMatches(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Asked for again on each turn: registering the result takes the match off the
            // unplayed list, so index 0 moves on to the next one.
            var next = m_Game.Save.CurrentLeague!.GetAllUnplayedMatches(0)[0];
            // The score follows the sides, home first, so the user wins 1-0 at home or 0-1 away.
            // It is registered before the other clubs' matches are resolved for the same match
            // index.
            m_Game.League.RegisterMatchResult(next.MatchIndex, next.ParticipantA == 0 ? new[] { 1, 0 } : new[] { 0, 1 }, 0);
            m_Game.League.ResolveAIMatchesAfterUserMatch(next.MatchIndex);
        }
    }

    /// <summary>
    /// On the last day the cards are matches 13 and 14, with the 12 before them as results; past it
    /// the card stays on 14 though all 14 are results. In batches of 3, match 4 comes next after
    /// the first batch, and the pause decides whether it can be played.
    /// </summary>
    public static TheoryData<string, int, bool, int, bool, int, int> Scenarios => new()
    {
        // scenario, level, playable, match number, day shown, upcoming cards, previous cards
        { "per day, first day", 3, true, 1, true, 2, 0 },
        { "per day, last day", 3, true, 13, true, 2, 12 },
        { "per day, past the last day", 3, false, 14, false, 0, 14 },
        { "batch, first batch", 1, true, 1, false, 3, 0 },
        { "batch, pause running", 1, false, 4, false, 3, 3 },
        { "batch, pause over", 1, true, 4, false, 3, 3 },
        // Today's played match is a result of a day gone by only from tomorrow on.
        { "per day, today's first match played", 3, true, 2, true, 1, 0 },
    };

    /// <summary>
    /// Brings the league to the named state before the menu opens. The first-day and first-batch
    /// scenarios have no case, as a fresh league is already there; a misspelt name would pass
    /// through unchanged as well.
    /// </summary>
    private void Arrange(string scenario, LeagueSubGSH league)
    {
        switch (scenario)
        {
            case "per day, last day":
                // One day short of the total leaves the last day running. Resolving up to
                // yesterday then fills in the results that the menu lists.
                league.ConsumedDays = league.NbDaysOrBatches - 1;
                m_Game.League.ResolveCurrentLeagueMatchesUntilYesterday();
                break;
            case "per day, past the last day":
                league.ConsumedDays = league.NbDaysOrBatches;
                m_Game.League.ResolveCurrentLeagueMatchesUntilYesterday();
                break;
            case "batch, pause running":
                PlayUserMatches(3);
                Assert.False(m_Game.Save.CooldownMatchBatch!.IsOver);
                break;
            case "per day, today's first match played":
                PlayUserMatches(1);
                break;
            case "batch, pause over":
                PlayUserMatches(3);
                var pause = m_Game.Save.CooldownMatchBatch!;
                // The clock is set one second (1000 ms) past the remaining time; frames then run
                // until the pause reports that it is over.
                m_Game.Wall.SetUtc(m_Game.Wall.UtcNow + TimeSpan.FromMilliseconds(pause.RemainingTime + 1000));
                m_Game.Host.RunUntil(() => pause.IsOver, "the pause between batches to end");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_next_match_tab_and_the_results_follow_the_day_or_the_batch(string scenario, int level, bool playable, int number, bool dayShown, int upcoming, int previous)
    {
        var league = StartLeague(level);
        Arrange(scenario, league);
        var menu = OpenMenu();
        var view = View(menu);

        Assert.Equal(playable, menu.MatchPlayable);
        Assert.Equal(number, menu.MatchData!.MatchNumber);
        // The card names the match, once on the page.
        var title = menu.NextMatchController!.TypedView!.m_MatchTitle!;
        Assert.Equal(global::Game.Screens.Leagues.Next.NextMatchSubController.Title(number), title.Text);
        Assert.Single(ShownTexts.Labels(view.App), l => l.Text == title.Text);
        // In these scenarios an unplayable match goes with 0 matches remaining, both past the last
        // day and during the pause; the text then appears in the second label too.
        string playableText = playable
            ? ExtensionsMethods.Translate(LeagueMenuView.TimeToPlayKey, ExtensionsMethods.Translate(LeagueMenuView.MidnightKey))
            : ExtensionsMethods.Translate(LeagueMenuView.MatchesRemainingKey, 0);
        Assert.Equal(playableText, view.m_MatchPlayableUntilDateText!.Text);
        if (!playable) Assert.Equal(playableText, view.m_MatchPlayableUntilDateText2!.Text);
        Assert.Equal(playable, menu.NextMatchController!.TypedView!.NextMatchPlayable);
        // DX counts from 0 and is shown from 1. Batches have no day to show, so their labels are
        // empty, as they are past the last day.
        string day = dayShown ? ExtensionsMethods.Translate(LeagueMenuView.m_NextMatchDayKey, league.DX + 1, league.NbDaysOrBatches) : string.Empty;
        Assert.All(view.m_DayTextList, d => Assert.Equal(day, d.Text));

        Assert.Equal(upcoming, view.NextMatchResultsContainer!.ChildCount);
        Assert.Equal(previous, view.PreviousMatchResultsContainer!.ChildCount);
        // This header follows the upcoming cards, not the previous ones: on the first day it shows
        // with 2 upcoming and 0 previous.
        Assert.Equal(upcoming > 0, view.m_PreviousMatchesHeaderContainer!.ActiveSelf);
        // The latest result comes first, each row told apart from the next.
        var shown = menu.MatchResults.Skip(upcoming).Select(c => c.Data!.MatchIndex).ToList();
        // MatchResults holds the upcoming cards first, so skipping them leaves the results, which
        // must run from the highest match index down.
        Assert.Equal(shown.OrderByDescending(i => i), shown);
        Assert.All(menu.MatchResults, c => Assert.True(c.SetUpDone));
        // Upcoming cards count from the top, results from the bottom. With 2 upcoming and 12
        // previous, i = 2 gives 12, even, and i = 13 gives 1, odd; so a result keeps its parity
        // when newer ones are added above it.
        Assert.Equal(menu.MatchResults.Select((_, i) => i < upcoming ? (i + 1) % 2 == 1 : (previous - (i - upcoming)) % 2 == 1),
            menu.MatchResults.Select(c => ((LeagueMatchResultSubView)c.View!).IsOdd));
    }

    [Fact]
    public void A_league_without_any_match_to_show_opens_without_a_card()
    {
        var league = StartLeague(3);
        // Past its last day with nothing ever resolved: no match today, tomorrow or before.
        league.ConsumedDays = league.NbDaysOrBatches + 1;
        var menu = OpenMenu();

        Assert.Null(menu.MatchData);
        Assert.Null(menu.NextMatchController);
        Assert.False(menu.MatchPlayable);
        Assert.Contains(LeagueMenuController.NoMatchWarning, m_Game.Host.Warnings);
        Assert.Empty(m_Game.Host.Errors);
    }

    [Fact]
    public void A_day_consumed_while_the_menu_is_open_makes_the_next_match_playable_and_keeps_its_number()
    {
        var league = StartLeague(3);
        // The two matches of today are played, so match 3 belongs to tomorrow and cannot be played
        // yet.
        PlayUserMatches(2);
        var menu = OpenMenu();
        var view = View(menu);
        Assert.False(menu.MatchPlayable);
        Assert.Equal(3, menu.MatchData!.MatchNumber);
        string number = menu.NextMatchController!.TypedView!.m_MatchTitle!.Text;

        // No frames are run after this: the open menu must react within the call itself.
        league.ConsumeLeagueDay();

        Assert.True(menu.MatchPlayable);
        Assert.True(menu.NextMatchController!.TypedView!.NextMatchPlayable);
        Assert.Equal(ExtensionsMethods.Translate(LeagueMenuView.TimesToPlayKey, ExtensionsMethods.Translate(LeagueMenuView.MidnightKey)), view.m_MatchPlayableUntilDateText2!.Text);
        Assert.Equal(number, menu.NextMatchController.TypedView.m_MatchTitle.Text);
    }

    /// <summary>
    /// One letter per row, top to bottom, so a whole table compares as one string. The champion's
    /// mark is tested first and takes precedence over a promotion mark on the same row.
    /// </summary>
    private static string Marks(LeagueStandingsSubController table) => string.Concat(table.Rows.Select(r =>
    {
        var row = (ClubLeagueStandingsSubView)r.View!;
        return row.m_ChampionMark!.ActiveSelf ? 'C' : row.m_PromotedMark!.ActiveSelf ? 'P' : '-';
    }));

    private static bool UserLineShown(LeagueStandingsSubController table) =>
        ((ClubLeagueStandingsSubView)table.Rows.Single(r => r.IsUser).View!).m_UserLineIconContainer!.ActiveSelf;

    [Fact]
    public void Opened_on_the_standings_the_user_leads_the_tie_with_the_marks_shown_and_another_tab_hides_them()
    {
        var league = StartLeague(1);
        var menu = OpenMenu(LeagueMenuScreen.Standings);
        var view = View(menu);
        m_Game.Host.RunUntil(() => view.CurrentTabIndex == (int)LeagueMenuScreen.Standings && view.TabInitialized, "the standings tab");
        var table = menu.Standings!;

        // Every club on 0 points: the user's club comes first.
        Assert.True(table.Rows[0].IsUser);
        Assert.Equal(m_Game.UserClub.ClubName, ((ClubLeagueStandingsSubView)table.Rows[0].View!).m_ClubNameText!.Text);
        // The champion takes the first promotion place. With promotion down to rank 3 in a table
        // of 8, for example, this gives CPP-----.
        string marks = "C" + new string('P', league.MinRankForPromotion - 1) + new string('-', table.Rows.Count - league.MinRankForPromotion);
        Assert.Equal(marks, Marks(table));
        Assert.True(UserLineShown(table));
        Assert.Equal(1, view.m_NavigationBullets!.Selected);

        view.m_TabButtons[0].Press();
        m_Game.Host.RunUntil(() => view.CurrentTabIndex == 0, "the next-match tab");
        Assert.Equal(new string('-', table.Rows.Count), Marks(table));
        Assert.False(UserLineShown(table));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(400, false)]
    public void The_current_leagues_row_counts_down_to_the_seasons_end_only_while_there_is_time_left(int daysSinceStart, bool countdownShown)
    {
        var league = StartLeague(1);
        // The start is moved back in milliseconds, 86,400,000 to a day, before the menu opens.
        // After 400 days the season's end has passed; at 0 it lies ahead.
        league.LeagueData.m_StartDate = global::Framework.Core.Utils.VantrokDate.NowLong - daysSinceStart * 86_400_000L;
        var menu = OpenMenu();
        View(menu).m_LeaguesListBtn!.Press();
        var list = m_Game.Host.RunUntilShown<LeaguesListPopupController>();
        m_Game.Host.RunUntil(() => list.IsReady && list.List!.AllItemsReady, "the leagues list");
        // Evaluated afresh on each call: null until the current league's row is both loaded and
        // filled. SingleOrDefault throws if two rows were current at once.
        LeagueItemSubController? Current() => list.List!.LoadedItems.SingleOrDefault(i => i.LeaguItemStatus == global::Game.Mediators.League.LeagueStatus.Current && i.TypedView is { IsFilled: true });
        m_Game.Host.RunUntil(() => Current() != null, "the current league's row");
        var current = Current()!;

        var countdown = current.TypedView!.m_EndOfSeasonCountdownText!;
        Assert.Equal(countdownShown, countdown.Node.ActiveInHierarchy);
        // Translated with an empty time, the text is the bare label; differing from it means a
        // time was filled in.
        if (countdownShown) Assert.NotEqual(ExtensionsMethods.Translate(LeagueItemTexts.EoSCountdownKey, string.Empty), countdown.Text);
    }

    [Fact]
    public void The_leagues_list_over_the_menu_hides_the_users_line_which_comes_back_a_second_after_it_closes()
    {
        StartLeague(1);
        var menu = OpenMenu(LeagueMenuScreen.Standings);
        var view = View(menu);
        m_Game.Host.RunUntil(() => view.CurrentTabIndex == 1 && UserLineShown(menu.Standings!), "the user's line on the standings");

        view.m_LeaguesListBtn!.Press();
        var list = m_Game.Host.RunUntilShown<LeaguesListPopupController>();
        m_Game.Host.RunUntil(() => list.IsReady && !menu.HasFocus, "the leagues list over the menu");
        Assert.False(list.IsFirstLeagueMode);
        // The menu's own second after opening runs out under the list: the line stays hidden.
        m_Game.Host.Frames(90);
        Assert.False(UserLineShown(menu.Standings!));

        list.CloseMe();
        m_Game.Host.RunUntil(() => menu.HasFocus, "the menu's focus back");
        // The clock is read when the focus returns, and the line is still hidden at that moment;
        // the range then allows for whole frames around one second.
        double back = m_Game.Host.App.Time.Time;
        Assert.False(UserLineShown(menu.Standings!));
        m_Game.Host.RunUntil(() => UserLineShown(menu.Standings!), "the user's line again");
        Assert.InRange(m_Game.Host.App.Time.Time - back, 0.95, 1.1);
    }

    [Fact]
    public void Its_objectives_close_back_to_the_menu_and_the_close_button_and_the_back_key_close_it()
    {
        StartLeague(1);
        var menu = OpenMenu();
        var view = View(menu);
        Assert.True(view.ObjectivesShown);
        // The game-services features are locked this early: neither button shows.
        Assert.False(view.AchievementButton!.Node.ActiveSelf);
        Assert.False(view.LeaderboardButton!.Node.ActiveSelf);

        view.m_LeagueObjectiveButton!.Press();
        var objectives = m_Game.Host.RunUntilShown<LeagueObjectivesRewardsController>();
        Assert.Equal(1, objectives.League.Level);
        m_Game.Host.RunUntil(() => objectives.IsReady, "the objectives");
        objectives.CloseMe();
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<LeagueObjectivesRewardsController>() == null && menu.HasFocus, "the menu again");
        Assert.Same(menu, m_Game.Host.Screen<LeagueMenuController>());

        view.m_CloseBtn!.Press();
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<LeagueMenuController>() == null, "the menu closed by its button");

        var again = OpenMenu();
        ((global::Framework.Core.Routing.GlobalShortcutHandler)m_Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<LeagueMenuController>() == null, "the menu closed by the back key");
        Assert.Null(again.View);
    }

    [Fact]
    public void Play_on_the_next_match_tab_opens_the_match_on_its_pre_match_screen()
    {
        StartLeague(1);
        var menu = OpenMenu();
        var view = View(menu);
        var card = menu.NextMatchController!;
        m_Game.Host.RunUntil(() => card.TypedView is { NextMatchPlayable: true } && card.RecapsReady, "the next match's play button");
        m_Game.Host.Frames(5);
        Assert.NotNull(card.TypedView!.m_PlayButton);
        m_Game.LocalUser.Data.m_IsTestDevice = true; // the sent events are told to test devices only
        var sent = new List<string>();
        // Subscribed after the menu has opened, so the events of its opening are not among those
        // collected.
        m_Game.Router.Services!.Get<global::Framework.Services.Analytics.AnalyticsTP>().OnEventSent += sent.Add;
        card.TypedView.m_PlayButton!.Press();
        var screen = m_Game.Host.RunUntilShown<global::Game.Match.View.MatchScreenController>(120);
        m_Game.Host.RunUntil(() => screen.Match != null, "the match");
        var match = screen.Match!;
        Assert.Same(menu.MatchData, match.m_MatchData);
        m_Game.Host.RunUntil(() => match.m_preMatch is { IsReady: true }, "the pre-match screen");
        Assert.True(match.OpensPreMatchScreen);
        // The match reports its screen: the time before it is the menu's.
        var screens = sent.Select(r => (global::Tests.Game.Shop.StoreGame.NameOf(r), global::Tests.Game.Shop.StoreGame.Param(r, "screenName")))
            .Where(e => e.Item1 is "showScreen" or "hideScreen").ToList();
        // The new screen is announced before the old one is hidden; TakeLast leaves aside any
        // earlier screen events.
        Assert.Equal(new[] { ("showScreen", "Match"), ("hideScreen", "LeagueMenu") }, screens.TakeLast(2));
    }

    [Fact]
    public void The_back_key_closes_the_leagues_list_over_the_menu_alone_then_the_menu()
    {
        StartLeague(1);
        var menu = OpenMenu();
        View(menu).m_LeaguesListBtn!.Press();
        var list = m_Game.Host.RunUntilShown<LeaguesListPopupController>();
        // The key is sent once the list has the focus. One press closes one screen, so the menu
        // must still be the same instance before the second.
        m_Game.Host.RunUntil(() => list.IsReady && list.HasFocus, "the leagues list over the menu");

        BackKey();
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<LeaguesListPopupController>() == null && menu.HasFocus, "the list closed, the menu again");
        Assert.Same(menu, m_Game.Host.Screen<LeagueMenuController>());
        BackKey();
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<LeagueMenuController>() == null, "the menu closed by the back key");
    }

    /// <summary>
    /// Goes through the shortcut handler of the main view rather than a given screen, so the game
    /// decides which screen takes the key.
    /// </summary>
    private void BackKey() =>
        ((global::Framework.Core.Routing.GlobalShortcutHandler)m_Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
}
