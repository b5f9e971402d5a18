/*
 * Exercises the instance pool of the asset manager: views are taken by id, parked with AddToPool
 * and taken again, while parent nodes, active flags and pool counts are checked. Each test builds
 * its own AssetKit and disposes it at the end, so parked instances do not carry over from one test
 * to the next. Tests that use a template register the view and claim it first, because Take fails
 * the test when the manager hands back null. Work that the manager spreads over frames moves on
 * only when the test steps kit.Host.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Assets;
using Tests.FrameworkKit.Assets;
using Xunit;

namespace Tests.Framework.Assets;

/// <summary>Instances taken from templates, parked in their pools and taken back.</summary>
public class AssetPoolTests
{
    /// <summary>
    /// Turns a null result into a failure that names the id, so callers can use the view without
    /// checking it. The rule flag is passed straight on; the fallback test sets it to have
    /// Popup_Gold served from the Popup_Default template.
    /// </summary>
    private static TestView Take(AssetKit kit, string id, bool rule = false) =>
        kit.Manager.GetAssetAsInstance<TestView>(id, kit.Screens, rule) ?? throw new Xunit.Sdk.XunitException($"no instance of {id}");

    [Fact]
    public void A_view_returns_to_its_pool_and_comes_back_hidden()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Popup_Shop");
        kit.Claim(new DependencyClaim.Standalone("Popup_Shop"));

        var view = Take(kit, "Popup_Shop");
        Assert.True(view.IsInstantiated);
        Assert.Equal("Popup_Shop", view.AssetID);
        Assert.True(view.Node.ActiveInHierarchy);

        // The scale is changed on purpose: only then does the check for one after parking show
        // that AddToPool resets it.
        view.Node.Transform.LocalScale = new Vector3(2, 2, 2);
        kit.Manager.AddToPool(view);
        Assert.Same(kit.Manager.PoolRoot, view.Node.Parent);
        Assert.False(view.Node.ActiveInHierarchy); // parked under the inactive pool node
        Assert.Equal(Vector3.One, view.Node.Transform.LocalScale);
        Assert.Equal(1, view.PoolEnters);
        Assert.Equal(1, kit.Manager.PooledCount("Popup_Shop"));

        // The fresh instance above came out active, but a reused one comes out with its own flag
        // off, so whoever takes it has to show it.
        var again = Take(kit, "Popup_Shop");
        Assert.Same(view, again);
        Assert.Same(kit.Screens, again.Node.Parent);
        Assert.False(again.Node.ActiveSelf); // hidden until its screen shows it
        Assert.Equal(1, again.PoolExits);
        // Taking the only parked instance also removes the key, and GetFromPool then gives null
        // instead of making a new instance.
        Assert.DoesNotContain("Popup_Shop", kit.Manager.PoolKeys);
        Assert.Null(kit.Manager.GetFromPool("Popup_Shop", kit.Screens));
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void An_instance_made_through_the_fallback_goes_back_to_the_pool_of_the_id_asked_for()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Popup_Default");
        kit.Claim(new DependencyClaim.Standalone("Popup_Default"));

        var view = Take(kit, "Popup_Gold", rule: true);
        // The node name tells which template was copied, the AssetID which id was asked for; the
        // two differ only through the fallback.
        Assert.Equal("Popup_Default", view.Node.Name);
        Assert.Equal("Popup_Gold", view.AssetID);

        kit.Manager.AddToPool(view);
        // Parking goes by AssetID. Filed under Popup_Default, the view would be missed by the next
        // request for Popup_Gold.
        Assert.Equal(1, kit.Manager.PooledCount("Popup_Gold"));
        Assert.Equal(0, kit.Manager.PooledCount("Popup_Default"));
        Assert.Same(view, Take(kit, "Popup_Gold", rule: true));
    }

    [Fact]
    public void Pools_hand_out_the_most_recently_parked_instance_first()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Row_Player");
        kit.Claim(new DependencyClaim.Standalone("Row_Player"));
        // Both are taken before either is parked; parking the first one early would make the
        // second Take return that same view.
        var first = Take(kit, "Row_Player");
        var second = Take(kit, "Row_Player");
        Assert.NotSame(first, second);

        kit.Manager.AddToPool(first);
        kit.Manager.AddToPool(second);

        Assert.Same(second, Take(kit, "Row_Player"));
        Assert.Same(first, Take(kit, "Row_Player"));
    }

    [Fact]
    public void An_instance_without_asset_id_is_not_pooled()
    {
        using var kit = new AssetKit();
        var node = new Node("Hand_Placed", kit.Screens);
        // The view is added by hand, so nothing has given it an AssetID and the manager has no
        // pool to file it under. It logs the node's name and leaves the node where it is.
        var view = node.Add<TestView>();

        kit.Manager.AddToPool(view);

        Assert.Same(kit.Screens, node.Parent);
        Assert.Empty(kit.Manager.PoolKeys);
        Assert.Equal(new[] { AssetManager.NoAssetIdMessage + "Hand_Placed" }, kit.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_parked_instance_destroyed_meanwhile_is_never_handed_out()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Popup_Shop");
        kit.Claim(new DependencyClaim.Standalone("Popup_Shop"));
        var view = Take(kit, "Popup_Shop");
        kit.Manager.AddToPool(view);

        // DestroyNow acts without a frame step, so the next Take runs with no frame in between in
        // which the pool could be tidied.
        view.Node.DestroyNow();
        var fresh = Take(kit, "Popup_Shop");

        Assert.NotSame(view, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.Empty(kit.Manager.PoolKeys);
    }

    [Fact]
    public void Removing_a_pool_destroys_its_instances()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Popup_Shop");
        kit.Claim(new DependencyClaim.Standalone("Popup_Shop"));
        var a = Take(kit, "Popup_Shop");
        var b = Take(kit, "Popup_Shop");
        kit.Manager.AddToPool(a);
        kit.Manager.AddToPool(b);

        kit.Manager.RemoveAssetFromPool("Popup_Shop");
        // One step is enough for both instances, whereas ClearPool below spreads its destruction
        // over several frames.
        kit.Host.Step();

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Empty(kit.Manager.PoolKeys);
    }

    /// <summary>
    /// The walk follows the last child down to a leaf each time. Footer is Big's last child and has
    /// no children, so it goes first; then Panel is last, which gives Icon, Title and Panel itself,
    /// and Big remains for the end.
    /// </summary>
    [Fact]
    public void Smooth_destruction_removes_one_leaf_per_frame_deepest_and_last_first()
    {
        using var kit = new AssetKit();
        kit.Manager.SmoothDestroy = true;
        var root = new Node("Big", kit.Screens);
        var panel = new Node("Panel", root);
        var title = new Node("Title", panel);
        var icon = new Node("Icon", panel);
        var footer = new Node("Footer", root);
        var view = root.Add<TestView>();
        var order = new List<string>();
        // This is the exact reverse of the expected order. Two nodes dying in the same frame would
        // therefore be recorded the wrong way round and fail the test.
        var all = new[] { root, panel, title, icon, footer };

        kit.Manager.DestroyInstance(view);
        // The limit of ten frames ends the loop even if the root is never destroyed; five nodes
        // need only five removals.
        for (int frame = 0; frame < 10 && !root.IsDestroyed; frame++)
        {
            foreach (var n in all)
                if (n.IsDestroyed && !order.Contains(n.Name)) order.Add(n.Name);
            kit.Host.Step();
        }
        // The loop stops as soon as the root is gone, before that last step has been recorded, so
        // one more pass is needed to note Big.
        foreach (var n in all)
            if (n.IsDestroyed && !order.Contains(n.Name)) order.Add(n.Name);

        Assert.Equal(new[] { "Footer", "Icon", "Title", "Panel", "Big" }, order);
    }

    [Fact]
    public void Clearing_the_pools_destroys_one_instance_per_frame()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Row_A");
        kit.RegisterView("Row_B");
        kit.Claim(new DependencyClaim.Standalone("Row_A"), new DependencyClaim.Standalone("Row_B"));
        // All three are taken before any is parked, otherwise the second Row_A would be the first
        // one again.
        var views = new[] { Take(kit, "Row_A"), Take(kit, "Row_A"), Take(kit, "Row_B") };
        foreach (var v in views) kit.Manager.AddToPool(v);

        var clearing = kit.Manager.StartRoutine(kit.Manager.ClearPool());
        var destroyedPerFrame = new List<int>();
        // The count is read before each step. The first 1 means that one instance is already gone
        // when StartRoutine returns, and the routine still reports itself unfinished when all 3
        // are gone, ending in the step after.
        while (!clearing.IsDone)
        {
            destroyedPerFrame.Add(views.Count(v => v.IsDestroyed));
            kit.Host.Step();
        }

        Assert.Equal(new[] { 1, 2, 3 }, destroyedPerFrame);
        Assert.Empty(kit.Manager.PoolKeys);
    }

    [Fact]
    public void A_new_scene_parks_its_own_unlinked_scene_views_where_they_stand()
    {
        using var kit = new AssetKit();
        TestView? sceneView = null, untagged = null, linked = null;
        // Three root nodes cover the cases: Hud has the tag and no AssetID and is parked, Decor
        // lacks the tag, and Opened has the tag but already carries an AssetID. The last two must
        // stay scene roots.
        kit.App.Scenes.Register("Pitch", app =>
        {
            var hud = new Node("Hud", null, app) { Tag = AssetManager.SceneViewTag };
            hud.Transform.LocalPosition = new Vector3(5, 6, 0);
            sceneView = hud.Add<TestView>();
            untagged = new Node("Decor", null, app).Add<TestView>();
            var opened = new Node("Opened", null, app) { Tag = AssetManager.SceneViewTag };
            linked = opened.Add<TestView>();
            linked.AssetID = "Opened";
        });
        // Reading the property makes sure the manager exists before the scene's nodes do.
        _ = kit.Manager;
        kit.App.Scenes.Load("Pitch");

        kit.Manager.OnNewScene();

        Assert.Same(kit.Manager.PoolRoot, sceneView!.Node.Parent);
        Assert.Equal(new Vector3(5, 6, 0), sceneView.Node.Transform.Position); // kept where it stood
        // This way of parking does not count as entering the pool, unlike AddToPool, which raises
        // the count to 1.
        Assert.Equal(0, sceneView.PoolEnters);
        // With no AssetID to go by, the pool key is the node's name.
        Assert.Equal(1, kit.Manager.PooledCount("Hud"));
        Assert.Null(untagged!.Node.Parent);
        Assert.Null(linked!.Node.Parent);
        Assert.Same(sceneView, kit.Manager.GetFromPool("Hud", kit.Screens));
    }
}
