using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the in-game events (cash multiplier, special-player discount) are not built yet, so the launch chain's step has nothing to show: its report completes
/// at once. Replaced by the events' main and recap popups when that feature comes in.
/// </summary>
public sealed class InterimLaunchChainEventStep : ILaunchChainStep
{
    public bool TryOpen(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }
}
