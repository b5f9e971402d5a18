/*
 * Runs the narrator's bubble through scripted steps and checks what the header, the analytics and
 * the caller see of it. Show opens the bubble through the header, hooks its highlight delegate and
 * waits until it is ready; Tap then presses continue, and the tests read the outcome straight
 * after the tap. The end differs: the callback comes some frames after the last tap, so tests run
 * frames until m_Callbacks rises. Two tests skip the narrator and call the header's view directly.
 */
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Match.Overlays;
using Xunit;

namespace Tests.Game.MatchOverlays;

/// <summary>The narrator's bubble in the match header: its steps, moves, highlights, analytics and end.</summary>
public sealed class NarratorTests : IDisposable
{
    private readonly MatchOverlaysKit m_Kit = new();
    private readonly List<ScriptedMatchNarrationHighlight> m_Highlights = new();
    /// <summary>
    /// A count and not a flag, so that a callback run twice can be told from one run once.
    /// </summary>
    private int m_Callbacks;

    public void Dispose() => m_Kit.Dispose();

    private MatchHeaderSubController Header => m_Kit.Screen.Header;

    /// <summary>
    /// Tells whether the event was triggered at some time for this user, not how often or when;
    /// tests that need a change compare before and after.
    /// </summary>
    private bool Sent(AnalyticsTP.EventType type) => m_Kit.Game.LocalUser.ProgressEventHasBeenTriggered((int)type);

    private NarratorSubController Show(params FtueScriptedMatchSubCH[] steps)
    {
        Header.DisplayNarrator(steps, () => m_Callbacks++);
        var narrator = Header.Narrator!;
        // Watch the header's highlights as the narrator asks for them.
        var toHeader = narrator.UpdateMatchHighlight;
        // The hook goes on after DisplayNarrator returns, so a highlight asked for during that
        // call is not recorded. It must pass the value on to the header's own delegate, or the
        // arrow and the score line would not change and the animator checks would fail.
        narrator.UpdateMatchHighlight = h =>
        {
            m_Highlights.Add(h);
            toHeader?.Invoke(h);
        };
        // The view is used by Tap and by the tests right after this, so the wait has to come
        // first.
        m_Kit.RunUntil(() => narrator.IsReady, "the narrator to be ready");
        return narrator;
    }

    private static void Tap(NarratorSubController narrator) => narrator.TypedView!.m_ContinueButton!.Press();

