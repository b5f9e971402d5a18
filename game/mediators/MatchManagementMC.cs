using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: the match rules; a neutral shell until its rules are built.</summary>
public sealed class MatchManagementMC : InterimMediatorShell
{
    public MatchManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Match, (int)MCDisplayOrderType.Match, MCDisplayColorType.gameplay)
    {
    }
}
