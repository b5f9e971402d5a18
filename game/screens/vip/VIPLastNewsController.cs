using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Mediators.User;

namespace Game.Screens.Vip;

/// <summary>Tells a holder of the former VIP subscription that VIP is now a pack: cancel the subscription in the store, or later.</summary>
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
            view.OnLaterClicked.AddListener(Close);
            view.OnUnsubscribeClicked.AddListener(Unsubscribe);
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

    public override void Destroy()
    {
        var view = m_View;
        if (view != null)
        {
            view.OnLaterClicked.RemoveListener(Close);
            view.OnUnsubscribeClicked.RemoveListener(Unsubscribe);
        }
        base.Destroy();
    }
}
