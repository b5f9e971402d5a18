using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Game.Screens.Home.Launch;

namespace Game.Screens.Offers;

/// <summary>
/// The hub's launch-chain step for special offers: the league's advancement pack of the match day reached opens in its
/// popup, whose close ends the step. The other offers were checked when the hub reported the app's launch.
/// </summary>
public sealed class AdvancementSpecialOfferStep : ILaunchChainStep
{
    private readonly RouterController m_Host;

    public AdvancementSpecialOfferStep(RouterController host) => m_Host = host;

    public bool TryOpen(AsyncProcessReport report)
    {
        var user = m_Host.Mediators?.GetMC<UserManagementMC>();
        var offer = user?.TryAdvanceAdvancementSpecialOffer();
        if (offer == null)
        {
            report.CompleteProcess(ErrorTypes.OK);
            return false;
        }
        m_Host.GoTo(new SpecialOfferPopupController(offer, SpecialOfferTriggerSource.AutoDisplay, () => report.CompleteProcess(ErrorTypes.OK)));
        return true;
    }
}
