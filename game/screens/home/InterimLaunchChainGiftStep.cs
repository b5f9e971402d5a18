using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the delayed gifts (gift codes' chests and players waiting in the services save) are not built yet, so the launch chain's step has nothing to show: its report completes
/// at once. Replaced by the services' delayed-gift popup when that feature comes in.
/// </summary>
public sealed class InterimLaunchChainGiftStep : ILaunchChainStep
{
    public bool TryOpen(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }
}
