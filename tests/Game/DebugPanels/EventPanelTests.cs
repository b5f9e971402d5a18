/*
 * Runs the event debug panel against a running quiz and checks the quiz in memory, its stored
 * copy, the open screens and the log. The constructor starts the run and opens the panel; tests
 * then press its buttons or, for the last one, call the manager's actions directly. Region and
 * reward numbers are written straight into the manager's text fields before the button that reads
 * them is pressed. Waits on the run and on the host stand between opening or closing a screen and
 * checking it, because screens take several steps to come and go.
 */
using Framework.Core.Data.Currency;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Screens.Events.Quiz;
using Tests.Game.Events;
using Xunit;
using static Tests.Game.DebugPanels.DebugPanelDriver;

namespace Tests.Game.DebugPanels;

/// <summary>The in-game event panel on a test device, over the authored quiz running on a real data folder.</summary>
public sealed class EventPanelTests : IDisposable
{
    private readonly QuizRun m_Run = new();

    public EventPanelTests() => Open(m_Run.Run.Host, m_Run.Run.LocalUser, "IGE");

    public void Dispose() => m_Run.Dispose();

    private global::Engine.Headless.HeadlessHost Host => m_Run.Run.Host;
    private InGameEventManagementMC Manager => m_Run.Manager;
    /// <summary>
    /// Read from the save at each call, so amounts taken before and after an action can be
    /// compared.
    /// </summary>
    private double Currency(CurrencyType type) => m_Run.Run.Save.User!.Currency!.GetAmount(type);

    /// <summary>
    /// The index counts from zero while regions are looked up by id from one: OpenRegion(0) shows
    /// the region that GetRegion(1) returns.
    /// </summary>
    private IgeQuizRegionController OpenRegion(int index)
    {
        var region = m_Run.OpenMapPastIntro().TryOpenRegion(index)!;
        m_Run.WaitFor<IgeQuizRegionController>("the region");
        // Gives the panel passes to draw again over the opened region before a button is looked
        // for.
        Host.Step(2);
        return region;
    }

    [Fact]
    public void Clear_current_event_removes_its_save_and_the_fresh_instance_is_stored_at_once()
    {
        m_Run.Answer(1, true, true, true, true, true);
        // Makes sure an answer was stored before the clear, so that "none" afterwards is a real
        // change.
        Assert.Equal(InGameEventQuizQuestionConclusion.correct, m_Run.StoredConclusion(101));

        Click(Host, "Clear current event");

        // Its row still runs, so the refresh starts it afresh, and the store already holds that.
        Assert.Equal(0, m_Run.Quiz.GetCurrentPoints());
        Assert.Equal(InGameEventQuizQuestionConclusion.none, m_Run.StoredConclusion(101));
    }

    [Fact]
    public void Lose_on_a_region_whose_screen_is_open_goes_through_the_screen_and_without_it_changes_the_save()
    {
        var screen = OpenRegion(0);
        Assert.False(screen.IsOver);
        // Both the region and its screen are in play here; the button is found as the first "lose"
        // drawn below the "Region:" label.
        ClickBelow(Host, "Region:", "lose");
        Assert.True(screen.IsEnding, "the region screen took the button over and plays its end");
        Assert.All(m_Run.Quiz.GetRegion(1)!.m_Levels, l => Assert.True(l.Done && !l.Success));
        Assert.Equal(InGameEventQuizQuestionConclusion.wrong, m_Run.StoredConclusion(105));
        // Each level's debug end reaches its button: missed, and swelling as it takes the result.
        Assert.All(((IgeQuizRegionView)screen.View!).m_Levels!.LevelButtons, b =>
        {
            var machine = b.m_Animator!.m_Animator!;
            // The pair is (done, success), so true and false together mean a level finished and
            // missed.
            Assert.Equal((true, false), (machine.GetBool(IgeQuizLevelButtonSubView.DoneKey), machine.GetBool(IgeQuizLevelButtonSubView.SuccessKey)));
            Assert.True(b.Node.Get<global::Game.Components.Look.NodeSwell>()?.IsPlaying);
        });

        screen.CloseMe();
        // The first screen has to be gone before the second press, or the button could go to it
        // again instead of changing the save directly.
        m_Run.WaitGone<IgeQuizRegionController>("the region screen to close");
        m_Run.Run.Host.Step(2);
        Manager.m_DebugIgeQuizRegionId = "2";
        ClickBelow(Host, "Region:", "win");
        // Region 2 has no screen open, so its levels are won in the save alone, and 201, read from
        // the store, shows that this was written.
        Assert.All(m_Run.Quiz.GetRegion(2)!.m_Levels, l => Assert.True(l.Success));
        Assert.Equal(InGameEventQuizQuestionConclusion.correct, m_Run.StoredConclusion(201));
    }

