/*
 * Drives the quiz level screen in a headless run, taps a wrong answer and reads back the
 * parameters its animators were given. Both tests then close the level and open the same one
 * again, since a level already answered comes back as a review. They differ in when that happens:
 * the first reviews while the region is still open, the second once it is over, which decides
 * whether the right answer is shown.
 */
using Engine.UI;
using Game.Screens.Events.Quiz;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The quiz level screen's states as its state machines carry them, over the authored quiz.</summary>
public sealed class QuizLevelStateTests
{
    [Fact]
    public void A_tapped_answer_and_its_result_reach_the_question_and_timer_state_machines_and_a_review_opens_on_them()
    {
        using var run = new QuizRun();
        var screen = run.OpenMapPastIntro().TryOpenRegion(0)!;
        run.WaitFor<IgeQuizRegionController>("the region");
        screen.OpenLevelAt(0);
        var level = run.WaitFor<IgeQuizLevelController>("the level");
        // The timer starts with the reveal, so waiting for it and for each answer controller keeps
        // the tap below from landing on a half-built screen.
        run.Run.Host.RunUntil(() => level.Play!.TimerRunning && level.AnswerControllers.All(a => a.IsReady), 60, "the question revealed");
        var view = (IgeQuizLevelView)level.View!;
        Engine.Anim.Animator Machine(Framework.UI.Animation.VantrokAnimator? wrapper) => wrapper!.m_Animator!;
        Assert.True(Machine(view.m_TimerAnimator).GetBool(IgeQuizLevelView.TimerRunningKey));

        // Answer numbers run from 1 to 4, so this takes the next one round and can't hit the right
        // one: right 2 gives 3, right 4 gives 1. The view array counts from 0, hence wrong - 1
        // below.
        int wrong = level.Play!.Row.RightAnswerIndex % 4 + 1;
        run.Run.Host.Tap(view.m_AnswerViews[wrong - 1].m_Button!.Node.Path);
        Assert.Equal(wrong, run.Level(101).m_Questions[0].m_AnsweredIndex);
        var question = Machine(view.m_Animator);
        // The speed parameter must equal the threshold saved with the question, and the selected
        // one keeps the 1-based number.
        Assert.Equal((true, false, false, wrong, run.Level(101).m_Questions[0].m_TimeThreshold),
            (question.GetBool(IgeQuizLevelView.AnsweredKey), question.GetBool(IgeQuizLevelView.AnswerCorrectKey), question.GetBool(IgeQuizLevelView.TimeOutKey),
                question.GetInteger(IgeQuizLevelView.AnswerSelectedKey), question.GetInteger(IgeQuizLevelView.AnswerSpeedKey)));
        Assert.False(Machine(view.m_TimerAnimator).GetBool(IgeQuizLevelView.TimerRunningKey));
        // Only the answer chosen shows its result, a wrong one; the right one stays hidden while the region is open.
        Assert.Equal(Enumerable.Range(1, 4).Select(n => n == wrong), view.m_AnswerViews.Select(a => Machine(a.m_Animator).GetBool(IgeQuizAnswerSubView.ShowAnswerKey)));
        Assert.All(view.m_AnswerViews, a => Assert.False(Machine(a.m_Animator).GetBool(IgeQuizAnswerSubView.IsRightKey)));
        level.OnClickNext();
        // The level must be gone and the region focused again, otherwise the wait below could find
        // the old level controller.
        run.Run.Host.RunUntil(() => !run.IsOpen(level) && screen.HasFocus, 600, "the region again");

        screen.OpenLevelAt(0);
        var review = run.WaitFor<IgeQuizLevelController>("the level again");
        run.Run.Host.RunUntil(() => review.IsReady, 600, "the review");
        var reviewMachine = Machine(((IgeQuizLevelView)review.View!).m_Animator);
        // The review enters as already answered, with the saved choice, and DisplayCorrectKey
        // stays false because the region is still open.
        Assert.Equal((true, false, wrong, false), (reviewMachine.GetBool(IgeQuizLevelView.StartAnsweredKey), reviewMachine.GetBool(IgeQuizLevelView.AnswerCorrectKey),
            reviewMachine.GetInteger(IgeQuizLevelView.AnswerSelectedKey), reviewMachine.GetBool(IgeQuizLevelView.DisplayCorrectKey)));
    }

