/*
 * Runs the tutorial's pointing hand alone, in a small scene with three targets and the hand's
 * animator controller, and steps frames by hand. A phase starts with PlayHelperPhase and ends
 * through StopCurrentHelper. The tests follow it by VisitCount, IsVisiting, the hand's horizontal
 * position and the animator's state name. Timings are counted in frames at 60 a second, so the
 * step counts depend on the gesture and switch lengths.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Game.Screens.Home;
using Game.Screens.Home.Ftue;
using Tests.Game.Pitch;
using Xunit;
using MainView = Framework.Core.MVC.Bases.MainView;

namespace Tests.Game.MatchScreen;

/// <summary>The tutorial's pointing hand on its own: the order of its visits, its stops and its restarts.</summary>
public sealed class FtueHelpersTests : IDisposable
{
    private readonly PitchKit m_Kit = new();
    private readonly FtueHelpersSubView m_Hand;
    private readonly List<RectTransform> m_Targets = new();

    public FtueHelpersTests()
    {
        // A sub-view outside a screen stays hidden: the hand sits in a plain screen's view.
        var screen = new Node("Screen", null, m_Kit.App);
        screen.Add<MainView>();
        var root = new Node("Helpers", screen);
        root.AddRect();
        m_Hand = root.Add<FtueHelpersSubView>();
        var hand = new Node("Hand", root);
        m_Hand.m_HelperContainer = hand.AddRect();
        m_Hand.m_Animator = root.Add<Animator>();
        m_Hand.m_Animator.Controller = FtueHandTemplate.Controller();
        for (int i = 0; i < 3; i++)
        {
            var target = new Node("Target" + i, root).AddRect();
            // The targets lie 100, 200 and 300 along the width, so the hand's x alone tells which
            // one it is at.
            target.AnchoredPosition = new Vector2(100 * (i + 1), 0);
            m_Targets.Add(target);
        }
        m_Kit.Step(1);
    }

    public void Dispose() => m_Kit.Dispose();

    private float HandX => m_Hand.m_HelperContainer!.Node.Transform.Position.X;
    private string HandState => m_Hand.m_Animator!.GetCurrentStateInfo(0).Name;

    // One gesture (0.6 s) and one switch (1 s) at 60 frames a second, with a frame to spare.
    private const int Visit = 100;

    /// <summary>Steps until the hand makes its next visit (bounded), and tells where it went.</summary>
    private float NextVisit()
    {
        // The loop stops in the frame the count changes, so the caller sees the start of the
        // visit. The check after it fails both when the 200 frames run out and when two visits
        // happen at once.
        int before = m_Hand.VisitCount;
        for (int i = 0; i < 2 * Visit && m_Hand.VisitCount == before; i++) m_Kit.Step(1);
        Assert.Equal(before + 1, m_Hand.VisitCount);
        return HandX;
    }

    [Fact]
    public void The_hand_visits_the_targets_in_turn_and_a_new_phase_resumes_the_cycle()
    {
        m_Hand.PlayHelperPhase(1f, FtueHelpersSubView.FtueHandState.TapMe, () => m_Targets);
        // The items are evaluated in order. HandX is read before any step, so the first visit must
        // begin inside PlayHelperPhase; the fourth entry shows the cycle wrapping round to the
        // first target.
        var seen = new List<float> { HandX, NextVisit(), NextVisit(), NextVisit() };
        var x = m_Targets.Select(t => t.Node.Transform.Position.X).ToList();
        Assert.Equal(new[] { x[0], x[1], x[2], x[0] }, seen);
        Assert.Empty(m_Kit.Log.Errors);

        m_Kit.Step(10);
        m_Hand.PlayHelperPhase(1f, FtueHelpersSubView.FtueHandState.TapMe, () => m_Targets);
        // Four visits were made above and the new phase makes its own at once, which is five. The
        // last was at target 0, so the cycle goes on at target 1 and does not start over.
        Assert.Equal(5, m_Hand.VisitCount);
        Assert.Equal(x[1], HandX);
    }

    [Fact]
    public void A_target_destroyed_while_the_hand_waits_ends_the_visits()
    {
        m_Hand.PlayHelperPhase(1f, FtueHelpersSubView.FtueHandState.TapMe, () => m_Targets);
        m_Kit.Step(2);
        // Two frames in, the first gesture is still running, so the target is lost before its
        // turn. The next 100 frames are long enough for a second visit, which must not happen.
        m_Targets[1].Node.DestroyNow();
        m_Kit.Step(Visit);

        Assert.False(m_Hand.IsVisiting);
        Assert.Equal(1, m_Hand.VisitCount);
    }

    [Fact]
    public void A_stop_lets_the_gesture_finish_and_an_immediate_stop_hides_the_hand_at_once()
    {
        m_Hand.PlayHelperPhase(1f, FtueHelpersSubView.FtueHandState.TapMe, () => m_Targets);
        m_Kit.Step(5);
        m_Hand.StopCurrentHelper(immediate: false, null);
        Assert.True(m_Hand.IsVisiting);
        Assert.Equal("TapMe", HandState);
        // With the 5 frames before the stop this makes 50, past the 36 frames of a 0.6 s gesture,
        // so the hand has finished and hidden itself.
        m_Kit.Step(45);
        Assert.False(m_Hand.IsVisiting);
        Assert.Equal("Hidden", HandState);

        m_Hand.PlayHelperPhase(1f, FtueHelpersSubView.FtueHandState.CollectMe, () => m_Targets);
        m_Kit.Step(5);
        Assert.Equal("CollectMe", HandState);
        m_Hand.StopCurrentHelper(immediate: true, null);
        // One frame lets the animator take up the hidden state; a gesture left to finish would
        // still show CollectMe here.
        m_Kit.Step(1);
        Assert.False(m_Hand.IsVisiting);
        Assert.Equal("Hidden", HandState);
    }

    [Fact]
    public void With_no_switch_time_the_next_target_follows_right_after_the_gesture()
    {
        m_Hand.PlayHelperPhase(0f, FtueHelpersSubView.FtueHandState.TapMe, () => m_Targets);
        // The gesture takes 36 frames, so 42 reach the second visit but not a third, which would
        // need about 72.
        m_Kit.Step(2 + 40);

        Assert.Equal(2, m_Hand.VisitCount);
    }

    [Fact]
    public void A_stop_clears_the_highlight_layers_and_each_card_s_replace_highlight()
    {
        m_Hand.PlayMoneyHighLight();
        m_Hand.PlayReplaceHighlight();
        m_Hand.PlayTrainingSkillUpgradeFeedback(true);
        var card = new Card();

        m_Hand.StopCurrentHelper(immediate: true, new[] { card });

        foreach (var flag in new[] { "MoneyHighLight", "MoneyHighLightWithReplaceIcon", "ReplaceHighlight", "SkillUpgradeFeedback" })
            Assert.False(m_Hand.m_Animator!.GetBool(flag), flag);
        // The card must be told exactly once, and with false.
        Assert.Equal(new[] { false }, card.Calls);
    }

    /// <summary>
    /// Records each call in order, so a test can check both how often the card was told and with
    /// what value.
    /// </summary>
    private sealed class Card : IReplaceableFtueCard
    {
        public List<bool> Calls { get; } = new();
        public void PlayReplaceableFTUEHelper(bool play) => Calls.Add(play);
    }
}
