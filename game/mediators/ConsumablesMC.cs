using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: match consumables and team boosters; a neutral shell until its rules are built. It sets no execution order (0).</summary>
public sealed class ConsumablesMC : InterimMediatorShell
{
    public ConsumablesMC(ContextMC context) : base(context, (MCExecutionOrderType)0, (int)MCDisplayOrderType.Consumables, MCDisplayColorType.gameplay)
    {
    }
}
