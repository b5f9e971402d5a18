/*
 * Drives the quiz event through its screens, its question logic and its save, and checks what each
 * leaves behind. Apart from the countdown check, a test builds its own QuizRun, which holds the
 * running game, the event clock, the advert network and the stored save, and disposes it at the
 * end. Some tests go in by pointer taps and screen controllers and wait for openings and closings
 * to finish; others build a QuizEventQuestion directly or set results with run.Answer. Assertions
 * then read the live objects, the JSON from run.Stored or the analytics files in the event's data
 * directory.
 */
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Ads;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Screens.Albums;
using Game.Screens.Events.Quiz;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using Tests.GameKit;
using Xunit;
using static Game.Data.Saves.Events.InGameEventQuizQuestionConclusion;

namespace Tests.Game.Events;

/// <summary>The authored quiz of 2026-12-28 played by a level-8 user: the map, the questions, the retries, the region, the track and the end.</summary>
public sealed class QuizEventTests
{
    /// <summary>
    /// Follows the two intros in the order a user meets them, the hub's and then the map's, and
    /// then moves the clock to see which of the two locks holds a region. The order matters: the
    /// map's intro appears by itself on the first opening only, so a map opened earlier would spoil
    /// the later checks.
    /// </summary>
    [Fact]
    public void The_first_map_opening_shows_the_intro_once_and_regions_open_by_day_and_by_completion()
    {
        using var run = new QuizRun();
        // The hub shows its own intro first, pointing at the quiz's entry.
        var hubIntro = run.WaitFor<IgeQuizFtueIntroController>("the hub's intro");
        Assert.Equal(IgeQuizFtueState.HoS, hubIntro.State);
        Assert.True(hubIntro.AccessButtonRaised);
        // The raised entry is tapped with the pointer, over the intro.
        var entry = ((global::Game.Screens.Home.HomeOverlaySubView)run.Run.Game.Screen<global::Game.Screens.Home.HomeController>()!.HomeOverlayController!.View!).InGameEventAccess!;
        // At level 8 the entry is open, gold while the quiz has progress to make, with its countdown.
        Assert.Equal("Highlighted", Tests.Game.Components.WidgetKit.StateOf(entry.m_Animator!));
        Assert.False(string.IsNullOrEmpty(entry.m_TimerText!.Text));
        // Drawn above the intro, the entry's tap lands on the intro's clear button laid over it.
        var introView = (IgeQuizFtueIntroView)hubIntro.View!;
        Assert.True(entry.Node.Get<Engine.UI.Canvas>()!.SortingOrder >= introView.SortingOrderStart + introView.SortingDeltaNeeded);
        // requireHit is off because the entry is not what receives this tap: the intro's clear
        // button lies over it, and the next assertion checks that the hit path is that button's.
        var tap = run.Run.Host.Tap(entry.Node.Path, requireHit: false);
        Assert.Equal(introView.m_IgeButtonOver!.Node.Path, tap.HitPath);
        run.Run.Host.RunUntil(() => !run.IsOpen(hubIntro), 600, "the hub's intro to close");
        Assert.False(hubIntro.AccessButtonRaised);
        // The entry has a Canvas of its own only while it is raised over the intro. Once the intro
        // is closed the component must be gone, or the entry would go on being drawn above later
        // screens.
        Assert.Null(entry.Node.Get<Engine.UI.Canvas>());
        var map = run.WaitFor<IgeQuizMapController>("the map");
        Assert.NotNull(map.Intro);
        Assert.Equal(IgeQuizFtueState.Default, map.Intro!.State);
        Assert.True(run.Stored().GetProperty("m_OpenedOnce").GetBoolean());
        // Over the map's own popups; the opening the map makes by itself is not counted as the tutorial shown.
        Assert.Same(map.Intro, run.Run.Router.GetLayer(Route.OverPopups)!.Stack.Select(v => v.MainController).LastOrDefault());
        run.Run.Host.RunUntil(() => map.Intro.IsReady, 600, "the map's intro");
        Assert.DoesNotContain(AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(LiveOpsAnalyticsTPA)), e => e.Name == "igeMapTutorialDisplayed");
        map.Intro.OnClickNext();
        run.Run.Host.RunUntil(() => !run.IsOpen(map.Intro), 600, "the map's intro to close");
        // The info button is the second way to the intro, and the one that counts: the analytics
        // event absent after the automatic opening must now be there, with 1 as the highest region
        // reached.
        map.OnClickDisplayFtue();
        run.Run.Host.RunUntil(() => map.Intro.IsReady, 600, "the intro from the map's info button");
        Assert.Contains(AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(LiveOpsAnalyticsTPA)), e => e.Name == "igeMapTutorialDisplayed" && e.Params["igeMaxRegionReached"] == "1");
        // Its step is validated once its closing has played, not at the tap.
        map.Intro.OnClickNext();
        Assert.True(run.IsOpen(map.Intro) && map.Intro.IsClosing);
        map.CloseMe();
        run.WaitGone<IgeQuizMapController>("the map to close");
        // The second opening proves the "once" of the test's name: m_OpenedOnce was already stored
        // at the first one, so this map comes up with no intro.
        Assert.Null(run.OpenMap().Intro);

        var quiz = run.Quiz;
        Assert.Equal(new[] { RegionState.IN_PROGRESS, RegionState.LOCKED_BY_TIME, RegionState.LOCKED_BY_TIME }, quiz.m_Regions.Select(r => r.GetState()));
        // TryOpenRegion takes a zero-based position while GetRegion takes the region's id, so 1
        // here means region 2. A refused region returns null and leaves its reason in the map's
        // error text.
        Assert.Null(run.Open<IgeQuizMapController>()!.TryOpenRegion(1));
        Assert.Equal(ExtensionsMethods.Translate(IgeQuizMapController.NotAvailableKey), ((IgeQuizMapView)run.Open<IgeQuizMapController>()!.View!).m_ErrorMessage!.Text);

        // Across midnight into 12-30 region 2 is open by time, and waits for region 1.
        run.Events.At(new DateTime(2026, 12, 30, 0, 30, 0));
        // Moving the clock alone is not enough for the test; the game is run for a second so that
        // it can react to the new time before the states are read.
        run.Run.Host.RunFor(1);
        Assert.Equal(RegionState.LOCKED_BY_COMPLETION, run.Quiz.GetRegion(2)!.GetState());
        // One flag per level, 101 to 105. Two of the five are misses, and region 2 still opens:
        // completing a region means having played its levels, not having got them right. Region 3
        // stays shut because its date has not come.
        run.Answer(1, true, true, false, true, false);
        Assert.Equal(RegionState.IN_PROGRESS, run.Quiz.GetRegion(2)!.GetState());
        Assert.Equal(RegionState.LOCKED_BY_TIME, run.Quiz.GetRegion(3)!.GetState());
    }

    /// <summary>
    /// Opens region 1 twice in the same run, since the rule rests on the stored m_RegionOpenedOnce
    /// flag: the first screen must set it, and the second must find it set.
    /// </summary>
    [Fact]
    public void The_first_region_screen_opens_its_tooltip_by_itself_once_and_the_info_button_opens_it_again()
    {
        using var run = new QuizRun();
        run.WaitFor<IgeQuizFtueIntroController>("the hub's intro").OnClickNext();
        var map = run.OpenMapPastIntro();
        var first = map.TryOpenRegion(0)!;
        run.Run.Host.RunUntil(() => first.IsReady, 600, "region 1's screen");
        var launcher = ((IgeQuizRegionView)first.View!).m_InfoTooltip!;
        run.Run.Host.RunUntil(() => launcher.HasOpenTooltip, 120, "the region tooltip opening by itself");
        Assert.True(run.Stored().GetProperty("m_RegionOpenedOnce").GetBoolean());
        first.CloseMe();
        // The map must have focus again before the region is opened a second time; the closing
        // screen being gone is not taken as enough.
        run.Run.Host.RunUntil(() => !run.IsOpen(first) && map.HasFocus, 600, "the map again");

        var again = map.TryOpenRegion(0)!;
        run.Run.Host.RunUntil(() => again.IsReady, 600, "region 1's screen again");
        var view = (IgeQuizRegionView)again.View!;
        // The absence of a tooltip means something only after it has had time to open, so a second
        // passes before the check. The button then has to open the same launcher and send its
        // event.
        run.Run.Host.RunFor(1);
        Assert.False(view.m_InfoTooltip!.HasOpenTooltip);
        view.m_InfoButton!.OnClick.Invoke();
        run.Run.Host.RunUntil(() => view.m_InfoTooltip.HasOpenTooltip, 120, "the tooltip from its button");
        Assert.Contains(AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(LiveOpsAnalyticsTPA)), e => e.Name == "igeInfoTooltipDisplayed");
    }

    /// <summary>
    /// Plays the whole of region 1 with pointer taps and answers, then watches the end panel go
    /// from playing to confirm to over, and the slide to region 2. It is one long path because each
    /// stage needs the state left by the one before.
    /// </summary>
    [Fact]
    public void A_region_played_from_the_hubs_entry_marks_its_missed_levels_then_ends_in_two_steps_and_slides_to_the_next()
    {
        // Starts on 12-30, when region 2 is already open by time, so finishing region 1 is all
        // that is needed for the move at the end.
        using var run = new QuizRun(new DateTime(2026, 12, 30, 12, 0, 0));
        var hubIntro = run.WaitFor<IgeQuizFtueIntroController>("the hub's intro");
        var entry = ((global::Game.Screens.Home.HomeOverlaySubView)run.Run.Game.Screen<global::Game.Screens.Home.HomeController>()!.HomeOverlayController!.View!).InGameEventAccess!;
        run.Run.Host.Tap(entry.Node.Path, requireHit: false);
        run.Run.Host.RunUntil(() => !run.IsOpen(hubIntro), 600, "the hub's intro to close");
        var map = run.WaitFor<IgeQuizMapController>("the map");
        run.Run.Host.RunUntil(() => map.Intro!.IsReady, 600, "the map's intro");
        var intro = map.Intro!;
        intro.OnClickNext();
        run.WaitGone<IgeQuizFtueIntroController>("the map's intro to close");
        run.Run.Host.RunFor(1);
        run.Run.Host.RunUntil(() => map.HasFocus, 600, "the map");
        // The island is tapped with the pointer, so the map has to have focus and its column of
        // islands has to be waited for first.
        run.WaitForColumn(map);
        run.Run.Host.Tap(QuizRun.Island(map, 1).Node.Path);
        var screen = run.WaitFor<IgeQuizRegionController>("region 1");
        var view = (IgeQuizRegionView)screen.View!;

        // Right, missed, right, right, right: the missed one carries the replay mark while the region is open.
        var right = new[] { true, false, true, true, true };
        for (int slot = 0; slot < right.Length; slot++)
        {
            run.Run.Host.Tap(view.m_Levels!.LevelButtons[slot].Node.Path);
            var level = run.WaitFor<IgeQuizLevelController>("level " + (slot + 1));
            var levelView = (IgeQuizLevelView)level.View!;
            // The theme header is the level's tile; the tester's line stays hidden in play; only question 5 of these names a picture.
            Assert.Equal((slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), levelView.m_ThemeSubView!.m_NumberText!.Text);
            Assert.False(levelView.m_ThemeSubView.m_Button!.Interactable);
            Assert.False(levelView.m_DebugContainer!.ActiveSelf);
            Assert.Equal(slot == 4, levelView.m_Illustration!.Node.ActiveSelf);
            int answer = level.Play!.Row.RightAnswerIndex;
            // RightAnswerIndex counts from 1 and AnswerControllers from 0, hence the final minus
            // one. A miss takes the next answer and wraps round: right answer 4 gives 4 % 4 + 1 =
            // 1, right answer 1 gives 2, so the pick is wrong whatever the right one is.
            level.OnAnswerClicked(level.AnswerControllers[(right[slot] ? answer : answer % 4 + 1) - 1]);
            Assert.Equal(!right[slot], levelView.m_ThemeSubView!.m_ReplayMark!.ActiveSelf);
            level.OnClickNext();
            run.Run.Host.RunUntil(() => !run.IsOpen(level) && screen.HasFocus, 600, "region 1 again");
            // The level's card fades out over the region first.
            if (slot < 4) run.Run.Host.RunFor(1);
            // Checked after the second level, the one missed: its button alone carries the mark.
            // The later check, once the region has ended, expects the same mark to be gone.
            if (slot == 1) Assert.Equal(new[] { false, true, false, false, false }, view.m_Levels!.LevelButtons.Select(b => b.m_ReplayMark!.ActiveSelf));
            if (slot < 4) Assert.False(screen.IsEnding || screen.IsOver);
        }

        // The last level ends the region: the figures grow in, then the confirm button waits; no level is replayable now.
        Assert.True(screen.IsEnding);
        Assert.False(screen.IsOver);
        Assert.All(view.m_Levels!.LevelButtons, b => Assert.False(b.m_ReplayMark!.ActiveSelf));
        // A few steps only, to catch the end while its figures are still growing. Waiting longer
        // here could run past EndPlaying and into EndConfirm.
        run.Run.Host.Step(3);
        Assert.True(view.IsEndIn(IgeQuizRegionView.EndPlaying));
        Assert.False(view.m_ConfirmButton!.Node.ActiveInHierarchy);
        run.Run.Host.RunUntil(() => view.IsEndIn(IgeQuizRegionView.EndConfirm), 600, "the confirm button");
        Assert.True(view.m_EndPanel!.ActiveInHierarchy && view.m_ConfirmButton.Node.ActiveInHierarchy);
        run.Run.Host.Tap(view.m_ConfirmButton.Node.Path);
        run.Run.Host.Step(2);
        // IsEnding covers the figures and the wait for the confirm button; IsOver comes with the
        // tap on it. The panel stays up afterwards and only the button goes away.
        Assert.True(screen.IsOver);
        Assert.True(view.IsEndIn(IgeQuizRegionView.EndOver));
        Assert.True(view.m_EndPanel.ActiveInHierarchy);
        Assert.False(view.m_ConfirmButton.Node.ActiveInHierarchy);

        // To region 2: its levels come in once region 1's have slid out to the left; region 2 has no end to show.
        screen.GoToNextRegion();
        Assert.True(screen.IsSwapping);
        // The region changes at once, while the levels on screen are still region 1's sliding out.
        // Code that reads Region during a swap therefore gets the new one.
        Assert.Equal(2, screen.Region.m_Id);
        run.Run.Host.Step(5);
        Assert.True(view.m_Levels!.Node.Transform.LocalPosition.X < -10f);
        run.Run.Host.RunUntil(() => !screen.IsSwapping, 600, "region 1's levels to slide out");
        // IsSwapping ends with the slide out, before the new levels have arrived, so the
        // animator's Idle state is awaited as well. Only then is the position back near 0, within
        // half a unit.
        run.Run.Host.RunUntil(() => view.m_Levels.m_Animator!.GetCurrentStateInfo(0).IsName("Idle"), 600, "region 2's levels to slide in");
        Assert.Equal(0f, view.m_Levels.Node.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(ExtensionsMethods.Translate(IgeQuizRegionController.LevelPlayKey), view.m_Levels!.LevelButtons[0].m_StateText!.Text);
        run.Run.Host.Step(2);
        Assert.True(view.IsEndIn(IgeQuizRegionView.EndHidden));
        Assert.False(view.m_EndPanel.ActiveInHierarchy);
    }

    /// <summary>
    /// Runs four answers through the question logic without a screen. The row's thresholds are 0, 4
    /// and 8 seconds of elapsed time and its timer is 15: 3 s falls in step 1, 5 s in step 2, and
    /// 15 s is both step 3 and the time-out.
    /// </summary>
    [Fact]
    public void A_question_is_graded_by_its_answer_time_and_saved_at_once()
    {
        using var run = new QuizRun();
        var level = run.Level(101);
        var row = level.m_Questions[0].m_QuestionCh!;
        Assert.Equal((15f, 1), (row.Timer, row.RightAnswerIndex));
        // The configuration's own list is left in its order: the play sorts a copy.
        row.AnswerQualityThresholds.Reverse();

        var cases = new (int Answer, double Seconds, InGameEventQuizQuestionConclusion Result, int Step, bool Fast, string FeedbackB)[]
        {
            (1, 3.0, correct, 1, true, "Ige_Quiz_Level_Correct_Feedback_2_1"),
            (1, 5.0, correct, 2, false, "Ige_Quiz_Level_Correct_Feedback_2_2"),
            (3, 3.0, wrong, 1, false, QuizEventQuestion.FeedbackFailB),
            (0, 15.0, timeout, 3, false, QuizEventQuestion.FeedbackFailB),
        };
        foreach (var c in cases)
        {
            // The cases share one level, so its result and its chosen answer are cleared before
            // each; otherwise a case would start from the conclusion of the one before.
            level.DebugReset();
            level.m_Questions[0].m_AnsweredIndex = -1;
            var play = new QuizEventQuestion(run.Run.Router.Mediators!.Context, level, regionEnded: false, igeFinished: false);
            play.Start();
            var tick = play.Advance(c.Seconds);
            // Answer 0 stands for giving none: in that case Advance reaches the 15 seconds and
            // concludes the question itself.
            if (c.Answer > 0) play.Answer(c.Answer);
            Assert.Equal(c.Answer == 0, tick.TimedOut);
            // The conclusion and the step are read from the stored save with no save asked for
            // here, which is what shows that grading writes at once. Fast needs both a right
            // answer and step 1: the wrong answer at 3 s is in step 1 and is not fast.
            Assert.Equal((c.Result, c.Step, c.Fast), (run.StoredConclusion(101), run.StoredQuestion(101).GetProperty("m_TimeThreshold").GetInt32(), level.Fast));
            Assert.Equal(c.FeedbackB, play.FeedbackB.Key);
            // The explanation is withheld after a miss while the region is open, since the
            // question may be tried again. The review further down has regionEnded set and gets
            // the real explanation for a wrong answer.
            Assert.Equal(c.Result == correct ? "Ige_Quiz_Question_1_Explanation" : QuizEventQuestion.ExplanationWithheldKey, play.ExplanationKey);
        }
        Assert.Equal(new[] { 8f, 4f, 0f }, row.AnswerQualityThresholds);

        // A timed-out retry after a wrong answer is shown as that wrong answer.
        level.m_Questions[0].m_AnsweredIndex = 2;
        // The last case left the stored conclusion at timeout, and answer 2 is wrong for this row,
        // so the two disagree. The review goes by the answer given and opens already answered.
        var review = new QuizEventQuestion(run.Run.Router.Mediators!.Context, level, regionEnded: true, igeFinished: false);
        Assert.True(review.StartAnswered);
        Assert.Equal(wrong, review.ShownConclusion);
        Assert.Equal("Ige_Quiz_Question_1_Explanation", review.ExplanationKey);
    }

    /// <summary>
    /// Covers two ways of leaving a running question, the app pausing and the level being closed by
    /// code. Both must end it as a time-out in the save, so that leaving cannot be used to see a
    /// question and play it afresh.
    /// </summary>
    [Fact]
    public void A_question_left_running_ends_as_a_time_out_and_the_next_button_waits_for_an_answer()
    {
        using var run = new QuizRun();
        var screen = run.OpenMapPastIntro().TryOpenRegion(0)!;
        run.WaitFor<IgeQuizRegionController>("the region");
        screen.OpenLevelAt(0);
        var level = run.WaitFor<IgeQuizLevelController>("the level");
        // The timer waits for the opening to reveal the question.
        Assert.False(level.Play!.TimerRunning);
        run.Run.Host.RunUntil(() => level.Play.TimerRunning, 60, "the question revealed");
        // Next is pressed before any answer: the level must stay open and the conclusion must stay
        // none, so the press neither skips the question nor counts as a time-out.
        level.OnClickNext();
        run.Run.Host.Step(3);
        Assert.NotNull(run.Open<IgeQuizLevelController>());
        Assert.Equal(none, run.Level(101).m_Questions[0].m_Conclusion);

        // The app pauses mid-question: it is over, saved.
        run.Manager.OnApplicationPause(true);
        Assert.Equal(timeout, run.StoredConclusion(101));
        level.OnClickNext();
        run.WaitGone<IgeQuizLevelController>("the level to close");

        // A level closed by code while its question runs is saved the same way.
        screen.OpenLevelAt(1);
        var second = run.WaitFor<IgeQuizLevelController>("level 102");
        Assert.Equal(102, second.Level.m_Id);
        run.Run.Host.RunUntil(() => second.Play!.TimerRunning, 60, "question 102 revealed");
        second.CloseMe();
        run.WaitGone<IgeQuizLevelController>("level 102 to close");
        Assert.Equal(timeout, run.StoredConclusion(102));
    }

    /// <summary>
    /// Checks that the two loops swap and do not overlap: the menu loop on the region, the question
    /// loop while the timer runs, and the menu loop again after the answer.
    /// </summary>
    [Fact]
    public void A_question_plays_over_its_own_music_and_the_answer_brings_the_maps_back()
    {
        using var run = new QuizRun();
        var screen = run.OpenMapPastIntro().TryOpenRegion(0)!;
        run.WaitFor<IgeQuizRegionController>("the region");
        var sounds = run.Run.Host.App.Sounds!;
        Assert.True(sounds.IsAlreadyLooping(KeySounds.Quizz_MenuLoop));
        screen.OpenLevelAt(0);
        var level = run.WaitFor<IgeQuizLevelController>("the level");
        run.Run.Host.RunUntil(() => level.Play!.TimerRunning, 60, "the question revealed");
        // The swap is given two seconds before the loops are read, here and again after the
        // answer.
        run.Run.Host.RunFor(2);
        Assert.Equal((false, true), (sounds.IsAlreadyLooping(KeySounds.Quizz_MenuLoop), sounds.IsAlreadyLooping(KeySounds.Quizz_QuestionLoop)));
        level.OnAnswerClicked(level.AnswerControllers[0]);
        run.Run.Host.RunFor(2);
        Assert.Equal((true, false), (sounds.IsAlreadyLooping(KeySounds.Quizz_MenuLoop), sounds.IsAlreadyLooping(KeySounds.Quizz_QuestionLoop)));
    }

    // Adverts loaded, the first region's first level open with its retry button ready.
    private static (IgeQuizRegionController Region, IgeQuizLevelController Level, RvAdsSubController Ads) FirstLevelWithAdverts(QuizRun run)
    {
        // The adverts are started and one is loaded before the level opens, because the tests that
        // follow need the retry button ready at their first miss. The region is returned too, so
        // that a test can reopen the level from its list.
        run.Run.Router.Services!.Get<AdsTP>().LateInitializeAdsSDKAfterConsentFlows();
        run.Run.Host.RunUntil(() => run.Run.Router.Services!.Get<AdsTP>().IsRVAdsAvailable, 60 * 30, "a rewarded advert to load");
        var map = run.OpenMapPastIntro();
        var region = map.TryOpenRegion(0)!;
        run.WaitFor<IgeQuizRegionController>("the region");
        region.OpenLevelAt(0);
        var screen = run.WaitFor<IgeQuizLevelController>("the level");
        var ads = screen.Ads!;
        run.Run.Host.RunUntil(() => ads.IsReady, 600, "the retry button");
        return (region, screen, ads);
    }

    /// <summary>
    /// The limit is spread over two counters: two retries are taken right after the question, and
    /// one more from the region's list. Each pass of the loop watches a whole advert, checks the
    /// saved count and misses again, so that the next retry has a reason to be offered.
    /// </summary>
    [Fact]
    public void Retries_are_taken_by_advert_at_most_three_a_level_and_one_advert_grants_one()
    {
        using var run = new QuizRun();
        var (region, screen, ads) = FirstLevelWithAdverts(run);

        bool changed = false;
        screen.OnFinished += (_, stateChanged) => changed = stateChanged;
        // Level 101's right answer is the first, so controller 1 here, and controller 2 in the
        // loop, are misses.
        screen.OnAnswerClicked(screen.AnswerControllers[1]);
        Assert.True(screen.Play!.RetryOffered);
        Assert.True(screen.Play.RetryNeedsAdvert);

        for (int retry = 1; retry <= 2; retry++)
        {
            run.Run.Host.RunUntil(() => run.Run.Router.Services!.Get<AdsTP>().IsRVAdsAvailable && run.Open<AdErrorController>() == null, 60 * 30, "an advert");
            ads.WatchAd();
            run.Run.Host.RunUntil(() => run.Network.Showing != null, 600, "the advert");
            // The advert is left to run its full length and half a second more before its close
            // button is pressed.
            run.Run.Host.RunFor(run.Network.Settings.RewardedDurationSeconds + 0.5);
            run.Network.Showing!.Close.Press();
            run.Run.Host.RunUntil(() => screen.Play.TimerRunning, 600, "the question again");
            // The count is saved before the question starts again; a second reward call for the same advert grants nothing.
            Assert.Equal(retry, run.Stored().GetProperty("m_Regions")[0].GetProperty("m_Levels")[0].GetProperty("m_AdsWatchedPostQuestionCount").GetInt32());
            screen.GetRvAdReward();
            Assert.Equal(retry, run.Level(101).AdsWatchedCount);
            screen.OnAnswerClicked(screen.AnswerControllers[2]);
        }
        // After two adverts at the question the retry is no longer offered on this screen,
        // although the level has one left; that one is reached only from the region.
        Assert.False(screen.Play.RetryOffered);
        screen.OnClickNext();
        Assert.True(changed);
        run.WaitGone<IgeQuizLevelController>("the level to close");

        // From the region's list: the third and last retry.
        region.OpenLevelAt(0);
        var review = run.WaitFor<IgeQuizLevelController>("the level again");
        Assert.True(review.Play!.IsReplayFromRegion);
        Assert.Equal(AdsServiceCH.AdPlacement.RV_IGE_QUIZ_RETRY_REGION, review.Play.Placement);
        Assert.True(review.Play.RetryOffered);
        // Sets the region's counter by hand instead of watching a third advert: 2 + 1 reaches the
        // limit of three and the offer goes.
        run.Level(101).m_AdsWatchedRegionCount = 1;
        Assert.False(review.Play.RetryOffered);
        // Starts as true so that the false expected below can only have come from the event:
        // closing a review without playing reports no change, while the first visit reported one.
        bool reviewChanged = true;
        review.OnFinished += (_, stateChanged) => reviewChanged = stateChanged;
        review.OnClickClose();
        Assert.False(reviewChanged);

        // The design events of the way: the region shown and the level reopened carry the time played, each retry its count.
        var designs = AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(GameplayAnalyticsTPA)).Where(e => e.Name == "GA_DesignEvent").Select(e => e.Params).ToList();
        // Groups the design events by their first part. The retry events must be the two adverts
        // of level 101, in order and with running counts 1 and 2; the repeated reward call must
        // not add a third.
        List<Dictionary<string, string>> Of(string part1) => designs.Where(d => d["GA_designPart1"] == part1).ToList();
        Assert.All(Of("igeScreenDisplayed"), d => Assert.True(d.ContainsKey("GA_designPart3") && d.ContainsKey("GA_eventValue")));
        Assert.NotEmpty(Of("igeScreenDisplayed"));
        Assert.Equal(new[] { ("101", "1"), ("101", "2") }, Of("igeRVAdWatched_Retry").Select(d => (d["GA_designPart2"], d["GA_designPart3"])));
        var reopened = Assert.Single(Of("igeAnswerDetailsOpened"));
        Assert.Equal(("101", "0", true), (reopened["GA_designPart2"], reopened["GA_designPart3"], reopened.ContainsKey("GA_eventValue")));
    }

    /// <summary>
    /// A failed showing must leave the level as it was: nothing counted, the timer stopped and the
    /// retry still offered, so that the user can try another advert.
    /// </summary>
    [Fact]
    public void An_advert_that_fails_to_show_grants_no_retry_and_says_why()
    {
        using var run = new QuizRun();
        var (_, screen, ads) = FirstLevelWithAdverts(run);
        screen.OnAnswerClicked(screen.AnswerControllers[1]);
        Assert.True(screen.Play!.RetryNeedsAdvert);

        // (A video closed before its end is reported as watched by the advert service, so only a failure is refused.)
        run.Network.Settings.RewardedDisplayFailures = 1;
        ads.WatchAd();
        run.Run.Host.RunUntil(() => run.Open<AdErrorController>() != null, 600, "the advert error");
        Assert.Equal(0, run.Level(101).AdsWatchedCount);
        Assert.False(screen.Play.TimerRunning);
        Assert.True(screen.Play.RetryOffered);
    }

    /// <summary>
    /// ShownStep must change exactly when the text does. In minutes, 3710 and 3700 s are both 61,
    /// while 3720 is 62 and 3719 is 61. In hours, 90,100 and 90,000 s are both 25. The last row has
    /// the number 61 on both sides in different units, so a step made of the bare number would miss
    /// the change.
    /// </summary>
    [Theory]
    [InlineData(3599, 3598, false)] // the last hour shows seconds
    [InlineData(3710, 3700, true)] // within a day, minutes: the same minute
    [InlineData(3720, 3719, false)]
    [InlineData(90_100, 90_000, true)] // a day and more, hours
    [InlineData(3660, 61, false)] // 61 minutes, then 61 seconds after a clock jump
    public void The_countdown_is_written_again_only_when_what_it_shows_changes(int before, int after, bool readsAlike)
    {
        Assert.Equal(readsAlike, QuizCountdown.ShownStep(before) == QuizCountdown.ShownStep(after));
        if (readsAlike) Assert.Equal(QuizCountdown.TimeLeftText(TimeSpan.FromSeconds(before)), QuizCountdown.TimeLeftText(TimeSpan.FromSeconds(after)));
    }

    /// <summary>
    /// A VIP user's miss offers the retry with no advert needed. One miss still gives one grant:
    /// the second GrantRetry is refused, because the first has already put the question back in
    /// play.
    /// </summary>
    [Fact]
    public void A_vip_user_takes_retries_without_an_advert()
    {
        using var run = new QuizRun();
        run.Run.Save.User!.IsVip = true;
        var play = new QuizEventQuestion(run.Run.Router.Mediators!.Context, run.Level(101), false, false);
        play.Start();
        play.Answer(2);
        Assert.True(play.RetryOffered);
        Assert.False(play.RetryNeedsAdvert);
        Assert.True(play.GrantRetry());
        Assert.True(play.StateChanged);
        Assert.False(play.GrantRetry());
    }

    [Fact]
    public void A_region_locks_its_levels_by_levels_done_and_ranks_its_end_with_each_part_truncated()
    {
        using var run = new QuizRun();
        var region = run.Quiz.GetRegion(1)!;
        // The numbers are how many levels must be done before each opens: 101 needs none, 102
        // needs one, up to four for 105. Losing 101 below is enough to open 102, so a lost level
        // counts as done.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, region.m_RegionCh!.Levels.Select(region.m_RegionCh.GetLevelUnlock));
        Assert.True(QuizEventFigures.IsLevelLocked(region, 102));
        Assert.Equal(101, QuizEventFigures.LevelToPoint(region));
        region.GetLevel(101)!.DebugLose(true);
        Assert.False(QuizEventFigures.IsLevelLocked(region, 102));
        // The pointer to a level is given up as soon as 101 is done, even though 102 has just
        // become playable; -1 means there is none to point to.
        Assert.Equal(-1, QuizEventFigures.LevelToPoint(region));

        // Three right, two of them fast: 55 + 2.4 → 57.
        run.Answer(1, true, true, false, false, false);
        // Wins 103 without the fast mark, which gives the three right and two fast levels of the
        // sum.
        region.GetLevel(103)!.DebugWin(true);
        Assert.Equal(57, QuizEventFigures.RegionRank(region));

        var map = run.OpenMapPastIntro();
        var screen = map.TryOpenRegion(0)!;
        run.WaitFor<IgeQuizRegionController>("the region");
        Assert.True(screen.IsOver);
        Assert.Equal("Better than 57% of players", ((IgeQuizRegionView)screen.View!).m_BestPlayers!.Text);
        // No region before the first; after a move the maximum is the new region's.
        screen.GoToPreviousRegion();
        Assert.Equal(1, screen.Region.m_Id);
        screen.GoToNextRegion();
        Assert.Equal(2, screen.Region.m_Id);
        Assert.Equal(run.Quiz.GetRegion(2)!.GetMaxPoints(), screen.MaxScore);
    }

    /// <summary>
    /// Region 1 all right and fast gives 9 points and reaches rewards 0 and 1. The two are then
    /// claimed out of order, in order and twice, to show which claims are refused with null.
    /// </summary>
    [Fact]
    public void Rewards_are_claimed_in_order_once_each_and_shown()
    {
        using var run = new QuizRun();
        run.Answer(1, true, true, true, true, true);
        var quiz = run.Quiz;
        Assert.Equal(9, quiz.GetCurrentPoints());
        Assert.Equal(new[] { 0, 1 }, quiz.GetavailableRewards());

        var map = run.OpenMapPastIntro();
        Assert.Equal(2, map.RewardBadgeCount);
        map.OpenScoreScreen();
        var track = run.WaitFor<IgeQuizRewardController>("the reward track");
        // The track lists the rewards from the last to the first, so a position in this list is
        // not a reward's index; the claims below go through GetReward.
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }, track.Rewards.Select(r => r.m_Index));
        var shown = Assert.Single(AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(LiveOpsAnalyticsTPA)), e => e.Name == "igeRewardScreenDisplayed_ctp").Params;
        Assert.Equal(("True", "2"), (shown["igeRewardCollectable"], shown["igeMaxRegionReached"]));
        // Reward 1 has been reached but is refused while reward 0 is unclaimed.
        Assert.Null(track.TryClaim(quiz.GetReward(1)!));

        double hc = run.Run.Save.User!.Currency!.GetAmount(CurrencyType.HC);
        Assert.NotNull(track.TryClaim(quiz.GetReward(0)!));
        Assert.Null(track.TryClaim(quiz.GetReward(0)!));
        // The balance was read just before the claims, so exactly 15 more shows that the repeated
        // claim paid nothing.
        Assert.Equal(hc + 15, run.Run.Save.User.Currency.GetAmount(CurrencyType.HC));
        Assert.True(run.Stored().GetProperty("m_Rewards")[0].GetProperty("m_Claimed").GetBoolean());

        // The card pack opens on the card opening; the back key there leaves the track where it is.
        Assert.NotNull(track.TryClaim(quiz.GetReward(1)!));
        run.WaitFor<CardOpeningController>("the card opening of pack 1");
        ((GlobalShortcutHandler)run.Run.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        run.Run.Host.Step(3);
        Assert.NotNull(run.Open<IgeQuizRewardController>());

        foreach (int region in new[] { 2, 3 }) run.Answer(region, true, true, true, true, true);
        Assert.Equal(27, quiz.GetCurrentPoints());
        // Three full regions give 3 × 9 = 27 points and reach every step; rewards 0 and 1 are
        // absent from the list because they have been claimed.
        Assert.Equal(new[] { 2, 3, 4, 5 }, quiz.GetavailableRewards());
    }

    [Fact]
    public void The_recap_sums_the_event_and_leads_to_the_rewards_still_waiting()
    {
        using var run = new QuizRun();
        run.Answer(1, true, true, true, true, true);
        run.Answer(2, true, true, true, false, false);
        run.Answer(3, true, true, false, false, false);
        // Replaces the fast wins of regions 2 and 3, so that only region 1's five stay fast. Right
        // answers are 5 + 3 + 2 = 10 of 15, 66.7 rounded to 67 percent, and fast ones 5 of 15,
        // 33.3 rounded to 33.
        foreach (int level in new[] { 201, 202, 203, 301, 302 }) run.Level(level).DebugWin(true); // right, not fast
        var figures = QuizEventFigures.Recap(run.Quiz);
        Assert.Equal((10, 15, 5), (figures.RightLevels, figures.Levels, figures.FastLevels));
        Assert.Equal((67, 33, 67), (figures.RightPercent, figures.FastPercent, figures.BetterThanRounded));

        run.Manager.OpenInGameEventPostEvent(run.Quiz, null);
        Assert.True(run.Stored().GetProperty("m_EndOfEventTriggered").GetBoolean());
        run.WaitFor<IgeQuizPostEventController>("the end popup").OnClickNext();
        var recap = run.WaitFor<IgeQuizRecapController>("the recap");
        Assert.True(recap.HasRewardsToClaim);
        // Closing the recap leads on to the track because rewards are waiting, and the track opens
        // in its forced-claim mode.
        recap.CloseMe();
        var track = run.WaitFor<IgeQuizRewardController>("the track to claim");
        Assert.True(track.ForceClaim);
        // Taken once before the first claim, as claimed rewards drop out of what is available. The
        // indexes are in rising order, which the claiming rule requires.
        var waiting = run.Quiz.GetavailableRewards();
        foreach (int index in waiting)
        {
            track.TryClaim(run.Quiz.GetReward(index)!);
            // Whatever a reward opens is closed over the track before the next claim.
            run.Run.Host.RunFor(0.1);
            run.Open<CardOpeningController>()?.Close();
            run.Open<ChestOpeningController>()?.Close();
        }
        // The track is still open just after the last claim and closes by itself a moment later,
        // so both moments are checked.
        Assert.NotNull(run.Open<IgeQuizRewardController>());
        run.Run.Host.RunFor(0.6);
        run.WaitGone<IgeQuizRewardController>("the track to close after the last claim");
    }

    [Fact]
    public void The_event_ending_with_the_map_open_opens_the_recap_once_and_cancels_what_was_not_answered()
    {
        // One minute before the event's end, so that the end comes while the map is on screen.
        using var run = new QuizRun(new DateTime(2027, 1, 4, 9, 59, 0));
        run.Answer(1, true, false, true, false, true);
        var map = run.OpenMapPastIntro();
        // To 10:00, the event's end.
        run.Run.Host.RunUntil(() => map.Recap != null, 60 * 120, "the recap at the event's end");
        Assert.True(map.Recap != null, run.Screens());
        // The first level of region 2 and the last of region 3 stand for what was left unanswered;
        // 101, answered, must keep its result. These are the live objects; the stored values are
        // read only after the save that follows.
        Assert.True(run.Level(201).Cancelled && run.Level(305).Cancelled);
        Assert.False(run.Level(101).Cancelled);
        // The cancellation is kept by the next save.
        run.Run.Router.Mediators!.GetMC<global::Game.Mediators.User.UserManagementMC>()!.Save(true);
        Assert.Equal(cancelled, run.StoredConclusion(201));
        Assert.Equal(cancelled, run.StoredConclusion(305));
        Assert.Equal(correct, run.StoredConclusion(101));
        var recap = run.WaitFor<IgeQuizRecapController>("the recap");
        recap.CloseMe();
        run.Run.Host.RunFor(1);
        // The same recap object a second later means that the map did not make another after the
        // first was closed.
        Assert.Same(recap, map.Recap);
    }

    [Fact]
    public void The_event_ending_over_the_hub_opens_its_end_popup_once()
    {
        using var run = new QuizRun(new DateTime(2027, 1, 4, 9, 59, 0));
        run.Answer(1, true, true, true, true, true);
        // The hub's intro may or may not be up at this point, so it is closed only if found. The
        // end popup is expected with nothing else over the hub.
        run.Open<IgeQuizFtueIntroController>()?.OnClickNext();
        // To 10:00, the event's end, with nothing over the hub.
        run.Run.Host.RunUntil(() => run.Open<IgeQuizPostEventController>() != null, 60 * 120, "the end popup at the event's end");
        run.WaitFor<IgeQuizPostEventController>("the end popup").OnClickNext();
        run.WaitFor<IgeQuizRecapController>("the recap").CloseMe();
        // The track is left with its rewards unclaimed, and even so the end popup must not come
        // back in the three seconds that follow.
        run.WaitFor<IgeQuizRewardController>("the track to claim").CloseMe();
        run.Run.Host.RunFor(3);
        Assert.Null(run.Open<IgeQuizPostEventController>());
    }

    /// <summary>
    /// The event ends on 2027-01-04 at 10:00. A start five hours later still shows the end popup;
    /// one 25 hours later does not, yet marks the end as handled all the same.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04T15:00:00", true)]
    [InlineData("2027-01-05T11:00:00", false)]
    public void A_quiz_over_while_the_game_was_closed_ends_on_its_end_popup_until_its_last_day(string start, bool shown)
    {
        using var run = new QuizRun();
        run.Answer(1, true, true, true, true, true);
        run.StartAgain(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture));
        if (!shown)
        {
            run.Run.Host.RunFor(8);
            Assert.Null(run.Open<IgeQuizPostEventController>());
            Assert.True(run.Stored().GetProperty("m_EndOfEventTriggered").GetBoolean());
            return;
        }
        run.WaitFor<IgeQuizPostEventController>("the end popup").OnClickNext();
        run.WaitFor<IgeQuizRecapController>("the recap").CloseMe();
        run.WaitFor<IgeQuizRewardController>("the track to claim");
        Assert.True(run.Stored().GetProperty("m_EndOfEventTriggered").GetBoolean());
        // Nothing at the next start.
        run.StartAgain(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture).AddHours(1));
        run.Run.Host.RunFor(8);
        Assert.Null(run.Open<IgeQuizPostEventController>());
    }

    /// <summary>
    /// A region's time lock is worked out from the current clock, not remembered: region 3, open
    /// and answered on 01-02, is locked again on 12-31. The lock must not clear the saved answers.
    /// </summary>
    [Fact]
    public void A_clock_moved_back_locks_a_region_by_time_again_and_keeps_its_answers()
    {
        using var run = new QuizRun(new DateTime(2027, 1, 2, 12, 0, 0));
        run.Answer(1, true, true, true, true, true);
        run.Answer(2, true, true, true, true, true);
        run.Answer(3, true, false, false, false, false);
        run.Events.At(new DateTime(2026, 12, 31, 12, 0, 0));
        run.Run.Host.RunFor(1);
        Assert.Equal(RegionState.LOCKED_BY_TIME, run.Quiz.GetRegion(3)!.GetState());
        Assert.Equal(correct, run.Level(301).m_Questions[0].m_Conclusion);
    }

    [Fact]
    public void The_quiz_analytics_follow_the_retries_points_and_reward_steps()
    {
        using var run = new QuizRun();
        var context = run.Run.Router.Mediators!.Context;
        // Gives 105 three adverts already watched, so that its finish reports 3 tries and does not
        // land among the first-time or early-retry events filtered below.
        run.Level(105).m_AdsWatchedPostQuestionCount = 3;
        // 105 is worth 3 points (step 0 reached: the id stays 0, no event), then 101 to 103 reach 7 (step 1), 104 nothing new.
        foreach (int id in new[] { 105, 101, 102, 103, 104 })
        {
            var play = new QuizEventQuestion(context, run.Level(id), false, false);
            play.Start();
            // Two seconds is under the 4-second threshold seen in level 101's question, and the
            // right answer is read from each row.
            play.Advance(2.0);
            play.Answer(run.Level(id).m_Questions[0].m_QuestionCh!.RightAnswerIndex);
        }
        var sent = AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(LiveOpsAnalyticsTPA));
        var finished = sent.Where(e => e.Name == "igeLevelFinished").ToList();
        Assert.Equal(5, finished.Count);
        Assert.Equal("3", finished[0].Params["igeLevelNbTries"]);
        var firstTimes = AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(GameplayAnalyticsTPA))
            .Where(e => e.Params.TryGetValue("GA_designPart1", out var part) && part.StartsWith("igeLevelFinished_", StringComparison.Ordinal)
                && part is "igeLevelFinished_1stTime" or "igeLevelFinished_Retry01" or "igeLevelFinished_Retry02")
            .Select(e => e.Params["GA_designPart2"]).ToList();
        Assert.Equal(new[] { "101", "102", "103", "104" }, firstTimes);
        // The first star event is 105's, since it is played first; changing the order of the list
        // would change this amount and the missing reward id checked below.
        Assert.Equal("3", sent.First(e => e.Name == "igeStarCollected").Params["igeNbStars"]);
        var stars = AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(GameplayAnalyticsTPA)).First(e => e.Params.GetValueOrDefault("GA_designPart1") == "igeStarCollected");
        Assert.Equal("3", stars.Params["GA_eventValue"]);
        Assert.False(stars.Params.ContainsKey("GA_designPart2"));
        var unlocked = sent.Where(e => e.Name == "igeRewardUnlocked").ToList();
        // Of the five finishes only the one that brings the total to 7 unlocks a reward to report,
        // so a single event with id 1 is expected.
        Assert.Equal("1", Assert.Single(unlocked).Params["igeRewardId"]);
    }
}
