using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Framework.Services.Native;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// One gem pack sold for real money: its name, gems, amount and ribbon, and the store's price, "N/A" until the store
/// has loaded and rewritten the moment it reports so. A tap asks the store for it (the user manager credits it); a
/// store that cannot sell says so.
/// </summary>
public sealed class ItemShopHCSubController : SubController<ItemShopHCSubView>
{
    public const string ViewId = "ShopHCItem";
    public const string PurchaseUnavailableTitleKey = "IAP_Purchase_ErrorPopup_Title";
    public const string PurchaseUnavailableKey = "IAP_Purchase_ErrorPopup_Content";

    /// <summary>The shop slot: the pack at that place among the gem packs, by their display order.</summary>
    public readonly int m_Id;
    /// <summary>The analytics cart type passed to the store.</summary>
    public readonly string m_CartType;
    public IapProductSubCH? m_ProductCH;
    private IapTP? m_IapTP;
    private UserManagementMC? m_UserManagementMC;
    private GlobalGSH? m_GlobalGSH;

    /// <summary>Raised just before the store is asked for the pack.</summary>
    public event Action<IapProductSubCH>? OnPurchaseItem;

    public ItemShopHCSubController(int id, string cartType)
    {
        m_Id = id;
        m_CartType = cartType;
        ViewID = ViewId;
    }

    /// <summary>The gem packs the shop sells, by their display order.</summary>
    public static List<IapProductSubCH> ShopPacks(IapCH? iap) =>
        iap?.m_ProductsHandler?.Where(p => p.ItemType == ItemType.HCPack && p.HCGranted > 0).OrderBy(p => p.ShopDisplayOrder).ToList() ?? new List<IapProductSubCH>();

    public override void OnViewReady()
    {
        m_IapTP = Services.Get<IapTP>();
        m_UserManagementMC = Mediators.GetMC<UserManagementMC>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        InitializeItem();
        Subscriptions.Listen(m_View?.m_Button?.OnClick, Purchase);
        Subscriptions.Listen(m_GlobalGSH?.User, u => u.OnVipModeChanged += OnVipModeChanged, u => u.OnVipModeChanged -= OnVipModeChanged);
        // Asking also starts a connection when the store is not connected; its end rewrites the price.
        m_IapTP?.CheckIapConnection();
        RefreshItemConnection();
        Subscriptions.Listen(m_IapTP, i => i.OnIapServiceLoaded += RefreshItemConnection, i => i.OnIapServiceLoaded -= RefreshItemConnection);
        base.OnViewReady();
    }

    private void OnVipModeChanged(bool _) => InitializeItem();

    private void InitializeItem()
    {
        var packs = ShopPacks(Config.GetCH<IapCH>());
        m_ProductCH = m_Id >= 0 && m_Id < packs.Count ? packs[m_Id] : null;
        var view = m_View;
        if (view == null || m_ProductCH == null) return;
        if (view.m_ItemTitle != null) view.m_ItemTitle.Text = ExtensionsMethods.Translate(m_ProductCH.ProductName);
        if (view.m_ItemAmount != null) view.m_ItemAmount.Text = (m_UserManagementMC?.GetProductHCGranted(m_ProductCH) ?? m_ProductCH.HCGranted).ToString(CultureInfo.InvariantCulture);
        view.ItemState = m_ProductCH.ShopState;
    }

    /// <summary>The price from the store's catalogue, "N/A" while it has not loaded or lacks the pack.</summary>
    public void RefreshItemConnection()
    {
        var view = m_View;
        if (view == null || m_ProductCH == null) return;
        view.Connection = m_IapTP?.IapState == IapTP.IAPState.Loaded;
        if (view.m_ItemPrice != null) view.m_ItemPrice.Text = view.Connection ? m_IapTP!.GetLocalizedPrice(m_ProductCH.ProductID) : IapTP.NotAvailablePrice;
    }

    /// <summary>The buy button: the shop remembers what the pack grants, then the store is asked for it.</summary>
    public void Purchase()
    {
        if (m_ProductCH == null || m_IapTP == null) return;
        OnPurchaseItem?.Invoke(m_ProductCH);
        if (m_IapTP.CallPurchaseProduct(m_ProductCH.ProductID, m_CartType, null)) return;
        Services.Get<MiscTP>()?.NativeDialogPopup(ExtensionsMethods.Translate(PurchaseUnavailableTitleKey), ExtensionsMethods.Translate(PurchaseUnavailableKey));
    }
}
