using Framework.Core.Utils;

namespace Framework.Core.Data.Models;

/// <summary>A plain observable object: the base of every sub-handler.</summary>
public class ModelData : IModelData
{
    [NonSerialized] private ModelChangeListeners m_Changes;

    /// <summary>Listeners of the change notification; they take no argument.</summary>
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

    /// <summary>Removes the last registration of the listener; an unknown listener changes nothing.</summary>
    public virtual void RemoveListenerToModel(Action onSuccessRefresh) => m_Changes.Listeners -= onSuccessRefresh;

    public virtual void RefreshData(AsyncProcessReport preLoadValidity)
    {
    }

    /// <summary>Notifies now, or queues one notification for the next frame step; a model already queued adds nothing.</summary>
    public virtual void SetAsUpdated(bool instantRefresh) => m_Changes.MarkUpdated(this, instantRefresh);

    /// <summary>Raises <paramref name="myEvent"/> with the parameter at once; touches neither the flag nor the queue.</summary>
    public virtual void SetAsUpdated<TParameter>(Action<TParameter>? myEvent, TParameter myParameter) => myEvent?.Invoke(myParameter);
}
