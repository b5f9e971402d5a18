using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: the play statistics; a neutral shell until its rules are built. It sets no execution order (0).</summary>
public sealed class StatsManagementMC : InterimMediatorShell
{
    public StatsManagementMC(ContextMC context) : base(context, (MCExecutionOrderType)0, 0, MCDisplayColorType.gameplay)
    {
    }
}
