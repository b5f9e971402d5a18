/*
 * Tests the GUI controls that carry a value or a position from frame to frame: number and text
 * fields, toggles, windows, scroll areas and image buttons. Start registers a callback that draws
 * the controls in every GUI pass, and the callback stores each returned value in a local that it
 * passes in again on the next pass. The tests then queue clicks, keys or text on the headless
 * backend and step the host so that a pass sees them.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Gui;
using Engine.Headless;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Gui;

public class GuiFieldTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// Steps once before returning, so the controls have been drawn and recorded before a test
    /// clicks one. The caller disposes the host.
    /// </summary>
    private HeadlessHost Start(Action<GuiSystem> onGui)
    {
        var host = m_Folder.Host();
        var gui = host.App.GetSystem<GuiSystem>();
        gui.Register(() => onGui(gui));
        host.Step();
        return host;
    }

    /// <summary>
    /// Text is only queued by the backend, and the step lets the focused field read it.
    /// </summary>
    private static void Type(HeadlessHost host, string text)
    {
        host.Backend.TypeText(text);
        host.Step();
    }

    /// <summary>
    /// "12x" is refused as a whole and not read as 12. The last row is above the int maximum of
    /// 2147483647, so the old 7 stays there too.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("12x", 7)]
    [InlineData("", 7)]
    [InlineData("99999999999", 7)]
    public void An_int_field_keeps_the_old_value_for_text_that_is_no_number(string typed, int expected)
    {
        int value = 7;
        using var host = Start(g => value = g.IntField(new GuiRect(10, 10, 200, 40), value));
        host.ClickGui(new GuiRect(10, 10, 200, 40));
        host.Backend.PressKey(Key.Backspace);   // clears the "7" shown
        host.Step();
        Type(host, typed);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A comma and a point both work as the decimal mark, and 1e2 is read as 100. "NaN" is refused,
    /// although float parsing by itself would accept it.
    /// </summary>
    [Theory]
    [InlineData("2,5", 2.5f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("1e2", 100f)]
    [InlineData("abc", 1f)]
    [InlineData("NaN", 1f)]
    public void A_float_field_reads_a_comma_as_the_decimal_point(string typed, float expected)
    {
        float value = 1f;
        using var host = Start(g => value = g.FloatField(new GuiRect(10, 10, 200, 40), value));
        host.ClickGui(new GuiRect(10, 10, 200, 40));
        host.Backend.PressKey(Key.Backspace);
        host.Step();
        Type(host, typed);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_text_field_takes_typing_only_while_focused_and_enter_ends_it()
    {
        string name = "Club";
        string other = "";
        using var host = Start(g =>
        {
            name = g.TextField(new GuiRect(10, 10, 200, 40), name);
            other = g.TextField(new GuiRect(10, 60, 200, 40), other);
        });
        // No field has been clicked yet, so this text goes nowhere.
        Type(host, "lost");
        Assert.Equal("Club", name);
        host.ClickGui(new GuiRect(10, 10, 200, 40));
        // Typing is added after the existing text, and only the focused field changes.
        Type(host, " FC");
        Assert.Equal("Club FC", name);
        Assert.Equal("", other);
        // Enter gives up the focus but keeps the text, so the "!" typed next is dropped.
        host.Backend.PressKey(Key.Enter);
        host.Step();
        Type(host, "!");
        Assert.Equal("Club FC", name);
        Assert.False(host.App.GetSystem<GuiSystem>().HasFocusedField);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_window_places_its_content()
    {
        bool on = false;
        using var host = Start(g =>
        {
            on = g.Toggle(new GuiRect(10, 10, 200, 30), on, "Fast mode");
            g.Window(new GuiRect(100, 100, 300, 200), "Match", inner => g.Label(new GuiRect(0, 0, 100, 20), "inside"));
        });
        host.ClickGui("Fast mode");
        Assert.True(on);
        host.ClickGui("Fast mode");
        Assert.False(on);
        var label = host.FindGuiControl("inside")!.Value;
        // Content is placed relative to the window, below a title strip 24 high: y is 100 + 24 +
        // 0, and x stays 100.
        Assert.Equal(new GuiRect(100, 124, 100, 20), label.Rect);
    }

    [Fact]
    public void A_scroll_area_moves_its_content_and_hides_clicks_outside_it()
    {
        var scroll = Vector2.Zero;
        var clicked = new List<int>();
        using var host = Start(g =>
        {
            scroll = g.BeginScrollView(new GuiRect(0, 0, 300, 200), scroll, new GuiRect(0, 0, 280, 1000));
            for (int i = 0; i < 20; i++)
                if (g.Button(new GuiRect(0, i * 50, 280, 50), "Row " + i)) clicked.Add(i);
            g.EndScrollView();
        });
        // Row 5 lies below the area: drawn (recorded) but a click on it lands on nothing.
        host.ClickGui("Row 5");
        // Row 5 starts at 5 * 50 = 250, and the visible area ends at 200.
        Assert.Empty(clicked);
        // The backend counts y from the bottom and the GUI from the top, so this is GUI y 100,
        // inside the area. The pointer has to be there for the wheel to scroll it.
        host.Backend.PointerMove(new Vector2(100, host.App.Screen.Height - 100));
        host.Backend.Scroll(-4f);
        host.Step(2);
        // Four notches at 40 each give 160, and a negative wheel value moves down the content.
        Assert.Equal(160f, scroll.Y);
        // Recorded rectangles have the scroll taken off: row 5 is now at 90, within the visible
        // 200, so the next click reaches it.
        Assert.Equal(250f - 160f, host.FindGuiControl("Row 5")!.Value.Rect.Y);
        host.ClickGui("Row 5");
        Assert.Equal(new[] { 5 }, clicked);
    }

    [Fact]
    public void An_image_button_clicks_like_a_button()
    {
        int clicks = 0;
        global::Engine.Assets.Texture? texture = null;
        using var host = Start(g =>
        {
            // The callback runs in every pass, so the texture is made once and reused. Its 2 by 2
            // pixels of 4 bytes need the 16 bytes given.
            texture ??= g.App.Resources.CreateTexture(2, 2, new byte[16], "Toggle");
            if (g.ImageButton(new GuiRect(10, 300, 50, 50), texture, "panel")) clicks++;
        });
        host.ClickGui("panel");
        Assert.Equal(1, clicks);
    }
}
