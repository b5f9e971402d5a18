using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Services;

namespace Game.Screens.Shop;

/// <summary>
/// Tells the user a store purchase failed, above every other popup: the product's icon, the reason, OK, and a
/// contact button opening a support e-mail that names the reason (never the receipt, token or payload).
/// </summary>
[OpenOnce]
public sealed class PurchaseFailController : DelayViewController<PurchaseFailView>
{
    public const string ReasonKeyPrefix = "Shop_Failure_Reason_";
    public const string SupportPrefix = "shop - IAP issue: ";
    public const string UnknownReason = nameof(StorePurchaseFailureReason.Unknown);

    public readonly IapTP.PurchaseAction m_Action;
    private IapCH? m_IapCh;

    public PurchaseFailController(IapTP.PurchaseAction action)
    {
        ViewID = PurchaseFailTemplate.Id;
        RouteLayerType = Route.OverPopups;
        m_Action = action;
        m_ErrorMsgOnPurchase = Reason(action.Error);
    }

    /// <summary>The reason the popup names and the e-mail carries: a reason the store service reports, else "Unknown".</summary>
    public string m_ErrorMsgOnPurchase { get; }

    /// <summary>A known failure reason as reported, anything else (a raw store text, nothing) as "Unknown".</summary>
    public static string Reason(string? error)
    {
        if (string.Equals(error, IapTP.InvalidReceiptError, StringComparison.Ordinal)) return error!;
        return Enum.TryParse<StorePurchaseFailureReason>(error, false, out var reason) && Enum.IsDefined(reason) && !int.TryParse(error, out _)
            ? reason.ToString() : UnknownReason;
    }

    public string SupportText => SupportPrefix + m_ErrorMsgOnPurchase;

    public override void OnViewReady()
    {
        m_IapCh = Config.GetCH<IapCH>();
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnClickFailureOk, ClosePopup);
            Subscriptions.Listen(view.OnClickClose, ClosePopup);
            Subscriptions.Listen(view.OnClickFailureContact, OpenCustomerSupport);
        }
        base.OnViewReady();
        if (view == null) return;
        var product = m_IapCh?.GetProductById(m_Action.ProductId);
        view.FailureErrorIcon(product?.ProductName ?? string.Empty);
        view.FailureErrorText = ExtensionsMethods.Translate(ReasonKeyPrefix + m_ErrorMsgOnPurchase);
    }

    /// <summary>The support e-mail about this failure; the popup stays open.</summary>
    public void OpenCustomerSupport() => Mediators.GetMC<ServicesMC>()?.ShareEmailCustomerSupport(ServicesMC.CSEmailContext.IAP, SupportText);

    public void ClosePopup() => Close(this, false);
}
