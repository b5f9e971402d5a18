using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The gem packs sold for real money: each cell's name, gems, amount and "Popular" or "Best deal" ribbon, and the
/// store's price, "N/A" until the store has loaded and rewritten the moment it reports so. A tap asks the shop to
/// buy the pack.
/// </summary>
public sealed class ShopHCPacksSection : ShopSection
{
    public const string PopularKey = "Shop_ItemState_Popular";
    public const string BestDealKey = "Shop_ItemState_BestDeal";

    private readonly List<IapProductSubCH> m_Packs = new();
    private IapTP? m_Iap;
    private UserManagementMC? m_UserMc;
    private UserSubGSH? m_User;

    public IReadOnlyList<IapProductSubCH> Packs => m_Packs;

    /// <summary>The store's catalogue was loaded when the prices were last written.</summary>
    public bool Connected { get; private set; }

    protected override void OnViewReady()
    {
        m_Iap = Shop.Services.Get<IapTP>();
        m_UserMc = Shop.Mediators.GetMC<UserManagementMC>();
        m_User = Shop.GlobalSave?.User;
        var products = Shop.Config.GetCH<IapCH>()?.m_ProductsHandler;
        if (products != null)
            m_Packs.AddRange(products.Where(p => p.ItemType == ItemType.HCPack && p.HCGranted > 0).OrderBy(p => p.ShopDisplayOrder).Take(View.m_HCCells.Count));
        for (int i = 0; i < View.m_HCCells.Count; i++)
        {
            var cell = View.m_HCCells[i];
            bool used = i < m_Packs.Count;
            cell.m_Button?.Node.Parent?.SetActive(used);
            if (!used) continue;
            ShowState(cell, m_Packs[i].ShopState);
            int index = i;
            cell.m_Button?.OnClick.AddListener(() => Shop.PurchaseHCPack(index));
        }
        InitializeItems();
        Subscriptions.Listen(m_User, u => u.OnVipModeChanged += OnVipModeChanged, u => u.OnVipModeChanged -= OnVipModeChanged);
        // Asking also starts a connection when the store is not connected; its end rewrites the prices.
        m_Iap?.CheckIapConnection();
        RefreshPrices();
        Subscriptions.Listen(m_Iap, i => i.OnIapServiceLoaded += RefreshPrices, i => i.OnIapServiceLoaded -= RefreshPrices);
    }

    private void OnVipModeChanged(bool _) => InitializeItems();

    private void InitializeItems()
    {
        for (int i = 0; i < m_Packs.Count; i++)
        {
            var cell = View.m_HCCells[i];
            var pack = m_Packs[i];
            if (cell.m_Title != null) cell.m_Title.Text = ExtensionsMethods.Translate(pack.ProductName);
            if (cell.m_Amount != null) cell.m_Amount.Text = (m_UserMc?.GetProductHCGranted(pack) ?? pack.HCGranted).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Every cell's price from the store's catalogue, "N/A" while it has not loaded or lacks the pack.</summary>
    public void RefreshPrices()
    {
        Connected = m_Iap?.IapState == IapTP.IAPState.Loaded;
        for (int i = 0; i < m_Packs.Count; i++)
        {
            if (View.m_HCCells[i].m_Price is not { } price) continue;
            price.Text = Connected ? m_Iap!.GetLocalizedPrice(m_Packs[i].ProductID) : IapTP.NotAvailablePrice;
        }
    }

    private static void ShowState(ShopCell cell, ShopState state)
    {
        cell.m_Ribbon?.SetActive(state != ShopState.None);
        if (state == ShopState.None) return;
        if (cell.m_RibbonText != null)
        {
            cell.m_RibbonText.Text = ExtensionsMethods.Translate(state == ShopState.BestDeal ? BestDealKey : PopularKey);
            cell.m_RibbonText.Color = state == ShopState.BestDeal ? Framework.Core.Startup.FrameworkLook.Card : Framework.Core.Startup.FrameworkLook.Navy;
        }
        if (cell.m_Ribbon?.Get<Engine.UI.Widgets.Image>() is { } ribbon)
            ribbon.Color = state == ShopState.BestDeal ? Framework.Core.Startup.FrameworkLook.Danger : Framework.Core.Startup.FrameworkLook.Gold;
    }
}
