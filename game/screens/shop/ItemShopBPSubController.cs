using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;

namespace Game.Screens.Shop;

/// <summary>
/// One building-points pack of the shop: its points, their extra and its gem price, coloured by whether the gems
/// cover it as they change; a tap asks the shop for the purchase panel.
/// </summary>
public sealed class ItemShopBPSubController : SubController<ItemShopBPSubView>
{
    public const string ViewId = "ShopBPItem";
    public const string ExtraKey = "Stadium_Shop_Items_Extra";
    public const string Extra2Key = "Stadium_Shop_Items_Extra2";

    public readonly BPHCItemProduct m_Product;
    private GlobalGSH? m_GlobalGSH;

    /// <summary>The pack tapped, for the purchase panel.</summary>
    public event Action<BPHCItemProduct>? OnCallBpConfirmation;

    public ItemShopBPSubController(BPHCItemProduct product)
    {
        m_Product = product;
        ViewID = ViewId;
    }

    /// <summary>The extra line of a building-points pack: "+n%" and its word.</summary>
    public static string ExtraText(BPHCItemProduct product) =>
        ExtensionsMethods.Translate(ExtraKey, product.m_ExtraDisplayed.ToString(CultureInfo.InvariantCulture)) + " " + ExtensionsMethods.Translate(Extra2Key);

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        SetupInfos();
        if (m_View is { } view)
        {
            Subscriptions.Listen(view.m_Button?.OnClick, TryPurchase);
            var currency = m_GlobalGSH?.User?.Currency;
            Subscriptions.ListenAmount(currency?.Get(CurrencyType.HC), _ => RefreshInfos());
            Subscriptions.ListenAmount(currency?.Get(CurrencyType.BP), _ => RefreshInfos());
        }
        base.OnViewReady();
    }

    private void SetupInfos()
    {
        var view = m_View;
        if (view == null) return;
        if (view.m_Amount != null) view.m_Amount.Text = m_Product.m_Quantity.ToString(CultureInfo.InvariantCulture);
        if (view.m_PriceText != null) view.m_PriceText.Text = m_Product.m_Cost.ToString(CultureInfo.InvariantCulture);
        view.ExtraDisplayed = m_Product.m_ExtraDisplayed > 0;
        if (view.m_ExtraText != null) view.m_ExtraText.Text = ExtraText(m_Product);
        RefreshInfos();
    }

    /// <summary>Whether the gems owned cover the pack.</summary>
    public void RefreshInfos()
    {
        if (m_View is { } view) view.EnoughHc = m_Product.m_Cost <= (m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d);
    }

    public void TryPurchase() => OnCallBpConfirmation?.Invoke(m_Product);
}
