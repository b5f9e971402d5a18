namespace Framework.Core.Data.Models;

/// <summary>
/// An observable data asset: the base of every handler. A data asset cannot derive from <see cref="ModelData"/>,
/// so it holds one for its listeners and behaves as it does.
/// </summary>
public abstract class ModelDataSO : DataAsset, IModelData
{
    // Made on first use: an asset's copy starts with listeners of its own.
    [NonSerialized] private ModelData? m_Model;

    private ModelData Model => m_Model ??= new ModelData(this);

    public event Action? OnDataChange
    {
        add => Model.OnDataChange += value;
        remove => Model.OnDataChange -= value;
    }

    /// <summary>True from a deferred mark until its notification.</summary>
    public bool IsDataUpdated
    {
        get => Model.IsDataUpdated;
        protected set => Model.IsDataUpdated = value;
    }

    public virtual void CallUpdateIfNeeded() => Model.CallUpdateIfNeeded();

    public virtual Action? GetUpdateInvocationList() => Model.GetUpdateInvocationList();

    public virtual void CopyInvocations(Action? copy) => Model.CopyInvocations(copy);

    public virtual TModelData TransferInvocationTo<TModelData>(TModelData newModel) where TModelData : IModelData => Model.TransferInvocationTo(newModel);

    public virtual IModelData AddListenerToModel(Action onSuccessRefresh) => Model.AddListenerToModel(onSuccessRefresh);

    public virtual void RemoveListenerToModel(Action onSuccessRefresh) => Model.RemoveListenerToModel(onSuccessRefresh);

    /// <summary>Notifies now, or queues one notification for the next frame step; a handler already queued adds nothing.</summary>
    public virtual void SetAsUpdated(bool instantRefresh) => Model.SetAsUpdated(instantRefresh);
}
