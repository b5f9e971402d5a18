using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Screens.Shop;

namespace Game.Screens.Offers;

/// <summary>
/// A test tool for the special offers' looks: it opens the offer popup on the first running offer (walking through
/// them all) at once, and switches between that popup and the shop, one of them open at a time. Nothing is bought
/// or saved here.
/// </summary>
public sealed class SpecialOfferDebugPreviewController : InstantViewController<SpecialOfferDebugPreviewView>
{
    private UserSubGSH? m_UserGsh;
    private ShopPopupController? m_ShopController;
    private SpecialOfferPopupController? m_PopupController;

    public SpecialOfferDebugPreviewController()
    {
        ViewID = SpecialOfferDebugPreviewTemplate.Id;
        RouteLayerType = Route.OverPopups;
    }

    /// <summary>The offer popup opened last (none before the first, or with no offer running).</summary>
    public SpecialOfferPopupController? Popup => m_PopupController;

    /// <summary>The shop opened last.</summary>
    public ShopPopupController? ShopController => m_ShopController;

    public SpecialOfferDebugPreviewView? PreviewView => m_View;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_UserGsh = GameSave.GetGSH<GlobalGSH>()?.User;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (m_View is { } view)
        {
            Subscriptions.Listen(view.ClickShop, OpenShop);
            Subscriptions.Listen(view.ClickPopup, OpenPopup);
        }
        OpenPopup();
    }

    /// <summary>The popup on the first running offer, in place of the shop; nothing without a running offer.</summary>
    public void OpenPopup()
    {
        var running = m_UserGsh?.RunningSpecialOffersHandlers;
        if (running is not { Count: > 0 }) return;
        if (m_ShopController != null) Close(m_ShopController, false);
        m_PopupController = new SpecialOfferPopupController(running[0], SpecialOfferTriggerSource.HomeButton, running, null);
        GoTo(m_PopupController);
    }

    /// <summary>The shop, in place of the popup.</summary>
    public void OpenShop()
    {
        if (m_PopupController != null) Close(m_PopupController, false);
        m_ShopController = new ShopPopupController(ShopTriggerSource.Unknown);
        GoTo(m_ShopController);
    }
}
