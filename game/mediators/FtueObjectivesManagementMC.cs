using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: the first-time objectives; a neutral shell until its rules are built.</summary>
public sealed class FtueObjectivesManagementMC : InterimMediatorShell
{
    public FtueObjectivesManagementMC(ContextMC context) : base(context, MCExecutionOrderType.FtueObjectives, 0, MCDisplayColorType.gameplay)
    {
    }

    /// <summary>No objectives group exists yet, so none is validated.</summary>
    public bool IsGroupValidatedAndRewardTaken(int groupIndex) => Neutral(false, "IsGroupValidatedAndRewardTaken");
}