    [Fact]
    public void Every_tap_on_continue_moves_on_a_step_even_a_quick_second_one()
    {
        var narrator = Show(
            m_Kit.Step(0, ScriptedMatchNarrationHighlight.none, "ftue_ScriptedMatch_Narration_02", "FTUE_ScriptedMatch_1_Narration_2"),
            m_Kit.Step(0, ScriptedMatchNarrationHighlight.none, "ftue_ScriptedMatch_Narration_03", "FTUE_ScriptedMatch_1_Narration_3"));
        Tap(narrator);
        // Iteration counts from zero: 1 is the second of the two steps, which makes the next tap
        // the last.
        Assert.Equal(1, narrator.Iteration);
        // A double tap: its second tap comes a tenth of a second after the first, and ends the run.
        m_Kit.Step(6);
        Tap(narrator);
        Assert.True(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_03_End));
        m_Kit.RunUntil(() => m_Callbacks > 0, "the narrator's callback");
    }

    [Fact]
    public void A_run_of_one_step_sends_its_start_and_end_and_hides_without_moving_or_highlighting()
    {
        var narrator = Show(m_Kit.Step(1, ScriptedMatchNarrationHighlight.homeName_Score, "ftue_ScriptedMatch_Narration_01"));
        var view = narrator.TypedView!;
        var containers = Header.TypedView!.m_NarratorContainers;
        Assert.Same(containers[1], view.Node.Parent);
        Assert.Equal("Welcome to your first match, coach! Your team plays in red.", view.m_NarratorContent!.Text);
        Assert.Equal("Match/Overlays/FTUE_Narrator_Coach", view.m_NarratorImage!.Sprite!.ResourcePath);
        Assert.True(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_01_Start));
        Assert.False(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_01_End));

        Tap(narrator);

        Assert.True(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_01_End));
        Assert.Same(containers[1], view.Node.Parent);
        // The step carries homeName_Score, yet nothing was recorded: a highlight reaches the hook
        // when a later step begins, or as none at the end.
        Assert.Empty(m_Highlights);
        // The end of the hide animation destroys the bubble and resumes the caller.
        m_Kit.RunUntil(() => m_Callbacks > 0, "the narrator's callback");
        Assert.Equal(1, m_Callbacks);
        Assert.Equal(new[] { ScriptedMatchNarrationHighlight.none }, m_Highlights);
        Assert.Null(Header.Narrator);
        // A destroyed view and one merely hidden both pass, since either takes the bubble off the
        // screen.
        Assert.True(view.IsDestroyed || !view.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_run_of_three_steps_moves_and_highlights_for_each_later_step_and_ends_once()
    {
        var narrator = Show(
            m_Kit.Step(0, ScriptedMatchNarrationHighlight.homeName_Score, "ftue_ScriptedMatch_Narration_01"),
            m_Kit.Step(1, ScriptedMatchNarrationHighlight.homeName_Score, "ftue_ScriptedMatch_Narration_02", "FTUE_ScriptedMatch_1_Narration_2"),
            m_Kit.Step(0, ScriptedMatchNarrationHighlight.none, "ftue_ScriptedMatch_Narration_03", "FTUE_ScriptedMatch_1_Narration_3"));
        var view = narrator.TypedView!;
        var header = Header.TypedView!;
        Assert.Same(header.m_NarratorContainers[0], view.Node.Parent);

        Tap(narrator);
        Assert.Equal(1, narrator.Iteration);
        // The move follows the layer of the new step: 0 to 1 here, then back to 0 on the next tap.
        // The parent changes within the tap, without a frame between.
        Assert.Same(header.m_NarratorContainers[1], view.Node.Parent);
        Assert.Equal(new[] { ScriptedMatchNarrationHighlight.homeName_Score }, m_Highlights);
        Assert.True(header.m_HighlightArrow!.GetBool(MatchHeaderSubView.AKEY_STATE_DISPLAY));
        Assert.True(header.m_HighlightAnimator!.GetBool(MatchHeaderSubView.AKEY_STATE_HOMENAME));
        Assert.Equal(1, header.m_HighlightAnimator.GetInteger(MatchHeaderSubView.AKEY_STATE_ARROW_POINT_AT));
        // One tap sends two events, the end of the step being left and the start of the one being
        // entered.
        Assert.True(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_01_End));
        Assert.True(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_02_Start));

        Tap(narrator);
        Assert.Same(header.m_NarratorContainers[0], view.Node.Parent);
        Assert.False(header.m_HighlightArrow.GetBool(MatchHeaderSubView.AKEY_STATE_DISPLAY));
        Assert.True(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_03_Start));
        Assert.False(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_03_End));
        // Two taps on three steps only bring up the last one, so the caller must still be waiting.
        Assert.Equal(0, m_Callbacks);

        Tap(narrator);
        Assert.True(Sent(AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_03_End));
        m_Kit.RunUntil(() => m_Callbacks > 0, "the narrator's callback");
        // The wait above stops at the first callback; thirty more frames give a second one time to
        // show up.
        m_Kit.Step(30);
        Assert.Equal(1, m_Callbacks);
        Assert.Equal(ScriptedMatchNarrationHighlight.none, m_Highlights.Last());
        // Three taps give three records: homeName_Score for the second step, none for the third,
        // and none again when the run ends.
        Assert.Equal(3, m_Highlights.Count);
        // The arrow's target keeps its value when the highlight goes.
        Assert.Equal(1, header.m_HighlightAnimator.GetInteger(MatchHeaderSubView.AKEY_STATE_ARROW_POINT_AT));
    }

    [Fact]
    public void While_the_header_is_hidden_the_arrow_keeps_its_change_through_its_wrapper_and_the_score_line_loses_its_own()
    {
        var header = Header.TypedView!;
        // Both changes are made while the node is inactive. The arrow's value has to survive until
        // the header shows again, while the score line's is expected to be lost, so the two calls
        // are not interchangeable on a hidden header.
        header.Node.SetActive(false);
        header.DisplayArrow(true);
        header.HighlightHomeName(true);

        header.Node.SetActive(true);
        m_Kit.Step(2);

        Assert.True(header.m_HighlightArrow!.GetBool(MatchHeaderSubView.AKEY_STATE_DISPLAY));
        Assert.False(header.m_HighlightAnimator!.GetBool(MatchHeaderSubView.AKEY_STATE_HOMENAME));
    }

    [Fact]
    public void A_step_without_an_analytics_name_sends_nothing()
    {
        // A snapshot is compared instead of expecting an empty list, so narration events already
        // triggered before the bubble opened do not upset the test.
        var before = Enum.GetValues<AnalyticsTP.EventType>().Where(e => e.ToString().StartsWith("ftue_ScriptedMatch_Narration", StringComparison.Ordinal)).Where(Sent).ToList();
        var narrator = Show(m_Kit.Step(0, ScriptedMatchNarrationHighlight.none));
        Tap(narrator);
        var after = Enum.GetValues<AnalyticsTP.EventType>().Where(e => e.ToString().StartsWith("ftue_ScriptedMatch_Narration", StringComparison.Ordinal)).Where(Sent).ToList();
        Assert.Equal(before, after);
    }

    [Fact]
    public void Without_a_step_no_bubble_shows_and_the_match_resumes_at_once()
    {
        Header.DisplayNarrator(Array.Empty<FtueScriptedMatchSubCH>(), () => m_Callbacks++);
        // No frame is run before this check: with an empty array the callback has to come from
        // within DisplayNarrator, or the match would be left waiting for a bubble that never
        // opens.
        Assert.Equal(1, m_Callbacks);
        Assert.Null(Header.Narrator);
        Assert.Contains("MatchHeaderSubController> DisplayNarrator: no narration step", m_Kit.Errors);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    public void A_narration_layer_outside_the_containers_uses_the_nearest_one(int layer, int container)
    {
        var header = Header.TypedView!;
        // The layer is clamped to the container indexes: -3 becomes 0 and 7 becomes 1, the last
        // one.
        Assert.Same(header.m_NarratorContainers[container], header.GetNarratorContainer(layer));
    }
}
