using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: the data-driven tooltips; a neutral shell until they are built. It has no debug panel.</summary>
public sealed class TooltipFillerMC : InterimMediatorShell
{
    public TooltipFillerMC(ContextMC context) : base(context, MCExecutionOrderType.Tooltip, 0, MCDisplayColorType.cheat, gui: false)
    {
    }
}
