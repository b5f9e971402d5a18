using Assets.Scripts.Game.Data.Rewards;
using Assets.Scripts.Game.Data.Saves;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: the parts of the reward rules whose own rules come later answer neutrally: the daily calendar asks
// for nothing and counts none.
public sealed partial class RewardManagementMC
{
    /// <summary>How strongly the calendar calls for a tap; no calendar runs yet, so not at all.</summary>
    public void GetCalendarNeedForCtA(out bool intermediate, out bool strong)
    {
        intermediate = false;
        strong = false;
    }

    /// <summary>The week rewards of the calendar ready to take; none yet.</summary>
    public int GetAvailableCalendarWeekRewardCount() => 0;

    /// <summary>Ends the calendar's strong call once it is opened; nothing to end yet.</summary>
    public void TryResetCalendarStrongCtA()
    {
    }
}
