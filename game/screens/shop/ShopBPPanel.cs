using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Shop;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The building points' purchase panel, made on the first building-points tap and switched to each pack tapped later:
/// the pack's gem price buys its points in one save and the panel hides; short of gems it hides and the gems' gate
/// opens, whose way out scrolls the shop to its gem packs. It shows the points owned, what the next stadium level
/// needs and what the points would be after the purchase.
/// </summary>
public sealed class ShopBPPanel : ShopSection
{
    public const string AmountKey = "Prestige_Explanation_IncomeBonus_Multiplier";
    public const string ButtonKey = "Stadium_Shop_buildingPoints_Button";
    public const string DescriptionKey = "Stadium_Shop_buildingPoints_SubText1_b";
    public const string ExtraKey = "Stadium_Shop_Items_Extra";
    public const string Extra2Key = "Stadium_Shop_Items_Extra2";

    private ShopBPPanelView? m_Part;
    private ShopPurchases? m_Purchases;
    private bool m_Bound;

    /// <summary>The pack the panel shows; none until the first tap.</summary>
    public BPHCItemProduct? m_Product { get; private set; }

    public ShopBPPanelView? Part => m_Part;

    /// <summary>The extra line of a building-points pack: "+n%" and its word.</summary>
    public static string ExtraText(BPHCItemProduct product) =>
        ExtensionsMethods.Translate(ExtraKey, product.m_ExtraDisplayed.ToString(CultureInfo.InvariantCulture)) + " " + ExtensionsMethods.Translate(Extra2Key);

    protected override void OnViewReady()
    {
        m_Part = Part<ShopBPPanelView>();
        m_Part?.m_Panel?.SetActive(false);
        var user = Shop.Mediators.GetMC<UserManagementMC>();
        if (user != null) m_Purchases = new ShopPurchases(user, () => Shop.GlobalSave);
    }

    /// <summary>Shows the panel for <paramref name="product"/>.</summary>
    public void SwitchProduct(BPHCItemProduct product)
    {
        m_Product = product;
        var part = m_Part;
        if (part == null) return;
        if (!m_Bound)
        {
            m_Bound = true;
            Subscriptions.Listen(part.m_BackgroundButton?.OnClick, Hide);
            Subscriptions.Listen(part.m_CloseButton?.OnClick, Hide);
            Subscriptions.Listen(part.m_CurrencyButton, b => b.OnClicked += TryPurchaseBP, b => b.OnClicked -= TryPurchaseBP);
            Listen(CurrencyType.HC, 0, _ => RefreshInfos());
            Listen(CurrencyType.BP, 0, _ => RefreshInfos());
        }
        part.m_Panel?.SetActive(true);
        SetupInfos();
    }

    private void SetupInfos()
    {
        var part = m_Part;
        if (part == null || m_Product == null) return;
        if (part.m_Amount != null) part.m_Amount.Text = ExtensionsMethods.Translate(AmountKey, m_Product.m_Quantity.ToString(CultureInfo.InvariantCulture));
        if (part.m_CurrencyButton is { } button)
        {
            button.SetupCurrencyButton(true, (int)Amount(CurrencyType.HC) >= m_Product.m_Cost, ExtensionsMethods.Translate(ButtonKey), m_Product.m_Cost.ToString(CultureInfo.InvariantCulture), false);
            button.Currency = CurrencyType.HC;
        }
        part.ExtraDisplayed = m_Product.m_ExtraDisplayed > 0;
        part.m_ExtraText?.Node.SetActive(part.ExtraDisplayed);
        if (part.m_ExtraText != null) part.m_ExtraText.Text = ExtraText(m_Product);
        RefreshInfos();
    }

    /// <summary>The points owned, what the next stadium level needs (0 past the last level) and the points after the purchase.</summary>
    public void RefreshInfos()
    {
        var part = m_Part;
        if (part == null || m_Product == null) return;
        int owned = (int)Amount(CurrencyType.BP);
        int level = Shop.GlobalSave?.SelectedClub?.Stadium?.Level ?? 0;
        var next = Shop.Config.GetCH<StadiumsCH>()?.m_StadiumLevelHandlers.FirstOrDefault(r => r.Level == level + 1);
        int required = next?.BuildingPointsRequired ?? 0;
        string ownedText = owned.ToString(CultureInfo.InvariantCulture), after = (owned + m_Product.m_Quantity).ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { part.m_NextAmount1, part.m_NextAmount2 }) if (label != null) label.Text = ownedText;
        foreach (var label in new[] { part.m_NextStadiumAvailability1, part.m_NextStadiumAvailability2 }) if (label != null) label.Text = after;
        part.NextStadiumEnough = owned + m_Product.m_Quantity >= required;
        if (part.m_NextStadiumDescription != null) part.m_NextStadiumDescription.Text = ExtensionsMethods.Translate(DescriptionKey, required.ToString(CultureInfo.InvariantCulture));
        if (part.m_CurrencyButton != null) part.m_CurrencyButton.HasEnoughCurrency = (int)Amount(CurrencyType.HC) >= m_Product.m_Cost;
    }

    /// <summary>The price button: enough gems buy the pack in one save and the panel hides; short of them it hides and the gems' gate opens.</summary>
    public void TryPurchaseBP(bool enabled, bool hasEnough)
    {
        if (!enabled || m_Product == null || m_Part?.Displayed != true || m_Purchases == null) return;
        if ((int)Amount(CurrencyType.HC) < m_Product.m_Cost)
        {
            Hide();
            Shop.OpenHCGate();
            return;
        }
        if (m_Purchases.BuyBP(m_Product) != ShopPurchaseResult.Bought) return;
        if (m_Part.m_CurrencyButton?.m_Button is { } from)
            Shop.Collect(CurrencyType.BP, m_Product.m_Quantity, from.Node, Game.Screens.Shop.Daily.DailyGiftListSubView.GetFactorJuicy(m_Product.m_Quantity, 50d));
        Hide();
    }

    public void Hide() => m_Part?.m_Panel?.SetActive(false);
}
