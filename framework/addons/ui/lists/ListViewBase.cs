using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// What the list views of both generations share: the layout group that places the item views, the elements
/// in display order, the item view's loading, and adding and removing slots at either end. A generation says
/// how a slot is made and how the item views are owned.
/// </summary>
public abstract class ListViewBase<TSlot> : SubView where TSlot : ViewSlot
{
    public RectTransform? m_Content;
    public readonly List<TSlot> m_Elements = new();
    public LayoutGroup? m_Layout;
    /// <summary>Authored: how many items the list stands for (the clipped list).</summary>
    public int m_TotalElements;

    public bool IsSubViewLoaded { get; protected set; }
    /// <summary>The asset id of the item view; empty or "none" when unset.</summary>
    public string? ViewModel { get; set; }

    public bool IsSetup => m_Layout != null && m_Content != null;

    protected bool HasViewModel => ListViewModel.IsSet(ViewModel);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Sample rows left in a template for the author's eyes only.
        Node.DestroyChildrenWithTag(Node.EditorOnlyTag);
        m_Layout = Node.Get<LayoutGroup>();
        m_Content = Node.AddRect();
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        IsSubViewLoaded = false;
        if (!HasViewModel)
        {
            IsSubViewLoaded = true;
            return;
        }
        claim.BeginDependencyGroup(_ => OnSubListViewLoaded(), true);
        claim.DeclareDependency(new DependencyClaim.Standalone(ViewModel!));
        claim.EndDependencyGroup();
    }

    public virtual void OnSubListViewLoaded() => IsSubViewLoaded = true;

    /// <summary>Adds <paramref name="numb"/> placeholder elements at the start or at the end.</summary>
    protected virtual void Add(bool start, int numb)
    {
        for (int i = 0; i < numb; i++)
        {
            var slot = NewSlot(start);
            if (slot == null) return;
        }
    }

    /// <summary>One instance of the item view, inserted first or last; none when it cannot be made.</summary>
    protected TSlot? NewSlot(bool start)
    {
        if (!HasViewModel)
        {
            Log.Error($"{GetType().Name}> no item view id: no element can be added");
            return null;
        }
        var instance = MakeItemView(ViewModel!, Node);
        if (instance == null) return null;
        var slot = MakeSlot(instance.Node.AddRect(), ListViewModel.NewKey(), instance);
        if (start)
        {
            m_Elements.Insert(0, slot);
            instance.Node.SetAsFirstSibling();
        }
        else m_Elements.Add(slot);
        return slot;
    }

    /// <summary>A new instance of the item view under <paramref name="parent"/>; none when it cannot be made.</summary>
    protected abstract SubView? MakeItemView(string idAsset, Node parent);

    /// <summary>The slot of a new item view instance.</summary>
    protected abstract TSlot MakeSlot(RectTransform element, string key, SubView instance);

    /// <summary>Whether disposing a slot's own view also disposes the views under it.</summary>
    protected abstract bool DisposeSlotViewsWithChildren { get; }

    protected virtual void RemoveFrom(bool start, int numb)
    {
        for (int i = 0; i < numb; i++)
        {
            if (m_Elements.Count == 0) return;
            Remove(start ? m_Elements[0] : m_Elements[^1], start);
        }
    }

    protected virtual void Remove(TSlot slot, bool start)
    {
        if (slot.isEmpty) DestroyElement(slot);
    }

    /// <summary>Disposes the slot's own view (back to its pool) or destroys its object, and forgets the slot.</summary>
    public void DestroyElement(TSlot slot)
    {
        if (slot.subView != null && !slot.subView.IsDestroyed) slot.subView.Dispose(DisposeSlotViewsWithChildren);
        else if (!slot.element.Node.IsDestroyed) slot.element.Node.Destroy();
        m_Elements.Remove(slot);
    }

    public override void Dispose(bool propagation)
    {
        IsSubViewLoaded = false;
        // The placeholders go with the list: they must not wait in a pool for a list that is gone.
        for (int i = 0; i < m_Elements.Count; i++)
        {
            var sub = m_Elements[i].subView;
            if (sub != null && !sub.IsDestroyed) sub.m_DestroyOnDismiss = true;
        }
        base.Dispose(propagation);
    }

    public override void OnPoolEnter()
    {
        m_Elements.Clear();
        base.OnPoolEnter();
    }
}
