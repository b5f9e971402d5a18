/*
 * Tests the core of the immediate-mode GUI: when a button reports a click, what is recorded and
 * drawn in a pass, and where styles come from. Start registers a drawing callback with the
 * GuiSystem and runs one frame, after which tests queue pointer input, step further and look at
 * the recorded controls or the backend's last draw list. GUI rectangles count y from the top,
 * while pointer positions and draw commands count it from the bottom, so the tests convert with
 * the screen height. The style tests write a JSON asset into a temporary folder, leave it out, or
 * load the real one.
 */
using System.Runtime.CompilerServices;
using Engine.Backend;
using Engine.Core;
using Engine.Gui;
using Engine.Headless;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Gui;

public class GuiTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// One frame has already run when this returns, so the callback has been called once and
    /// gui.Controls is filled. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, GuiSystem gui) Start(AssetFolder folder, Action<GuiSystem> onGui)
    {
        var host = folder.Host();
        var gui = host.App.GetSystem<GuiSystem>();
        gui.Register(() => onGui(gui));
        host.Step();
        return (host, gui);
    }

    [Fact]
    public void A_button_is_true_only_in_the_frame_the_click_lands()
    {
        var clickFrames = new List<int>();
        var (host, gui) = Start(m_Folder, g =>
        {
            if (g.Button(new GuiRect(100, 200, 300, 80), "+")) clickFrames.Add(g.App.Time.FrameCount);
        });
        // This declares a real variable named _, so the host is disposed when the test ends.
        using var _ = host;

        // ClickGui itself steps two frames. Counted from here, the press lands in before + 1 and
        // the release in before + 2.
        int before = host.App.Time.FrameCount;
        Assert.True(host.ClickGui("+"));
        Assert.Equal(new[] { before + 2 }, clickFrames); // down in the first frame, click on release in the second
        // Further frames without input must not report the same click again.
        host.Step(3);
        Assert.Single(clickFrames);
    }

    [Fact]
    public void A_press_that_leaves_the_button_or_a_disabled_button_does_not_click()
    {
        int clicks = 0, disabledClicks = 0;
        var (host, gui) = Start(m_Folder, g =>
        {
            if (g.Button(new GuiRect(0, 0, 100, 100), "a")) clicks++;
            // Set between the two buttons, so it is in force when "b" is drawn.
            g.ControlsEnabled = false;
            if (g.Button(new GuiRect(0, 200, 100, 100), "b")) disabledClicks++;
        });
        using var _ = host;
        int h = host.App.Screen.Height;

        // Presses at GUI y 50, inside "a", then moves to GUI y 500 and releases there. A click
        // needs both press and release on the button.
        host.Backend.PointerDown(new(50, h - 50));
        host.Backend.PointerMove(new(50, h - 500));
        host.Backend.PointerUp();
        host.Step(3);
        // True only means that the control was found and clicked at, not that the button fired, as
        // disabledClicks shows.
        Assert.True(host.ClickGui("b"));
        Assert.Equal(0, clicks);
        Assert.Equal(0, disabledClicks);
        Assert.False(gui.Controls.Single(c => c.Text == "b").Enabled);
    }

    [Fact]
    public void Overlapping_buttons_give_the_click_to_the_first_drawn()
    {
        string? clicked = null;
        var (host, _) = Start(m_Folder, g =>
        {
            if (g.Button(new GuiRect(0, 0, 100, 100), "under")) clicked ??= "under";
            if (g.InvisibleButton(new GuiRect(0, 0, 100, 100))) clicked ??= "invisible";
        });
        using var __ = host;
        host.ClickGui(new GuiRect(0, 0, 100, 100));
        // The invisible button is drawn later over the same rectangle, yet the click belongs to
        // the earlier one.
        Assert.Equal("under", clicked);
    }

    [Fact]
    public void Controls_of_the_pass_are_recorded_and_drawn_flipped_into_the_draw_list()
    {
        var (host, gui) = Start(m_Folder, g =>
        {
            g.Color = new Rgba(1, 0, 0, 1);
            g.Box(new GuiRect(10, 20, 200, 50), "status");
            g.Color = Rgba.White;
            g.Label(new GuiRect(10, 100, 200, 40), "== Cheat ==");
        });
        using var _ = host;
        // The frame run by Start was drawn before recording was switched on, so another step is
        // needed to fill LastFrame.
        host.Backend.RecordDrawLists = true;
        host.Step();

        Assert.Equal(new[] { GuiControlKind.Box, GuiControlKind.Label }, gui.Controls.Select(c => c.Kind));
        Assert.Equal(new GuiRect(10, 100, 200, 40), host.FindGuiControl("== Cheat ==")!.Value.Rect);

        int h = host.App.Screen.Height;
        var box = host.Backend.LastFrame.First(c => c.Kind == DrawKind.Rect);
        // The box spans GUI y 20 to 70. Measured from the bottom, its lower edge lies at h - 70,
        // while x and the size stay as they are.
        Assert.Equal((10f, h - 70f, 200f, 50f), (box.X, box.Y, box.Width, box.Height));
        Assert.Equal(gui.Skin.Box.Background * new Rgba(1, 0, 0, 1), box.Color); // tinted by the GUI colour
        var texts = host.Backend.LastFrame.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "status", "== Cheat ==" }, texts.Select(t => t.Text));
        // Under the red tint green would be 0, so a value of 1 shows that the label was drawn with
        // white.
        Assert.Equal(1f, texts[1].Color.G); // the colour was put back
    }

    [Fact]
    public void A_rich_text_style_draws_its_tags_as_colour_and_bold_and_a_plain_style_draws_them_as_written()
    {
        // Tags are read only for a style with RichText on. The second label takes the default
        // style and keeps its tags as text.
        var rich = new GuiStyle { RichText = true };
        var (host, gui) = Start(m_Folder, g =>
        {
            g.Label(new GuiRect(10, 10, 400, 40), "<b><color=brown>[09:05]</color></b> line", rich);
            g.Label(new GuiRect(10, 60, 400, 40), "<b>plain</b>");
        });
        using var _ = host;
        host.Backend.RecordDrawLists = true;
        host.Step();

        var texts = host.Backend.LastFrame.Where(c => c.Kind == DrawKind.Text).ToList();
        // The bold stamp twice (a hair apart) in brown, then the rest in the style's colour; no tag drawn.
        Assert.Equal(new[] { "[09:05]", "[09:05]", " line", "<b>plain</b>" }, texts.Select(t => t.Text));
        Assert.Equal(texts[0].Y, texts[1].Y);
        // Bold is made by drawing the same text again slightly to the right at the same height, so
        // one bold run gives two text commands.
        Assert.True(texts[1].X > texts[0].X);
        Assert.True(global::Engine.Maths.HtmlColor.TryParse("brown", out var brown));
        Assert.Equal(brown, texts[0].Color);
        Assert.Equal(rich.TextColor, texts[2].Color);
        Assert.True(texts[2].X > texts[0].X);
    }

    [Fact]
    public void Nothing_runs_or_is_recorded_while_disabled()
    {
        int runs = 0;
        var (host, gui) = Start(m_Folder, g => { runs++; g.Label(new GuiRect(0, 0, 10, 10), "x"); });
        using var _ = host;
        // Disabling stops the callback and also empties the recorded controls, so ClickGui finds
        // nothing and returns false.
        gui.Enabled = false;
        host.Step(2);
        // The single run is the one made by Start.
        Assert.Equal(1, runs);
        Assert.Empty(gui.Controls);
        Assert.False(host.ClickGui("x"));
    }

    [Fact]
    public void Styles_come_from_the_style_asset()
    {
        // The input is loose on purpose of the check: a comma follows the last property and
        // CornerRadius is written with a capital, and both must load without an error.
        m_Folder.Write("GUI/GUI Styles.json", """
            {
              "m_NormalButtonStyle": { "fontSize": 22, "alignment": "MiddleLeft", "textColor": "yellow", "drawBackground": true,
                "hoverBackground": "#FF0000FF", "padding": { "left": 6, "top": 3 }, "CornerRadius": 5, },
              "m_InvisibleButtonStyle": { "textColor": "#00000000" }
            }
            """);
        // The host is built after the asset is written, so the style file is in place when the GUI
        // system loads it.
        using var host = m_Folder.Host();
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        var skin = host.App.GetSystem<GuiSystem>().Skin;

        var style = skin.Find("m_NormalButtonStyle")!;
        Assert.Equal(22, style.FontSize);
        Assert.Equal(TextAnchor.MiddleLeft, style.Alignment);
        Assert.Equal(new Rgba(1, 1, 0, 1), style.TextColor);
        Assert.Equal(new Rgba(1, 0, 0, 1), style.HoverBackground);
        // A colour that the asset leaves out stays null instead of getting a default.
        Assert.Null(style.ActiveBackground);
        // Padding sides that are not given, here right and bottom, become 0.
        Assert.Equal((6f, 0f, 3f, 0f), (style.Padding.Left, style.Padding.Right, style.Padding.Top, style.Padding.Bottom));
        Assert.Equal(5, style.CornerRadius);
        Assert.Empty(log.Errors);

        var copy = skin.Copy("m_NormalButtonStyle");
        copy.FontSize = 52;
        Assert.Equal(22, skin.Find("m_NormalButtonStyle")!.FontSize); // copies are independent
        // Find returns null for an unknown name, but Copy returns a usable style, so callers of
        // Copy need no null check.
        Assert.Equal(skin.Box.Alignment, skin.Copy("m_Missing").Alignment); // a stand-in for a missing style
    }

    [Fact]
    public void A_missing_style_asset_leaves_the_built_in_styles_and_logs_an_error()
    {
        using var host = m_Folder.Host();
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        var gui = host.App.GetSystem<GuiSystem>();
        // The error names the asset by its path without the extension, and loading goes on with
        // the built-in styles.
        Assert.Contains(log.Errors, e => e.Message.Contains("GUI/GUI Styles"));
        Assert.Equal(GuiSkin.DefaultFontSize, gui.Skin.Button.FontSize);
        Assert.Null(gui.Skin.Find("m_NormalButtonStyle"));
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out. Three levels up
    /// from tests/Engine/Gui is the repository root, so moving this file to another depth breaks
    /// the path, and the sources must still be there when the test runs.
    /// </summary>
    private static string RepoAssets([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "assets"));

    [Fact]
    public void The_authored_style_asset_has_the_four_debug_styles()
    {
        // Built directly instead of through m_Folder, because this test reads the repository's own
        // assets.
        using var host = new HeadlessHost(new AppOptions { AssetsDirectory = RepoAssets(), ConsoleLog = false, InMemoryPrefs = true, StrictExceptions = true });
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        var skin = host.App.GetSystem<GuiSystem>().Skin;
        Assert.Empty(log.Errors);
        // These names are looked up as written, so renaming a style in the asset makes this test
        // fail.
        foreach (var name in new[] { "m_NormalButtonStyle", "m_NormalButtonStyle2", "m_NormalButtonStyle3", "m_InvisibleButtonStyle" })
            Assert.NotNull(skin.Find(name));
    }
}
