using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.UI.Components;
using Framework.UI.Snapping;
using Tests.EngineKit;
using Xunit;

namespace Tests.Framework.UIAddons;

/// <summary>The drop-down: opened by its button, closed by a choice or a tap, kept open by a drag.</summary>
public class DropDownButtonTests
{
    /// <summary>A point away from the list and its button.</summary>
    private static readonly Vector2 Away = new(540, 300);

    /// <summary>
    /// A closed 600 × 120 list of <paramref name="names"/> 120-high names under its open button, high on the screen,
    /// clipped open to <paramref name="openHeight"/> when above 0; what it said, in order.
    /// </summary>
    private static (DropDownButton DropDown, List<bool> Said) Build(UITestHost t, int names = 4, float openHeight = 0)
    {
        var canvas = t.Canvas();
        var viewport = UITestHost.Panel(canvas.Node, "List", new Vector2(600, 120), new Vector2(0, 660), Rgba.Clear);
        viewport.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Over the closed list: it takes the taps until it is switched off by the opening.
        var open = UIFactory.CreateButton("Open", canvas.Node, "Pick", new Vector2(600, 120), new Rgba(0.3f, 0.3f, 0.3f));
        open.Node.AddRect().AnchoredPosition = new Vector2(0, 600);
        // Authored in one go, as a template would be: it comes alive once complete.
        viewport.Node.SetActive(false);
        var mask = viewport.Node.Add<RectMask>();
        var content = UITestHost.Rect(viewport.Node, "Content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 120 * names), Vector2.Zero);
        var layout = content.Node.Add<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (int i = 0; i < names; i++)
        {
            var name = UITestHost.Panel(content.Node, "Name" + i, new Vector2(600, 120), Vector2.Zero, new Rgba(0.2f, 0.2f + 0.1f * i, 0.6f));
            name.Node.Add<Button>();
            name.Node.Add<SnapScrollElement>();
        }
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var dropDown = viewport.Node.Add<DropDownButton>();
        dropDown.m_BtnOpen = open;
        dropDown.m_Mask = mask;
        dropDown.m_ScrollRect = scroll;
        dropDown.m_CanvasGM = viewport.Node;
        dropDown.m_OpenListHeight = openHeight;
        var said = new List<bool>();
        dropDown.OnSelect += said.Add;
        viewport.Node.SetActive(true);
        t.Step(2);
        return (dropDown, said);
    }

    private static void Press(UITestHost t, Vector2 at, Vector2 releaseAt)
    {
        t.Host.PressAt(at);
        t.Host.MovePointer(releaseAt);
        t.Host.ReleasePointer();
        t.Step();
    }

    [Fact]
    public void It_opens_on_its_button_above_the_screen_and_closes_on_a_tap_but_not_on_a_drag()
    {
        using var t = new UITestHost();
        var (dropDown, said) = Build(t);
        Assert.False(dropDown.Selected);
        Assert.True(dropDown.m_Mask!.Enabled);
        Assert.False(dropDown.m_ScrollRect!.Enabled);

        t.Host.Tap("Canvas/Open");
        t.Step();
        Assert.True(dropDown.Selected);
        Assert.False(dropDown.m_Mask.Enabled);
        Assert.True(dropDown.m_ScrollRect.Enabled);
        var lifted = dropDown.Node.Get<Canvas>();
        Assert.NotNull(lifted);
        Assert.Equal(DropDownButton.OpenSortingLayer, lifted!.SortingLayerName);
        Assert.True(lifted.OverrideSorting);

        Press(t, Away, Away + new Vector2(25, 0)); // a drag: stays open
        Assert.True(dropDown.Selected);
        Press(t, Away, Away + new Vector2(10, 0)); // a tap: closes
        Assert.False(dropDown.Selected);
        Assert.Null(dropDown.Node.Get<Canvas>());
        Assert.Equal(new[] { false, true, false }, said);
    }

    [Fact]
    public void A_choice_closes_it_once_and_a_later_tap_says_nothing_more()
    {
        using var t = new UITestHost();
        var (dropDown, said) = Build(t);
        int chosen = -1;
        dropDown.OnChooseElement += i => chosen = i;
        t.Host.Tap("Canvas/Open");
        t.Step(2);

        t.Host.Tap("Canvas/List/Content/Name2");
        t.Step();
        Assert.Equal(2, chosen);
        Assert.False(dropDown.Selected);
        Press(t, Away, Away);
        Press(t, Away, Away);
        Assert.Equal(new[] { false, true, false }, said);
    }

    /// <summary>A list of six names clipped open to <paramref name="openHeight"/>, like the hub's formations, its second name chosen.</summary>
    private static DropDownButton BuildClipped(UITestHost t, float openHeight = 480)
    {
        var (dropDown, _) = Build(t, names: 6, openHeight);
        dropDown.SnapTo(1, true);
        t.Step(30);
        return dropDown;
    }

    [Fact]
    public void A_clipped_list_opens_whole_from_its_first_row_and_a_tap_picks_the_row_it_shows()
    {
        using var t = new UITestHost();
        var dropDown = BuildClipped(t);
        var content = dropDown.m_ScrollRect!.Content!;
        Assert.Equal(1, dropDown.SelectedIndex);
        Assert.Equal(120, content.AnchoredPosition.Y, 1); // closed: the chosen name in the button's place

        t.Host.Tap("Canvas/Open");
        t.Step(30);
        Assert.True(dropDown.Selected);
        Assert.Equal(0, content.AnchoredPosition.Y, 1); // open: the first name at the top, none hidden, no empty row
        Assert.Equal(1, dropDown.SelectedIndex);

        var fourth = t.Host.ScreenCentreOf("Canvas/List/Content/Name3");
        t.Host.PressAt(fourth);
        t.Host.ReleasePointer();
        t.Step(30);
        Assert.False(dropDown.Selected);
        Assert.Equal(3, dropDown.SelectedIndex);
        Assert.Equal(360, content.AnchoredPosition.Y, 1); // closed on the name tapped
    }

    [Fact]
    public void A_clipped_list_scrolls_to_its_last_row_and_no_further()
    {
        using var t = new UITestHost();
        var dropDown = BuildClipped(t);
        var content = dropDown.m_ScrollRect!.Content!;
        t.Host.Tap("Canvas/Open");
        t.Step(5);
        t.Host.DragAt(t.Host.ScreenCentreOf("Canvas/List/Content/Name2"), new Vector2(0, 900), 10);
        t.Step(60);
        Assert.True(dropDown.Selected);
        Assert.Equal(240, content.AnchoredPosition.Y, 1); // six rows in a four-row list: two above, the last at the bottom
        Assert.Equal(1, dropDown.SelectedIndex); // scrolling chooses nothing
    }

    [Theory]
    [InlineData(480, 480)] // four whole rows
    [InlineData(530, 480)] // not a row and a half cut at the bottom
    [InlineData(900, 720)] // all six rows, no empty row under the last
    public void A_clipped_list_opens_to_whole_rows_and_no_taller_than_them(float openHeight, float opened)
    {
        using var t = new UITestHost();
        var dropDown = BuildClipped(t, openHeight);
        t.Host.Tap("Canvas/Open");
        t.Step(5);
        Assert.Equal(opened, dropDown.Node.Rect!.SizeDelta.Y, 1);
    }
}