    [Fact]
    public void A_missing_region_is_logged_and_changes_nothing()
    {
        Manager.m_DebugIgeQuizRegionId = "99";
        ClickBelow(Host, "Region:", "win");
        Assert.Contains(m_Run.Run.Log.Errors, e => e.Message == "Invalid IGE Region ID 99");
        Assert.Equal(0, m_Run.Quiz.GetCurrentPoints());
    }

    [Fact]
    public void Unlock_reaches_the_step_s_points_set_current_claims_the_steps_before_it_neither_pays_and_a_step_claimed_later_pays_once()
    {
        var quiz = m_Run.Quiz;
        var steps = quiz.EventTypeConfig!.RewardSteps;
        // Both balances are taken before any button is pressed, to show later that neither
        // "unlock" nor "set current" pays.
        double hc = Currency(CurrencyType.HC), sc = Currency(CurrencyType.SC);

        // The typed step counts from one, so "3" is steps[2] and GetReward(2).
        Manager.m_DebugIgeQuizRewardIndex = "3";
        ClickBelow(Host, "Rewards:", "unlock");
        Assert.True(quiz.GetCurrentPoints() >= steps[2], "the third step's points");
        // For a threshold T, totals of T, T + 1 and T + 2 pass; winning all the levels at once
        // would go beyond that.
        Assert.True(quiz.GetCurrentPoints() < steps[2] + 3, "levels were won one by one, stopping at the threshold");
        ClickBelow(Host, "Rewards:", "set current");
        // Making step 3 current marks steps 1 and 2 as claimed and leaves step 3 itself open to be
        // claimed.
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(i => quiz.GetReward(i)!.m_Claimed));
        Assert.Equal((hc, sc), (Currency(CurrencyType.HC), Currency(CurrencyType.SC)));

        var track = new QuizEventRewards(m_Run.Run.Router.Mediators!.Context);
        Assert.NotNull(track.TryClaim(quiz.GetReward(2)!));
        // The first claim marked the step, so a second one gets null and pays nothing more.
        Assert.Null(track.TryClaim(quiz.GetReward(2)!));

