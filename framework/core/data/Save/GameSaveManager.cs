using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;

namespace Framework.Core.Data.Save;

/// <summary>
/// Lists the save handlers in the order they are generated, stored, loaded and snapshotted; hands out the
/// handler of a type and takes and applies snapshots of all of them.
/// </summary>
public class GameSaveManager : DataAsset
{
    [NonSerialized] private GlobalDataManager.DataContext? m_Context;
    protected List<ModelHandlerSO> m_AvailableGameSaveHandlers = new();

    public GameSaveManager()
    {
    }

    public GameSaveManager(IEnumerable<ModelHandlerSO> handlers)
    {
        m_AvailableGameSaveHandlers.AddRange(handlers);
    }

    public GlobalDataManager.DataContext? Context => m_Context;

    public List<ModelHandlerSO> AvailableGameSaveHandlers => m_AvailableGameSaveHandlers;

    public void AssignContext(GlobalDataManager.DataContext context)
    {
        m_Context = context;
        foreach (var handler in m_AvailableGameSaveHandlers)
            if (handler is IGameState state) state.AssignContext(context);
    }

    /// <summary>The first listed handler that is a <typeparamref name="T"/>, or none.</summary>
    public T? GetGSH<T>() where T : class
    {
        foreach (var handler in m_AvailableGameSaveHandlers)
            if (handler is T typed) return typed;
        return null;
    }

    public void InitializeNewGameSave(NewSaveOption options)
    {
        foreach (var handler in m_AvailableGameSaveHandlers)
            if (handler is IGameState state) state.GenerateNewSave(options);
    }

    /// <summary>A snapshot holding every listed handler's identifier and JSON, in list order.</summary>
    public GameStateSave CreateSave()
    {
        var save = new GameStateSave();
        foreach (var handler in m_AvailableGameSaveHandlers)
            if (handler != null) save.AddSaveEntry(new SavedModel(handler.GUID, handler.ToString()));
        return save;
    }

    /// <summary>Overwrites each handler the snapshot names; the others keep their records. A broken entry is logged and skipped.</summary>
    public void ApplySave(GameStateSave save)
    {
        foreach (var handler in m_AvailableGameSaveHandlers)
        {
            if (handler is not IGameState state) continue;
            var entry = save.GetEntry(handler.GUID);
            if (entry == null) continue;
            if (!GuardedRead.Try(() => state.ApplySave(entry.m_Content), out var reason))
                Log.Error("GameSaveManager> ApplySave: the snapshot of " + handler.ExternalDataKey + " cannot be read, kept as it was: " + reason);
        }
    }

    /// <summary>Replaces every listed handler by a private copy, keeping the list order.</summary>
    public void Duplicate()
    {
        for (int i = 0; i < m_AvailableGameSaveHandlers.Count; i++)
            if (m_AvailableGameSaveHandlers[i] != null) m_AvailableGameSaveHandlers[i] = Instantiate(m_AvailableGameSaveHandlers[i]);
    }

    // The manager only points at its handlers; Duplicate makes their copies.
    protected override DataAsset CreateCopy() => new GameSaveManager(m_AvailableGameSaveHandlers);
}
