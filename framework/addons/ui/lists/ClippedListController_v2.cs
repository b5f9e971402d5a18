using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Framework.UI.Lists;

/// <summary>
/// The controller of a second-generation clipped list: it binds a new item controller to every item view its
/// view makes, destroys it when the view drops the element, and rebuilds on new data. With uneven item sizes
/// the items' "LayoutSize" sizes the list and its paddings: an element that appears takes its extent from the
/// padding on its side, one that goes gives it back.
/// </summary>
public class ClippedListController_v2<TDataType, TControllerType> : SubController<ClippedListView_v2>
    where TControllerType : SubController, ISubControllerListElement<TDataType>, new()
{
    public List<TDataType> m_DataList;
    public readonly Dictionary<string, int> LoadedElementPositions = new();
    public readonly Dictionary<string, TControllerType> m_KeyToController = new();
    protected string? m_ViewID;
    public Action? OnUpdateSubControllers;
    protected int m_InitIndex;
    protected float m_InitCentering;
    protected float m_InitElementSize;

    /// <summary>The game's lists start at item 0, centred, with a measured item extent.</summary>
    public ClippedListController_v2(List<TDataType> dataList, int initIndex = 0, float initCentering = 0.5f, float initElementSize = -1)
    {
        m_DataList = dataList ?? throw new ArgumentNullException(nameof(dataList));
        m_InitIndex = initIndex;
        m_InitCentering = initCentering;
        m_InitElementSize = initElementSize;
    }

    public bool AllSubControllerReady
    {
        get
        {
            for (int i = 0; i < m_SubControllers.Count; i++)
                if (!m_SubControllers[i].IsReady) return false;
            return true;
        }
    }

    public virtual TControllerType GetNewController() => new();

    public const string NoDataError = "Clipped list controller> Error: Cannot initialize without data";
    public const string NeedLayoutSizeError = "Clipped list controller> Error: data type {0} need LayoutSize";

    private bool Uneven => m_View != null && !m_View.ChildHaveSameSize;

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        var view = m_View;
        if (view != null)
        {
            m_ViewID = GetNewController().ViewID;
            view.ViewModel = m_ViewID;
            view.SetupView(m_InitIndex, m_InitCentering, m_DataList.Count, m_InitElementSize);
            view.OnClipElementView += AddWithView;
            view.OnUnClipElement += Remove;
            view.OnClippedListReset += ResetElements;
            if (Uneven) DefineUnevenChildLayoutSize();
        }
        while (!(view == null || view.FullyGenerated) || !AllSubControllerReady) yield return null;
        preLoadReport.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>
    /// Uneven sizes: the whole list's extent is the sum of the items' "LayoutSize"; with clipping on, the items before
    /// the start index stand as the start padding and the rest as the end padding.
    /// </summary>
    public void DefineUnevenChildLayoutSize()
    {
        if (m_DataList.Count == 0)
        {
            Log.Error(NoDataError);
            return;
        }
        if (ListItemSizes.LayoutSize(m_DataList[0]) == null)
        {
            Log.Error(string.Format(NeedLayoutSizeError, m_DataList[0]!.GetType().Name));
            return;
        }
        int start = Math.Clamp(m_InitIndex, 0, m_DataList.Count);
        float before = 0f, after = 0f;
        for (int i = 0; i < m_DataList.Count; i++)
        {
            float size = ListItemSizes.LayoutSize(m_DataList[i]) ?? 0f;
            if (i < start) before += size;
            else after += size;
        }
        m_View!.SetTotalElementsSize(before + after, m_DataList.Count);
        if (!m_View.ClipContent) return;
        m_View.SetAfterInvisibleLayoutPart(after, m_DataList.Count - start);
        m_View.SetBeforeInvisibleLayoutPart(before, start);
    }

    /// <summary>Replaces the data; the view rebuilds around <paramref name="initIndex"/> at its next pass.</summary>
    public void UpdateData(List<TDataType> dataList, int initIndex, float centering = 0.5f)
    {
        m_DataList = dataList ?? throw new ArgumentNullException(nameof(dataList));
        m_InitIndex = initIndex;
        m_View?.UpdateData(dataList.Count, initIndex);
    }

    /// <summary>Binds a new item controller for data item <paramref name="pos"/> to the view's element <paramref name="view"/>.</summary>
    public void AddWithView(int pos, string IDKey, SubView view)
    {
        if (pos < 0 || pos >= m_DataList.Count) return;
        // An uneven element takes its extent from the padding that stood for it: the start's when it comes before
        // every element shown (before the start index while none is shown).
        if (Uneven) RemovePadding(m_DataList[pos], pos < (LoadedElementPositions.Count > 0 ? LoadedElementPositions.Values.Min() : m_InitIndex));
        var controller = GetNewController();
        m_KeyToController[IDKey] = controller;
        controller.Data = m_DataList[pos];
        LoadedElementPositions[IDKey] = pos;
        OnUpdateSubControllers?.Invoke();
        LoadDataSubController(controller, view);
    }

    public virtual void Remove(string key, bool before)
    {
        if (Uneven) AddPadding(key, before);
        if (!m_KeyToController.Remove(key, out var controller)) return;
        controller.Destroy();
        LoadedElementPositions.Remove(key);
        OnUpdateSubControllers?.Invoke();
    }

    /// <summary>Uneven sizes: the extent of the element under <paramref name="key"/> goes back to the padding on its side.</summary>
    public void AddPadding(string key, bool before)
    {
        if (!m_KeyToController.TryGetValue(key, out var controller)) return;
        if (ListItemSizes.LayoutSize(controller.Data) is float size) m_View?.UpdatePadding(before, true, size, true);
        else Log.Error(ListItemSizes.NeedLayoutSize(controller.Data));
    }

    private void RemovePadding(TDataType data, bool before)
    {
        if (ListItemSizes.LayoutSize(data) is float size) m_View?.UpdatePadding(before, false, size, true);
        else Log.Error(ListItemSizes.NeedLayoutSize(data));
    }

    /// <summary>The view rebuilds on new data: every item controller goes; an uneven list is sized again for the new data.</summary>
    public void ResetElements()
    {
        foreach (var controller in m_KeyToController.Values) controller.Destroy();
        m_KeyToController.Clear();
        LoadedElementPositions.Clear();
        if (Uneven) DefineUnevenChildLayoutSize();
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
        float position = 0f;
        for (int i = 0; i < elementId && i < m_DataList.Count; i++) position += ListItemSizes.LayoutSize(m_DataList[i]) ?? 0f;
        float own = elementId >= 0 && elementId < m_DataList.Count ? ListItemSizes.LayoutSize(m_DataList[elementId]) ?? 0f : 0f;
        m_View.ScrollTo(position, own, centering, immediate);
    }

    public override void Destroy()
    {
        if (m_View != null)
        {
            m_View.OnUnClipElement -= Remove;
            m_View.OnClipElementView -= AddWithView;
            m_View.OnClippedListReset -= ResetElements;
        }
        base.Destroy();
    }
}
