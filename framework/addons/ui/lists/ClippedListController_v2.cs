using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Framework.UI.Lists;

/// <summary>
/// The controller of a second-generation clipped list: it binds a new item controller to every item view its
/// view makes, destroys it when the view drops the element, and rebuilds on new data. Lists of uneven item
/// sizes are refused: this generation could only ever add padding for them.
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

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        var view = m_View;
        if (view != null && !view.ChildHaveSameSize)
        {
            Log.Error(ClippedListView_v2.UnevenSizesRefused);
            preLoadReport.CompleteProcess(ErrorTypes.Initialization);
            yield break;
        }
        if (view != null)
        {
            m_ViewID = GetNewController().ViewID;
            view.ViewModel = m_ViewID;
            view.SetupView(m_InitIndex, m_InitCentering, m_DataList.Count, m_InitElementSize);
            view.OnClipElementView += AddWithView;
            view.OnUnClipElement += Remove;
            view.OnClippedListReset += ResetElements;
        }
        while (!(view == null || view.FullyGenerated) || !AllSubControllerReady) yield return null;
        preLoadReport.CompleteProcess(ErrorTypes.OK);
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
        var controller = GetNewController();
        m_KeyToController[IDKey] = controller;
        controller.Data = m_DataList[pos];
        LoadedElementPositions[IDKey] = pos;
        OnUpdateSubControllers?.Invoke();
        LoadDataSubController(controller, view);
    }

    public virtual void Remove(string key, bool before)
    {
        if (!m_KeyToController.Remove(key, out var controller)) return;
        controller.Destroy();
        LoadedElementPositions.Remove(key);
        OnUpdateSubControllers?.Invoke();
    }

    public void ResetElements()
    {
        foreach (var controller in m_KeyToController.Values) controller.Destroy();
        m_KeyToController.Clear();
        LoadedElementPositions.Clear();
    }

    public void ScrollTo(int elementId, float centering, bool immediate) => m_View?.ScrollTo(elementId, centering, immediate);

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
