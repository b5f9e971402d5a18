using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: chests; a neutral shell until its rules are built.</summary>
public sealed class ChestManagementMC : InterimMediatorShell
{
    public ChestManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Chest, (int)MCDisplayOrderType.Chest, MCDisplayColorType.gameplay)
    {
    }
}
