using Framework.Core.Utils;
using Game.Mediators;
using Game.Screens.Home.Launch;

namespace Game.Screens.Events.Calendar;

/// <summary>The launch chain's calendar: opened when today is not counted yet; its close ends the step.</summary>
public sealed class LaunchChainCalendarStep : ILaunchChainStep
{
    /// <summary>The reward rules; the hub sets them before the chain starts.</summary>
    public RewardManagementMC? Rewards { get; set; }

    public bool TryOpen(AsyncProcessReport report)
    {
        if (Rewards != null) return Rewards.TryOpenCalendarViaAppLaunch(report);
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }
}
