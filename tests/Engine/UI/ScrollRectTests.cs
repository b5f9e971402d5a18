/*
 * Exercises ScrollRect through simulated pointer, wheel and frame input on a headless host,
 * reading results from the content's AnchoredPosition. Vertical builds the common scene and runs
 * one frame. Each test then drives input through t.Host or writes to the scroll directly, steps
 * frames and asserts. Screen y grows upwards: an upward drag raises AnchoredPosition.Y from 0 (top
 * end) to 800 (bottom end, 1200 of content less 400 of view). The last two tests need other trees,
 * so one nests a carousel in the page and the other builds a viewport without a graphic.
 */
using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Screen point at the middle of the viewport, since the viewport is placed with zero offset on
    /// the canvas. Presses here land inside the 400 × 400 view.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 400 × 400 viewport (its own rectangle) with a 400 × 1200 content anchored at the top.</summary>
    private static ScrollRect Vertical(UITestHost t, ScrollRect.MovementType movement, bool inertia = true)
    {
        var canvas = t.Canvas();
        var view = UITestHost.Panel(canvas.Node, "Scroll", new(400, 400), Vector2.Zero, Rgba.Clear);
        view.Node.Add<RectMask>();
        // Anchored to both top corners with a top pivot, so the width follows the view and
        // AnchoredPosition.Y reads directly as the distance scrolled from the top.
        var content = UITestHost.Rect(view.Node, "Content", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 1200), Vector2.Zero);
        var scroll = view.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = movement;
        scroll.Inertia = inertia;
        // One frame runs before any input, so a test starts from a scene that has been updated
        // with these settings.
        t.Step();
        return scroll;
    }

    [Fact]
    public void Clamped_content_stops_at_its_ends()
    {
        using var t = new UITestHost();
        var scroll = Vertical(t, ScrollRect.MovementType.Clamped);
        t.Host.DragAt(Centre, new Vector2(0, -300), 6); // pulling down at the top end
        Assert.Equal(0, scroll.Content!.AnchoredPosition.Y, 3);

        // The drag is longer than the 800 units of travel, so it has to hit the bottom end. The 60
        // frames that follow show that leftover speed does not carry the content past 800.
        t.Host.DragAt(Centre, new Vector2(0, 1500), 10);
        t.Step(60);
        Assert.Equal(800, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_overstretches_less_than_the_drag_and_springs_back()
    {
        using var t = new UITestHost();
        var scroll = Vertical(t, ScrollRect.MovementType.Elastic);
        var start = Centre;
        t.Host.PressAt(start);
        // Six moves of 50 units pull down 300 in total, away from the top end, so an elastic view
        // has to stretch to negative Y.
        for (int i = 1; i <= 6; i++) t.Host.MovePointer(start - new Vector2(0, 50 * i));
        float stretched = scroll.Content!.AnchoredPosition.Y;
        // The upper bound of -20 proves that the content did leave its end, and the lower bound of
        // -275 that it did not follow the pointer one to one.
        Assert.InRange(stretched, -275, -20); // dragged 275 past the threshold, rubber-banded

        t.Host.ReleasePointer();
        t.Host.RunFor(1.0);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
        // Velocity is compared exactly, without a tolerance, so the spring has to finish at zero
        // within the second and not merely creep towards it.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Released_content_glides_and_slows_down_on_the_virtual_clock()
    {
        using var t = new UITestHost();
        var scroll = Vertical(t, ScrollRect.MovementType.Clamped);
        // 300 units leaves the content short of the 800 end at release, so there is room left to
        // glide.
        t.Host.DragAt(Centre, new Vector2(0, 300), 5);
        float atRelease = scroll.Content!.AnchoredPosition.Y;
        float v0 = scroll.Velocity.Y;
        Assert.True(v0 > 1000, $"velocity {v0}");

        // Ten frames at 60 a second are 1/6 s, and 0.135^(1/6) is about 0.716, so roughly 72% of
        // the release speed should remain. The check below allows an error of 2% of v0.
        t.Step(10);
        float v1 = scroll.Velocity.Y;
        Assert.True(scroll.Content.AnchoredPosition.Y > atRelease);
        // Deceleration rate 0.135 per second, applied per frame on unscaled time.
        Assert.Equal(v0 * MathF.Pow(0.135f, 10 / 60f), v1, v0 * 0.02f);

        t.Host.RunFor(2);
        Assert.Equal(800, scroll.Content.AnchoredPosition.Y, 2); // clamped at the bottom end
    }

    [Fact]
    public void Without_inertia_the_content_stops_at_release_and_time_scale_does_not_matter()
    {
        using var t = new UITestHost();
        var scroll = Vertical(t, ScrollRect.MovementType.Clamped, inertia: false);
        // With scaled time frozen, the drag still has to move the content, so drag handling must
        // not depend on the time scale.
        t.App.Time.TimeScale = 0;
        t.Host.DragAt(Centre, new Vector2(0, 300), 5);
        float atRelease = scroll.Content!.AnchoredPosition.Y;
        // The bound is 200 and not 300 because part of the drag is used up by the drag threshold
        // before the content follows.
        Assert.True(atRelease > 200);
        t.Step(30);
        Assert.Equal(atRelease, scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Normalised_position_and_velocity_can_be_written()
    {
        using var t = new UITestHost();
        var scroll = Vertical(t, ScrollRect.MovementType.Clamped);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        // Normalised position runs opposite to AnchoredPosition.Y: 1 is the top end (Y = 0) and 0
        // the bottom end (Y = 800).
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // 0.25 from the bottom is 0.75 of the 800 units from the top, so Y becomes 600. The
        // position is asserted before any frame runs, so the setter must move the content at once,
        // while the listener is checked after a step.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600, scroll.Content!.AnchoredPosition.Y, 2);
        t.Step();
        Assert.Equal(0.25f, changes[^1].Y, 3);

        // Negative velocity moves the content back towards the top. Five frames at 600 a second
        // cover at most 50 units, so the content is still well away from both ends when it is
        // stopped.
        scroll.Velocity = new Vector2(0, -600);
        t.Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y < 600);
        // Must clear the remaining velocity; otherwise the next five frames would keep moving the
        // content and the comparison would fail.
        scroll.StopMovement();
        float stopped = scroll.Content.AnchoredPosition.Y;
        t.Step(5);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        using var t = new UITestHost();
        var scroll = Vertical(t, ScrollRect.MovementType.Clamped);
        // Units moved per wheel notch: two notches at 40 give the expected 80.
        scroll.ScrollSensitivity = 40;
        t.Host.Backend.PointerMove(Centre);
        t.Host.Backend.Scroll(-2); // towards the user: further down the list
        t.Step(2);
        Assert.Equal(80, scroll.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_cross_axis_drag_on_a_carousel_scrolls_the_enclosing_page()
    {
        using var t = new UITestHost();
        // Unrestricted lets the page go to negative Y. A clamped page is already at its top end
        // and would not move under the downward drag used below.
        var page = Vertical(t, ScrollRect.MovementType.Unrestricted);
        // Without inertia the page rests where the drag leaves it, so pageY can be compared after
        // the second drag.
        page.Inertia = false;
        var carouselView = UITestHost.Panel(page.Content!.Node, "Carousel", new(400, 200), Vector2.Zero, Rgba.Clear);
        carouselView.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0, -100), new(400, 200), new(0.5f, 0.5f)); // near the top of the page
        // Pinned to the left edge at full height and 1600 wide in a 400 view, so the strip's X
        // starts at 0 and goes negative as it is dragged left.
        var strip = UITestHost.Rect(carouselView.Node, "Strip", new(0, 0), new(0, 1), new(0, 0.5f), new(1600, 0), Vector2.Zero);
        var carousel = carouselView.Node.Add<ScrollRect>();
        carousel.Content = strip;
        carousel.Vertical = false;
        carousel.Inertia = false;
        carousel.Movement = ScrollRect.MovementType.Unrestricted;
        t.Step();
        var onCarousel = t.Host.ScreenCentreOf("Canvas/Scroll/Content/Carousel");

        // The press lands on the carousel, but the larger axis is vertical, which the carousel has
        // switched off. The gesture has to pass to the page, and the strip must not pick up the 20
        // units of sideways movement.
        t.Host.DragAt(onCarousel, new Vector2(20, -200), 5); // mostly vertical
        Assert.True(page.Content.AnchoredPosition.Y < -100);
        Assert.Equal(0, strip.AnchoredPosition.X, 3);

        float pageY = page.Content.AnchoredPosition.Y;
        // The first drag moved the page and the carousel with it, so the screen position has to be
        // looked up again or the press could miss.
        onCarousel = t.Host.ScreenCentreOf("Canvas/Scroll/Content/Carousel");
        t.Host.DragAt(onCarousel, new Vector2(-200, 20), 5); // mostly horizontal
        Assert.True(strip.AnchoredPosition.X < -100);
        Assert.Equal(pageY, page.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_drag_or_the_wheel_over_a_gap_between_rows_scrolls_a_view_that_draws_nothing_of_its_own()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        // Made with Rect, not Panel, so the viewport has no graphic that could catch the pointer.
        // ScrollRect has to be found there without one.
        var view = UITestHost.Rect(canvas.Node, "Scroll", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 400), Vector2.Zero);
        var content = UITestHost.Rect(view.Node, "Content", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 1200), Vector2.Zero);
        UITestHost.Panel(content.Node, "Row", new(400, 80), new(0, -40), Rgba.White); // one row at the top, the rest a gap
        var scroll = view.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        scroll.Inertia = false;
        t.Step();

        t.Host.DragAt(Centre, new Vector2(0, 300), 6);
        Assert.True(content.AnchoredPosition.Y > 200, $"dragged over the gap: {content.AnchoredPosition.Y}");

        float dragged = content.AnchoredPosition.Y;
        t.Host.Backend.PointerMove(Centre);
        t.Host.Backend.Scroll(-1);
        t.Step(2);
        // ScrollSensitivity is left at its default here, so one notch has to move the content by
        // exactly WheelStep, on top of where the drag left it.
        Assert.Equal(dragged + ScrollRect.WheelStep, content.AnchoredPosition.Y, 3);
    }
}
