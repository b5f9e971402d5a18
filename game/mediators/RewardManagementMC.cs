using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: rewards; a neutral shell until its rules are built (the calendar asks for nothing and counts none).</summary>
public sealed class RewardManagementMC : InterimMediatorShell
{
    public RewardManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Reward, (int)MCDisplayOrderType.Reward, MCDisplayColorType.gameplay)
    {
    }

    /// <summary>How strongly the calendar calls for a tap; no calendar runs yet, so not at all.</summary>
    public void GetCalendarNeedForCtA(out bool intermediate, out bool strong)
    {
        intermediate = Neutral(false, nameof(GetCalendarNeedForCtA));
        strong = false;
    }

    /// <summary>The week rewards of the calendar ready to take; none yet.</summary>
    public int GetAvailableCalendarWeekRewardCount() => Neutral(0, nameof(GetAvailableCalendarWeekRewardCount));

    /// <summary>Ends the calendar's strong call once it is opened; nothing to end yet.</summary>
    public void TryResetCalendarStrongCtA()
    {
    }
}
