using System.Globalization;
using System.Numerics;
using Engine.Gui;
using Framework.Core.MVC.Debug;

namespace Game.Debug;

/// <summary>
/// The pieces the mediators' debug panels share: a row of tab buttons (the open one in the ok colour and disabled)
/// and the scrolling area below it that holds the open tab, sized from what the tab drew in the last pass.
/// </summary>
public sealed class DebugPanelLayout
{
    public int m_GUITabId;
    private Vector2 m_Scroll;
    private float m_ContentHeight;

    /// <summary>The panel's title, then its tabs; the box ends on the row below them.</summary>
    public GuiRect Header(MediatorControllerGUI infos, GuiSystem gui, string title, IReadOnlyList<string> tabs)
    {
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.ThirdWidth, infos.ThinHeight);
        gui.Label(box, title, infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.FullWidth / tabs.Count;
        for (int i = 0; i < tabs.Count; i++)
        {
            bool open = m_GUITabId == i;
            gui.Color = open ? infos.okColor : infos.normalColor;
            bool enabled = gui.ControlsEnabled;
            if (open) gui.ControlsEnabled = false;
            if (gui.Button(box, tabs[i], infos.boxStyle) && !open)
            {
                m_GUITabId = i;
                m_Scroll = Vector2.Zero;
            }
            gui.ControlsEnabled = enabled;
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);
        return box;
    }

    /// <summary>Opens the tab's scrolling area from <paramref name="top"/> to the foot of the panel; the tab draws from the box given.</summary>
    public GuiRect BeginTab(MediatorControllerGUI infos, GuiSystem gui, GuiRect top)
    {
        float bottom = infos.m_UniversalMargin.Y + infos.m_IdealSize.Y;
        var area = new GuiRect(0, top.Y, infos.ScreenWidth, Math.Max(infos.ThinHeight, bottom - top.Y));
        m_Scroll = gui.BeginScrollView(area, m_Scroll, new GuiRect(0, 0, infos.ScreenWidth, Math.Max(m_ContentHeight, area.Height)));
        return new GuiRect(infos.m_UniversalMargin.X, 0, infos.FullWidth, infos.ThinHeight);
    }

    /// <summary>Closes the area, keeping how far the tab drew for the next pass.</summary>
    public void EndTab(GuiSystem gui, GuiRect box)
    {
        m_ContentHeight = box.Y + box.Height;
        gui.EndScrollView();
    }

    /// <summary>A label and a value on one row, half the width each, the value in the ok or ko colour.</summary>
    public static void Status(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, string value, bool? good)
    {
        box.Width = infos.HalfWidth;
        gui.Label(box, label, infos.boxStyle);
        box.X += box.Width;
        gui.Color = good == null ? infos.normalColor : good.Value ? infos.okColor : infos.koColor;
        gui.Label(box, value, infos.boxStyle);
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
    }

    /// <summary>The whole number a field holds, or none.</summary>
    public static int? ParseInt(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