    [Fact]
    public void The_result_panel_copies_the_answer_chosen_and_shows_the_right_one_only_once_the_region_is_over()
    {
        using var run = new QuizRun();
        var screen = run.OpenMapPastIntro().TryOpenRegion(0)!;
        run.WaitFor<IgeQuizRegionController>("the region");
        screen.OpenLevelAt(0);
        var level = run.WaitFor<IgeQuizLevelController>("the level");
        run.Run.Host.RunUntil(() => level.Play!.TimerRunning && level.SelectedAnswer!.IsReady && level.RightAnswer!.IsReady, 60, "the question revealed");
        var view = (IgeQuizLevelView)level.View!;
        int right = level.Play!.Row.RightAnswerIndex, wrong = right % 4 + 1;
        run.Run.Host.Tap(view.m_AnswerViews[wrong - 1].m_Button!.Node.Path);
        AssertCopy(view.m_SelectedAnswerView!, view.m_AnswerViews[wrong - 1].m_AnswerText!.Text, isRight: false);
        Assert.False(view.m_SelectedAnswerView!.m_Button!.Interactable);
        // The region still open: the right answer is not given away.
        Assert.False(view.m_RightAnswerView!.Node.ActiveSelf);
        level.OnClickNext();
        run.Run.Host.RunUntil(() => !run.IsOpen(level), 600, "the level to close");

        // The region over: a review shows both, the right answer as right.
        run.Answer(1, false, true, true, true, true);
        // The region screen is closed and opened again from the map, so the next level opens from
        // a screen created after the region ended.
        run.Open<IgeQuizRegionController>()!.CloseMe();
        run.WaitGone<IgeQuizRegionController>("the region to close");
        var over = run.Open<IgeQuizMapController>()!.TryOpenRegion(0)!;
        run.WaitFor<IgeQuizRegionController>("the region over");
        over.OpenLevelAt(0);
        var review = run.WaitFor<IgeQuizLevelController>("the review");
        run.Run.Host.RunUntil(() => review.SelectedAnswer!.IsReady && review.RightAnswer!.IsReady, 60, "the copies");
        var reviewView = (IgeQuizLevelView)review.View!;
        // Read from the save instead of reusing wrong, because run.Answer has gone over region 1
        // since the tap.
        int chosen = run.Level(101).m_Questions[0].m_AnsweredIndex;
        AssertCopy(reviewView.m_SelectedAnswerView!, reviewView.m_AnswerViews[chosen - 1].m_AnswerText!.Text, isRight: false);
        Assert.True(reviewView.m_RightAnswerView!.Node.ActiveSelf);
        // The number in right dates from the first opening, so this also needs the answers to keep
        // their slots in the review.
        AssertCopy(reviewView.m_RightAnswerView, reviewView.m_AnswerViews[right - 1].m_AnswerText!.Text, isRight: true);
    }

    /// <summary>
    /// Checks a result panel copy: the same text as the answer it stands for, its result shown, and
    /// marked right or wrong as expected.
    /// </summary>
    private static void AssertCopy(IgeQuizAnswerSubView copy, string text, bool isRight)
    {
        var machine = copy.m_Animator!.m_Animator!;
        Assert.Equal((text, true, isRight), (copy.m_AnswerText!.Text, machine.GetBool(IgeQuizAnswerSubView.ShowAnswerKey), machine.GetBool(IgeQuizAnswerSubView.IsRightKey)));
    }
}
