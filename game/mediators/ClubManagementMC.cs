using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: squads, the transfer market, the stadium and prestige; a neutral shell until its rules are built.</summary>
public sealed partial class ClubManagementMC : InterimMediatorShell
{
    public ClubManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Club, (int)MCDisplayOrderType.Club, MCDisplayColorType.gameplay)
    {
    }
}
