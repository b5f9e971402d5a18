/*
 * Exercises two snapping scrollers: SnapScrollRect, which selects the element nearest a centre
 * point, and SnapScrollView, which moves by whole item steps. Carousel and StepView build a
 * viewport with a row of items, step the host so that the layout is done, and return the
 * component. Tests then move the content, tap, drag or call SnapTo, and read the index, the target
 * and the content's position. Content moves left to show later items, so targets are zero or
 * negative: in the carousel, centre point minus element centre.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.UI.Snapping;
using Tests.EngineKit;
using Xunit;

namespace Tests.Framework.UIAddons;

/// <summary>The snapping carousels: selection by the centre point, the eased and the quick snaps, and whole-step snapping.</summary>
public class SnapScrollTests
{
    /// <summary>A 600 × 200 viewport whose horizontal content holds 200-wide elements side by side: centres at 100, 300, 500…</summary>
    private static SnapScrollRect Carousel(UITestHost t, int count = 3, bool buttons = false)
    {
        var canvas = t.Canvas();
        var viewport = UITestHost.Panel(canvas.Node, "Viewport", new Vector2(600, 200), Vector2.Zero, Rgba.Clear);
        viewport.Node.Add<RectMask>();
        var content = UITestHost.Rect(viewport.Node, "Content", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(200 * count, 200), Vector2.Zero);
        var layout = content.Node.Add<HorizontalLayoutGroup>();
        // With control and expansion both off, the elements keep their 200 width, and the centres
        // at 100, 300 and 500 depend on that.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (int i = 0; i < count; i++)
        {
            var element = UITestHost.Panel(content.Node, "E" + i, new Vector2(200, 200), Vector2.Zero, new Rgba(0.1f * i, 0.5f, 0.5f));
            if (buttons) element.Node.Add<Button>();
            element.Node.Add<SnapScrollElement>();
        }
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // Three elements fill exactly the 600 of the viewport, so there is nothing to scroll.
        // Without bounds the tests can still put the content at -180 and have it stay there.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        var snap = viewport.Node.Add<SnapScrollRect>();
        // Runs the first frame, so the elements are laid out and registered before a test reads
        // them.
        t.Step();
        return snap;
    }

    /// <summary>
    /// The point of the content under the centre is 300 - x: moving to -180 puts 480 there, and
    /// -100 puts 400 there.
    /// </summary>
    private static void MoveContent(SnapScrollRect snap, float x) => snap.Content!.AnchoredPosition = new Vector2(x, 0);

    [Fact]
    public void The_element_nearest_the_centre_point_is_selected_and_becomes_the_target()
    {
        using var t = new UITestHost();
        var snap = Carousel(t);
        Assert.Equal(new[] { 100f, 300f, 500f }, snap.Elements.Select(e => e.Transform.LocalPosition.X));
        var selected = new List<int>();
        snap.OnSelectIndexChange += selected.Add;

        MoveContent(snap, -180);
        t.Step();
        Assert.Equal(300, snap.CenterPoint);
        Assert.Equal(2, snap.SelectedIndex); // |500 - 480| is the smallest
        // The content position that would centre element 2: 300 - 500 = -200.
        Assert.Equal(-200, snap.CenterTarget);
        // The construction curve gives no weight at rest: the content stays where it was put.
        Assert.Equal(-180, snap.Content!.AnchoredPosition.X, 3);
        Assert.True(snap.Elements[2].Node.Get<SnapScrollElement>()!.SelectedState);

        MoveContent(snap, -100); // 400: as near 300 as 500
        t.Step();
        // On a tie, with 100 to either side, the lower index wins, even though element 2 was the
        // one selected until now.
        Assert.Equal(1, snap.SelectedIndex);
        Assert.Equal(new[] { 2, 1 }, selected);
        Assert.False(snap.Elements[2].Node.Get<SnapScrollElement>()!.SelectedState);
    }

    [Fact]
    public void A_snap_weighted_by_a_curve_that_never_lets_go_eases_the_content_onto_the_element()
    {
        using var t = new UITestHost();
        var snap = Carousel(t);
        // Replaces the default curve, which gives a resting content no pull, with one that holds
        // the full weight.
        snap.m_SnapImpactOverScrollVelocity = FloatCurve.Constant(0, 1, 1);
        snap.m_SnapSpeed = 0.1f;
        MoveContent(snap, -180);
        t.Host.RunFor(1);
        // Easing closes the gap of 20 bit by bit, so the check allows for one decimal place, not
        // an exact landing.
        Assert.Equal(-200, snap.Content!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_click_on_an_element_chooses_it_once_and_reaches_it_in_the_quick_snap_time()
    {
        using var t = new UITestHost();
        var snap = Carousel(t, buttons: true);
        int chosen = 0, changes = 0;
        snap.OnChooseElement += _ => chosen++;
        snap.OnSelectIndexChange += _ => changes++;
        snap.OnIndexChange.AddListener(() => { });
        t.Step();

        // With the content at its start E2 spans 400 to 600, still inside the viewport, so it can
        // be tapped without scrolling first.
        t.Host.Tap("Canvas/Viewport/Content/E2");
        // Both events have been raised while the content is still travelling, so listeners must
        // not expect it to have arrived.
        Assert.Equal((1, 1), (chosen, changes));
        Assert.True(snap.IsLerping);
        t.Host.RunFor(0.3);
        Assert.False(snap.IsLerping);
        Assert.Equal(-200, snap.Content!.AnchoredPosition.X, 3);

        t.Host.Tap("Canvas/Viewport/Content/E2");
        Assert.Equal((2, 1), (chosen, changes)); // chosen again, but the selection did not change
    }

    [Fact]
    public void Snapping_by_code_selects_without_choosing_and_an_index_outside_does_nothing()
    {
        using var t = new UITestHost();
        var snap = Carousel(t);
        int chosen = 0;
        snap.OnChooseElement += _ => chosen++;
        snap.m_Active = false; // the per-frame selection stays out of it
        // False moves the selection and the target without raising OnChooseElement. True also
        // counts as a choice, as the closed-list test shows.
        snap.SnapTo(2, false);
        Assert.Equal((2, -200f, 0), (snap.SelectedIndex, snap.CenterTarget, chosen));
        // Valid indices are 0 to 2, so 3 and -1 sit just outside at either end. Both calls pass
        // true, which for a valid index would raise a choice, and still nothing changes.
        snap.SnapTo(3, true);
        snap.SnapTo(-1, true);
        Assert.Equal((2, -200f, 0), (snap.SelectedIndex, snap.CenterTarget, chosen));
        Assert.False(snap.IsLerping);

        snap.ClearElements();
        Assert.False(snap.ElementsRegistered);
        // The index outlives the elements, so it must not be used to look one up while
        // ElementsRegistered is false.
        Assert.Equal(2, snap.SelectedIndex); // kept until a new element is selected
    }

    [Fact]
    public void A_quick_snap_of_a_closed_list_shows_the_choice_at_once_and_logs_nothing()
    {
        using var t = new UITestHost();
        var snap = Carousel(t);
        int chosen = 0;
        snap.OnChooseElement += _ => chosen++;
        snap.Node.SetActive(false); // a folded drop-down
        t.Step();

        // An inactive node gets no frames to animate in, so the content has to land on -200 within
        // the call, where a tap on an open list would start a lerp.
        snap.SnapTo(2, true);
        Assert.Equal((2, 1, -200f), (snap.SelectedIndex, chosen, snap.Content!.AnchoredPosition.X));
        Assert.False(snap.IsLerping);
        t.Step();
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void An_element_switched_off_and_on_again_shows_its_last_selection_state()
    {
        using var t = new UITestHost();
        var node = new Node("Card");
        // Kept inactive while it is put together, so the element finds its animator already
        // assigned when it is switched on.
        node.SetActive(false);
        var animator = node.Add<Animator>();
        // The parameter has to be declared in the controller, because the element writes it and
        // the test reads it back.
        animator.Controller = new AnimatorControllerBuilder().Bool(SnapScrollElement.SelectedParameter).State("Idle").Build();
        node.Add<SnapScrollElement>().m_Animator = animator;
        node.SetActive(true);
        node.SendMessage(SnapScrollRect.SelectionMessage, true);
        Assert.True(animator.GetBool(SnapScrollElement.SelectedParameter));

        node.SetActive(false); // the animation state machine forgets its parameters
        node.SetActive(true);
        // No second message is sent, so the true can only come from the state the element itself
        // remembered and wrote again on being switched on.
        Assert.True(animator.GetBool(SnapScrollElement.SelectedParameter));
    }

    /// <summary>Six 200-wide buttons 20 apart under a whole-step snapping view, its snap point at x 300.</summary>
    private static SnapScrollView StepView(UITestHost t)
    {
        var canvas = t.Canvas();
        var viewport = UITestHost.Panel(canvas.Node, "Steps", new Vector2(600, 200), Vector2.Zero, Rgba.Clear);
        // The width is exactly that of the items: 6 × 200 + 5 × 20 = 1300.
        var content = UITestHost.Rect(viewport.Node, "Content", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1300, 200), Vector2.Zero);
        var layout = content.Node.Add<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var settings = viewport.Node.Add<SnapScrollViewSettings>();
        for (int i = 0; i < 6; i++)
        {
            var item = UITestHost.Panel(content.Node, "B" + i, new Vector2(200, 200), Vector2.Zero, new Rgba(0.5f, 0.1f * i, 0.2f));
            item.Node.Add<Button>();
            var element = item.Node.Add<LayoutElement>();
            element.PreferredWidth = 200;
            element.PreferredHeight = 200;
            // The first item is handed over as the reference for the settings, so it has to exist
            // before the view is added below.
            if (i == 0) settings.m_FirstItemTarget = item.RectTransform;
        }
        settings.m_SnapPosition = UITestHost.Rect(viewport.Node, "SnapPoint", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(300, 0));
        var view = viewport.Node.Add<SnapScrollView>();
        view.Content = content;
        view.Vertical = false;
        // Without inertia a release adds no further travel, and the target depends on the dragged
        // distance alone.
        view.Inertia = false;
        t.Step(2);
        return view;
    }

    /// <summary>
    /// The dragged distance divided by the step is rounded, halves to even, and then held to 0 to
    /// 5. So 550 / 220 = 2.5 and 330 / 220 = 1.5 both give 2, while 9 gives 5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]  // a half step goes to the even neighbour
    [InlineData(1.5f, 2)]
    [InlineData(0.4f, 0)]
    [InlineData(9f, 5)]    // past the last item: the last item
    public void A_released_drag_moves_the_target_by_the_whole_steps_dragged(float steps, int target)
    {
        using var t = new UITestHost();
        var view = StepView(t);
        // Item width plus spacing: 200 + 20.
        Assert.Equal(220, view.ItemStep);
        var from = new Vector2(540, 960);
        t.Host.PressAt(from);
        t.Host.MovePointer(from - new Vector2(t.System.DragThreshold, 0)); // the drag begins here
        // The threshold is added to the distance because travel counts from where the drag began.
        // For 1.5 steps the pointer ends 330 past that point, and moving left leads to later
        // items.
        t.Host.MovePointer(from - new Vector2(t.System.DragThreshold + steps * view.ItemStep, 0));
        t.Host.ReleasePointer();
        t.Step(2);
        Assert.Equal(target, view.IndexItemTargeted);
        t.Host.RunFor(5);
        // Compared at zero decimals, since after five seconds the content may still be a fraction
        // away from its resting place.
        Assert.Equal(view.GetPositionOfItem(target).X, view.Content!.Transform.LocalPosition.X, 0);
    }
}
