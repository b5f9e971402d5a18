namespace Assets.VantrokEngine.Core.Scripts.Data;

/// <summary>An observable data asset: the base of every handler. Same behaviour as <see cref="ModelData"/>.</summary>
public abstract class ModelDataSO : DataAsset, IModelData
{
    [NonSerialized] private Action? m_OnDataChange;
    [NonSerialized] private bool m_IsDataUpdated;

    public event Action? OnDataChange
    {
        add => m_OnDataChange += value;
        remove => m_OnDataChange -= value;
    }

    /// <summary>True from a deferred mark until its notification.</summary>
    public bool IsDataUpdated
    {
        get => m_IsDataUpdated;
        protected set => m_IsDataUpdated = value;
    }

    public virtual void CallUpdateIfNeeded()
    {
        try
        {
            m_OnDataChange?.Invoke();
        }
        finally
        {
            m_IsDataUpdated = false;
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

    public virtual void RemoveListenerToModel(Action onSuccessRefresh) => m_OnDataChange -= onSuccessRefresh;

    /// <summary>Notifies now, or queues one notification for the next frame step; a handler already queued adds nothing.</summary>
    public virtual void SetAsUpdated(bool instantRefresh)
    {
        if (m_IsDataUpdated) return;
        m_IsDataUpdated = true;
        if (!instantRefresh)
        {
            ModelUpdateManager.MarkAsUpdated(this);
            return;
        }
        CallUpdateIfNeeded();
    }
}
