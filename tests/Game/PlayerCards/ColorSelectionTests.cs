/*
 * Tests two small controls used to edit club colours, built by hand on bare nodes in a UI test
 * host. The preview item copies a template's parts, paints them and passes on button presses; the
 * swatch stores its colour in its image. Both get their child components through public fields,
 * which is why the tests assign those before using them.
 */
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Components;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.PlayerCards;

/// <summary>The club colour editor's item preview and swatch.</summary>
public class ColorSelectionTests
{
    [Fact]
    public void An_item_preview_copies_its_template_in_the_colours_given_and_reports_its_taps()
    {
        using var ui = new UITestHost();
        var root = new Node("Root");
        ui.Canvas().Node.SetParent(root);
        var template = new Node("Template", root).Add<UIRenderedContainer>();
        // Two parts, to match the two colours applied below.
        for (int i = 0; i < 2; i++) template.m_Components.Add(UITestHost.Panel(template.Node, "Part" + i, new(10, 10), default).Node);
        var item = new Node("Item", root).Add<ClubItemColorSelection>();
        item.m_UIRenderedContainer = new Node("Preview", item.Node).Add<UIRenderedContainer>();
        item.m_Button = UITestHost.Panel(item.Node, "Button", new(20, 20), default).Node.Add<Button>();
        int clicks = 0;
        item.OnClicked += () => clicks++;
        // Lets the host run two frames over the new nodes before the item is used.
        ui.Host.Step(2);

        item.ApplyAppearance(new[] { new Rgba(1, 0, 0), new Rgba(0, 0, 1) }, template);
        // Overrides a single index after the full set: blue at index 1 becomes green, and red at
        // index 0 stays.
        item.ApplyColor(new Rgba(0, 1, 0), 1);
        item.m_Button.Press();

        Assert.Equal(new[] { new Rgba(1, 0, 0), new Rgba(0, 1, 0) }, item.m_UIRenderedContainer.m_Components.Select(p => p.Get<Image>()!.Color));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_swatch_without_an_image_reads_as_opaque_black_and_without_a_button_has_no_click()
    {
        using var ui = new UITestHost();
        var swatch = new Node("Swatch").Add<ColorSelectionButton>();
        // With no image assigned there is nowhere to keep the red, so reading gives opaque black
        // and the setter does not throw.
        swatch.ButtonColor = new Rgba(1, 0, 0);
        Assert.Equal(Rgba.Black, swatch.ButtonColor);
        Assert.Null(swatch.OnClick);
        // From here the getter and the setter work through this image.
        swatch.m_Image = UITestHost.Panel(swatch.Node, "Image", new(10, 10), default);
        swatch.ButtonColor = new Rgba(1, 0, 0);
        Assert.Equal(new Rgba(1, 0, 0), swatch.ButtonColor);
    }
}
