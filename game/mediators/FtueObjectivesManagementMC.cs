using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// INTERIM: the first-time objectives; a neutral shell until its rules are built. It already answers, from
/// the saved objectives state, where the user stands in the groups, which the economy rules read.
/// </summary>
public sealed class FtueObjectivesManagementMC : InterimMediatorShell
{
    public FtueObjectivesManagementMC(ContextMC context) : base(context, MCExecutionOrderType.FtueObjectives, 0, MCDisplayColorType.gameplay)
    {
    }

    private FtueObjectivesSubGSH? Saved => GameSave.GetGSH<GlobalGSH>()?.User?.FtueObjectivesSubGSH;

    /// <summary>The saved counts of the objectives group the user is working on.</summary>
    public FtueObjectivesSubGSH? CurrentGroupGSH => Saved;

    /// <summary>A group before the current one, or the current one once its reward is taken.</summary>
    public bool IsGroupValidatedAndRewardTaken(int groupId)
    {
        var saved = Saved;
        if (saved == null) return false;
        return groupId < saved.CurrentGroupID
            || (groupId == saved.CurrentGroupID && saved.CurrentGroupState == (int)FtueObjectivesGroupState.RewardTaken);
    }

    /// <summary>The configured group the user is working on; none once the last reward was taken.</summary>
    public FtueObjectivesGroupsSubCH? CurrentGroupConfig
    {
        get
        {
            var saved = Saved;
            if (saved == null || saved.CurrentGroupState == (int)FtueObjectivesGroupState.RewardTaken) return null;
            foreach (var group in Config.GetCH<FtueCH>()?.m_FtueObjectivesGroupsHandlers ?? new())
                if (group.GroupID == saved.CurrentGroupID) return group;
            return null;
        }
    }

    /// <summary>Tutorial task counting: nothing is counted until the objectives are built.</summary>
    public void UpdateTaskOfType(FtueObjectivesTypes type, int increase, int step) => Neutral(0, "UpdateTaskOfType");

    /// <summary>Pays a validated group's reward and loads the next: nothing to pay until the objectives are built.</summary>
    public void ValidateGroupReward(bool alertOfUpdate) => Neutral(0, "ValidateGroupReward");
}
