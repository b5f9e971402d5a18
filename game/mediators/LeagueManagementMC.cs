using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: calendars, tables and seasons; a neutral shell until its rules are built.</summary>
public sealed class LeagueManagementMC : InterimMediatorShell
{
    public LeagueManagementMC(ContextMC context) : base(context, MCExecutionOrderType.League, (int)MCDisplayOrderType.League, MCDisplayColorType.gameplay)
    {
    }
}
