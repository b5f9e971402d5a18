/*
 * Checks Slider's value rules, its effect on the fill, and pointer input, on a headless UI host.
 * Make builds a 400-unit wide track with a stretched fill area and a fill, and hands back both
 * slider and fill. Tests write values or tap, then read the slider, the fill's anchors or the
 * image's fill amount straight away, without stepping a frame themselves.
 */
using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class SliderTests
{
    private static Slider Make(UITestHost t, Slider.SliderDirection direction, out RectTransform fill)
    {
        var canvas = t.Canvas();
        var background = UITestHost.Panel(canvas.Node, "Slider", new(400, 40), Vector2.Zero, Rgba.Black);
        var area = UIFactory.CreateNode("FillArea", background.Node);
        area.Stretch();
        fill = UIFactory.CreateNode("Fill", area.Node);
        fill.Node.Add<Image>();
        // Zero offsets and size make the fill's rectangle depend on its anchors alone, which are
        // what the slider moves.
        fill.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f));
        var slider = background.Node.Add<Slider>();
        slider.FillRect = fill;
        slider.Direction = direction;
        return slider;
    }

    [Fact]
    public void Values_are_clamped_rounded_and_normalised_and_only_changes_notify()
    {
        using var t = new UITestHost();
        var slider = Make(t, Slider.SliderDirection.LeftToRight, out _);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.MinValue = 10;
        slider.MaxValue = 20;
        // Raising the minimum pushes the value from its start up to 10. That 10 is missing from
        // the expected list below, so a range change must not notify.
        Assert.Equal(10, slider.Value);

        // 25 is clamped to 20 and reported once; the repeat changes nothing. Half of 10 to 20
        // gives 15, the silent 12 is not reported, and 13.6 rounds to 14.
        slider.Value = 25;
        slider.Value = 25;
        slider.NormalizedValue = 0.5f;
        slider.SetValueWithoutNotify(12);
        slider.WholeNumbers = true;
        slider.Value = 13.6f;
        Assert.Equal(new[] { 20f, 15f, 14f }, seen);
        // (14 - 10) / (20 - 10) = 0.4.
        Assert.Equal(0.4f, slider.NormalizedValue, 4);
    }

    /// <summary>
    /// Each row gives the fill's expected anchors at a quarter: the filled part starts at the edge
    /// the direction names first, so RightToLeft covers x from 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(Slider.SliderDirection.LeftToRight, 0f, 0f, 0.25f, 1f)]
    [InlineData(Slider.SliderDirection.RightToLeft, 0.75f, 0f, 1f, 1f)]
    [InlineData(Slider.SliderDirection.BottomToTop, 0f, 0f, 1f, 0.25f)]
    [InlineData(Slider.SliderDirection.TopToBottom, 0f, 0.75f, 1f, 1f)]
    public void The_fill_rect_follows_the_direction(Slider.SliderDirection direction, float minX, float minY, float maxX, float maxY)
    {
        using var t = new UITestHost();
        var slider = Make(t, direction, out var fill);
        slider.Value = 0.25f;
        Assert.Equal(new Vector2(minX, minY), fill.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), fill.AnchorMax);
    }

    [Fact]
    public void A_filled_image_gets_the_fill_amount_and_the_pointer_sets_the_value()
    {
        using var t = new UITestHost();
        var slider = Make(t, Slider.SliderDirection.LeftToRight, out var fill);
        var image = fill.Node.Get<Image>()!;
        image.Type = Image.ImageType.Filled;
        slider.Value = 0.6f;
        Assert.Equal(0.6f, image.FillAmount, 4);

        // A tap a quarter of the way along the 400-unit track (screen scale 1).
        t.Host.TapAt(new Vector2(540 - 200 + 100, 960));
        // The track starts at x = 340 and the tap is at 440, so 100 / 400 = 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        // The drag ends at x = 640, which is 300 / 400 = 0.75. The value follows the pointer's
        // place on the track and is not added to the earlier 0.25.
        t.Host.DragAt(new Vector2(540, 960), new Vector2(100, 0), 4);
        Assert.Equal(0.75f, slider.Value, 3);

        slider.Interactable = false; // a progress bar
        // On an interactable slider this tap would give (400 - 340) / 400 = 0.15.
        t.Host.TapAt(new Vector2(400, 960));
        Assert.Equal(0.75f, slider.Value, 3);
    }
}
