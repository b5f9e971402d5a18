/*
 * Fills one shop cell for a match consumable and keeps it in step with the player's balances.
 * PreOpenProcess fetches the save first, then OnViewReady writes the fixed texts, listens to the
 * button and to two balances, and each balance change runs RefreshInfos. A tap only raises
 * OnCallCmConfirmation; no currency is spent here.
 */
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
/// One match consumable of the shop: its name, icon, gem price and the count owned, and whether the gems cover the
/// price, both following the balances; a tap asks the shop for the purchase confirmation.
/// </summary>
public sealed class ItemShopConsumableMatchSubController : SubController<ItemShopConsumableMatchSubView>
{
    public const string ViewId = "ShopConsumableMatchItem";
    /// <summary>
    /// The product's Id fills the gap: an Id of 3 gives the key "MatchConsumable_Name_3".
    /// </summary>
    public const string NameFormat = "MatchConsumable_Name_{0}";
    public const string CountKey = "Generic_Multiplicator";

    public readonly MatchConsumablesSubCH m_Product;
    private GlobalGSH? m_GlobalGSH;

    /// <summary>The consumable tapped, for its purchase confirmation.</summary>
    public event Action<MatchConsumablesSubCH>? OnCallCmConfirmation;

    public ItemShopConsumableMatchSubController(MatchConsumablesSubCH product)
    {
        m_Product = product;
        ViewID = ViewId;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        // Must be set before OnViewReady, which takes the balances from it; with no save the count
        // and the gems read as 0.
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        SetupInfos();
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.m_Button?.OnClick, TryPurchase);
            var currency = m_GlobalGSH?.User?.Currency;
            Subscriptions.ListenAmount(currency?.Get(CurrencyType.HC), _ => RefreshInfos());
            // Bound to this product's Id, so the count follows this consumable's own balance.
            Subscriptions.ListenAmount(currency?.Get(CurrencyType.MC, m_Product.Id), _ => RefreshInfos());
        }
        base.OnViewReady();
    }

    /// <summary>
    /// Name, price and icon are written once; only what RefreshInfos sets changes afterwards.
    /// </summary>
    private void SetupInfos()
    {
        var view = m_View;
        if (view == null) return;
        if (view.m_Title != null) view.m_Title.Text = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, NameFormat, m_Product.Id));
        if (view.m_PriceText != null) view.m_PriceText.Text = m_Product.CostInShop.ToString(CultureInfo.InvariantCulture);
        Game.Components.Look.MatchItemArt.Show(view.AssetBank, Game.Components.Look.MatchItemArt.ConsumableIcon(m_Product.Id), view.m_Icon);
        RefreshInfos();
    }

    /// <summary>The count owned, and whether the gems cover the price.</summary>
    public void RefreshInfos()
    {
        var view = m_View;
        var currency = m_GlobalGSH?.User?.Currency;
        if (view == null) return;
        if (view.m_Amount != null)
            view.m_Amount.Text = ExtensionsMethods.Translate(CountKey, ((int)(currency?.GetAmount(CurrencyType.MC, m_Product.Id) ?? 0d)).ToString(CultureInfo.InvariantCulture));
        // An exact balance is enough: at a price of 50, 50 gems give true and 49 give false.
        view.EnoughHc = m_Product.CostInShop <= (currency?.GetAmount(CurrencyType.HC) ?? 0d);
    }

    /// <summary>
    /// Raised whether or not the gems cover the price, so the listener has to deal with a shortage.
    /// </summary>
    public void TryPurchase() => OnCallCmConfirmation?.Invoke(m_Product);
}
