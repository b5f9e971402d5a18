/*
 * Exercises the booking that a post-match screen performs while it opens, and checks the save
 * afterwards. Tests build results with a PostMatchKit, open the screen through kit.Open and
 * collect the steps raised on OnBookingStep. The subscription has to be made in the callback given
 * to Open, because the steps are over by the time Open returns. Some tests then reopen the game,
 * so that the values compared come from the data folder and not from memory. One test reaches the
 * screen by playing a whole match with MatchFlowKit, and the goal walk is tested as a plain
 * function.
 */
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Screens.Home;
using Game.Screens.Match;
using Tests.GameKit;
using Xunit;
using static Game.Screens.Match.PostMatchController;

namespace Tests.Game.PostMatch;

/// <summary>The booking of a played match, the ways out, and what a reload of the data folder reads back.</summary>
public sealed class PostMatchBookingTests
{
    /// <summary>
    /// Flattens the league into one string of index, played flag and score per match, so that a
    /// single comparison catches a change to any of them. It goes through kit.Save on each call, so
    /// after a reopen it reads the reloaded league.
    /// </summary>
    private static string Table(PostMatchKit kit) => string.Join(";", kit.Save.CurrentLeague!.Matches.Select(m => $"{m.MatchIndex}:{m.HasBeenPlayed}:{m.GetScoreString()}"));

    /// <summary>
    /// Looks the player up by jersey number in the current save, so a reading after a reopen does
    /// not depend on a player object held from before it.
    /// </summary>
    private static long Boost(PostMatchKit kit, int jersey) =>
        kit.Save.SelectedClub!.m_AvailablePlayers.First(p => p.JerseyNumber == jersey).BestPlayerBoostedRemainingTime;

    [Fact]
    public void A_league_match_is_booked_in_order_and_home_reads_back_the_table_the_ai_results_the_cash_and_the_boosts()
    {
        using var kit = new PostMatchKit();
        var match = kit.NextMatch();
        var results = kit.Win(match);
        var steps = new List<BookingStep>();
        // The counter and the cash are read before Open, since opening the screen already books
        // the match.
        int played = kit.Save.UserInfos!.NbMatchPlayed;
        double sc = kit.SC;

        var (screen, _) = kit.Open(results, s => s.OnBookingStep += steps.Add);

        // The whole sequence is compared, so a missing, extra or swapped step fails. Save has to
        // follow the steps that change the game's state, or a reload would lose their work.
        Assert.Equal(new[]
        {
            BookingStep.Achievements, BookingStep.UnfairResult, BookingStep.Counters, BookingStep.RegisterMatchResult,
            BookingStep.FirstMatchTrigger, BookingStep.AIMatches, BookingStep.Analytics, BookingStep.Save, BookingStep.Ready,
        }, steps);
        var booked = kit.Save.CurrentLeague!.Matches.First(m => m.MatchIndex == match.MatchIndex);
        Assert.True(booked.HasBeenPlayed);
        Assert.Equal(played + 1, kit.Save.UserInfos!.NbMatchPlayed);
        // The other clubs of the day played too.
        Assert.Contains(kit.Save.CurrentLeague.Matches, m => m.HasBeenPlayed && !m.UserClubPresence && m.MatchDay == booked.MatchDay);
        Assert.True(screen.TotalReward > 0d);

        // Taken after the booking and before the reload: the later comparison then shows whether
        // the stored league equals the booked one.
        string table = Table(kit);
        int[] jerseys = results.BestPlayers.Select(p => p.JerseyNumber).ToArray();
        ((PostMatchView)screen.View!).m_nextScreen!.Press();
        ((PostMatchView)screen.View!).m_backHome!.Press();
        kit.Host.RunUntil(() => kit.Game.Router.GetLayer(Route.Main)!.Stack.Any(v => v.MainController is HomeController), waitingFor: "the hub after the match");
        Assert.False(kit.ScreenOpen);
        double total = screen.TotalReward;

        kit.Game.Reopen(TimeSpan.FromSeconds(5));

        Assert.Equal(table, Table(kit));
        // The cash after the reload is the amount held before the match plus the screen's total,
        // compared to three decimals.
        Assert.Equal(sc + total, kit.SC, 3);
        // With no advert watched the boost is 30 minutes, or 1800 seconds. The range leaves ten
        // seconds for the countdown to have run by the time it is read.
        foreach (int jersey in jerseys) Assert.InRange(Boost(kit, jersey), 1790, 1800);
    }

