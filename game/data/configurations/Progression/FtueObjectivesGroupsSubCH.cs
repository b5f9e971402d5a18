using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>One group of tutorial objectives: tasks shown together, with a soft-cash reward.</summary>
public class FtueObjectivesGroupsSubCHData
{
    public int m_GroupID;
    public List<int> m_TasksList = new();
    /// <summary>The reward is the income of this many seconds.</summary>
    public int m_NbSecondsForReward;
}

public class FtueObjectivesGroupsSubCH : ModelSubCH<FtueObjectivesGroupsSubCHData, FtueCH>
{
    /// <summary>The group's tasks in display order; an id without a task row keeps an empty place.</summary>
    [NonSerialized] public List<FtueObjectivesTasksSubCH?> TasksList = new();

    public FtueObjectivesGroupsSubCH(FtueObjectivesGroupsSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int GroupID => Data.m_GroupID;
    public int NbSecondsForReward => Data.m_NbSecondsForReward;

    public override void BuildData()
    {
        base.BuildData();
        var tasks = new List<FtueObjectivesTasksSubCH?>(Data.m_TasksList.Count);
        foreach (int id in Data.m_TasksList) tasks.Add(MainHandler?.GetFtueObjectivesTasksByID(id));
        TasksList = tasks;
    }
}
