using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The purchase of several units of one match consumable for hard currency, from the shop or from the pre-match
/// consumables. Plus and minus choose the units (1 to <see cref="ConsumablesMC.MaxPurchaseQuantity"/>); the
/// price is the units times the unit price. One purchase a popup: the payment and the units are saved in one
/// write and the popup closes; a tap while it closes buys nothing more.
/// </summary>
[OpenOnce]
public sealed class ShopConsumableMatchConfirmationController : DelayViewController<ShopConsumableMatchConfirmationView>
{
    public const string ViewId = "CmConfirmationPopup";
    public const string NameKeyFormat = "MatchConsumable_Name_{0}";
    public const string DescriptionKeyFormat = "MatchConsumable_Description_{0}";
    public const string Parameter1KeyFormat = "MatchConsumable_Shop_Parameter1_{0}";
    public const string Parameter1DeltaKeyFormat = "MatchConsumable_Shop_Parameter1_{0}_PRF184";
    public const string Parameter2KeyFormat = "MatchConsumable_Shop_Parameter2_{0}";
    public const string BuyTitleKey = "Stadium_Shop_buildingPoints_Button";
    public const string MultiplicatorKey = "Generic_Multiplicator";

    public readonly MatchConsumablesSubCH m_Product;
    public readonly bool m_ShopContext;
    public readonly AnalyticsTP.MatchConsumablePurchaseSource m_Source;
    public int m_WantedQuantity = 1;
    public int m_CurrentQuantity;

    private GlobalGSH? m_GlobalGSH;
    private UserManagementMC? m_UserMc;
    private ConsumablesMC? m_ConsumablesMC;
    private bool m_Purchased;
    private bool m_Closed;

    /// <summary>The units were bought (the popup is closing).</summary>
    public event Action? OnPurchased;

