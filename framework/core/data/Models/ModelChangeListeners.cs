namespace Framework.Core.Data.Models;

/// <summary>
/// The listeners of an observable model and its queued flag, with the notify and mark steps. Held by both
/// <see cref="ModelData"/> and <see cref="ModelDataSO"/>, which cannot share a base class (a handler is a
/// data asset). A mutable struct kept in a field: call it through the field, never through a copy.
/// </summary>
internal struct ModelChangeListeners
{
    public Action? Listeners;
    /// <summary>True from a deferred mark until its notification.</summary>
    public bool IsQueued;

    /// <summary>Notifies every listener, whatever the flag, then clears the flag.</summary>
    public void Notify()
    {
        try
        {
            Listeners?.Invoke();
        }
        finally
        {
            // Even after a failing listener the model must be able to queue again.
            IsQueued = false;
        }
    }

    /// <summary>
    /// Notifies now through the owner's own notify (which a model may extend), or queues one notification
    /// for the next frame step; a model already queued adds nothing.
    /// </summary>
    public void MarkUpdated(IModelData owner, bool instantRefresh)
    {
        if (IsQueued) return;
        IsQueued = true;
        if (!instantRefresh)
        {
            ModelUpdateManager.MarkAsUpdated(owner);
            return;
        }
        owner.CallUpdateIfNeeded();
    }
}
