/*
 * Holds the progress of one objectives group directly in its saved record, so a change shows there
 * at once and no event is raised. The group's id and state are stored apart from the task list,
 * and changing one leaves the others as they are. Tasks are found by id through one linear search,
 * so a task must be added before its count or state can be set.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>
/// The current tutorial objectives group and its task counts at run time. Task entries are values:
/// every change replaces the first entry of the task id. It never saves.
/// </summary>
public class FtueObjectivesSubGSH : ModelSubGSH<FtueObjectivesSubGSHData, ModelHandlerSO>
{
    public FtueObjectivesSubGSH(FtueObjectivesSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int CurrentGroupID { get => Data.m_CurrentGroupID; set => Data.m_CurrentGroupID = value; }
    public int CurrentGroupState { get => Data.m_CurrentGroupState; set => Data.m_CurrentGroupState = value; }

    /// <summary>
    /// Hands out the live saved list, so a caller's edits reach the record; a null list is replaced
    /// even on a read.
    /// </summary>
    public List<FTUEObjectivesTaskSavedAppearance> NbValidated => Data.m_NbValidated ??= new List<FTUEObjectivesTaskSavedAppearance>();

    /// <summary>Appends a fresh task; duplicates are not checked.</summary>
    public void AddTask(int taskID) => NbValidated.Add(new FTUEObjectivesTaskSavedAppearance(taskID, 0, (int)FtueObjectivesGroupState.InProgress));

    public void ClearFtueObjectivesGroup() => NbValidated.Clear();

    public int GetNbValidatedFor(int taskID)
    {
        int index = IndexOf(taskID);
        return index < 0 ? 0 : NbValidated[index].m_NbValidated;
    }

    public int GetStateFor(int taskID)
    {
        int index = IndexOf(taskID);
        // An unknown task reads the same as one in progress.
        return index < 0 ? (int)FtueObjectivesGroupState.InProgress : NbValidated[index].m_TaskState;
    }

    public void SetNbValidatedTo(int taskID, int newValue)
    {
        int index = IndexOf(taskID);
        if (index < 0) return;
        // The list indexer returns a copy of the struct, so the whole entry is written back with
        // its state carried over: (7, 1, 0) set to 3 becomes (7, 3, 0).
        NbValidated[index] = new FTUEObjectivesTaskSavedAppearance(taskID, newValue, NbValidated[index].m_TaskState);
    }

    /// <summary>
    /// Stores the number unchecked and leaves the count alone; an unknown task is ignored.
    /// </summary>
    public void SetStateFor(int taskID, int state)
    {
        int index = IndexOf(taskID);
        if (index < 0) return;
        NbValidated[index] = new FTUEObjectivesTaskSavedAppearance(taskID, NbValidated[index].m_NbValidated, state);
    }

    /// <summary>Every count back to 0; the states stay.</summary>
    public void ResetGroupValues()
    {
        var tasks = NbValidated;
        for (int i = 0; i < tasks.Count; i++)
            tasks[i] = new FTUEObjectivesTaskSavedAppearance(tasks[i].m_TaskID, 0, tasks[i].m_TaskState);
    }

    private int IndexOf(int taskID)
    {
        var tasks = NbValidated;
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].m_TaskID == taskID) return i;
        return -1;
    }
}
