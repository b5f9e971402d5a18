using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Popups;

namespace Game.Screens.Shop;

/// <summary>"PurchaseFailView": the popup card with its navy title band, the product's icon, the reason, and contact and OK at the bottom.</summary>
public static class PurchaseFailTemplate
{
    public const string Id = "PurchaseFailView";
    public const string TitleKey = "Shop_Failure_Title";
    public const string ContactKey = "Shop_Failure_Contact";
    public const string OkKey = "Generic_OK";
    public static readonly Vector2 CardSize = new(920, 860);

    public static void Build(Node root)
    {
        var view = root.Add<PurchaseFailView>();
        var (_, card, title, close) = PopupLook.Frame(root, view, CardSize);
        title.Text = "Purchase failed";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // The veil does not close it: the popup closes through OK or its cross only.
        view.m_CloseButton = close;
        card.RaycastTarget = true;

        view.m_ErrorPurchase = Game.Components.Look.WidgetLook.Picture("ProductIcon", card.Node, new Vector2(220, 220), FrameworkLook.Card);
        view.m_ErrorPurchase.RectTransform.AnchoredPosition = new Vector2(0, 150);
        view.m_FallbackIcon = Game.Components.Look.CurrencyLook.Badge(card.Node, Framework.Core.Data.Currency.CurrencyType.HC, 180f, new Vector2(0, 150)).Node;
        view.m_FailureErrorMessage = FrameworkLook.Text("FailureMessage", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 230), new Vector2(0, -90));
        view.m_FailureContactButton = PopupLook.LabelledButton("ContactButton", card.Node, "Contact us", ContactKey, new Vector2(-210, -320), FrameworkLook.NavyLight);
        view.m_FailureOkButton = PopupLook.LabelledButton("OkButton", card.Node, "OK", OkKey, new Vector2(210, -320), FrameworkLook.Pitch);
    }
}
