using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Core.Scripts.Data;

/// <summary>A plain observable object: the base of every sub-handler.</summary>
public class ModelData : IModelData
{
    [NonSerialized] private Action? m_OnDataChange;

    /// <summary>Listeners of the change notification; they take no argument.</summary>
    public event Action? OnDataChange
    {
        add => m_OnDataChange += value;
        remove => m_OnDataChange -= value;
    }

    /// <summary>True from a deferred mark until its notification.</summary>
    public bool IsDataUpdated { get; protected set; }

    public virtual void CallUpdateIfNeeded()
    {
        try
        {
            m_OnDataChange?.Invoke();
        }
        finally
        {
            // Even after a failing listener the model must be able to queue again.
            IsDataUpdated = false;
        }
    }

    public virtual Action? GetUpdateInvocationList() => m_OnDataChange;

    public virtual void CopyInvocations(Action? copy) => m_OnDataChange = copy;

    public virtual TModelData TransferInvocationTo<TModelData>(TModelData newModel) where TModelData : IModelData
    {
        newModel.CopyInvocations(m_OnDataChange);
        return newModel;
    }

    public virtual IModelData AddListenerToModel(Action onSuccessRefresh)
    {
        m_OnDataChange += onSuccessRefresh;
        return this;
    }

    /// <summary>Removes the last registration of the listener; an unknown listener changes nothing.</summary>
    public virtual void RemoveListenerToModel(Action onSuccessRefresh) => m_OnDataChange -= onSuccessRefresh;

    public virtual void RefreshData(AsyncProcessReport preLoadValidity)
    {
    }

    /// <summary>Notifies now, or queues one notification for the next frame step; a model already queued adds nothing.</summary>
    public virtual void SetAsUpdated(bool instantRefresh)
    {
        if (IsDataUpdated) return;
        IsDataUpdated = true;
        if (!instantRefresh)
        {
            ModelUpdateManager.MarkAsUpdated(this);
            return;
        }
        CallUpdateIfNeeded();
    }

    /// <summary>Raises <paramref name="myEvent"/> with the parameter at once; touches neither the flag nor the queue.</summary>
    public virtual void SetAsUpdated<TParameter>(Action<TParameter>? myEvent, TParameter myParameter) => myEvent?.Invoke(myParameter);
}
