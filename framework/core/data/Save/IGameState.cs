using Framework.Core.Data.Roots;

namespace Framework.Core.Data.Save;

/// <summary>A save handler as the save manager and the storage services see it.</summary>
public interface IGameState
{
    bool UnsavedData { get; }
    string GUID { get; }
    string ExternalDataKey { get; }
    void AssignContext(GlobalDataManager.DataContext context);
    /// <summary>Overwrites the live record from saved text; broken text throws <see cref="RecordJsonException"/> and changes nothing.</summary>
    void ApplySave(string json);
    /// <summary>Builds a fresh record for a new game, makes it live, builds the sub-handlers and returns it.</summary>
    GameSaveData? GenerateNewSave(NewSaveOption newSaveOption);
}
