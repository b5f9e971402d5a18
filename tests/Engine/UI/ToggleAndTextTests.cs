/*
 * Covers toggles, toggle groups, dropdowns, input fields, key states and nested masks on a
 * headless UI host. MakeToggle and MakeField build the widgets with their child graphics, and the
 * tests find them again by node path, so node names matter. Input goes in through t.Host or its
 * Backend; raw backend input is followed by t.Step() before results are read. Listeners collect
 * events in lists, which lets a test check how often an event fired as well as its value.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class ToggleAndTextTests
{
    private static Toggle MakeToggle(Node parent, string name, Vector2 pos, ToggleGroup? group = null)
    {
        var box = UITestHost.Panel(parent, name, new Vector2(80, 80), pos);
        var toggle = box.Node.Add<Toggle>();
        toggle.Graphic = UITestHost.Panel(box.Node, "Check", new Vector2(40, 40), Vector2.Zero, new Rgba(0, 1, 0));
        // The mark lies over the middle of the box, so it is taken out of raycasts and a tap there
        // hits the box itself.
        toggle.Graphic.RaycastTarget = false;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_tap_flips_a_toggle_and_shows_its_check_mark_only_while_on()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var toggle = MakeToggle(canvas.Node, "Sound", Vector2.Zero);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        t.Host.Tap("Canvas/Sound");
        t.Host.Tap("Canvas/Sound");
        // The toggle starts off, so the two taps report on and then off.
        Assert.Equal(new[] { true, false }, changes);
        Assert.False(toggle.Graphic!.Enabled);
        // The silent setter must still update the check mark; the count staying at 2 shows that no
        // event was raised.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.Graphic.Enabled);
        Assert.Equal(2, changes.Count);
        toggle.Interactable = false;
        t.Host.Tap("Canvas/Sound");
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// Both rows tap B twice. The first tap moves the group from A to B; the second leaves B on
    /// when switching off is forbidden and leaves nothing on when it is allowed.
    /// </summary>
    [Theory]
    [InlineData(false, "B", "B")]
    [InlineData(true, "B", "")]
    public void A_toggle_group_keeps_one_on_unless_it_allows_switching_off(bool allowOff, string tapTwice, string expectedOn)
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var group = canvas.Node.Add<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var a = MakeToggle(canvas.Node, "A", new Vector2(-200, 0), group);
        var b = MakeToggle(canvas.Node, "B", new Vector2(0, 0), group);
        var c = MakeToggle(canvas.Node, "C", new Vector2(200, 0), group);
        a.IsOn = true;
        t.Host.Tap("Canvas/" + tapTwice);
        Assert.Equal(new[] { false, true, false }, new[] { a.IsOn, b.IsOn, c.IsOn });
        t.Host.Tap("Canvas/" + tapTwice);
        // Joining the names of the active toggles checks which are on and how many in one
        // comparison; an empty string means none.
        Assert.Equal(expectedOn, string.Concat(group.ActiveToggles().Select(x => x.Node.Name)));
        // Has to clear the group in both rows, even where a tap may not switch the last toggle
        // off.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_dropdown_opens_its_list_and_an_option_chosen_changes_the_value_once()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var panel = UITestHost.Panel(canvas.Node, "Formation", new Vector2(400, 80), new Vector2(0, 300));
        var dropdown = panel.Node.Add<Dropdown>();
        dropdown.CaptionText = UIFactory.CreateLabel("Caption", panel.Node, "");
        dropdown.CaptionText.RectTransform.Stretch();
        // Adding options to an empty dropdown selects the first one, so the caption is filled
        // before anything is chosen.
        dropdown.AddOptions(new[] { "4-4-2", "4-3-3", "5-3-2" });
        var values = new List<int>();
        dropdown.OnValueChanged.AddListener(values.Add);
        Assert.Equal("4-4-2", dropdown.CaptionText.Text);

        t.Host.Tap("Canvas/Formation");
        Assert.True(dropdown.IsExpanded);
        // List items are named by index and text, so this path breaks if either the options or the
        // naming scheme changes.
        t.Host.Tap("Canvas/Formation/Dropdown List/Item 2: 5-3-2");
        t.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("5-3-2", dropdown.CaptionText.Text);
        Assert.Equal(new[] { 2 }, values);

        // A tap outside the open list closes it and changes nothing.
        t.Host.Tap("Canvas/Formation");
        Assert.True(dropdown.IsExpanded);
        t.Host.TapAt(new Vector2(100, 100));
        t.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, values);
        // Closing the list must also remove the Blocker node from the canvas.
        Assert.Null(canvas.Node.Find("Blocker"));

        dropdown.Value = 2;   // same value: no event
        // 9 becomes 2, the last index, which is already the value, so no event is raised here
        // either.
        dropdown.Value = 9;   // clamped to the last option
        Assert.Equal(new[] { 2 }, values);
        dropdown.ClearOptions();
        // With no options left, the value falls back to 0 and the caption is emptied.
        Assert.Equal((0, ""), (dropdown.Value, dropdown.CaptionText.Text));
    }

    private static InputField MakeField(Node parent, string name, Vector2 pos)
    {
        var box = UITestHost.Panel(parent, name, new Vector2(400, 80), pos);
        var field = box.Node.Add<InputField>();
        field.TextComponent = UIFactory.CreateLabel("Text", box.Node, "");
        // Keeps the label from taking the tap that should focus the field's box.
        field.TextComponent.RaycastTarget = false;
        var placeholder = UIFactory.CreateLabel("Placeholder", box.Node, "Club name...");
        field.Placeholder = placeholder;
        return field;
    }

    [Fact]
    public void Typed_characters_reach_the_focused_field_with_backspace_and_enter()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        // The fields sit 400 units apart and are 80 high, so a tap on one cannot hit the other.
        var name = MakeField(canvas.Node, "Name", new Vector2(0, 200));
        var code = MakeField(canvas.Node, "Code", new Vector2(0, -200));
        code.CharacterLimit = 4;
        var submitted = new List<string>();
        var ended = new List<string>();
        name.OnSubmit.AddListener(submitted.Add);
        name.OnEndEdit.AddListener(ended.Add);
        Assert.True(name.Placeholder!.Enabled);

        // If this text were kept, it would show up in name.Text further down, which must be
        // exactly "FC Pitch".
        t.Host.Backend.TypeText("ignored");   // nothing has the focus yet
        t.Step();
        t.Host.Tap("Canvas/Name");
        Assert.True(name.IsFocused);
        Assert.False(name.Placeholder.Enabled);
        // The extra h is there for the backspace to remove.
        t.Host.Backend.TypeText("FC Pitchh");
        t.Step();
        t.Host.Backend.PressKey(Key.Backspace);
        t.Step();
        Assert.Equal("FC Pitch", name.Text);
        // The caret is part of the displayed label while the field has focus, but not of Text.
        // After Enter, the label must equal Text again.
        Assert.Equal("FC Pitch" + InputField.Caret, name.TextComponent!.Text);
        // Enter has to raise submit and end-edit once each, and also drop the focus.
        t.Host.Backend.PressKey(Key.Enter);
        t.Step();
        Assert.Equal(new[] { "FC Pitch" }, submitted);
        Assert.Equal(new[] { "FC Pitch" }, ended);
        Assert.False(name.IsFocused);
        Assert.Equal("FC Pitch", name.TextComponent.Text);

        // Focus moves with a tap; the first field's edit ends, the limit holds.
        t.Host.Tap("Canvas/Code");
        t.Host.Backend.TypeText("ABCDEF");
        t.Step();
        // Characters beyond the limit of 4 are dropped from the end, so E and F are lost.
        Assert.Equal("ABCD", code.Text);
        t.Host.TapAt(new Vector2(10, 10));   // outside: ends the edit without submitting
        Assert.False(code.IsFocused);
        Assert.Single(submitted);
    }

    [Fact]
    public void Keys_report_down_held_and_up()
    {
        using var t = new UITestHost();
        var input = t.App.Input;
        t.Host.Backend.KeyDown(Key.A);
        t.Step();
        // GetKeyDown and GetKeyUp mark the frame of the change and hold for one frame; GetKey
        // stays true from press to release.
        Assert.True(input.GetKeyDown(Key.A) && input.GetKey(Key.A) && !input.GetKeyUp(Key.A));
        t.Step();
        Assert.True(!input.GetKeyDown(Key.A) && input.GetKey(Key.A));
        t.Host.Backend.KeyUp(Key.A);
        t.Step();
        Assert.True(input.GetKeyUp(Key.A) && !input.GetKey(Key.A));
        t.Step();
        Assert.False(input.GetKeyUp(Key.A));
        t.Host.Backend.PressKey(Key.B);   // down and up within one frame
        t.Step();
        // Both edges must be visible in the same frame, so that a press shorter than a frame is
        // not lost.
        Assert.True(input.GetKeyDown(Key.B) && input.GetKeyUp(Key.B));
    }

    [Fact]
    public void Nested_masks_clip_hits_to_their_intersection()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        // Outer spans x 340 to 740 and y 760 to 1160; Inner, shifted by 200 on both axes, spans
        // 540 to 940 and 960 to 1360. They share x 540 to 740 and y 960 to 1160.
        var outer = UITestHost.Panel(canvas.Node, "Outer", new(400, 400), Vector2.Zero, Rgba.Clear);
        // Both mask panels are taken out of raycasts, so a hit can come from Content alone.
        outer.RaycastTarget = false;
        outer.Node.Add<RectMask>();
        var inner = UITestHost.Panel(outer.Node, "Inner", new(400, 400), new Vector2(200, 200), Rgba.Clear);
        inner.RaycastTarget = false;
        inner.Node.Add<RectMask>();
        // Large enough to lie under all three test points, so a miss is caused by a mask and not
        // by the content's edge.
        UITestHost.Panel(inner.Node, "Content", new(1000, 1000), Vector2.Zero);
        var centre = new Vector2(540, 960);
        Assert.True(t.System.Raycast(centre + new Vector2(100, 100), out _));   // in both
        Assert.False(t.System.Raycast(centre + new Vector2(-100, -100), out _)); // outer only
        Assert.False(t.System.Raycast(centre + new Vector2(300, 300), out _));   // inner only
    }
}
