using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: player training and ranks; a neutral shell until its rules are built.</summary>
public sealed class PlayerManagementMC : InterimMediatorShell
{
    public PlayerManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Player, (int)MCDisplayOrderType.Player, MCDisplayColorType.gameplay)
    {
    }
}
