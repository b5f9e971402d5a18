/*
 * Drives scene loading, templates and the node tree through a headless host and checks what is
 * visible before and after each frame. Every test makes its own host first: nodes are built
 * without naming it, yet turn up in its Scenes, so the host has to exist before them. Time moves
 * only when a test calls Step, which is how the tests tell immediate effects (Load, DestroyNow,
 * sibling moves) from deferred ones (LoadAsync, Destroy). Hook order is checked by giving several
 * HookProbe components one HookTrace and comparing its lines.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class SceneTests
{
    [Fact]
    public void LoadAsync_never_completes_inside_the_call_and_completes_in_the_next_frame()
    {
        using var host = CoreTestKit.Host();
        host.App.Scenes.Register("MainScene", _ => new Node("Built"));
        // Despite its name this is set by the completion whenever it comes, so it is read twice:
        // false before the Step, true after it.
        bool completedInCall = false;

        var op = host.App.Scenes.LoadAsync("MainScene");
        // Subscribing after LoadAsync has returned is still in time, because the load cannot
        // finish before the next Step.
        op.Completed += _ => completedInCall = true;

        Assert.False(op.IsDone);
        Assert.False(completedInCall);
        Assert.Null(host.App.Scenes.FindRoot("Built"));
        host.Step();
        Assert.True(op.IsDone);
        Assert.True(completedInCall);
        Assert.Null(op.Error);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("MainScene", host.App.Scenes.ActiveSceneName);
        Assert.NotNull(host.App.Scenes.FindRoot("Built"));
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_before_the_load_step_still_waits_for_a_later_frame()
    {
        using var host = CoreTestKit.Host();
        AsyncOperation? op = null;
        int askedIn = 0;
        // The zero delay fires inside the first Step, so the request is made while a frame is
        // already running. askedIn keeps the frame number to prove it: the load is asked for in
        // frame 1, is still open when that frame ends, and is done after frame 2.
        host.App.Delays.After(0, () => { op = host.App.Scenes.LoadAsync("Empty"); askedIn = host.App.Time.FrameCount; });

        host.Step();
        Assert.NotNull(op);
        Assert.False(op!.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, askedIn);
    }

    [Fact]
    public void A_single_load_destroys_the_old_objects_but_not_the_persistent_roots()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        var keep = new Node("Keep");
        new Node("KeepChild", keep).AddInstance(new HookProbe { Trace = trace, Label = "keep" });
        // Marking a child is enough to save the whole tree, KeepChild and its probe included,
        // since persistence is held by the root.
        new Node("KeepChild2", keep).MarkPersistent(); // marks its root
        var old = new Node("Old");
        old.AddInstance(new HookProbe { Trace = trace, Label = "old" });
        // This frame gets the creation hooks and first updates out of the way; clearing the trace
        // then leaves only what the load causes.
        host.Step();
        trace.Clear();

        host.App.Scenes.LoadAsync("Empty");
        host.Step();

        Assert.True(keep.IsPersistent);
        Assert.Same(keep, host.App.Scenes.FindRoot("Keep"));
        Assert.Null(host.App.Scenes.FindRoot("Old"));
        // The order shows that the load runs ahead of the updates in its frame: the old probe is
        // disabled and destroyed without another Update, and the kept one simply goes on, with no
        // second OnCreate or Start.
        Assert.Equal(new[] { "old.OnDisable", "old.OnDestroy", "keep.Update", "keep.LateUpdate" }, trace.Lines);
    }

    [Fact]
    public void The_root_destroyed_first_may_destroy_the_others_during_a_load()
    {
        using var host = CoreTestKit.Host();
        var a = new Node("a");
        var b = new Node("b");
        // The hook removes two other roots while the load is itself going through the roots. The
        // load must therefore cope with a root that is already gone and with a list that shrinks
        // under it; no root may be left over or trip it.
        new Node("c").AddInstance(new HookProbe { OnDestroyDo = _ => { a.DestroyNow(); b.DestroyNow(); } });

        host.App.Scenes.LoadAsync("Empty");
        host.Step();

        Assert.Empty(host.App.Scenes.Roots);
    }

    [Fact]
    public void SceneLoaded_is_raised_after_the_new_objects_creation_hooks_and_before_their_Start()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        host.App.Scenes.Register("MatchScene", _ => new Node("Pitch").AddInstance(new HookProbe { Trace = trace, Label = "pitch" }));
        // The listener writes to the same trace as the probe, so one list shows where the event
        // falls among the hooks.
        host.App.Scenes.SceneLoaded += (name, mode) => trace.Add($"loaded {name} {mode}");

        host.App.Scenes.LoadAsync("MatchScene");
        host.Step();

        // One Step covers the whole sequence: an object built by a load gets its Start and first
        // updates in the frame of that load. The mode reads Single because LoadAsync was called
        // without one.
        Assert.Equal(new[] { "pitch.OnCreate", "pitch.OnEnable", "loaded MatchScene Single", "pitch.Start", "pitch.Update", "pitch.LateUpdate" }, trace.Lines);
    }

    [Fact]
    public void A_throwing_SceneLoaded_listener_does_not_keep_the_next_one_from_hearing()
    {
        // With strict off the listener's exception ends up in the log, where the last assertion
        // looks for it, and Step returns normally.
        using var host = CoreTestKit.Host(out var log, strict: false);
        bool second = false;
        // The throwing listener is added first on purpose: a plain event call would stop at it and
        // the second would not be reached.
        host.App.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("listener");
        host.App.Scenes.SceneLoaded += (_, _) => second = true;
        var op = host.App.Scenes.LoadAsync("Empty");
        host.Step();
        Assert.True(second);
        Assert.True(op.IsDone);
        Assert.Contains(log.Errors, e => e.Message.Contains("listener"));
    }

    [Fact]
    public void An_unknown_scene_completes_in_a_later_frame_with_an_error_that_is_logged()
    {
        using var host = CoreTestKit.Host(out var log);
        var op = host.App.Scenes.LoadAsync("NoSuchScene");
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        // Failure also counts as done, so code waiting on IsDone does not hang; Error is what
        // tells the two outcomes apart.
        Assert.NotNull(op.Error);
        Assert.Contains(log.Errors, e => e.Message.Contains("NoSuchScene"));
        // A failed load does not take over the active scene name.
        Assert.Equal("Empty", host.App.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_scene_builder_that_throws_completes_its_load_with_an_error()
    {
        using var host = CoreTestKit.Host(out var log, strict: false);
        host.App.Scenes.Register("Broken", _ => throw new InvalidOperationException("bad scene"));
        var op = host.App.Scenes.LoadAsync("Broken");
        host.Step();
        Assert.True(op.IsDone);
        // Error is text that carries the exception's message, so the caller can read the cause
        // without the log.
        Assert.Contains("bad scene", op.Error);
        Assert.Contains(log.Errors, e => e.Message.Contains("bad scene"));
    }

    [Fact]
    public void Loads_run_one_per_frame_in_request_order()
    {
        using var host = CoreTestKit.Host();
        host.App.Scenes.Register("A", _ => { });
        host.App.Scenes.Register("B", _ => { });
        var a = host.App.Scenes.LoadAsync("A");
        var b = host.App.Scenes.LoadAsync("B");
        // Both requests are open before this frame, yet it finishes only the first. B is loaded by
        // the next frame, and being last it gives its name to the active scene.
        host.Step();
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        host.Step();
        Assert.True(b.IsDone);
        Assert.Equal("B", host.App.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_second_singleton_in_a_reloaded_scene_destroys_itself_and_the_first_is_untouched()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        // Plays the part of a static singleton field: the hooks below set it, test it and clear
        // it.
        HookProbe? instance = null;
        host.App.Scenes.Register("MainScene", _ => new Node("RouterManager").AddInstance(new HookProbe
        {
            Trace = trace,
            Label = "manager",
            OnCreateDo = p =>
            {
                // The copy made by the second load takes this branch. Returning early keeps it
                // from replacing the instance or marking itself persistent.
                if (instance != null) { p.Node.Destroy(); return; }
                instance = p;
                // Without this the second load would destroy the first manager along with the
                // other scene objects, and there would be no duplicate to test.
                p.Node.MarkPersistent();
            },
            OnDestroyDo = p => { if (instance == p) instance = null; },
        }));
        host.App.Scenes.Load("MainScene");
        // Load, unlike LoadAsync, has built the scene and run OnCreate by the time it returns.
        // Otherwise first would be null here and the Same check below would fail.
        var first = instance;
        host.Step();

        host.App.Scenes.LoadAsync("MainScene");
        host.Step(2);

        Assert.Same(first, instance);
        Assert.Equal(1, host.App.Scenes.Roots.Count(r => r.Name == "RouterManager"));
        // Two OnCreate calls but one Start and no OnDestroy: the duplicate was created, withdrew
        // before its Start, and left the trace without an OnDestroy line of its own. The root
        // count confirms that only one manager remains.
        Assert.Equal(2, trace.Count("manager.OnCreate"));
        Assert.Equal(1, trace.Count("manager.Start"));
        Assert.Equal(0, trace.Count("manager.OnDestroy"));
    }

    /// <summary>
    /// Records how much of its own tree existed when its OnCreate ran, which lets a test see
    /// whether hooks came before the build was complete.
    /// </summary>
    public sealed class Part : Component
    {
        /// <summary>
        /// Stays at -1 if OnCreate has not run, which no real count can equal.
        /// </summary>
        public int SeenAtCreate = -1;
        protected internal override void OnCreate()
        {
            // Climbs to the top of the instantiated tree but stops just below a node named "live",
            // so that only parts of the same instance are counted. From leaf it goes up through
            // the Inner instance and body to Card.
            var root = Node;
            while (root.Parent != null && root.Parent.Name != "live") root = root.Parent;
            // Inactive nodes are included so that the count does not depend on what is active
            // while hooks run.
            SeenAtCreate = root.FindAllDown<Part>(includeInactive: true).Count;
        }
    }

    [Fact]
    public void Instantiate_makes_every_component_of_the_template_before_any_OnCreate()
    {
        // The four parts sit on Card, body, leaf and tail. The nested Instantiate must not run
        // hooks when it ends, but leave them to the outer one: otherwise leaf would count 3 parts,
        // because tail is added after it.
        using var host = CoreTestKit.Host();
        var inner = host.App.Templates.Register("Inner", n => new Node("leaf", n).Add<Part>());
        var template = host.App.Templates.Register("Card", n =>
        {
            n.Add<Part>();
            var body = new Node("body", n);
            body.Add<Part>();
            host.App.Templates.Instantiate(inner, body);
            new Node("tail", n).Add<Part>();
        });
        var live = new Node("live");

        var card = host.App.Templates.Instantiate(template, live);

        var parts = card.FindAllDown<Part>();
        Assert.Equal(4, parts.Count);
        Assert.All(parts, p => Assert.Equal(4, p.SeenAtCreate));
        Assert.Same(live, card.Parent);
        Assert.Equal("Card", card.Name);
    }

    [Fact]
    public void A_template_child_moved_into_the_live_tree_during_the_build_still_waits_for_the_build_to_end()
    {
        using var host = CoreTestKit.Host();
        var live = new Node("live");
        bool rootPartExistedAtCreate = false;
        var template = host.App.Templates.Register("Popup", n =>
        {
            var moved = new Node("moved", n);
            // The probe looks at n, the template root, and not at its own node's parent, which by
            // then is "live".
            moved.AddInstance(new HookProbe { OnCreateDo = _ => rootPartExistedAtCreate = n.Get<Part>() != null });
            moved.SetParent(live);   // out of the tree being built, into the live one
            n.Add<Part>();           // added after the move: must exist before the moved object's OnCreate
        });

        host.App.Templates.Instantiate(template);

        // Joining the live tree early only delays the hooks: once the build is over the moved node
        // is active there like any other.
        Assert.True(live.Child("moved")!.ActiveInHierarchy);
        Assert.True(rootPartExistedAtCreate);
    }

    [Fact]
    public void A_builder_can_search_its_own_tree_while_it_is_being_built()
    {
        using var host = CoreTestKit.Host();
        Part? found = null;
        var template = host.App.Templates.Register("List", n =>
        {
            new Node("row", new Node("content", n)).Add<Part>();
            // The search runs inside the builder, before Instantiate has returned, and has to
            // reach a part two levels down.
            found = n.FindDown<Part>();
        });
        host.App.Templates.Instantiate(template);
        Assert.NotNull(found);
    }

    /// <summary>
    /// With keepWorld false the template's (1, 2, 3) is kept as the local position. With true it is
    /// taken as a world position, so under a parent at (10, 20, 0) the local one becomes (1 - 10, 2
    /// - 20, 3 - 0) = (-9, -18, 3).
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2f, 3f)]
    [InlineData(true, -9f, -18f, 3f)]
    public void Instantiate_keepWorld_chooses_whether_the_template_values_are_local_or_world(bool keepWorld, float x, float y, float z)
    {
        using var host = CoreTestKit.Host();
        var parent = new Node("parent");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        var template = host.App.Templates.Register("T", n => n.Transform.LocalPosition = new Vector3(1, 2, 3));

        var made = host.App.Templates.Instantiate(template, parent, keepWorld);

        AssertNear(new Vector3(x, y, z), made.Transform.LocalPosition);
    }

    [Fact]
    public void Instantiate_at_a_world_pose_under_a_parent()
    {
        using var host = CoreTestKit.Host();
        var parent = new Node("parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        // Moving and turning the parent makes local and world poses differ, so the asserts fail if
        // the given pose is applied as a local one.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var template = host.App.Templates.Register("T", _ => { });
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);

        var made = host.App.Templates.Instantiate(template, new Vector3(1, 2, 3), rotation, parent);

        AssertNear(new Vector3(1, 2, 3), made.Transform.Position);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product; close to 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, made.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void An_unknown_template_id_logs_an_error_and_gives_null()
    {
        using var host = CoreTestKit.Host(out var log);
        Assert.Null(host.App.Templates.Instantiate("Nope"));
        Assert.Contains(log.Errors, e => e.Message.Contains("Nope"));
    }

    [Fact]
    public void Nodes_are_found_by_path_name_and_tag()
    {
        using var host = CoreTestKit.Host();
        var router = new Node("Router");
        var layers = new Node("Layers", router);
        var home = new Node("Home", layers) { Tag = "Scene View" };
        var hidden = new Node("Hidden", layers) { Tag = "Scene View" };
        hidden.SetActive(false);
        var camera = new Node("Camera") { Tag = "MainCamera" };

        // A node's Find takes a path below that node, without its own name, and also reaches
        // inactive nodes such as Hidden.
        Assert.Same(home, router.Find("Layers/Home"));
        Assert.Same(hidden, router.Find("Layers/Hidden"));
        Assert.Null(router.Find("Layers/Away"));
        // A scene-wide path starts at a root, with or without a leading slash. "Layers/Home" gives
        // null because Layers is not a root.
        Assert.Same(home, host.App.Scenes.Find("Router/Layers/Home"));
        Assert.Same(home, host.App.Scenes.Find("/Router/Layers/Home"));
        Assert.Same(router, host.App.Scenes.Find("Router"));
        Assert.Null(host.App.Scenes.Find("Layers/Home"));
        Assert.Same(layers, router.Child("Layers"));
        Assert.Same(camera, host.App.Scenes.FindWithTag("MainCamera"));
        // Unlike the path search, the tag search leaves out inactive nodes: Hidden carries the
        // same tag but is missing here.
        Assert.Equal(new[] { home }, host.App.Scenes.FindAllWithTag("Scene View"));
        Assert.True(home.IsChildOf(router));
    }

    [Fact]
    public void EditorOnly_children_are_dropped_at_frame_end_and_the_others_keep_their_order()
    {
        using var host = CoreTestKit.Host();
        var list = new Node("List");
        // Tagged and untagged children alternate, so a removal that skips an entry or swaps one in
        // from the end would show in the final order.
        new Node("sample1", list) { Tag = Node.EditorOnlyTag };
        new Node("row", list);
        new Node("sample2", list) { Tag = Node.EditorOnlyTag };
        new Node("footer", list);

        Assert.Equal(2, list.DestroyChildrenWithTag(Node.EditorOnlyTag));
        Assert.Equal(4, list.ChildCount); // still there until frame end
        host.Step();

        Assert.Equal(new[] { "row", "footer" }, list.Children.Select(c => c.Name));
    }

    [Fact]
    public void Scene_roots_leave_out_the_persistent_ones()
    {
        using var host = CoreTestKit.Host();
        new Node("Router").MarkPersistent();
        var view = new Node("View");
        var roots = new List<Node>();
        // The method fills the caller's list. Router is a root too, but a persistent one, so only
        // View is expected.
        host.App.Scenes.GetSceneRoots(roots);
        Assert.Equal(new[] { view }, roots);
    }

    /// <summary>
    /// Compares by distance because poses that pass through a parent's transform pick up float
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    // Four siblings a b c d; each row moves one of them and reads the new order.
    [Theory]
    [InlineData("a", "index 2", "bcad")]
    [InlineData("d", "index 1", "adbc")]
    [InlineData("c", "index 99", "abdc")]     // past the end: last
    [InlineData("b", "index -3", "bacd")]     // before the start: first
    [InlineData("c", "first", "cabd")]
    [InlineData("a", "last", "bcda")]
    [InlineData("b", "index 1", "abcd")]      // already there
    public void Sibling_moves_reorder_the_children_and_every_sibling_knows_its_place(string moved, string move, string expected)
    {
        using var host = CoreTestKit.Host();
        var parent = new Node("Parent");
        var nodes = "abcd".Select(c => new Node(c.ToString(), parent)).ToList();
        var node = nodes.Single(n => n.Name == moved);
        // The index is the place in the finished order, counted with the node already taken out: a
        // to index 2 leaves b c d, then gives b c a d. Values out of range are clamped to the
        // ends.
        if (move == "first") node.SetAsFirstSibling();
        else if (move == "last") node.SetAsLastSibling();
        else node.SetSiblingIndex(int.Parse(move["index ".Length..]));

        Assert.Equal(expected, string.Concat(parent.Children.Select(n => n.Name)));
        // Checks every sibling and not just the moved one, since a move also shifts the stored
        // index of those it passes.
        Assert.All(parent.Children, n => Assert.Same(n, parent.GetChild(n.SiblingIndex)));
    }

    [Fact]
    public void Scene_roots_move_like_siblings()
    {
        using var host = CoreTestKit.Host();
        var a = new Node("A");
        var b = new Node("B");
        // Fetched once before the moves and read after them, so Roots has to show the current
        // order and not a copy from this moment.
        var roots = host.App.Scenes.Roots;

        b.SetAsFirstSibling();
        Assert.Equal(0, b.SiblingIndex);
        a.SetAsLastSibling();
        Assert.Same(a, roots[^1]);
        Assert.All(roots, n => Assert.Same(n, roots[n.SiblingIndex]));
    }

    [Fact]
    public void Leaving_a_parent_renumbers_the_siblings_behind_and_a_node_out_of_the_tree_has_no_place()
    {
        using var host = CoreTestKit.Host();
        var a = new Node("A");
        var b = new Node("B");
        var kids = Enumerable.Range(0, 5).Select(i => new Node("k" + i, a)).ToList();

        // k1 becomes the only child of B, so its index restarts at 0, while k2 to k4 close up
        // behind it.
        kids[1].SetParent(b);
        kids[3].DestroyNow();
        kids[3].SetSiblingIndex(0);     // gone: moving it changes nothing

        Assert.Equal(new[] { "k0", "k2", "k4" }, a.Children.Select(n => n.Name));
        Assert.Equal(new[] { 0, 1, 2 }, a.Children.Select(n => n.SiblingIndex));
        Assert.Equal(0, kids[1].SiblingIndex);
        // -1 marks a node without a place. The call on the destroyed k3 must neither give it one
        // nor bring it back among the roots.
        Assert.Equal(-1, kids[3].SiblingIndex);
        Assert.DoesNotContain(kids[3], host.App.Scenes.Roots);
    }
}
