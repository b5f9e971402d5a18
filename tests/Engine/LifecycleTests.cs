/*
 * Pins down when component hooks run and in which order, as nodes are activated, disabled, moved
 * and destroyed, even from inside a hook. HookProbe components append "label.Hook" lines to a
 * HookTrace and can run an injected action in a chosen hook; tests compare the lines with an exact
 * list or count them. The host comes first in each test, since nodes are made without being handed
 * one and yet its Step drives them. Many tests step once and clear the trace, so that the creation
 * and Start lines don't mix with the lines under test.
 */
using System.Collections;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Makes a probe that is not attached yet; no hook runs until AddInstance puts it on a node.
    /// </summary>
    private static HookProbe Probe(HookTrace trace, string label) => new() { Trace = trace, Label = label };

    /// <summary>
    /// WithFrame puts the frame number before each line. OnCreate and OnEnable carry 0 because they
    /// run inside AddInstance, before a Step. Start waits for frame 1, where it comes just ahead of
    /// the first Update.
    /// </summary>
    [Fact]
    public void Added_to_an_active_object_it_is_created_and_enabled_at_once_and_starts_next_frame()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        new Node("n").AddInstance(new HookProbe { Trace = trace, WithFrame = true });

        Assert.Equal(new[] { "0:p.OnCreate", "0:p.OnEnable" }, trace.Lines);
        host.Step(2);
        Assert.Equal(new[] { "0:p.OnCreate", "0:p.OnEnable", "1:p.Start", "1:p.Update", "1:p.LateUpdate", "2:p.Update", "2:p.LateUpdate" }, trace.Lines);
    }

    [Fact]
    public void Added_to_an_inactive_object_it_waits_for_the_first_activation()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        // The parent is switched off before the child exists, so the probe never sees an active
        // hierarchy while being attached. The child's own flag stays true throughout, and turning
        // the parent on is enough to create and enable the probe.
        var parent = new Node("parent");
        parent.SetActive(false);
        var node = new Node("child", parent);
        node.AddInstance(Probe(trace, "p"));
        host.Step(2);
        Assert.Empty(trace.Lines);
        Assert.False(node.ActiveInHierarchy);
        Assert.True(node.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnCreate", "p.OnEnable" }, trace.Lines);
        host.Step();
        Assert.Equal(new[] { "p.OnCreate", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, trace.Lines);
    }

    // Toggle steps on a parent P and its child C (each "P-" / "P+" / "C-" / "C+"), and the child's hooks they cause.
    [Theory]
    [InlineData("P-", "c.OnDisable")]
    [InlineData("P- P+", "c.OnDisable c.OnEnable")]
    [InlineData("C- P- P+", "c.OnDisable")]
    [InlineData("C- P- C+ P+", "c.OnDisable c.OnEnable")]
    [InlineData("P- C- C+", "c.OnDisable")]
    [InlineData("P- P-", "c.OnDisable")]
    public void Parent_and_child_toggles_raise_enable_and_disable_only_on_real_changes(string steps, string expected)
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var p = new Node("P");
        var c = new Node("C", p);
        c.AddInstance(Probe(trace, "c"));
        host.Step();
        trace.Clear();

        // The letter picks the node and the sign gives the new state. In "C- P- P+" the first step
        // disables the child; the parent's toggles then change nothing for it, as its own flag is
        // still off. In "C- P- C+ P+" the child comes back at P+, when both flags are on again.
        foreach (var step in steps.Split(' '))
            (step[0] == 'P' ? p : c).SetActive(step[1] == '+');

        Assert.Equal(expected.Split(' '), trace.Lines.Where(l => !l.EndsWith("Update")));
        Assert.Equal(p.ActiveSelf && c.ActiveSelf, c.ActiveInHierarchy);
    }

    [Fact]
    public void Disabling_a_component_before_its_Start_delays_Start_until_it_is_enabled()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var probe = new HookProbe { Trace = trace, WithFrame = true };
        new Node("n").AddInstance(probe);
        // Disabled before a frame has run, so Start is still owed. Frames 1 and 2 pass without a
        // line; enabling then logs OnEnable at 2, and Start follows at 3 together with the first
        // Update.
        probe.Enabled = false;
        host.Step(2);
        Assert.Equal(new[] { "0:p.OnCreate", "0:p.OnEnable", "0:p.OnDisable" }, trace.Lines);

        probe.Enabled = true;
        host.Step(2);
        Assert.Equal(new[] { "0:p.OnCreate", "0:p.OnEnable", "0:p.OnDisable", "2:p.OnEnable", "3:p.Start", "3:p.Update", "3:p.LateUpdate", "4:p.Update", "4:p.LateUpdate" }, trace.Lines);
    }

    [Fact]
    public void Made_disabled_it_is_created_but_not_enabled()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        // Enabled is set to false before the probe is attached. On an active node OnCreate still
        // runs, unlike on an inactive node, where it waits for the activation.
        new Node("n").AddInstance(new HookProbe { Trace = trace, Enabled = false });
        host.Step();
        Assert.Equal(new[] { "p.OnCreate" }, trace.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_destroyed_in_its_own_OnCreate_gets_no_more_callbacks(bool now)
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var node = new Node("Manager");
        // Kept inactive while it is being filled, so the sibling and the child are in place before
        // the first OnCreate runs. On an active node, "self" would destroy it during the first
        // AddInstance and the other two would not be tested.
        node.SetActive(false);
        node.AddInstance(new HookProbe
        {
            Trace = trace,
            Label = "self",
            OnCreateDo = p => { if (now) p.Node.DestroyNow(); else p.Node.Destroy(); },
        });
        node.AddInstance(Probe(trace, "sibling"));
        new Node("child", node).AddInstance(Probe(trace, "child"));

        node.SetActive(true);
        host.Step(2);

        // Both kinds of destroy end the activation on the spot. "self" gets no OnEnable, and no
        // OnDisable or OnDestroy either, while the sibling and the child are not even created.
        Assert.Equal(new[] { "self.OnCreate" }, trace.Lines);
        Assert.True(node.IsDestroyed);
        Assert.Null(host.App.Scenes.FindRoot("Manager"));
    }

    [Fact]
    public void A_destroyed_object_stays_findable_with_IsDestroyed_set_until_the_frame_ends()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var parent = new Node("parent");
        var doomed = new Node("todelete", parent);
        var grandchild = new Node("inner", doomed);
        grandchild.AddInstance(Probe(trace, "g"));
        host.Step();
        trace.Clear();
        Node? seenInLateUpdate = null;
        // The first Step was frame 1, so the check for 2 makes the observer act in the next Step.
        // It was added after the grandchild's probe, whose Update has therefore already run when
        // the destroy is asked for.
        new Node("observer").AddInstance(new HookProbe
        {
            UpdateDo = p => { if (p.App.Time.FrameCount == 2) doomed.Destroy(); },
            LateUpdateDo = p => { if (p.App.Time.FrameCount == 2) seenInLateUpdate = parent.Child("todelete"); },
        });

        host.Step();

        Assert.Same(doomed, seenInLateUpdate);
        Assert.True(doomed.IsDestroyed);
        // Only the parent was told to be destroyed; the grandchild reports it because it sits
        // below.
        Assert.True(grandchild.IsDestroyed);
        Assert.Null(parent.Child("todelete"));
        // Destroyed in Update (after its own Update): no LateUpdate, then disabled and destroyed at frame end.
        Assert.Equal(new[] { "g.Update", "g.OnDisable", "g.OnDestroy" }, trace.Lines);
    }

    /// <summary>
    /// Hooks run in two passes from the top down: first each OnDisable in the subtree, then each
    /// OnDestroy. An OnDestroy can thus rely on the whole subtree being disabled already. The later
    /// Step checks that the end of the frame does not repeat them: the count stays at 4.
    /// </summary>
    [Fact]
    public void DestroyNow_acts_at_once_down_the_tree_disable_before_destroy()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var parent = new Node("parent");
        var a = new Node("a", parent);
        a.AddInstance(Probe(trace, "a"));
        new Node("b", a).AddInstance(Probe(trace, "b"));
        host.Step();
        trace.Clear();

        a.DestroyNow();

        Assert.Equal(new[] { "a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy" }, trace.Lines);
        Assert.Null(parent.Child("a"));
        Assert.Equal(0, parent.ChildCount);
        host.Step();
        Assert.Equal(4, trace.Lines.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Objects_made_by_the_hooks_of_a_dying_object_under_it_never_come_alive(bool now)
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var dying = new Node("dying");
        var spawnedDuringDestroy = new List<Node>();
        // Starts as true so that the final assert also fails if OnDisable did not run at all.
        bool activeInOnDisable = true;
        dying.AddInstance(new HookProbe
        {
            OnDisableDo = p =>
            {
                // The dying node already counts as inactive when its OnDisable runs. A node
                // spawned below it is therefore inactive as well, and its probe gets no OnCreate.
                activeInOnDisable = p.Node.ActiveInHierarchy;
                var n = new Node("spawned", p.Node);
                spawnedDuringDestroy.Add(n);
                n.AddInstance(new HookProbe { Trace = trace, Label = "spawned" });
            },
        });
        host.Step();

        if (now) dying.DestroyNow();
        else dying.Destroy();
        host.Step();

        Assert.False(activeInOnDisable);
        Assert.Empty(trace.Lines);
        Assert.All(spawnedDuringDestroy, n => Assert.True(n.IsDestroyed));
        // Zero covers the dying node's own probe as well as the spawned one, so neither stays
        // registered.
        Assert.Equal(0, host.App.Lifecycle.LiveComponentCount);
    }

    /// <summary>
    /// What the parent's OnDestroy does in the test below: destroy one of its children, destroy a
    /// node outside its own subtree, or destroy itself a second time. Child and sibling each come
    /// in a deferred and an immediate form.
    /// </summary>
    public enum Kill { ChildDestroy, ChildDestroyNow, SiblingDestroy, SiblingDestroyNow, ParentAgain }

    /// <summary>
    /// Runs each nested destroy inside both a deferred and an immediate destroy of the parent. The
    /// tree is root with "parent" and "sibling" below it, and k0 to k2 below "parent". Whatever the
    /// nesting, each probe that dies must get one OnDisable and one OnDestroy, neither skipped nor
    /// repeated.
    /// </summary>
    [Theory]
    [InlineData(Kill.ChildDestroy, false)]
    [InlineData(Kill.ChildDestroyNow, false)]
    [InlineData(Kill.SiblingDestroy, false)]
    [InlineData(Kill.SiblingDestroyNow, false)]
    [InlineData(Kill.ParentAgain, false)]
    [InlineData(Kill.ChildDestroy, true)]
    [InlineData(Kill.ChildDestroyNow, true)]
    [InlineData(Kill.SiblingDestroy, true)]
    [InlineData(Kill.SiblingDestroyNow, true)]
    [InlineData(Kill.ParentAgain, true)]
    public void Destroying_inside_an_OnDestroy_ends_every_component_exactly_once(Kill kill, bool parentNow)
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var root = new Node("root");
        var parent = new Node("parent", root);
        var kids = new[] { new Node("k0", parent), new Node("k1", parent), new Node("k2", parent) };
        var sibling = new Node("sibling", root);
        for (int i = 0; i < kids.Length; i++) kids[i].AddInstance(Probe(trace, $"k{i}"));
        sibling.AddInstance(Probe(trace, "sibling"));
        parent.AddInstance(new HookProbe
        {
            Trace = trace,
            Label = "parent",
            OnDestroyDo = p =>
            {
                switch (kill)
                {
                    case Kill.ChildDestroy: kids[1].Destroy(); break;
                    case Kill.ChildDestroyNow: kids[1].DestroyNow(); break;
                    case Kill.SiblingDestroy: sibling.Destroy(); break;
                    case Kill.SiblingDestroyNow: sibling.DestroyNow(); break;
                    case Kill.ParentAgain: p.Node.DestroyNow(); p.Node.Destroy(); break;
                }
            },
        });
        // A kid that destroys its own sibling while being destroyed.
        kids[2].AddInstance(new HookProbe { OnDestroyDo = _ => kids[0].DestroyNow() });
        host.Step();
        trace.Clear();

        if (parentNow) parent.DestroyNow();
        else parent.Destroy();
        // Completes the deferred destroys, both the parent's own and those asked for inside its
        // OnDestroy.
        host.Step();

        bool siblingDies = kill is Kill.SiblingDestroy or Kill.SiblingDestroyNow;
        // Counts lines rather than comparing a list, because the order may differ with the kind of
        // nested destroy.
        foreach (var label in new[] { "parent", "k0", "k1", "k2" })
        {
            Assert.Equal(1, trace.Count($"{label}.OnDisable"));
            Assert.Equal(1, trace.Count($"{label}.OnDestroy"));
        }
        Assert.Equal(siblingDies ? 1 : 0, trace.Count("sibling.OnDestroy"));
        Assert.Equal(siblingDies ? 0 : 1, root.ChildCount);
        // The root has no component, so a surviving sibling leaves exactly one live probe, and a
        // destroyed one leaves none.
        Assert.Equal(siblingDies ? 0 : 1, host.App.Lifecycle.LiveComponentCount);
    }

    [Fact]
    public void A_hook_that_removes_its_own_component_during_activation_does_not_skip_the_next_one()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var node = new Node("n");
        node.SetActive(false);
        // Removing itself shortens the node's component list while the activation is walking it. A
        // walk by plain index would then step over "b". The removal also completes inside the
        // hook, so a.OnDisable and a.OnDestroy come before b.OnCreate.
        node.AddInstance(new HookProbe { Trace = trace, Label = "a", OnEnableDo = p => p.Node.Remove(p) });
        node.AddInstance(Probe(trace, "b"));
        node.AddInstance(Probe(trace, "c"));

        node.SetActive(true);

        Assert.Equal(new[] { "a.OnCreate", "a.OnEnable", "a.OnDisable", "a.OnDestroy", "b.OnCreate", "b.OnEnable", "c.OnCreate", "c.OnEnable" }, trace.Lines);
    }

    [Fact]
    public void A_hook_that_deactivates_its_object_mid_activation_leaves_every_component_consistent()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var node = new Node("n");
        node.SetActive(false);
        // Switches the node off from inside its own activation. The activation has to stop there:
        // "a" is disabled again, while "b" and the child have not been created and must stay that
        // way.
        var a = new HookProbe { Trace = trace, Label = "a", OnEnableDo = p => p.Node.SetActive(false) };
        var b = Probe(trace, "b");
        node.AddInstance(a);
        node.AddInstance(b);
        new Node("child", node).AddInstance(Probe(trace, "child"));

        node.SetActive(true);
        Assert.False(node.ActiveInHierarchy);
        Assert.Equal(new[] { "a.OnCreate", "a.OnEnable", "a.OnDisable" }, trace.Lines);

        // Without this the second activation would switch itself off again.
        a.OnEnableDo = null;
        trace.Clear();
        node.SetActive(true);
        host.Step();
        // "a" keeps its earlier OnCreate and gets just OnEnable, while "b" and the child are
        // created now. No frame ran during the first attempt, so "a" still owes its Start and runs
        // it with the others.
        Assert.Equal(new[] { "a.OnEnable", "b.OnCreate", "b.OnEnable", "child.OnCreate", "child.OnEnable", "a.Start", "b.Start", "child.Start" },
            trace.Lines.Where(l => !l.EndsWith("Update")));
    }

    [Fact]
    public void A_hook_that_reactivates_its_object_mid_deactivation_leaves_the_others_enabled()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var node = new Node("n");
        // Switches the node on again while it is being switched off. "a" goes through OnDisable
        // and OnEnable; "b" had not been reached yet, so it stays enabled and gets neither hook.
        node.AddInstance(new HookProbe { Trace = trace, Label = "a", OnDisableDo = p => p.Node.SetActive(true) });
        node.AddInstance(Probe(trace, "b"));
        host.Step();
        trace.Clear();

        node.SetActive(false);

        Assert.True(node.ActiveInHierarchy);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, trace.Lines);
        host.Step();
        Assert.Contains("b.Update", trace.Lines);
    }

    [Fact]
    public void A_child_moved_out_of_a_destroyed_parent_before_frame_end_survives()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var doomed = new Node("doomed");
        var rescued = new Node("rescued", doomed);
        rescued.AddInstance(Probe(trace, "r"));
        var safe = new Node("safe");
        host.Step();
        trace.Clear();

        // Destroy only marks the node until the frame ends, and a node below a marked one reports
        // IsDestroyed too. Moving the child under "safe" takes it out of the doomed subtree, so
        // the flag turns false again and its probe goes on without an OnDisable or OnEnable.
        doomed.Destroy();
        Assert.True(rescued.IsDestroyed);
        rescued.SetParent(safe);
        Assert.False(rescued.IsDestroyed);
        host.Step();

        Assert.Same(rescued, safe.Child("rescued"));
        Assert.Equal(new[] { "r.Update", "r.LateUpdate" }, trace.Lines);
    }

    [Fact]
    public void A_node_made_under_a_pending_destroy_is_destroyed_with_it_and_never_comes_alive()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var doomed = new Node("doomed");
        // The mark is set first and the child added afterwards, in the same frame. Attaching a
        // probe below a marked node does not create it, so there is nothing to disable or destroy
        // later and the trace stays empty.
        doomed.Destroy();
        var late = new Node("late", doomed);
        late.AddInstance(Probe(trace, "late"));
        host.Step();

        Assert.True(late.IsDestroyed);
        Assert.Empty(trace.Lines);
        Assert.Equal(0, host.App.Lifecycle.LiveComponentCount);
    }

    [Fact]
    public void Removing_a_component_ends_it_at_once_and_the_others_go_on()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var node = new Node("n");
        var a = Probe(trace, "a");
        node.AddInstance(a);
        node.AddInstance(Probe(trace, "b"));
        host.Step();
        trace.Clear();

        // Remove does not wait for the frame to end: both closing hooks of "a" are logged before
        // the Update of "b" in the following Step.
        node.Remove(a);
        host.Step();

        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy", "b.Update", "b.LateUpdate" }, trace.Lines);
        Assert.True(a.IsDestroyed);
        // Get finds the probe "b", which is still on the node, and no longer the removed one.
        Assert.NotSame(a, node.Get<HookProbe>());
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void An_exception_in_a_hook_is_logged_with_object_and_component_and_the_frame_goes_on(string hook)
    {
        // Strict mode is off, so a hook's exception goes to the log instead of out of the call
        // that ran the hook.
        using var host = CoreTestKit.Host(out var log, strict: false);
        var trace = new HookTrace();
        void Boom(HookProbe _) => throw new InvalidOperationException("hook failed");
        var bad = new HookProbe { Label = "bad" };
        // The failing action must be in place before AddInstance, which itself runs OnCreate and
        // OnEnable.
        switch (hook)
        {
            case "OnCreate": bad.OnCreateDo = Boom; break;
            case "OnEnable": bad.OnEnableDo = Boom; break;
            case "Start": bad.StartDo = Boom; break;
            case "Update": bad.UpdateDo = Boom; break;
            case "LateUpdate": bad.LateUpdateDo = Boom; break;
            case "OnDisable": bad.OnDisableDo = Boom; break;
            case "OnDestroy": bad.OnDestroyDo = Boom; break;
        }
        var root = new Node("Root");
        var node = new Node("Bad", root);
        node.AddInstance(bad);
        new Node("good").AddInstance(Probe(trace, "good"));

        // The first Step reaches Start, Update and LateUpdate; the destroy and the second Step
        // reach OnDisable and OnDestroy. Together with AddInstance that covers each of the seven
        // hooks.
        host.Step();
        node.Destroy();
        host.Step();

        Assert.Contains(log.Errors, e => e.Message.Contains(hook) && e.Message.Contains("HookProbe") && e.Message.Contains("Root/Bad") && e.Message.Contains("hook failed"));
        // One Update per Step shows that the failure next door did not cost the good probe a
        // frame.
        Assert.Equal(2, trace.Count("good.Update"));
        Assert.Equal(2, trace.Count("good.LateUpdate"));
        Assert.Null(root.Child("Bad")); // the destroy still went through
    }

    [Fact]
    public void Strict_mode_rethrows_a_hook_exception()
    {
        using var host = CoreTestKit.Host(strict: true);
        // Attaching the probe does not throw; the failing Update first runs in the Step below, and
        // the exception leaves through that call.
        new Node("n").AddInstance(new HookProbe { UpdateDo = _ => throw new InvalidOperationException("strict") });
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void A_routine_host_that_goes_inactive_mid_routine_is_not_resumed()
    {
        using var host = CoreTestKit.Host();
        var node = new Node("n");
        var comp = node.Add<EmptyUpdate>();
        int steps = 0;
        IEnumerator Body()
        {
            while (true) { steps++; yield return null; }
        }
        // The body runs up to its first yield inside StartRoutine, as no frame comes before the
        // node is switched off. That makes steps 1. Deactivation drops the routine for good, so
        // the two frames after reactivation add nothing.
        comp.StartRoutine(Body());
        node.SetActive(false);
        node.SetActive(true);
        host.Step(2);
        Assert.Equal(1, steps);
    }
}
