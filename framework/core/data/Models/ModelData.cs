using Framework.Core.Utils;

namespace Framework.Core.Data.Models;

/// <summary>
/// A plain observable object: the base of every sub-handler, and the listeners and queued flag that a handler
/// (a data asset, so without this base) holds to be observable the same way.
/// </summary>
public class ModelData : IModelData
{
    [NonSerialized] private Action? m_Listeners;
    [NonSerialized] private bool m_IsQueued;
    // The handler that holds these listeners, if any: the frame step notifies it, not this object.
    [NonSerialized] private readonly IModelData? m_Owner;

    public ModelData()
    {
    }

    /// <summary>The listeners of <paramref name="owner"/>, which marks and notifies through it.</summary>
    internal ModelData(IModelData owner) => m_Owner = owner;

    private IModelData Owner => m_Owner ?? this;

    /// <summary>Listeners of the change notification; they take no argument.</summary>
    public event Action? OnDataChange
    {
        add => m_Listeners += value;
        remove => m_Listeners -= value;
    }

    /// <summary>True from a deferred mark until its notification.</summary>
    public bool IsDataUpdated
    {
        get => m_IsQueued;
        protected internal set => m_IsQueued = value;
    }

    /// <summary>Notifies every listener, whatever the flag, then clears the flag.</summary>
    public virtual void CallUpdateIfNeeded()
    {
        try
        {
            m_Listeners?.Invoke();
        }
        finally
        {
            // Even after a failing listener the model must be able to queue again.
            m_IsQueued = false;
        }
    }

    public virtual Action? GetUpdateInvocationList() => m_Listeners;

    public virtual void CopyInvocations(Action? copy) => m_Listeners = copy;

    public virtual TModelData TransferInvocationTo<TModelData>(TModelData newModel) where TModelData : IModelData
    {
        newModel.CopyInvocations(m_Listeners);
        return newModel;
    }

    public virtual IModelData AddListenerToModel(Action onSuccessRefresh)
    {
        m_Listeners += onSuccessRefresh;
        return Owner;
    }

    /// <summary>Removes the last registration of the listener; an unknown listener changes nothing.</summary>
    public virtual void RemoveListenerToModel(Action onSuccessRefresh) => m_Listeners -= onSuccessRefresh;

    public virtual void RefreshData(AsyncProcessReport preLoadValidity)
    {
    }

    /// <summary>
    /// Notifies now, through the owner's own notify (which a model may extend), or queues one notification for
    /// the next frame step; a model already queued adds nothing.
    /// </summary>
    public virtual void SetAsUpdated(bool instantRefresh)
    {
        if (m_IsQueued) return;
        m_IsQueued = true;
        if (!instantRefresh)
        {
            ModelUpdateManager.MarkAsUpdated(Owner);
            return;
        }
        Owner.CallUpdateIfNeeded();
    }

    /// <summary>Raises <paramref name="myEvent"/> with the parameter at once; touches neither the flag nor the queue.</summary>
    public virtual void SetAsUpdated<TParameter>(Action<TParameter>? myEvent, TParameter myParameter) => myEvent?.Invoke(myParameter);
}
