using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: the shop; a neutral shell until its rules are built.</summary>
public sealed class ShopMC : InterimMediatorShell
{
    public ShopMC(ContextMC context) : base(context, MCExecutionOrderType.Shop, (int)MCDisplayOrderType.Shop, MCDisplayColorType.gameplay)
    {
    }
}