    [Fact]
    public void Results_without_match_data_are_logged_book_nothing_and_still_save_and_open()
    {
        using var kit = new PostMatchKit();
        string table = Table(kit);
        var steps = new List<BookingStep>();

        var (screen, view) = kit.Open(null, s => s.OnBookingStep += steps.Add);

        Assert.Contains(kit.Game.Log.Errors, e => e.Message == InvalidMatchDataError);
        // With null results the steps that need a match are skipped, yet Save and Ready still
        // come, so the player is not stuck on a screen that never gets ready.
        Assert.Equal(new[] { BookingStep.Save, BookingStep.Ready }, steps);
        Assert.Equal(table, Table(kit));
        Assert.Equal(0d, screen.TotalReward);
        Assert.True(view.IsDisplayed || screen.IsReady);
    }

    [Fact]
    public void A_refused_league_registration_changes_nothing()
    {
        using var kit = new PostMatchKit();
        var match = kit.NextMatch();
        // An index no league match has. It is changed before Win builds the results, so the
        // booking meets it when it registers the match.
        match.MatchIndex = 99999;
        // Read after the index is changed, so that the change itself cannot show up as a
        // difference in the comparison below.
        string table = Table(kit);

        kit.Open(kit.Win(match));

        Assert.Contains(kit.Game.Log.Errors, e => e.Message == "RegisterMatchResult> Invalid match 99999");
        Assert.Equal(table, Table(kit));
    }

    [Fact]
    public void A_match_played_to_its_final_whistle_opens_the_post_match_screen_which_books_it()
    {
        using var flow = new Tests.Game.MatchFlow.MatchFlowKit();
        flow.PlayToEnd();
        // The screen's controller already exists when the match ends; it is picked up here, and
        // its readiness is awaited only once the second chance is declined.
        var screen = flow.Controller.m_postMatch!;
        flow.Controller.DeclineSecondChance();
        flow.RunUntil(() => screen.IsReady, "the post-match screen");

        var booked = flow.Game.Save.CurrentLeague!.Matches.First(m => m.MatchIndex == flow.Match.MatchIndex);
        Assert.True(booked.HasBeenPlayed);
        var goals = flow.Controller.Results!.Goals;
        Assert.Equal(goals[0] + " - " + goals[1], booked.GetScoreString());
        // The flow must hand over its own results object; an equal copy would fail here.
        Assert.Same(flow.Controller.Results, screen.Results);
    }

    [Fact]
    public void The_qualifying_tutorial_match_goes_through_the_tutorial_resolution_only_and_a_win_there_is_the_first_victory()
    {
        using var kit = new PostMatchKit();
        kit.Save.Ftue!.ValidateStep(FtueCheckTypes.CountrySelection);
        var match = kit.Game.League.GetScriptedMatch(0, -1, -1, null);
        string table = Table(kit);
        var steps = new List<BookingStep>();

        var (screen, _) = kit.Open(kit.Win(match), s => s.OnBookingStep += steps.Add);

        // FtueMatch stands where a league match has Counters, RegisterMatchResult,
        // FirstMatchTrigger and AIMatches. With no registration and no AI matches, the league
        // table stays as it was.
        Assert.Equal(new[] { BookingStep.Achievements, BookingStep.UnfairResult, BookingStep.FtueMatch, BookingStep.Analytics, BookingStep.Save, BookingStep.Ready }, steps);
        Assert.Equal(table, Table(kit));
        Assert.Contains(AchievementType.FirstVictory, screen.CompletedAchievements);
        Assert.True(kit.Save.Ftue.GetFtueCheck(FtueCheckTypes.QualifyingRoundMatch)!.IsCompleted);
    }

