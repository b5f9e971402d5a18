using Engine.Gui;
using Engine.Headless;
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.DebugPanels;

/// <summary>Opens a mediator's debug panel as a tester does on a test device, and presses its buttons.</summary>
internal static class DebugPanelDriver
{
    /// <summary>Marks the save a test device's, turns the debug display on and opens the panel listed as <paramref name="panel"/>.</summary>
    public static void Open(HeadlessHost host, LocalUserGSH localUser, string panel)
    {
        localUser.IsTestDevice = true;
        MediatorControllerGroup.GUIEnabled = true;
        host.Step(2);
        Assert.True(host.ClickGui("+"), "the debug display's toggle");
        Assert.True(host.ClickGui(panel), "the chooser's " + panel + " button");
    }

    /// <summary>Presses the button, then runs a pass so the panel's controls show what the press changed.</summary>
    public static void Click(HeadlessHost host, string button)
    {
        Assert.True(host.ClickGui(button), "no button \"" + button + "\" drawn");
        host.Step();
    }

    /// <summary>Presses the button of that text on the row whose label reads <paramref name="row"/> (rows share their buttons' texts).</summary>
    public static void ClickInRow(HeadlessHost host, string row, string button, int occurrence = 0)
    {
        var gui = host.App.FindSystem<GuiSystem>()!;
        var label = gui.Controls.First(c => c.Text == row && c.Kind == GuiControlKind.Label);
        var match = gui.Controls.Where(c => c.Text == button && c.Kind == GuiControlKind.Button && Math.Abs(c.Rect.Y - label.Rect.Y) < 1f).ElementAt(occurrence);
        host.ClickGui(match.Rect);
        host.Step();
    }

    /// <summary>Presses the first button of that text drawn below the label <paramref name="row"/> (a row of buttons under its title).</summary>
    public static void ClickBelow(HeadlessHost host, string row, string button)
    {
        var gui = host.App.FindSystem<GuiSystem>()!;
        var label = gui.Controls.First(c => c.Text == row && c.Kind == GuiControlKind.Label);
        var match = gui.Controls.First(c => c.Text == button && c.Kind == GuiControlKind.Button && c.Rect.Y > label.Rect.Y);
        host.ClickGui(match.Rect);
        host.Step();
    }

    public static bool Drawn(HeadlessHost host, string text) => host.FindGuiControl(text) != null;
}
