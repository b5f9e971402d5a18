using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators.Shop;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The building points' purchase panel, made on the first building-points tap and switched to each pack tapped later:
/// the pack's gem price buys its points in one save and the panel hides; short of gems it hides and the gems' gate
/// opens, whose way out scrolls the shop to its gem packs. It shows the points owned, what the next stadium level
/// needs and what the points would be after the purchase.
/// </summary>
public sealed class ShopBPSubController : SubController<ShopBPSubView>
{
    public const string ViewId = "ShopBP";
    public const string AmountKey = "Prestige_Explanation_IncomeBonus_Multiplier";
    public const string ButtonKey = "Stadium_Shop_buildingPoints_Button";
    public const string DescriptionKey = "Stadium_Shop_buildingPoints_SubText1_b";

    private GlobalGSH? m_GlobalGSH;
    private UserManagementMC? m_UserMc;
    private ShopPurchases? m_Purchases;

    /// <summary>The pack the panel shows.</summary>
    public BPHCItemProduct m_Product { get; private set; }

    /// <summary>The points of a pack bought, for the shop to fly them to its counter.</summary>
    public event Action<int>? OnCollectHCBP;

    /// <summary>Asks the shop to scroll to a section (its gem packs, short of gems); true for an animated scroll.</summary>
    public event Action<ShopCategory, bool>? OnScrollHCPacks;

    public ShopBPSubController(BPHCItemProduct product)
    {
        m_Product = product;
        ViewID = ViewId;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        if (m_UserMc != null) m_Purchases = new ShopPurchases(m_UserMc, () => m_GlobalGSH);
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            view.Displayed = true;
            SetupInfos();
            var currency = m_GlobalGSH?.User?.Currency;
            Subscriptions.ListenAmount(currency?.Get(CurrencyType.HC), _ => RefreshInfos());
            Subscriptions.ListenAmount(currency?.Get(CurrencyType.BP), _ => RefreshInfos());
            Subscriptions.Listen(view.m_BackgroundButton?.OnClick, Close);
            Subscriptions.Listen(view.m_CloseButton?.OnClick, Close);
            Subscriptions.Listen(view.m_CurrencyButton, b => b.OnClicked += TryPurchaseBP, b => b.OnClicked -= TryPurchaseBP);
        }
        base.OnViewReady();
    }

    private double Amount(CurrencyType type) => m_GlobalGSH?.User?.Currency?.GetAmount(type) ?? 0d;

    /// <summary>Shows the panel for <paramref name="product"/>.</summary>
    public void SwitchProduct(BPHCItemProduct product)
    {
        m_Product = product;
        if (m_View == null) return;
        m_View.Displayed = true;
        SetupInfos();
    }

    private void SetupInfos()
    {
        var view = m_View;
        if (view == null) return;
        if (view.m_Amount != null) view.m_Amount.Text = ExtensionsMethods.Translate(AmountKey, m_Product.m_Quantity.ToString(CultureInfo.InvariantCulture));
        if (view.m_CurrencyButton is { } button)
        {
            button.SetupCurrencyButton(true, (int)Amount(CurrencyType.HC) >= m_Product.m_Cost, ExtensionsMethods.Translate(ButtonKey), m_Product.m_Cost.ToString(CultureInfo.InvariantCulture), false);
            button.Currency = CurrencyType.HC;
        }
        view.ExtraDisplayed = m_Product.m_ExtraDisplayed > 0;
        view.m_ExtraText?.Node.SetActive(view.ExtraDisplayed);
        if (view.m_ExtraText != null) view.m_ExtraText.Text = ItemShopBPSubController.ExtraText(m_Product);
        RefreshInfos();
    }

    /// <summary>The points owned, what the next stadium level needs (0 past the last level) and the points after the purchase.</summary>
    public void RefreshInfos()
    {
        var view = m_View;
        if (view == null) return;
        int owned = (int)Amount(CurrencyType.BP);
        int level = m_GlobalGSH?.SelectedClub?.Stadium?.Level ?? 0;
        var next = Config.GetCH<StadiumsCH>()?.m_StadiumLevelHandlers.FirstOrDefault(r => r.Level == level + 1);
        int required = next?.BuildingPointsRequired ?? 0;
        string ownedText = owned.ToString(CultureInfo.InvariantCulture), after = (owned + m_Product.m_Quantity).ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { view.m_NextAmount1, view.m_NextAmount2 }) if (label != null) label.Text = ownedText;
        foreach (var label in new[] { view.m_NextStadiumAvailability1, view.m_NextStadiumAvailability2 }) if (label != null) label.Text = after;
        view.NextStadiumEnough = owned + m_Product.m_Quantity >= required;
        if (view.m_NextStadiumDescription != null) view.m_NextStadiumDescription.Text = ExtensionsMethods.Translate(DescriptionKey, required.ToString(CultureInfo.InvariantCulture));
        if (view.m_CurrencyButton != null) view.m_CurrencyButton.HasEnoughCurrency = (int)Amount(CurrencyType.HC) >= m_Product.m_Cost;
    }

    /// <summary>The price button: enough gems buy the pack in one save and the panel hides; short of them it hides and the gems' gate opens.</summary>
    public void TryPurchaseBP(bool enabled, bool hasEnough)
    {
        if (!enabled || m_View?.Displayed != true || m_Purchases == null) return;
        if ((int)Amount(CurrencyType.HC) < m_Product.m_Cost)
        {
            Close();
            GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_BuyBP, CurrencyType.HC, GoOnShopScrollHCPacks));
            return;
        }
        if (m_Purchases.BuyBP(m_Product) != ShopPurchaseResult.Bought) return;
        OnCollectHCBP?.Invoke(m_Product.m_Quantity);
        Close();
    }

    private void GoOnShopScrollHCPacks() => OnScrollHCPacks?.Invoke(ShopCategory.HCPacks, true);

    /// <summary>Hides the panel; it stays for the next pack tapped.</summary>
    public void Close()
    {
        if (m_View != null) m_View.Displayed = false;
    }
}
