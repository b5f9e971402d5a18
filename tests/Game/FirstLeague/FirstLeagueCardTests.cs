/*
 * Exercises the hub's first-league card and the leagues list it opens, by pressing view buttons in
 * a running game and reading the result from the save, the open popups and the controllers. Each
 * test builds its own FirstLeagueRoadRun with a chosen set of steps already validated, so no state
 * passes between tests. Screens load and animate over frames, so the tests wait on a condition
 * with RunUntil before they read a view; where a check follows a press directly, the effect must
 * be immediate. The path runs from recruiting to the list, its timed sequence, the one choice of a
 * league, the saved game and a restart.
 */
using System.Text.Json;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Objectives;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.FirstLeague;

public sealed class FirstLeagueCardTests
{
    /// <summary>
    /// Assert.IsType accepts the exact type only, so a card with no view, or with another one,
    /// fails here and not at a later member access.
    /// </summary>
    private static FirstLeagueSubView ViewOf(FirstLeagueSubController card) => Assert.IsType<FirstLeagueSubView>(card.View);

    private static List<LeaguesListPopupController> OpenLists(FirstLeagueRoadRun road) => OpenPopups<LeaguesListPopupController>(road);

    /// <summary>
    /// Reads the popup stack anew at each call, so it can serve inside a wait condition; a layer
    /// that is not there gives an empty list instead of null.
    /// </summary>
    private static List<T> OpenPopups<T>(FirstLeagueRoadRun road) =>
        road.Run.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().ToList() ?? new();