    public ShopConsumableMatchConfirmationController(bool shopContext, MatchConsumablesSubCH product, AnalyticsTP.MatchConsumablePurchaseSource source)
    {
        m_ShopContext = shopContext;
        m_Product = product ?? throw new ArgumentNullException(nameof(product));
        m_Source = source;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool IsClosed => m_Closed;

    /// <summary>What the units asked for cost, in 64 bits.</summary>
    public long Price => m_ConsumablesMC?.GetShopPrice(m_Product.Id, m_WantedQuantity) ?? (long)m_WantedQuantity * m_Product.CostInShop;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_ConsumablesMC = Mediators.GetMC<ConsumablesMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            StartCorouterRoutine(SetupAfterAFrame());
            var currencies = m_GlobalGSH?.User?.Currency;
            Subscriptions.ListenAmount(currencies?.Get(CurrencyType.HC), RefreshHC);
            Subscriptions.ListenAmount(currencies?.Get(CurrencyType.MC, m_Product.Id), RefreshMC);
            Subscriptions.Listen(view.OnClickBackground, Close);
            Subscriptions.Listen(view.OnClickClose, Close);
            Subscriptions.Listen(view.OnAddButtonClick, AddWantedAmount);
            Subscriptions.Listen(view.OnSubButtonClick, SubWantedAmount);
            Subscriptions.Listen(view.CurrencyButton, s => s.OnClicked += TryPurchaseMC, s => s.OnClicked -= TryPurchaseMC);
        }
        base.OnViewReady();
    }

    private IEnumerator SetupAfterAFrame()
    {
        yield return null;
        SetupInfos();
    }

    public void SetupInfos()
    {
        var view = m_View;
        if (view == null) return;
        int id = m_Product.Id;
        m_WantedQuantity = 1;
        view.CurrencyButton?.SetupCurrencyButton(true, true, ExtensionsMethods.Translate(BuyTitleKey), m_Product.CostInShop.ToString(CultureInfo.InvariantCulture), false);
        if (view.CurrencyButton != null) view.CurrencyButton.Currency = CurrencyType.HC;
        view.TitleKey(id);
        view.DescriptionKey(id);
        view.IconKey(id);
        bool deltas = m_UserMc?.ABTest_MatchDeltaBalance ?? true;
        float value1 = deltas ? m_Product.GameplayParameter1_a : m_Product.GameplayParameter1;
        view.SetParameter1(EffectLine(deltas ? Parameter1DeltaKeyFormat : Parameter1KeyFormat, id, value1));
        view.SetParameter2(EffectLine(Parameter2KeyFormat, id, m_Product.GameplayParameter2));
        RefreshInfos();
    }

    // The id goes into the key before the lookup, the value into the text after it.
    private static string EffectLine(string keyFormat, int id, float value) =>
        ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, keyFormat, id), value.ToString(CultureInfo.InvariantCulture));

    public void RefreshMC(double _) => RefreshInfos();

    public void RefreshHC(double _) => RefreshAmount();

    public void RefreshInfos()
    {
        m_CurrentQuantity = (int)Math.Floor(m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.MC, m_Product.Id) ?? 0d);
        RefreshAmount();
    }

    public void RefreshAmount()
    {
        var view = m_View;
        if (view == null) return;
        view.SetAmounts(m_CurrentQuantity.ToString(CultureInfo.InvariantCulture),
            ExtensionsMethods.Translate(MultiplicatorKey, m_WantedQuantity.ToString(CultureInfo.InvariantCulture)),
            ((long)m_CurrentQuantity + m_WantedQuantity).ToString(CultureInfo.InvariantCulture));
        view.CanSubAmount(m_WantedQuantity > 1);
        long price = Price;
        if (view.CurrencyButton is { } button)
        {
            button.AmountText = price.ToString(CultureInfo.InvariantCulture);
            button.HasEnoughCurrency = Math.Floor(m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d) >= price;
        }
    }

    /// <summary>One more unit, up to <see cref="ConsumablesMC.MaxPurchaseQuantity"/>.</summary>
    public void AddWantedAmount()
    {
        if (m_WantedQuantity >= ConsumablesMC.MaxPurchaseQuantity) return;
        m_WantedQuantity++;
        RefreshAmount();
    }

    /// <summary>One unit fewer, never below one.</summary>
    public void SubWantedAmount()
    {
        if (m_WantedQuantity <= 1) return;
        m_WantedQuantity--;
        RefreshAmount();
    }

    /// <summary>
    /// The price button: enough hard currency buys the units and closes; short of it the failure sounds and a
    /// gems' gate opens in its place, changing nothing; inside the shop the gate's way out scrolls the shop to its packs.
    /// </summary>
    public void TryPurchaseMC(bool enabled, bool hasEnough)
    {
        if (!enabled || m_Purchased || m_Closed) return;
        var sounds = App?.Sounds;
        if (!hasEnough)
        {
            // The box gives way to the gems' gate; inside the shop the gate's way out scrolls that shop to its packs.
            sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_Purchase_Failed, 1f);
            var gate = new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_BuyMC, CurrencyType.HC, m_ShopContext ? ScrollShopToPacks : null);
            Close();
            GoTo(gate);
            return;
        }
        if (m_ConsumablesMC == null || !m_ConsumablesMC.TryBuyMatchConsumables(m_Product.Id, m_WantedQuantity, m_Source)) return;
        m_Purchased = true;
        sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_Purchase_Succeed, 1f);
        OnPurchased?.Invoke();
        Close();
    }

    /// <summary>Asks the open shop to scroll to a section; true for a glide.</summary>
    public event Action<ShopCategory, bool>? OnScrollHCPacks;

    // The gate's way out inside the shop: the shop scrolls to its gem packs.
    private void ScrollShopToPacks() => OnScrollHCPacks?.Invoke(ShopCategory.HCPacks, true);

    public void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        Close(this, false);
    }

    public override void Destroy()
    {
        m_Closed = true;
        OnScrollHCPacks = null;
        base.Destroy();
    }
}