        Manager.m_DebugIgeQuizRewardIndex = "1";
        ClickBelow(Host, "Rewards:", "set current");
        // No step comes before the first, so making it current takes back every claim, including
        // the one just made on step 3.
        Assert.All(Enumerable.Range(0, quiz.m_Rewards.Count), i => Assert.False(quiz.GetReward(i)!.m_Claimed));
        // Reads the stored JSON rather than the object in memory, which shows that the reset was
        // written.
        Assert.False(m_Run.Stored().GetProperty("m_Rewards")[0].GetProperty("m_Claimed").GetBoolean());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("1.5")]
    [InlineData("x")]
    public void A_reward_step_below_one_or_not_whole_does_nothing(string step)
    {
        // Points are earned first so that "nothing changed" is checked against a quiz in progress,
        // not an untouched one.
        m_Run.Answer(1, true, true, true, true, true);
        int points = m_Run.Quiz.GetCurrentPoints();
        Manager.m_DebugIgeQuizRewardIndex = step;
        // Both buttons read the same field, so each refused text is tried on both.
        ClickBelow(Host, "Rewards:", "set current");
        ClickBelow(Host, "Rewards:", "unlock");
        Assert.Equal(points, m_Run.Quiz.GetCurrentPoints());
        Assert.All(m_Run.Quiz.m_Rewards, r => Assert.False(r.m_Claimed));
    }

    [Fact]
    public void A_level_from_the_picker_shows_its_testers_line_with_the_right_answer_under_its_cover_and_its_illustration()
    {
        Click(Host, "Debug Level");
        var picker = m_Run.WaitFor<IgeQuizDebugLevelController>("the level picker");
        // The picker opens before its level has loaded, so the test waits for the level too before
        // asking for another.
        m_Run.Run.Host.RunUntil(() => picker.CurrentLevel is { IsReady: true }, 600, "the first level");
        picker.TryCallLevel(105);
        // Readiness alone could be met by the level shown before, so the id is checked along with
        // it.
        m_Run.Run.Host.RunUntil(() => picker.CurrentLevel is { IsReady: true } && picker.CurrentId == 105, 600, "level 105");
        var view = (IgeQuizLevelView)picker.CurrentLevel!.View!;
        Assert.True(view.m_DebugContainer!.ActiveSelf);
        // The line shows the question's id, 5, and not the level's id, 105.
        Assert.Equal("ID: 5", view.m_DebugQuestionId!.Text);
        Assert.Equal("Brazil", view.m_DebugRightAnswer!.Text);
        Assert.True(view.m_DebugSpoilButton!.Node.ActiveSelf);
        // Pressing the cover uncovers the answer by switching the cover's own node off.
        view.m_DebugSpoilButton.OnClick.Invoke();
        Assert.False(view.m_DebugSpoilButton.Node.ActiveSelf);
        // Question 5 names its picture, drawn for it.
        Assert.True(view.m_Illustration!.Node.ActiveSelf);
        Assert.Equal("Ige_Quiz_Question_5_Illustration", view.m_Illustration.Sprite?.Name);
    }

    [Fact]
    public void The_debug_level_picker_steps_through_the_levels_in_id_order_and_refuses_an_id_no_level_has()
    {
        Click(Host, "Debug Level");
        var picker = m_Run.WaitFor<IgeQuizDebugLevelController>("the level picker");
        m_Run.Run.Host.RunUntil(() => picker.CurrentLevel is { IsReady: true }, 600, "the first level");
        var ids = picker.Levels.Select(l => l.m_Id).ToList();
        Assert.Equal(ids.OrderBy(i => i), ids);
        Assert.Equal(ids[0], picker.CurrentId); // no level 1: the first listed opens
        // "-1" is shown where there is no neighbour on that side, here before the first level.
        Assert.Equal(("-1", ids[1].ToString()), (picker.PreviousText, picker.NextText));

        picker.CallPreviousLevel();
        Assert.Contains(m_Run.Run.Log.Errors, e => e.Message == IgeQuizDebugLevelController.NoLevelLog);
        // Kept so that the test can check below that this level closes once the next one takes its
        // place.
        var first = picker.CurrentLevel;
        picker.CallNextLevel();
        m_Run.Run.Host.RunUntil(() => picker.CurrentLevel is { IsReady: true } && picker.CurrentId == ids[1], 600, "the second level");
        Assert.False(m_Run.IsOpen(first!), "the level shown before closes");
        Assert.Equal((ids[0].ToString(), ids[2].ToString()), (picker.PreviousText, picker.NextText));

        picker.TypedView!.m_LevelInput!.Text = "3";
        picker.CallCustomLevel();
        // Id 3 is in no level of the list, so the request is logged and the level on show stays.
        Assert.Contains(m_Run.Run.Log.Errors, e => e.Message == "> Level 3 is not referenced");
        Assert.Equal(ids[1], picker.CurrentId);
    }

    [Fact]
    public void Off_a_test_device_the_panel_actions_change_nothing()
    {
        // The panel was opened as on a test device; taking the mark away afterwards and calling
        // the actions directly shows that they check it themselves.
        m_Run.Run.LocalUser.IsTestDevice = false;
        Manager.DebugQuizWinEvent();
        Manager.DebugClearCurrentEvent();
        Assert.Equal(0, m_Run.Quiz.GetCurrentPoints());
        Assert.NotNull(Manager.CurrentEvent);
    }
}
