namespace Framework.Core.Data.Models;

/// <summary>An observable data asset: the base of every handler. Same behaviour as <see cref="ModelData"/>.</summary>
public abstract class ModelDataSO : DataAsset, IModelData
{
    [NonSerialized] private ModelChangeListeners m_Changes;

    public event Action? OnDataChange
    {
        add => m_Changes.Listeners += value;
        remove => m_Changes.Listeners -= value;
    }

    /// <summary>True from a deferred mark until its notification.</summary>
    public bool IsDataUpdated
    {
        get => m_Changes.IsQueued;
        protected set => m_Changes.IsQueued = value;
    }

    public virtual void CallUpdateIfNeeded() => m_Changes.Notify();

    public virtual Action? GetUpdateInvocationList() => m_Changes.Listeners;

    public virtual void CopyInvocations(Action? copy) => m_Changes.Listeners = copy;

    public virtual TModelData TransferInvocationTo<TModelData>(TModelData newModel) where TModelData : IModelData
    {
        newModel.CopyInvocations(m_Changes.Listeners);
        return newModel;
    }

    public virtual IModelData AddListenerToModel(Action onSuccessRefresh)
    {
        m_Changes.Listeners += onSuccessRefresh;
        return this;
    }

    public virtual void RemoveListenerToModel(Action onSuccessRefresh) => m_Changes.Listeners -= onSuccessRefresh;

    /// <summary>Notifies now, or queues one notification for the next frame step; a handler already queued adds nothing.</summary>
    public virtual void SetAsUpdated(bool instantRefresh) => m_Changes.MarkUpdated(this, instantRefresh);
}
