using Framework.Core.Data.Models;

namespace Framework.Core.Data.Save;

/// <summary>The base of every save handler: one save record, an unsaved flag, unique ids.</summary>
public abstract class ModelGSH<TDataType> : ModelHandlerSO<TDataType>, IGameState where TDataType : GameSaveData, new()
{
    [NonSerialized] protected bool m_UnsavedData;

    /// <summary>Every change counts as unsaved, then the handler is marked as usual.</summary>
    public override void SetAsUpdated(bool instantRefresh)
    {
        m_UnsavedData = true;
        base.SetAsUpdated(instantRefresh);
    }

    public override void OnAssetLoaded()
    {
        base.OnAssetLoaded();
        m_UnsavedData = false;
    }

    /// <summary>Unsaved changes exist only on a handler linked to its bridge copy.</summary>
    public virtual bool UnsavedData => m_UnsavedData && LinkedToBridge;

    public virtual void ApplySave(string json) => SetDataFromJSON(json);

    public virtual TDataType? GenerateNewSave(NewSaveOption newSaveOption) => null;

    GameSaveData? IGameState.GenerateNewSave(NewSaveOption newSaveOption) => GenerateNewSave(newSaveOption);

    /// <summary>The record's next id; the record moves on by one and the handler is marked (deferred).</summary>
    public int GetUniqueID()
    {
        SetAsUpdated(false);
        return Data.m_LastID++;
    }
}