    /// <summary>
    /// One long path in which each block starts from the state the block before it left, so the
    /// blocks cannot be reordered.
    /// </summary>
    [Fact]
    public void Ten_recruits_get_the_tooltip_the_eleventh_opens_the_list_and_the_chosen_league_is_started_saved_and_there_after_a_restart()
    {
        using var road = new FirstLeagueRoadRun(FirstLeagueRoadRun.QualifyingRoundDone);
        var card = Assert.IsType<FirstLeagueSubController>(road.Home.CurrentObjectiveController);
        var view = ViewOf(card);
        // The launch chain is over: the card invites the user to join.
        Assert.Equal(FirstLeagueSubView.FtueTooltipKey, view.TooltipKey);
        int startRank = road.FtueConfig.StartRank;
        // Recruits exactly at the start rank count, so that limit is inclusive; ten of them leave
        // the club one short of the eleven that open the list.
        for (int i = 0; i < 10; i++) road.Recruit(startRank);
        Assert.Equal(10, road.Ftue.NbPlayersRecruited);

        view.m_JoinLeagueButton!.Press();
        Assert.Equal(FirstLeagueSubView.NotEnoughPlayersKey, view.TooltipKey);
        Assert.True(view.IsSmall);
        Assert.Null(card.OpenedList);

        road.Recruit(startRank);
        Assert.Equal(11, road.Ftue.NbPlayersRecruited);
        // Pressed twice in the same frame: the second press must not stack another list, which the
        // Assert.Single on the open lists checks once the popup has loaded.
        view.m_JoinLeagueButton.Press();
        view.m_JoinLeagueButton.Press();
        var popup = Assert.IsType<LeaguesListPopupController>(card.OpenedList);
        road.Run.Host.RunUntil(() => popup.List is { IsReady: true }, 600, "the leagues list");
        Assert.Single(OpenLists(road));
        Assert.True(popup.IsFirstLeagueMode);
        Assert.True(Assert.IsType<LeaguesListPopupView>(popup.View).IsFirstLeague);

        // A club that may enter level 1 only: the qualifying round and level 1, a second apart, no helper.
        var list = popup.List!;
        Assert.Equal(1, popup.MaxLevel);
        // LeagueItems is keyed by league level, with 0 for the qualifying round. The two times are
        // taken in the order of the sequence, as the second wait starts only when the first has
        // ended.
        double qualifying = road.TimeWhen(() => list.LeagueItems[0].ValidateLeague, "the qualifying round validated");
        double first = road.TimeWhen(() => list.LeagueItems[1].ValidateLeague, "level 1 validated");
        // The range leaves room for whole frames: times of 2.00 and 3.02 differ by 1.02 and pass,
        // while two validations in the same frame differ by 0 and fail.
        Assert.InRange(first - qualifying, 0.95, 1.1);
        road.Run.Host.RunUntil(() => list.InitDone, 600, "the end of the sequence");
        // The sequence is over, so level 2 had its chance to be validated and was refused; checked
        // earlier, this would prove nothing.
        Assert.False(list.LeagueItems[2].ValidateLeague);
        Assert.True(list.LeagueItems[1].IsLast);
        Assert.False(list.LeagueItems[0].IsLast);

        // ToDictionary takes a snapshot of the items that are ready now, and would throw if two of
        // them had the same level. Levels 0 and 1 must both be in it for the lookups below.
        var items = list.LoadedItems.Where(i => i.IsReady && i.Data!.Level <= 1).ToDictionary(i => i.Data!.Level);
        road.Run.Host.RunUntil(() => items.Values.All(i => ((LeagueItemSubView)i.View!).IsFilled), 60, "the items filled");
        var qualifyingView = (LeagueItemSubView)items[0].View!;
        Assert.Equal(LeagueStatus.QualifyingRound, items[0].LeaguItemStatus);
        Assert.Equal(LeagueLevelType.First, qualifyingView.LevelType);
        Assert.True(qualifyingView.m_QualifClubContainer!.ActiveSelf);
        Assert.Equal(road.Club.ClubName, qualifyingView.m_ClubNameText!.Text);
        var firstView = (LeagueItemSubView)items[1].View!;
        Assert.Equal(LeagueStatus.NeverReached, items[1].LeaguItemStatus);
        Assert.Equal(ExtensionsMethods.Translate(LeagueItemTexts.NotAchievedYetKey), firstView.m_AchievedWithClubsText!.Text);
        Assert.Contains("N/A", firstView.m_BestRankText!.Text);
        Assert.True(firstView.Validated && firstView.ValidatedPromoted && firstView.ValidatedWithAnimation);
        Assert.Null(firstView.HelperText);

        // No frame runs between this press and the checks on the league, the user and the step, so
        // all of them must change within the press itself.
        firstView.m_GoToNextLeagueButton!.Press();
        var league = road.League.CurrentLeague;
        Assert.NotNull(league);
        Assert.Equal(1, league!.LeagueLevel);
        Assert.True(road.Run.LocalUser.FirstLeagueStarted);
        Assert.True(road.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.JoinFirstLeagueHelper));
        // The new league's objectives follow.
        road.Run.Host.RunUntil(() => OpenPopups<LeagueObjectivesRewardsController>(road).Any(p => p.IsReady), 600, "the objectives popup");
        var objectives = OpenPopups<LeagueObjectivesRewardsController>(road).Single();
        Assert.Equal(1, objectives.League.Level);
        // Saved at once: the stored game holds the league.
        using (var stored = JsonDocument.Parse(StartupRun.Stored(road.Run.DataDirectory, GlobalGSH.DefaultExternalDataKey)!))
            Assert.Equal(1, stored.RootElement.GetProperty("m_Leagues")[0].GetProperty("m_Level").GetInt32());
        // The list goes away over some frames while the objectives popup is already up, hence a
        // wait and not a direct check.
        road.Run.Host.RunUntil(() => OpenLists(road).Count == 0, 600, "the list closed");
        // Closing the objectives opens the new league's menu on its first tab.
        road.Run.Host.RunUntil(() => objectives.TypedView!.QuitAvailable, 600, "the objectives ready to close");
        // The background closes the popup only as a way to quit, so the press comes after
        // QuitAvailable has turned true.
        objectives.TypedView!.m_BackgroundButton!.Press();
        road.Run.Host.RunUntil(() => OpenPopups<LeagueMenuController>(road).Any(m => m.Loaded), 600, "the league menu");
        Assert.Equal(LeagueMenuScreen.None, OpenPopups<LeagueMenuController>(road).Single().ForcedScreen);
        Assert.Empty(OpenPopups<LeagueObjectivesRewardsController>(road));
        // The qualifying match uses the same controller type with IsFtueMatch true, so the type
        // alone would not show that the card is now about a league match.
        road.Run.Host.RunUntil(() => road.Home.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true, IsFtueMatch: false }, 600, "the next-match card");
        Assert.Empty(road.Run.Log.Errors);

        // Starts a second run from what the first one stored; using declarations are disposed in
        // reverse order, so this run ends before the first.
        using var again = road.Restart();
        var next = Assert.IsType<HomeNextMatchSubController>(again.Home.CurrentObjectiveController);
        Assert.False(next.IsFtueMatch);
        Assert.Equal(1, again.League.CurrentLeague!.LeagueLevel);

        // The league menu's list shows the road from the qualifying round to that league, and offers no choice.
        var progress = new LeaguesListPopupController(again.League.CurrentLeague, false);
        // Given the current league, where the choice test passes null, the same popup shows
        // progress: the records get an active time line up to level 1 and none is validated.
        again.Run.Router.GoTo(progress);
        again.Run.Host.RunUntil(() => progress.List is { InitDone: true }, 600, "the list in progress mode");
        var records = progress.List!.LeagueItems;
        Assert.True(records[0].ActiveTimeLine && !records[0].IsLast);
        Assert.True(records[1].ActiveTimeLine && records[1].IsLast);
        Assert.DoesNotContain(records.Values, r => r.ValidateLeague);
        // The league in progress shows the club's rank and the matches left.
        LeagueItemSubController? CurrentItem() => progress.List.LoadedItems.FirstOrDefault(i => i.Data!.Level == 1 && i.View is LeagueItemSubView { IsFilled: true });
        // The item is looked up again at each check, because the list may build or fill it some
        // frames after InitDone.
        again.Run.Host.RunUntil(() => CurrentItem() != null, 600, "the current league's item filled");
        var currentItem = CurrentItem()!;
        var currentView = (LeagueItemSubView)currentItem.View!;
        Assert.Equal(LeagueStatus.Current, currentItem.LeaguItemStatus);
        Assert.Equal(ExtensionsMethods.Translate(LeagueItemTexts.CurrentRankKey, again.League.CurrentLeagueUserRank), currentView.m_BestRankText!.Text);
        int left = again.League.NbMatchesNotPlayed(again.League.CurrentLeague, 0);
        // Makes sure the text compared next comes from a league with matches still to play, not
        // from a finished one with 0 left.
        Assert.True(left > 0);
        Assert.Equal(ExtensionsMethods.Translate(LeagueItemTexts.RemainingMatchesKey, left), currentView.m_RemainingMatchesText!.Text);
    }

    [Fact]
    public void Players_below_the_start_rank_do_not_count_and_a_validated_first_league_step_shows_no_invitation()
    {
        // Append makes a new sequence, so the shared QualifyingRoundDone steps stay as they are
        // for the other tests. The added step is the one that joining a league validates, and with
        // it done the card starts without a tooltip.
        using var road = new FirstLeagueRoadRun(FirstLeagueRoadRun.QualifyingRoundDone.Append(FtueCheckTypes.JoinFirstLeagueHelper).ToArray());
        var card = Assert.IsType<FirstLeagueSubController>(road.Home.CurrentObjectiveController);
        var view = ViewOf(card);
        Assert.Null(view.TooltipKey);
        // The tutorial players rank below the start rank: none of them counts.
        Assert.All(road.Club.m_AvailablePlayers, p => Assert.True(p.Rank < road.FtueConfig.StartRank));
        Assert.Equal(0, road.Ftue.NbPlayersRecruited);
        // With 0 counted recruits the button is still there to press, but it must not open the
        // list.
        view.m_JoinLeagueButton!.Press();
        Assert.Null(card.OpenedList);
    }

    /// <summary>
    /// Two guards are tested apart: the time of the choice (not before InitDone) and its target
    /// (only a level the sequence validated). A third part then repeats a valid choice.
    /// </summary>
    [Fact]
    public void The_list_takes_one_choice_only_after_its_sequence_and_only_of_a_league_it_validated()
    {
        using var road = new FirstLeagueRoadRun(FirstLeagueRoadRun.QualifyingRoundDone);
        int starts = 0;
        // Counts the updates of the current league, so that a second start would show even if it
        // led to the same level.
        road.League.OnCurrentLeagueUpdated += () => starts++;
        var popup = new LeaguesListPopupController(null, false);
        road.Run.Router.GoTo(popup);
        road.Run.Host.RunUntil(() => popup.List is { IsReady: true }, 600, "the leagues list");
        var list = popup.List!;

        // The list is ready but its sequence is still running, so even level 1, valid later on, is
        // turned down and leaves no league behind.
        list.TryGoToNextLeague(1);
        Assert.Null(road.League.CurrentLeague);
        road.Run.Host.RunUntil(() => list.InitDone, 60 * 10, "the end of the sequence");
        // Level 0 is the qualifying round and level 2 is beyond what this club may enter. Both the
        // list's and the popup's own entry point must refuse them, since either can be called
        // without the other.
        foreach (int level in new[] { 0, 2 })
        {
            list.TryGoToNextLeague(level);
            popup.GoToFirstLeague(level);
            Assert.Null(road.League.CurrentLeague);
        }
        // A refused choice must not use up the single selection, or the valid choice of level 1
        // that follows would be blocked.
        Assert.False(list.LeagueSelected);

        list.TryGoToNextLeague(1);
        var league = road.League.CurrentLeague;
        Assert.Equal(1, league?.LeagueLevel);
        // Repeats the choice through three entry points; the league object must stay the same
        // instance and the update count must stay at 1.
        list.TryGoToNextLeague(1);
        list.GoToNextLeague(1);
        popup.GoToFirstLeague(1);
        Assert.Same(league, road.League.CurrentLeague);
        Assert.Equal(1, starts);
    }
}
