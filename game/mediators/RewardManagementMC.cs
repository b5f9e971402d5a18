using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: rewards; a neutral shell until its rules are built.</summary>
public sealed class RewardManagementMC : InterimMediatorShell
{
    public RewardManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Reward, (int)MCDisplayOrderType.Reward, MCDisplayColorType.gameplay)
    {
    }
}
