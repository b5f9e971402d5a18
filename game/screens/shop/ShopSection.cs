using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Currency.Sub;

namespace Game.Screens.Shop;

/// <summary>
/// A block of the shop's scroll kept in files of its own: its template part lays it out in the scroll (see
/// <see cref="ShopPopupTemplate"/>), and this controller part fills it once the shop's view is ready and lets go of
/// everything it listened to when the shop closes. The shop opens each at its step of filling its view
/// (<see cref="ShopPopupController.OnViewReady"/>).
/// </summary>
public abstract class ShopSection
{
    /// <summary>What the section listens to while the shop is open: let go when it closes, after <see cref="OnClose"/>.</summary>
    protected readonly ListenerScope Subscriptions = new();

    protected ShopPopupController Shop { get; private set; } = null!;
    protected ShopPopupView View { get; private set; } = null!;

    public void Open(ShopPopupController shop, ShopPopupView view)
    {
        Shop = shop;
        View = view;
        OnViewReady();
    }

    /// <summary>Fills the section's part of the view.</summary>
    protected abstract void OnViewReady();

    /// <summary>Undoes what <see cref="OnViewReady"/> bound beyond the listeners of <see cref="Subscriptions"/>.</summary>
    protected virtual void OnClose() { }

    public void Close()
    {
        OnClose();
        Subscriptions.Close();
    }

    /// <summary>Follows a currency (of a sub-id, or 0) while the shop is open.</summary>
    protected void Listen(CurrencyType type, int subId, Action<double> listener)
    {
        var container = Shop.GlobalSave?.User?.Currency;
        var currency = subId == 0 ? container?.Get(type) : container?.Get(type, subId);
        Subscriptions.ListenAmount(currency, listener);
    }

    protected double Amount(CurrencyType type, int subId = 0)
    {
        var container = Shop.GlobalSave?.User?.Currency;
        return subId == 0 ? container?.GetAmount(type) ?? 0d : container?.GetAmount(type, subId) ?? 0d;
    }

    /// <summary>The section's own view part: the component its template put under the scroll.</summary>
    protected T? Part<T>() where T : class => View.Node.FindDown<T>(includeInactive: true);
}
