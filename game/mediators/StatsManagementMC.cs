using Framework.Core.MVC.Bases;

namespace Game.Mediators;

/// <summary>The play statistics' mediator: it holds no rules, only whether the user-level upgrade screen was opened from the statistics popup.</summary>
public sealed class StatsManagementMC : MediatorController
{
    public StatsManagementMC(ContextMC context) : base(context)
    {
        EnabledGUI = false;
    }

    /// <summary>Set by the user-level upgrade screen when the statistics popup opened it.</summary>
    public bool StatsPopupIsOpenned;
}
