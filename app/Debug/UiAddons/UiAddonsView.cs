/*
 * Keeps the nodes and widgets made by the template builders where the controller can reach them,
 * and switches between pages by activating one page node and recolouring the tabs to match.
 */
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Components;
using Framework.UI.Lists;
using Framework.UI.Snapping;

namespace PitchTycoon.Debug.UiAddons;

/// <summary>The showcase's view: a tab per page over the pages' area; one page is shown at a time.</summary>
internal sealed class UiAddonsView : MainView
{
    public readonly List<Node> m_Pages = new();
    public readonly List<Image> m_Tabs = new();
    public ClippedListView_Old? m_FirstGeneration;
    public ClippedListView_v2? m_SecondGeneration;
    public SnapScrollRect? m_Carousel;
    public DropDownButton? m_DropDown;
    public Label? m_DropDownLabel;

    public int ShownPage { get; private set; }

    /// <summary>
    /// An index outside the pages is ignored and the current page stays. Tabs are read by page
    /// index, so both lists must be filled in step.
    /// </summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= m_Pages.Count) return;
        ShownPage = index;
        for (int i = 0; i < m_Pages.Count; i++)
        {
            m_Pages[i].SetActive(i == index);
            m_Tabs[i].Color = i == index ? UiAddonsTemplates.TabOn : UiAddonsTemplates.TabOff;
        }
    }
}
