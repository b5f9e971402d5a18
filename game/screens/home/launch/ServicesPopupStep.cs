using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Mediators.Services;

namespace Game.Screens.Home.Launch;

/// <summary>
/// The hub's ask for the automatic popup the services chose: it shows after its delay while the hub still has the
/// focus. The hub does not wait for it, so the report completes at once.
/// </summary>
public sealed class ServicesPopupStep : ILaunchChainStep
{
    private readonly RouterController m_Host;
    private readonly Func<bool> m_HostHasFocus;

    public ServicesPopupStep(RouterController host, Func<bool> hostHasFocus)
    {
        m_Host = host;
        m_HostHasFocus = hostHasFocus;
    }

    public bool TryOpen(AsyncProcessReport report)
    {
        m_Host.Mediators.GetMC<ServicesMC>()?.ShowPopup(m_HostHasFocus);
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }
}
