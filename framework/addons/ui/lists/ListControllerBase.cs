using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Framework.UI.Lists;

/// <summary>
/// What both generations of plain list controller do: one item controller per data item, bound through
/// <see cref="ISubControllerListElement{TData}.Data"/>, its view loaded under the list view. An item view becomes
/// the list's last child when it is made and is never moved: the layout shows the views in the order they were
/// made, so an item added or replaced later shows after the others.
/// </summary>
public abstract class ListControllerBase<TDataType, TControllerType, TView> : SubController<TView>
    where TControllerType : SubController, ISubControllerListElement<TDataType>, new()
    where TView : SubView
{
    protected readonly Func<int, TControllerType?>? m_ConstructorMethod;
    public readonly List<TControllerType> m_ControllerList = new();
    /// <summary>The caller's own list: adding and removing change it in place.</summary>
    public readonly List<TDataType> m_DataList;
    protected string? m_ViewLink;

    protected ListControllerBase(List<TDataType> dataList, Func<int, TControllerType?>? method)
    {
        m_DataList = dataList ?? throw new ArgumentNullException(nameof(dataList));
        m_ConstructorMethod = method;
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

    /// <summary>The item view id the list view declares as its item view.</summary>
    protected abstract void SetViewModel(string viewModel);

    public TControllerType GetNewController() => new();

    private TControllerType MakeController(int index) => m_ConstructorMethod?.Invoke(index) ?? GetNewController();

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        if (m_DataList.Count > 0)
        {
            // A probe names the item view; it is neither bound nor destroyed.
            var probe = MakeController(0);
            m_ViewLink = probe.ViewID;
            SetViewModel(m_ViewLink);
        }
        for (int i = 0; i < m_DataList.Count; i++) AddController(m_DataList[i], i, null);
        while (!AllSubControllerReady) yield return null;
        preLoadReport.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>Empties the list, then adds every item of <paramref name="newData"/> in order (a copy is taken first: it may be the list itself).</summary>
    public void ChangeData(IReadOnlyList<TDataType> newData, bool instantRefresh = false)
    {
        var copy = new List<TDataType>(newData);
        RemoveAll();
        for (int i = 0; i < copy.Count; i++) Add(copy[i], i, false);
    }

    public void Add(TDataType data, int index, bool instantRefresh = false)
    {
        m_DataList.Insert(index, data);
        AddController(data, index, null);
    }

    protected void AddController(TDataType associatedData, int index, Action<SubView, SubController>? onControllerReady)
    {
        var controller = MakeController(index);
        controller.Data = associatedData;
        m_ControllerList.Insert(index, controller);
        var parent = m_View?.Node;
        if (parent == null)
        {
            Engine.Core.Log.Error($"{GetType().Name}> no list view: the item controller of {index} has nowhere to show");
            return;
        }
        LoadDataViewSubController(controller, parent, null, onControllerReady);
    }

    public void Remove(TControllerType controller)
    {
        m_ControllerList.Remove(controller);
        m_DataList.Remove(controller.Data!);
        controller.Destroy();
    }

    public void Remove(TDataType associatedData)
    {
        m_DataList.Remove(associatedData);
        for (int i = 0; i < m_ControllerList.Count; i++)
        {
            if (!IsSameItem(m_ControllerList[i].Data, associatedData)) continue;
            var controller = m_ControllerList[i];
            m_ControllerList.RemoveAt(i);
            controller.Destroy();
            return;
        }
    }

    /// <summary>The controller shows that very item (the same object; equal values for value types).</summary>
    private static bool IsSameItem(TDataType? shown, TDataType item) =>
        typeof(TDataType).IsValueType ? EqualityComparer<TDataType>.Default.Equals(shown!, item) : ReferenceEquals(shown, item);

    public void RemoveAll()
    {
        for (int i = m_ControllerList.Count - 1; i >= 0; i--)
        {
            var controller = m_ControllerList[i];
            m_ControllerList.RemoveAt(i);
            controller.Destroy();
        }
        m_DataList.Clear();
    }

    /// <summary>Takes <paramref name="controller"/> out of the list and adds a fresh one for its item at its place; returns the new one.</summary>
    protected TControllerType Replace(TControllerType controller, Action<SubView, SubController>? onNewControllerReady, bool deleteLater)
    {
        int index = m_ControllerList.IndexOf(controller);
        if (index < 0) throw new ArgumentException($"{GetType().Name}> the controller to replace is not in the list", nameof(controller));
        m_ControllerList.RemoveAt(index);
        if (!deleteLater) controller.Destroy();
        AddController(m_DataList[index], index, onNewControllerReady);
        return m_ControllerList[index];
    }
}
