using Engine.Core;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.UI.Snapping;
using Game.Components;

namespace Game.Screens.Clubs;

/// <summary>
/// A chooser of one rendered preview (a logo, a jersey) among asset ids, on a snapping scroll list: its owner
/// gives the ids once, reads the choice and listens to the scroll's index changes. Each item copies the
/// drawn content of its id's asset (an id without one takes its family's default).
/// </summary>
public sealed class ClubSnapScrollSubView : SubView
{
    public Node? m_Content;
    public SnapScrollRect? m_SnapScroll;
    /// <summary>One item's frame; the asset's drawn parts are copied into it.</summary>
    public ObjectTemplate? m_Prefab;
    public readonly List<UIRenderedContainer> m_Imgs = new();
    public List<string> m_AssetsIds = new();

    public SnapScrollRect? SnapScrollRect => m_SnapScroll;

    /// <summary>The items, in the order of the ids.</summary>
    public IReadOnlyList<UIRenderedContainer> Items => m_Imgs;

    /// <summary>Set: one item per id, appended after those made before (the ids are meant to be set once).</summary>
    public List<string> AssetsIds
    {
        get => m_AssetsIds;
        set
        {
            m_AssetsIds = value ?? new List<string>();
            if (m_Content == null || m_Prefab == null)
            {
                Log.Error("ClubSnapScrollSubView> no content or item template: no preview is shown");
                return;
            }
            foreach (var id in m_AssetsIds)
            {
                var node = App.Templates.Instantiate(m_Prefab, m_Content);
                node.Name = id;
                var item = node.Get<UIRenderedContainer>() ?? node.Add<UIRenderedContainer>();
                item.CopyContent(AssetBank?.GetAsset<UIRenderedContainer>(id, true));
                m_Imgs.Add(item);
            }
        }
    }

    /// <summary>Set: snaps at once to that item; an index outside the items changes nothing.</summary>
    public int SelectedIndex
    {
        get => m_SnapScroll?.SelectedIndex ?? -1;
        set => m_SnapScroll?.SnapTo(value, true);
    }
}
