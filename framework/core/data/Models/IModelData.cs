namespace Framework.Core.Data.Models;

/// <summary>An observable piece of data: listeners hear of its changes at once or at the next frame step.</summary>
public interface IModelData
{
    IModelData AddListenerToModel(Action onSuccessRefresh);
    void RemoveListenerToModel(Action onSuccessRefresh);
    /// <summary>Notifies every listener, whatever the flag, then clears the flag.</summary>
    void CallUpdateIfNeeded();
    /// <summary>The registered listeners (one delegate holding them in registration order).</summary>
    Action? GetUpdateInvocationList();
    void CopyInvocations(Action? copy);
    TModelData TransferInvocationTo<TModelData>(TModelData newModel) where TModelData : IModelData;
}
