using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: passive and away income; a neutral shell until its rules are built.</summary>
public sealed partial class RevenueGenerationMC : InterimMediatorShell
{
    public RevenueGenerationMC(ContextMC context) : base(context, MCExecutionOrderType.RevenueGeneration, (int)MCDisplayOrderType.RevenueGeneration, MCDisplayColorType.gameplay)
    {
    }

    /// <summary>The income multiplier in force: 1 (never 0, which would stop every income).</summary>
    public double GetIncomeMultiplier() => Neutral(1d, "GetIncomeMultiplier");

    /// <summary>The income bonus in force: none.</summary>
    public double GetIncomeBonus() => Neutral(0d, "GetIncomeBonus");

    /// <summary>Soft cash per second of the line-ups, the unit of soft-cash rewards: none until income is built.</summary>
    public double IncomeRate => Neutral(0d, "IncomeRate");

    /// <summary>Raised when something changed what the squad earns.</summary>
    public event Action? OnGlobalRevenueChange;

    public void RaiseGlobalRevenueChange() => OnGlobalRevenueChange?.Invoke();
}
