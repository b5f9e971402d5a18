using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the special offers are not built yet, so the launch chain's step has nothing to show: its report completes
/// at once. Replaced by the user's advancement special offer when that feature comes in.
/// </summary>
public sealed class InterimLaunchChainSpecialOfferStep : ILaunchChainStep
{
    public bool TryOpen(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }
}
