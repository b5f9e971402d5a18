using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the daily reward calendar are not built yet, so the launch chain's step has nothing to show: its report completes
/// at once. Replaced by the rewards' calendar opened at app launch when that feature comes in.
/// </summary>
public sealed class InterimLaunchChainCalendarStep : ILaunchChainStep
{
    public bool TryOpen(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }
}
