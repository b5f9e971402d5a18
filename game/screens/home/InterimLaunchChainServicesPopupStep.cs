using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the services' automatic popups are not built yet, so the launch chain's step has nothing to show: its report completes
/// at once. Replaced by the services' own choice of popup when that feature comes in.
/// </summary>
public sealed class InterimLaunchChainServicesPopupStep : ILaunchChainStep
{
    public bool TryOpen(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }
}
