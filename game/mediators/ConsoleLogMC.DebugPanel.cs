using System.Numerics;
using Engine.Gui;
using Framework.Core.MVC.Debug;

namespace Game.Mediators;

public sealed partial class ConsoleLogMC
{
    public const string LogInConsoleButton = "Log in console";
    public const string ShareAllButton = "Share all logs";
    public const string CloseShareButton = "Close Share result";
    public const string NextGroupsButton = ">>";

    // The panel's proportions: group buttons per page, and the panel height's share for the selector row and for
    // the detail box (less 10 units).
    private readonly int m_SelectGroupButton = 5;
    private readonly int m_SelectGroupHeight = 10;
    private readonly int m_LogDetailSize = 6;

    private string m_SelectedLogContent = string.Empty;
    private Vector2 m_ScrollLogPos;
    private int m_GroupSelectIndex;

    /// <summary>The content of the entry last tapped in the panel.</summary>
    public string SelectedLogContent => m_SelectedLogContent;
    public string SelectedGroup => m_SelectedGroup;
    /// <summary>Index of the first group button shown.</summary>
    public int GroupSelectIndex => m_GroupSelectIndex;

    /// <summary>The label of an entry in the panel's list: its stamp in bold brown brackets, then its text, tags and all; made once per entry.</summary>
    public static string EntryLabel(LogData entry) => entry.m_Shown ??= "<b><color=brown>[" + entry.m_Date + "]</color></b> " + entry.m_Content;

    // The panel's list, newest first, read without copying the store.
    private int DisplayedCount => m_FilteredList?.Count ?? m_Count;
    private LogData DisplayedNewest(int i) =>
        m_FilteredList != null ? m_FilteredList[m_FilteredList.Count - 1 - i] : m_Ring[(m_First + m_Count - 1 - i) % MaxLogs]!;

    /// <summary>Shows the next page of group buttons, or the first one again after the last.</summary>
    public void NextGroupPage()
    {
        m_GroupSelectIndex += m_SelectGroupButton;
        if (m_GroupSelectIndex >= m_Groups.Count) m_GroupSelectIndex = 0;
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null) return;
        float x = infos.m_UniversalMargin.X, y = infos.m_UniversalMargin.Y;
        float width = infos.FullWidth, height = infos.m_IdealSize.Y;

        // 1. Above the panel: mirroring, sharing, and closing a shown share result.
        var row = new GuiRect(x, y - infos.ThinHeight, infos.FourthWidth, infos.ThinHeight);
        gui.Color = m_LogInConsole ? infos.okColor : infos.normalColor;
        if (gui.Button(row, LogInConsoleButton, infos.boxStyle)) ToggleLogInConsole();
        gui.Color = infos.normalColor;
        row.X += row.Width;
        if (gui.Button(row, ShareAllButton, infos.boxStyle)) ShareAllLogs();
        row.X += row.Width;
        if (m_DisplaySharedError && gui.Button(row, CloseShareButton, infos.boxStyle)) CloseShareResult();

        // 2. The group selector: ">>" pages through the groups when they do not fit. With it the row holds six
        // buttons, a sixth of the width each, so the last group's button is not pushed past the panel's edge.
        float selectorHeight = height / m_SelectGroupHeight;
        bool paged = m_Groups.Count > m_SelectGroupButton;
        float buttonWidth = width / (paged ? m_SelectGroupButton + 1 : m_SelectGroupButton);
        var button = new GuiRect(x, y, buttonWidth, selectorHeight);
        if (paged)
        {
            if (gui.Button(button, NextGroupsButton, infos.boxStyle)) NextGroupPage();
            button.X += buttonWidth;
        }
        for (int i = m_GroupSelectIndex; i < m_Groups.Count && i < m_GroupSelectIndex + m_SelectGroupButton; i++)
        {
            gui.ControlsEnabled = m_Groups[i] != m_SelectedGroup;
            if (gui.Button(button, m_Groups[i], infos.boxStyle)) SelectGroup(m_Groups[i]);
            button.X += buttonWidth;
        }
        gui.ControlsEnabled = true;

        // 3. The list, newest first; only the rows in view are drawn.
        var oldAlignment = infos.boxStyle.Alignment;
        bool oldRich = infos.boxStyle.RichText;
        infos.boxStyle.Alignment = TextAnchor.UpperLeft;
        infos.boxStyle.RichText = true;
        float rowHeight = gui.ScreenHeight / 20;
        var listRect = new GuiRect(x, y + selectorHeight, width, height - selectorHeight - 30f);
        int count = DisplayedCount;
        m_ScrollLogPos = gui.BeginScrollView(listRect, m_ScrollLogPos, new GuiRect(0, 0, width, count * rowHeight));
        int first = Math.Max(0, (int)(m_ScrollLogPos.Y / rowHeight));
        int last = Math.Min(count, first + (int)(listRect.Height / rowHeight) + 2);
        for (int i = first; i < last; i++)
        {
            var entry = DisplayedNewest(i);
            if (gui.Button(new GuiRect(0, i * rowHeight, width, rowHeight), EntryLabel(entry), infos.boxStyle)) m_SelectedLogContent = entry.m_Content;
        }
        gui.EndScrollView();
        infos.boxStyle.RichText = oldRich;

        // 5. The detail box under the list: a tap shares a screenshot with its text.
        var detail = new GuiRect(x, listRect.YMax, width, height / m_LogDetailSize - 10f);
        if (gui.Button(detail, m_SelectedLogContent, infos.boxStyle)) m_Misc?.ShareScreenshot(null, m_SelectedLogContent);
        infos.boxStyle.Alignment = oldAlignment;

        // 4. A share's report over the panel; a tap hides it.
        if (m_DisplaySharedError && gui.Button(new GuiRect(x, y, width, height), m_SharedErrorFullMessage, infos.boxStyle)) CloseShareResult();
    }
}
