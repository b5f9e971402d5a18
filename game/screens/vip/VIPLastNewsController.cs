using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Mediators.User;

namespace Game.Screens.Vip;

/// <summary>Tells a holder of the former VIP subscription that VIP is now a pack: cancel the subscription in the store, or later.</summary>
[OpenOnce]
public sealed class VIPLastNewsController : DelayViewController<VIPLastNewsView>
{
    public VIPLastNewsController()
    {
        ViewID = VIPLastNewsTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnLaterClicked, Close);
            Subscriptions.Listen(view.OnUnsubscribeClicked, Unsubscribe);
        }
        base.OnViewReady();
    }

    /// <summary>The store's subscription page; the purchases are asked again a second later.</summary>
    public void Unsubscribe()
    {
        Mediators.GetMC<UserManagementMC>()?.CallCancelSubscription();
        Close();
    }

    public void Close() => Close(this, false);
}
