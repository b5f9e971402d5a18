using System.Numerics;
using Engine.Headless;

namespace Engine.Gui;

/// <summary>Clicks on immediate-mode GUI controls from headless tests.</summary>
public static class HeadlessGuiExtensions
{
    /// <summary>The first control of the last GUI pass with exactly this text, if any.</summary>
    public static GuiControl? FindGuiControl(this HeadlessHost host, string label)
    {
        var gui = host.App.FindSystem<GuiSystem>();
        if (gui == null) return null;
        foreach (var c in gui.Controls)
            if (c.Text == label) return c;
        return null;
    }

    /// <summary>
    /// Clicks the centre of the control with this text as drawn in the last GUI pass: the pointer
    /// goes down in the next frame and up in the one after, where the click lands. False (and no
    /// frame run) when no such control was drawn.
    /// </summary>
    public static bool ClickGui(this HeadlessHost host, string label)
    {
        if (host.FindGuiControl(label) is not { } control) return false;
        ClickGui(host, control.Rect);
        return true;
    }

    /// <summary>Clicks the centre of a rectangle in GUI coordinates (down, then up a frame later).</summary>
    public static void ClickGui(this HeadlessHost host, GuiRect rect)
    {
        var centre = rect.Center;
        var screen = new Vector2(centre.X, host.App.Screen.Height - centre.Y);
        host.Backend.PointerDown(screen);
        host.Backend.PointerUp();
        while (host.Backend.PendingInput > 0 && host.App.IsRunning) host.Step();
    }
}
