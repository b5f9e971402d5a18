/*
 * Drives the debug display of a mediator group on a headless host and inspects the controls that
 * the GUI system holds after a pass. Start wires the group's OnGUI to that system, starts the
 * mediators and runs one step; the tests then step or click further and look at the controls
 * again. Clicks change the state kept in GUIInfos, namely whether the chooser is open and which
 * mediator is selected. The switches and status texts on MediatorControllerGroup are static and so
 * shared between fixtures.
 */
using Engine.Gui;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

public class MediatorGuiTests
{
    /// <summary>
    /// Returns after one step, so controls are ready to be inspected. The caller owns the fixture
    /// and must dispose it.
    /// </summary>
    private static (GroupFixture f, GuiSystem gui) Start(bool testDevice = true, bool withoutAssets = false)
    {
        var f = new GroupFixture(testDevice: testDevice, withoutAssets: withoutAssets);
        var gui = f.Kit.App.GetSystem<GuiSystem>();
        gui.Register(f.Group.OnGUI);
        f.Initialize();
        // Static, so it is set on each start; a value left by another test would otherwise decide
        // whether anything is drawn.
        MediatorControllerGroup.GUIEnabled = testDevice;
        f.Kit.Host.Step();
        return (f, gui);
    }

    /// <summary>
    /// Throws when no control carries the text, so a missing control fails the test at this point.
    /// Of several matches it takes the first one.
    /// </summary>
    private static GuiControl Control(GuiSystem gui, string text) => gui.Controls.First(c => c.Text == text);

    [Fact]
    public void Off_a_test_device_nothing_is_drawn_and_the_chooser_hears_closed_on_every_pass()
    {
        var (f, gui) = Start(testDevice: false);
        using var _ = f;
        var opened = new List<bool>();
        // Subscribed after the step inside Start, so exactly the three passes below are heard.
        MediatorControllerGroup.OnGUIOpened += opened.Add;

        f.Kit.Host.Step(3);

        Assert.Empty(gui.Controls);
        Assert.Equal(new[] { false, false, false }, opened);
        // The styles are read as the mediators start, whether the display ever draws or not.
        Assert.NotNull(f.Group.GUIInfos.m_GUIStyle);
    }

    [Fact]
    public void A_missing_style_asset_is_reported_as_the_mediators_start_even_off_a_test_device()
    {
        var (f, _) = Start(testDevice: false, withoutAssets: true);
        using var _f = f;

        Assert.Single(f.Kit.Log.Errors, e => e.Message == "There is no gui style asset available at path GUI/GUI Styles");
    }

