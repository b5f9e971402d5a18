using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's match consumables, in their display order, shown once they are open to the user: each with the count
/// owned and its gem price; a tap opens the purchase confirmation, whose gems' gate scrolls this shop to its gem packs.
/// </summary>
public sealed class ShopConsumablesSection : ShopSection
{
    public const string NameFormat = "MatchConsumable_Name_{0}";
    public const string CountKey = "Generic_Multiplicator";

    private readonly List<(ShopConsumableCell Cell, MatchConsumablesSubCH Product)> m_Items = new();

    public IReadOnlyList<MatchConsumablesSubCH> Products => m_Items.Select(i => i.Product).ToList();

    /// <summary>The confirmation opened last, if any.</summary>
    public ShopConsumableMatchConfirmationController? m_CurrentConfirmation { get; private set; }

    protected override void OnViewReady()
    {
        var part = Part<ShopConsumablesView>();
        if (part == null) return;
        part.m_Content?.SetActive(Shop.Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.MatchConsumableAvailable) == true);
        var products = (Shop.Config.GetCH<IapCH>()?.m_MatchConsumablesHandler ?? new List<MatchConsumablesSubCH>()).OrderBy(p => p.DisplayPriority).ToList();
        for (int i = 0; i < part.m_Cells.Count; i++)
        {
            var cell = part.m_Cells[i];
            cell.m_Root?.SetActive(i < products.Count);
            if (i >= products.Count) continue;
            var product = products[i];
            m_Items.Add((cell, product));
            if (cell.m_Title != null) cell.m_Title.Text = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, NameFormat, product.Id));
            if (cell.m_PriceText != null) cell.m_PriceText.Text = product.CostInShop.ToString(CultureInfo.InvariantCulture);
            Game.Components.Look.MatchItemArt.Show(View.AssetBank, Game.Components.Look.MatchItemArt.ConsumableIcon(product.Id), cell.m_Icon);
            cell.m_Button?.OnClick.AddListener(() => CallCmConfirmation(product));
            Listen(CurrencyType.MC, product.Id, _ => RefreshInfos());
        }
        Listen(CurrencyType.HC, 0, _ => RefreshInfos());
        RefreshInfos();
        Subscriptions.Listen(part.m_TooltipLauncher, l => l.OnTooltipPreOpened += FillMatchConsumableTooltip, l => l.OnTooltipPreOpened -= FillMatchConsumableTooltip);
    }

    // The "i" beside the title: what match boosts are for.
    private void FillMatchConsumableTooltip(List<Game.Components.Tooltips.MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Shop.Mediators.GetMC<Game.Components.Tooltips.TooltipFillerMC>()?.FillShopMatchConsumableTooltipAppearance(appearances[0]);
    }

    private void RefreshInfos()
    {
        double hc = Amount(CurrencyType.HC);
        foreach (var (cell, product) in m_Items)
        {
            if (cell.m_Amount != null) cell.m_Amount.Text = ExtensionsMethods.Translate(CountKey, ((int)Amount(CurrencyType.MC, product.Id)).ToString(CultureInfo.InvariantCulture));
            cell.EnoughHc = product.CostInShop <= hc;
        }
    }

    /// <summary>The consumable's purchase confirmation over the shop.</summary>
    public void CallCmConfirmation(MatchConsumablesSubCH product)
    {
        m_CurrentConfirmation = new ShopConsumableMatchConfirmationController(true, product, AnalyticsTP.MatchConsumablePurchaseSource.MatchConsumable_Purchase_Shop);
        m_CurrentConfirmation.OnScrollHCPacks += Shop.ScrollTo;
        Shop.GoTo(m_CurrentConfirmation);
    }

    protected override void OnClose()
    {
        foreach (var (cell, _) in m_Items) cell.m_Button?.OnClick.RemoveAllListeners();
    }
}
