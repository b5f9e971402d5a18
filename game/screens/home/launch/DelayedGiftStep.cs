using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Mediators.Services;

namespace Game.Screens.Home.Launch;

/// <summary>The hub's first launch step: the gift-code chests waiting in the services save, shown in one rewards flow whose close ends the step.</summary>
public sealed class DelayedGiftStep : ILaunchChainStep
{
    private readonly RouterController m_Host;

    public DelayedGiftStep(RouterController host) => m_Host = host;

    public bool TryOpen(AsyncProcessReport report)
    {
        var services = m_Host.Mediators.GetMC<ServicesMC>();
        if (services == null)
        {
            report.CompleteProcess(ErrorTypes.OK);
            return false;
        }
        services.TryProcessNextDelayedGift(report);
        return !report.processComplete;
    }
}