    [Fact]
    public void The_toggle_and_chooser_buttons_sit_where_the_layout_puts_them_on_a_1080_by_1920_screen()
    {
        var (f, gui) = Start();
        using var _ = f;
        var infos = f.Group.GUIInfos;

        Assert.NotNull(infos.m_GUIStyle);
        Assert.Equal(infos.m_GUIStyle!.m_NormalButtonStyle2!.Alignment, infos.boxStyle2.Alignment);
        var toggle = Control(gui, "+");
        // 1026 + 54 = 1080, so the toggle touches the right edge of the screen.
        Assert.Equal(new GuiRect(1026, 0, 54, 108), toggle.Rect);
        Assert.Equal((42, 64, 24), (infos.VeryThinHeight, infos.ThinHeight, infos.SpacedHeight));
        Assert.Equal(gui.Skin.Button.FontSize + 30, infos.boxStyle.FontSize);
        Assert.DoesNotContain(gui.Controls, c => c.Text == "UserTestMC"); // chooser closed at start

        Assert.True(f.Kit.Host.ClickGui("+"));
        Assert.True(infos.GUIEnabled);
        // Seven mediators run but five get a button: UtilityTestMC and HiddenTestMC are left out.
        var buttons = gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text.EndsWith("MC")).ToArray();
        // One button per mediator with a panel and no always-on panel, in display order.
        Assert.Equal(new[] { "CheatTestMC", "UserTestMC", "ServicesTestMC", "LeagueTestMC", "NoOrderTestMC" }, buttons.Select(b => b.Text));
        // The list starts 108 from the right edge (1080 - 972) and at Y 108, directly under the
        // toggle of that height. Buttons follow without a gap, so the second one sits at 108 +
        // 64.8 = 172.8.
        Assert.Equal(972, buttons[0].Rect.X);
        Assert.Equal(108, buttons[0].Rect.Y);
        Assert.Equal(64.8f, buttons[0].Rect.Height, 3);
        Assert.Equal(108 + 64.8f, buttons[1].Rect.Y, 3);
        f.Kit.Host.Step();
        Assert.Contains(gui.Controls, c => c.Text == "-");
    }

    [Fact]
    public void A_chooser_click_opens_a_panel_a_second_click_closes_it_and_closing_the_chooser_deselects()
    {
        var (f, gui) = Start();
        using var _ = f;
        var user = f.Group.GetMC<UserTestMC>()!;
        var utility = f.Group.GetMC<UtilityTestMC>()!;
        var hidden = f.Group.GetMC<HiddenTestMC>()!;
        Assert.True(utility.GuiPasses > 0); // always drawn on a test device, chooser open or not

        f.Kit.Host.ClickGui("+");
        f.Kit.Host.ClickGui("UserTestMC");
        Assert.Same(user, f.Group.GUIInfos.m_SelectedMediatorGUI);
        Assert.Equal(1, user.Displays);
        // Read after the opening clicks, so passes that those clicks cause do not count and the
        // difference is just the two steps below.
        int before = user.GuiPasses;
        f.Kit.Host.Step(2);
        Assert.Equal(before + 2, user.GuiPasses);
        Assert.Contains(gui.Controls, c => c.Text == "UserTestMC panel");

        // Clicking the selected mediator's own button clears both the selection and its Log flag;
        // the chooser itself stays open for the next click.
        f.Kit.Host.ClickGui("UserTestMC");
        Assert.Null(f.Group.GUIInfos.m_SelectedMediatorGUI);
        Assert.False(user.Log);

        // Selects another panel first, so that closing the chooser has something to deselect.
        f.Kit.Host.ClickGui("ServicesTestMC");
        f.Kit.Host.ClickGui("-");
        Assert.False(f.Group.GUIInfos.GUIEnabled);
        Assert.Null(f.Group.GUIInfos.m_SelectedMediatorGUI);
        Assert.False(f.Group.GetMC<ServicesTestMC>()!.Log);
        Assert.Equal(0, hidden.GuiPasses);
    }

    [Fact]
    public void Status_texts_show_in_their_slots_and_a_hidden_toggle_still_opens_the_chooser()
    {
        var (f, gui) = Start();
        using var _ = f;
        MediatorControllerGroup.TopDebugLogTxt3 = "Saving (L)";
        MediatorControllerGroup.TopDebugLogTxt4 = "Saving (C)";
        // The texts are only assigned above; a pass has to run before they exist as controls.
        f.Kit.Host.Step();

        var infos = f.Group.GUIInfos;
        // Both texts share the row at Y = VeryThinHeight, each a FifthWidth wide: the third text
        // takes the first column, the fourth the second.
        Assert.Equal(new GuiRect(0, infos.VeryThinHeight, infos.FifthWidth, infos.VeryThinHeight), Control(gui, "Saving (L)").Rect);
        Assert.Equal(new GuiRect(infos.FifthWidth, infos.VeryThinHeight, infos.FifthWidth, infos.VeryThinHeight), Control(gui, "Saving (C)").Rect);
        // The timing readout is recognised by its shape, "ms (" and a closing bracket, because its
        // numbers vary.
        Assert.Contains(gui.Controls, c => c.Kind == GuiControlKind.Box && c.Text.EndsWith(")") && c.Text.Contains("ms ("));

        MediatorControllerGroup.GUIButtonHidden = true;
        f.Kit.Host.Step();
        // Found by its kind and clicked by its rectangle, since no visible label leads to it.
        var hiddenToggle = gui.Controls.Single(c => c.Kind == GuiControlKind.InvisibleButton);
        f.Kit.Host.ClickGui(hiddenToggle.Rect);
        Assert.True(infos.GUIEnabled);
    }

    [Fact]
    public void Without_the_style_asset_the_display_says_so_once_and_draws_with_the_default_look()
    {
        var (f, gui) = Start(withoutAssets: true);
        using var _ = f;
        f.Kit.Host.ClickGui("+");
        // Further passes give a repeated report the chance to show; the log must still hold just
        // one.
        f.Kit.Host.Step(3);

        Assert.Single(f.Kit.Log.Errors, e => e.Message == "There is no gui style asset available at path GUI/GUI Styles");
        Assert.True(f.Group.GUIInfos.boxStyle.DrawBackground);
        Assert.Contains(gui.Controls, c => c.Text == "UserTestMC");
    }

    /// <summary>
    /// Each limit belongs to the worse side: 40.5 is normal but 40 already warns, 21 warns and 20
    /// is "ko".
    /// </summary>
    [Theory]
    [InlineData(60f, "normal")]
    [InlineData(40.5f, "normal")]
    [InlineData(40f, "warning")]
    [InlineData(21f, "warning")]
    [InlineData(20f, "ko")]
    public void The_frame_rate_readout_warns_at_40_and_alarms_at_20(float fps, string expected)
    {
        // The colour depends only on the argument and the instance's own colours, so no group or
        // host is needed.
        var infos = new MediatorControllerGUI();
        var colour = infos.FrameRateColor(fps);
        Assert.Equal(expected switch { "ko" => infos.koColor, "warning" => infos.warningColor, _ => infos.normalColor }, colour);
    }
}
