using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: notification planning; a neutral shell until its rules are built.</summary>
public sealed class LocalNotificationMC : InterimMediatorShell
{
    public LocalNotificationMC(ContextMC context) : base(context, MCExecutionOrderType.LocalNotifs, (int)MCDisplayOrderType.LocalNotifs, MCDisplayColorType.technical)
    {
    }
}
