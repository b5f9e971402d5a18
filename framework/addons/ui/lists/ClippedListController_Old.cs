using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Framework.UI.Lists;

/// <summary>
/// The controller of a first-generation clipped list: for every element its view adds it makes an item
/// controller for that data item and swaps the placeholder for its view once ready; it destroys the item
/// controller when the view drops the element. With uneven sizes it keeps the view's padding in step with the
/// items' "LayoutSize".
/// </summary>
public class ClippedListController_Old<TDataType, TControllerType> : SubController<ClippedListView_Old>
    where TControllerType : SubController, ISubControllerListElement<TDataType>, new()
{
    public List<TDataType> m_DataList;
    /// <summary>The data index of every element that has an item controller.</summary>
    public readonly Dictionary<string, int> LoadedElementPositions = new();
    public readonly Dictionary<string, TControllerType> m_KeyToController = new();
    protected string? m_ViewID;
    /// <summary>Raised after an item controller is added or removed.</summary>
    public Action? OnUpdateSubControllers;
    protected float m_TotalChildLayoutSize;

    public ClippedListController_Old(List<TDataType> dataList) => m_DataList = dataList ?? throw new ArgumentNullException(nameof(dataList));

    public bool AllSubControllerReady
    {
        get
        {
            for (int i = 0; i < m_SubControllers.Count; i++)
                if (!m_SubControllers[i].IsReady) return false;
            return true;
        }
    }

    private bool Uneven => m_View != null && !m_View.ChildHaveSameSize;

    public virtual TControllerType GetNewController() => new();

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        var view = m_View;
        if (view != null)
        {
            m_ViewID = GetNewController().ViewID;
            view.ViewModel = m_ViewID;
            view.SetDisplayAs(m_DataList.Count);
            view.OnClipElementBlank += Add;
            view.OnClipElementView += AddWithView;
            view.OnUnClipElement += Remove;
            InitChildLayoutSize();
        }
        while (!(view == null || view.FullyGenerated) || !AllSubControllerReady) yield return null;
        preLoadReport.CompleteProcess(ErrorTypes.OK);
    }

    public void OnDataUpdate() => m_View?.SetDisplayAs(m_DataList.Count);

    /// <summary>Uneven sizes: the whole list starts as end padding, the sum of the items' "LayoutSize".</summary>
    private void InitChildLayoutSize()
    {
        if (!Uneven || m_DataList.Count == 0) return;
        if (ListItemSizes.LayoutSize(m_DataList[0]) == null)
        {
            Log.Error(ListItemSizes.NeedLayoutSize(m_DataList[0]));
            return;
        }
        float sum = 0;
        for (int i = 0; i < m_DataList.Count; i++) sum += ListItemSizes.LayoutSize(m_DataList[i]) ?? 0;
        m_TotalChildLayoutSize = sum;
        m_View!.SetTotalLayoutSize(sum, m_DataList.Count);
        m_View.SetBotUnvisibleLayoutPart(sum, m_DataList.Count);
    }

    /// <summary>Makes the item controller of data item <paramref name="pos"/> for the placeholder <paramref name="IDKey"/>.</summary>
    public virtual void Add(int pos, string IDKey, bool start)
    {
        var controller = GetNewController();
        m_KeyToController[IDKey] = controller;
        controller.Data = m_DataList[pos];
        LoadedElementPositions[IDKey] = pos;
        // With equal sizes the view has already taken the row's extent from the padding: nothing to wait for.
        if (Uneven) StartCorouterRoutine(RemovePadding(controller.Data, start));
        var parent = WaitingPool ?? m_View?.Node;
        if (parent != null)
        {
            LoadDataViewSubController<SubView>(controller, parent, onViewControllerReady: (view, _) =>
            {
                if (m_View == null || !m_View.AddSubViewClipped(view, IDKey)) Remove(IDKey, m_View?.LeftFromStart(IDKey) ?? false);
            });
        }
        OnUpdateSubControllers?.Invoke();
    }

    /// <summary>A list without item view id: the item controller is bound to the view's own element.</summary>
    public void AddWithView(int pos, string IDKey, SubView view)
    {
        var controller = GetNewController();
        m_KeyToController[IDKey] = controller;
        controller.Data = m_DataList[pos];
        LoadedElementPositions[IDKey] = pos;
        LoadDataSubController(controller, view);
    }

    /// <summary>Uneven sizes: the placeholder, then the item's view, take their extent from the padding they stood in.</summary>
    private IEnumerator RemovePadding(TDataType? data, bool start)
    {
        float? defaultSize = ListItemSizes.DefaultSize(data);
        float? layoutSize = ListItemSizes.LayoutSize(data);
        if (defaultSize is float d)
        {
            m_View!.UpdatePadding(start, false, d, true);
            yield return Engine.Routines.WaitForEndOfFrame.Instance;
            if (layoutSize is float l) m_View?.UpdatePadding(start, false, l - d, false);
        }
        if (defaultSize == null || layoutSize == null) Log.Error(ListItemSizes.NeedLayoutSize(data));
        yield return null;
    }

    /// <summary>Destroys the item controller of element <paramref name="key"/>, which left from the start or the end.</summary>
    public virtual void Remove(string key, bool start)
    {
        if (!m_KeyToController.TryGetValue(key, out var controller)) return;
        if (Uneven)
        {
            if (ListItemSizes.LayoutSize(controller.Data) is float size) m_View!.UpdatePadding(start, true, size, true);
            else Log.Error(ListItemSizes.NeedLayoutSize(controller.Data));
        }
        controller.Destroy();
        m_KeyToController.Remove(key);
        LoadedElementPositions.Remove(key);
        OnUpdateSubControllers?.Invoke();
    }

    /// <summary>Scrolls to data item <paramref name="elementId"/>: by index with equal sizes, by its position with uneven ones.</summary>
    public void ScrollTo(int elementId, float centering, bool immediate)
    {
        if (m_View == null) return;
        if (!Uneven)
        {
            m_View.ScrollTo(elementId, centering, immediate);
            return;
        }
        float position = 0;
        for (int i = 0; i < elementId && i < m_DataList.Count; i++)
        {
            if (ListItemSizes.LayoutSize(m_DataList[i]) is float size) position += size;
            else Log.Error(ListItemSizes.NeedLayoutSize(m_DataList[i]));
        }
        float own = elementId < m_DataList.Count ? ListItemSizes.LayoutSize(m_DataList[elementId]) ?? 0 : 0;
        m_View.ScrollTo(position, own, centering, immediate);
    }

    public override void Destroy()
    {
        if (m_View != null)
        {
            m_View.OnClipElementBlank -= Add;
            m_View.OnUnClipElement -= Remove;
            m_View.OnClipElementView -= AddWithView;
        }
        base.Destroy();
    }
}
