using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: the first-time experience and the feature gate; a neutral shell until its rules are built.</summary>
public sealed class FtueManagementMC : InterimMediatorShell
{
    public FtueManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Ftue, 0, MCDisplayColorType.gameplay)
    {
    }

    /// <summary>The feature gate: closed until the first-time experience is built.</summary>
    public bool IsContentAvailable(ContentAvailabilityTypes content) => Neutral(false, "IsContentAvailable(" + content + ")");
}
