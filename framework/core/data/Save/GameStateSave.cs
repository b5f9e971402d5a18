namespace Framework.Core.Data.Save;

/// <summary>A snapshot of every save handler; its JSON is the content of a debug snapshot file.</summary>
public class GameStateSave
{
    public List<SavedModel> m_SavedData = new();

    public void AddSaveEntry(SavedModel model) => m_SavedData.Add(model);

    public bool ContainsGUID(string guid) => GetEntry(guid) != null;

    /// <summary>The first entry with that identifier, or none.</summary>
    public SavedModel? GetEntry(string guid)
    {
        foreach (var entry in m_SavedData)
            if (entry != null && entry.GUID == guid) return entry;
        return null;
    }
}
