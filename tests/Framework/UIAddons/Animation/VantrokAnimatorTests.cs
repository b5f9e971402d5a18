/*
 * Checks when VantrokAnimator writes straight to its Animator and when it keeps a change in
 * m_PendingAnimatorActions. The wrapper sits on the root and the Animator on a child, so a test
 * can switch off the state machine alone or both together. Changes made while the machine is off
 * are queued, and the wrapper's next enable replays them if the machine is active by then. A fresh
 * test host and node pair are built for each test and released in Dispose.
 */
using Engine.Anim;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.UI.Animation;
using Tests.FrameworkKit;
using Xunit;

namespace Tests.Framework.UIAddons.Animation;

/// <summary>The animation-parameter wrapper: changes made while its state machine is off wait, one per parameter, until it is enabled again.</summary>
public sealed class VantrokAnimatorTests : IDisposable
{
    private const string Open = "Open", Fire = "Fire", Level = "Level";
    private static readonly int s_Open = Animator.StringToHash(Open), s_Fire = Animator.StringToHash(Fire), s_Level = Animator.StringToHash(Level);

    private readonly FrameworkTestHost m_Framework = new(new AppOptions { InMemoryPrefs = true });
    private readonly Node m_Root;
    private readonly Node m_Target;
    private readonly Animator m_Animator;
    private readonly VantrokAnimator m_Wrapper;

    public VantrokAnimatorTests()
    {
        m_Root = new Node("Animated", null, m_Host.App);
        m_Wrapper = m_Root.Add<VantrokAnimator>();
        m_Target = new Node("Target", m_Root);
        m_Animator = m_Target.Add<Animator>();
        // Fire leads from any state to Fired, and no transition leads back, so a trigger that got
        // through still shows some frames later.
        m_Animator.Controller = new AnimatorControllerBuilder("Test").Bool(Open).Int(Level).Trigger(Fire)
            .State("Idle", isDefault: true).State("Fired").AnyState("Fired", TransitionCondition.If(Fire)).Build();
        m_Wrapper.m_Animator = m_Animator;
    }

    private HeadlessHost m_Host => m_Framework.Host;

    public void Dispose() => m_Framework.Dispose();

    /// <summary>
    /// An entry reads kind, key, value, with a bool as 1 or 0 and a reset trigger as Trigger with
    /// 0. A later change overwrites the entry of the same kind and key in place: 4 on key 1, 2 on
    /// key 2, then 5 on key 1 gives 5 first and 2 second.
    /// </summary>
    public static TheoryData<string, Action<VantrokAnimator>, string[]> QueuedWhileHidden => new()
    {
        { "true then false", w => { w.SetBool(1, true); w.SetBool(1, false); }, new[] { "Bool:1:0" } },
        { "trigger then reset", w => { w.SetTrigger(1); w.ResetTrigger(1); }, new[] { "Trigger:1:0" } },
        { "bool and int on one key", w => { w.SetBool(1, true); w.SetInteger(1, 3); }, new[] { "Bool:1:1", "Integer:1:3" } },
        { "A, B, A", w => { w.SetInteger(1, 4); w.SetInteger(2, 2); w.SetInteger(1, 5); }, new[] { "Integer:1:5", "Integer:2:2" } },
    };

    [Theory]
    [MemberData(nameof(QueuedWhileHidden))]
    public void Changes_made_while_hidden_leave_one_entry_per_kind_and_key_in_the_place_first_taken(string _, Action<VantrokAnimator> changes, string[] queue)
    {
        // Only the child is switched off; the wrapper itself stays enabled, so the queue depends
        // on the state machine and not on the wrapper.
        m_Target.SetActive(false);

        changes(m_Wrapper);

        Assert.Equal(queue, m_Wrapper.m_PendingAnimatorActions!.Select(a => a.ToString()));
    }

    [Fact]
    public void The_next_enable_replays_the_last_values_so_a_reset_trigger_never_fires()
    {
        m_Root.SetActive(false);
        m_Wrapper.SetBool(s_Open, true);
        m_Wrapper.SetBool(s_Open, false);
        m_Wrapper.SetInteger(s_Level, 2);
        m_Wrapper.SetTrigger(s_Fire);
        m_Wrapper.ResetTrigger(s_Fire);

        m_Root.SetActive(true);
        // Three frames give a wrongly replayed trigger time to move the machine to Fired before
        // the state is checked.
        m_Host.Step(3);

        Assert.Null(m_Wrapper.m_PendingAnimatorActions);
        Assert.False(m_Animator.GetBool(s_Open));
        Assert.Equal(2, m_Animator.GetInteger(s_Level));
        Assert.True(m_Animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_shown_state_machine_takes_each_change_at_once_and_keeps_it_through_a_hide()
    {
        m_Wrapper.SetInteger(s_Level, 7);
        m_Wrapper.SetTrigger(s_Fire);
        m_Host.Step(2);

        Assert.Null(m_Wrapper.m_PendingAnimatorActions);
        Assert.True(m_Animator.GetCurrentStateInfo(0).IsName("Fired"));
        m_Root.SetActive(false);
        m_Root.SetActive(true);
        // The value is still there although nothing was queued, so it was kept by the animator and
        // not by a replay.
        Assert.Equal(7, m_Animator.GetInteger(s_Level));
    }

    [Fact]
    public void An_enable_while_the_state_machine_sits_on_an_inactive_child_keeps_the_queue_for_a_later_enable()
    {
        m_Target.SetActive(false);
        m_Wrapper.SetInteger(s_Level, 3);

        m_Root.SetActive(false);
        // The wrapper is enabled here, but its machine is still inactive, so replaying now would
        // lose the change.
        m_Root.SetActive(true);
        Assert.Single(m_Wrapper.m_PendingAnimatorActions!);

        // The child coming back is no enable of the wrapper: the change still waits.
        m_Target.SetActive(true);
        // A new change goes directly to the active machine and neither flushes nor joins the
        // queue, so the older entry can wait behind newer values.
        m_Wrapper.SetBool(s_Open, true);
        Assert.True(m_Animator.GetBool(s_Open));
        Assert.Equal(new[] { "Integer:" + s_Level + ":3" }, m_Wrapper.m_PendingAnimatorActions!.Select(a => a.ToString()));

        // Switching the component off and on counts as an enable, and with the child active the
        // queue is replayed and dropped.
        m_Wrapper.Enabled = false;
        m_Wrapper.Enabled = true;
        Assert.Null(m_Wrapper.m_PendingAnimatorActions);
        Assert.Equal(3, m_Animator.GetInteger(s_Level));
    }

    [Fact]
    public void Changes_wait_while_no_state_machine_is_set()
    {
        var bare = new Node("Bare", null, m_Host.App).Add<VantrokAnimator>();
        bare.SetBool(s_Open, true);
        Assert.Equal(new[] { "Bool:" + s_Open + ":1" }, bare.m_PendingAnimatorActions!.Select(a => a.ToString()));
    }

    [Fact]
    public void A_change_to_a_shown_state_machine_goes_straight_to_it_and_keeps_nothing()
    {
        // A frame and a first call run before the measurement, so one-time allocations are not
        // counted against the loop.
        m_Host.Step();
        m_Wrapper.SetBool(s_Open, true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) m_Wrapper.SetBool(s_Open, i % 2 == 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 99, which is odd, so the final value is false; this proves the
        // calls reached the animator.
        Assert.False(m_Animator.GetBool(s_Open));
        Assert.True(m_Wrapper.m_PendingAnimatorActions is null or { Count: 0 });
    }
}