    [Fact]
    public void Play_again_credits_registers_the_boosts_and_saves_before_the_next_match_opens()
    {
        using var kit = new PostMatchKit();
        var results = kit.Win(kit.NextMatch());
        double sc = kit.SC;
        double? scAtNext = null;
        Assert.NotNull(kit.Game.League.GetNextMatchThisDayAndAdjustTeamValues());
        // The opener is replaced by one that notes the cash at the moment the next match would
        // open and returns null, so no match starts. This is what proves that the credit comes
        // first, and not merely that it comes.
        var (screen, view) = kit.Open(results, s => s.NextMatchOpener = next =>
        {
            scAtNext = kit.SC;
            return null;
        });
        Assert.NotNull(screen.NextMatch);
        // Play again is hidden on the revenues step and appears only after the first press on
        // next.
        Assert.False(view.m_playAgain!.Node.ActiveSelf);
        view.m_nextScreen!.Press();
        Assert.True(view.m_playAgain.Node.ActiveSelf);
        double total = screen.TotalReward;

        view.m_playAgain.Press();

        Assert.Equal(sc + total, scAtNext!.Value, 3);
        Assert.True(screen.Credited);
        kit.Host.Step(3);
        Assert.False(kit.ScreenOpen);
        kit.Game.Reopen(TimeSpan.FromSeconds(5));
        Assert.Equal(sc + total, kit.SC, 3);
        Assert.InRange(Boost(kit, results.BestPlayers[0].JerseyNumber), 1790, 1800);
    }

    /// <summary>
    /// Follows the goal difference, user minus opponent, through the minutes; a negative threshold
    /// looks for a deficit, a positive one for a lead. In the last row it runs 1, 2, then 1 at
    /// minute 30 because the opponent's goal counts first, then 2, and falls from there. It never
    /// reaches 3, which it would if the user's goal counted first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 60, 70, 80 }, new[] { 10, 20, 30 }, -3, true)]   // 0-3, then 4-3
    [InlineData(new[] { 10, 20, 30 }, new[] { 50, 60, 70, 80 }, 3, true)]    // 3-0, then 3-4
    [InlineData(new[] { 10, 20, 40, 50 }, new[] { 30, 60, 70 }, -3, false)]  // never three behind
    [InlineData(new[] { 10, 20, 30 }, new[] { 30, 40, 50, 60 }, 3, false)]  // the third goal's minute counts after the opponent's
    public void The_goal_walk_finds_a_three_goal_swing_counting_an_equal_minute_as_the_opponents_first(int[] user, int[] opponent, int threshold, bool expected) =>
        Assert.Equal(expected, GoalWalk(user, opponent, threshold));

    [Fact]
    public void A_clean_sheet_draw_wins_no_result_achievement_and_counts_the_clean_sheet()
    {
        using var kit = new PostMatchKit();
        // The same achievements object is read before and after the booking. The clean sheet
        // counter must grow by one even though a 0-0 draw completes no achievement.
        var achievements = kit.Save.UserInfos!.Achievements!;
        int before = achievements.NbMatchesInRowNotconcedingGoal;

        var (screen, _) = kit.Open(kit.Results(kit.NextMatch(), Array.Empty<int>(), Array.Empty<int>()));

        Assert.Empty(screen.CompletedAchievements);
        Assert.Equal(before + 1, achievements.NbMatchesInRowNotconcedingGoal);
    }

    [Theory]
    [InlineData(2, 1, "2")] // a win
    [InlineData(1, 1, "1")] // a draw
    [InlineData(0, 1, "0")] // a loss
    public void The_finished_match_is_reported_higher_for_a_better_result(int userGoals, int otherGoals, string reported)
    {
        using var kit = new PostMatchKit();
        var match = kit.NextMatch();
        // The user's goals fall at 10, 20 and the other side's at 15, so the two sides never share
        // a minute.
        int[] user = Enumerable.Range(1, userGoals).Select(i => i * 10).ToArray(), other = Enumerable.Range(1, otherGoals).Select(i => i * 10 + 5).ToArray();
        // Results takes the home minutes first, so the arrays change places when the user plays
        // away.
        kit.Open(match.UserClubIndex == 0 ? kit.Results(match, user, other) : kit.Results(match, other, user));
        kit.Host.RunUntil(() => AnalyticsActorFiles.Read(kit.Game.DataDirectory, nameof(AppAnalyticsTPA)).Any(e => e.Name == "matchFinished"), waitingFor: "the match report");

        // Single also checks that the match is reported once, not just that a report exists.
        var finished = AnalyticsActorFiles.Read(kit.Game.DataDirectory, nameof(AppAnalyticsTPA)).Single(e => e.Name == "matchFinished");
        Assert.Equal(reported, finished.Params["matchResult"]);
        var design = AnalyticsActorFiles.Read(kit.Game.DataDirectory, nameof(GameplayAnalyticsTPA)).Single(e => e.Params.GetValueOrDefault("GA_designPart1") == "matchFinished");
        Assert.Equal(reported, design.Params["GA_eventValue"]);
    }
}
