using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's match consumables, in their display order, shown once they are open to the user: one cell each
/// (<see cref="ItemShopConsumableMatchSubController"/>); a tap opens the purchase confirmation, whose gems' gate
/// scrolls this shop to its gem packs.
/// </summary>
public sealed class ShopConsumablesSection : ShopSection
{
    public readonly List<ItemShopConsumableMatchSubController> m_McItems = new();

    public IReadOnlyList<MatchConsumablesSubCH> Products => m_McItems.Select(i => i.m_Product).ToList();

    /// <summary>The confirmation opened last, if any.</summary>
    public ShopConsumableMatchConfirmationController? m_MatchConsumableSubController { get; private set; }

    protected override void OnViewReady()
    {
        var part = Part<ShopConsumablesView>();
        if (part == null) return;
        part.ConsumableMatchAvailable(Shop.Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.MatchConsumableAvailable) == true);
        var products = (Shop.Config.GetCH<IapCH>()?.m_MatchConsumablesHandler ?? new List<MatchConsumablesSubCH>()).OrderBy(p => p.DisplayPriority).ToList();
        for (int i = 0; i < part.m_McItemList.Count; i++)
        {
            var view = part.m_McItemList[i];
            view.m_Root?.SetActive(i < products.Count);
            if (i >= products.Count) continue;
            var cell = new ItemShopConsumableMatchSubController(products[i]);
            Subscriptions.Listen(cell, c => c.OnCallCmConfirmation += CallCmConfirmation, c => c.OnCallCmConfirmation -= CallCmConfirmation);
            m_McItems.Add(cell);
            Shop.LoadDataSubController(cell, view);
        }
        Subscriptions.Listen(part, p => p.OnMcTooltipPreopened += FillMatchConsumableTooltip, p => p.OnMcTooltipPreopened -= FillMatchConsumableTooltip);
    }

    // The "i" beside the title: what match boosts are for.
    private void FillMatchConsumableTooltip(List<Game.Components.Tooltips.MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Shop.Mediators.GetMC<Game.Components.Tooltips.TooltipFillerMC>()?.FillShopMatchConsumableTooltipAppearance(appearances[0]);
    }

    /// <summary>The consumable's purchase confirmation over the shop.</summary>
    public void CallCmConfirmation(MatchConsumablesSubCH product)
    {
        m_MatchConsumableSubController = new ShopConsumableMatchConfirmationController(true, product, AnalyticsTP.MatchConsumablePurchaseSource.MatchConsumable_Purchase_Shop);
        m_MatchConsumableSubController.OnScrollHCPacks += Shop.ScrollTo;
        Shop.GoTo(m_MatchConsumableSubController);
    }

    protected override void OnClose() => m_McItems.Clear();
}
