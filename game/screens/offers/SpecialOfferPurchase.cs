using Framework.Core.Utils;
using Framework.Services.Iap;
using Framework.Services.Native;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Screens.Shop;

namespace Game.Screens.Offers;

/// <summary>
/// Buying one running special offer from a panel that shows it (its popup or the shop). The store is asked once until
/// it answers; a purchase the store will not start is told to the user and consumes nothing. An offer with special
/// players first lets the user place them on the hub's pitch. The user manager credits a paid offer when the store
/// reports it; the panel only hears the answer for the product it started.
/// </summary>
public sealed class SpecialOfferPurchase
{
    public const string CartType = "SpecialOffer";
    public const string ErrorTitleKey = "IAP_Purchase_ErrorPopup_Title";
    public const string ErrorContentKey = "IAP_Purchase_ErrorPopup_Content";

    private readonly IapTP? m_Iap;
    private readonly MiscTP? m_Misc;
    private readonly ClubManagementMC? m_Clubs;
    private readonly Game.Mediators.User.UserManagementMC? m_User;
    private string? m_StartedProduct;

    public SpecialOfferPurchase(IapTP? iap, MiscTP? misc, ClubManagementMC? clubs, Game.Mediators.User.UserManagementMC? user)
    {
        m_Iap = iap;
        m_Misc = misc;
        m_Clubs = clubs;
        m_User = user;
    }

    /// <summary>A purchase started here has not been answered yet: a second tap starts nothing.</summary>
    public bool IsPurchasing => m_StartedProduct != null;

    /// <summary>
    /// The buy button: an offer without special players is bought at once; one with them asks the hub to place them
    /// (<paramref name="beforeSelection"/> lets the host close first), then buys on confirmation, or runs
    /// <paramref name="onAbandoned"/>. Nothing happens without a hub to place them.
    /// </summary>
    public void Flow(SpecialOfferSubGSH offer, SpecialOfferTriggerSource source, Action? beforeSelection, Action? onAbandoned)
    {
        var row = offer.SOConfig;
        if (row == null || IsPurchasing) return;
        offer.LastTriggerSource = source;
        if (!row.HasPlayerItem)
        {
            Purchase(offer);
            return;
        }
        var choose = m_Clubs?.GoToSelectPlayerPosition;
        if (choose == null) return;
        var players = new List<PlayerSubGSH>();
        foreach (var item in row.Items)
            if (item.m_Type == SpecialOfferItemType.SpecialPlayer && m_Clubs!.GenerateSpecialPlayer(item.m_ID, item) is { } player) players.Add(player);
        beforeSelection?.Invoke();
        choose(players, ShopTriggerSource.SpecialOffer, onAbandoned, () => Purchase(offer));
    }

    /// <summary>Asks the store for the offer's product once, the offer's id as sub id so the crediting finds its row.</summary>
    public bool Purchase(SpecialOfferSubGSH offer)
    {
        var row = offer.SOConfig;
        if (IsPurchasing || row == null) return false;
        m_StartedProduct = row.ProductID;
        if (m_Iap != null && m_Iap.CallPurchaseProduct(row.ProductID, CartType, row.Id)) return true;
        m_Misc?.NativeDialogPopup(ExtensionsMethods.Translate(ErrorTitleKey), ExtensionsMethods.Translate(ErrorContentKey));
        TryDisableSpecialPlayerStackingOffers(offer);
        m_StartedProduct = null;
        return false;
    }

    /// <summary>
    /// An upgrade offer is tried once: a purchase of one that could not start ends every upgrade offer running, and
    /// none is offered again.
    /// </summary>
    public void TryDisableSpecialPlayerStackingOffers(SpecialOfferSubGSH offer)
    {
        if (offer.SOConfig?.Items.Exists(item => item.m_Type == SpecialOfferItemType.SpecialPlayerUpgrade) != true || m_User == null) return;
        if (m_User.m_UserGsh?.SpecialPlayerStack is { } stack) stack.TryPurchaseConsumed = true;
        m_User.KillSpecialPlayerStackingSo();
    }

    /// <summary>The store's answer: true when it is for the product started here (the panel is free again).</summary>
    public bool Answer(IapTP.PurchaseAction action)
    {
        if (m_StartedProduct == null || !string.Equals(action.ProductId, m_StartedProduct, StringComparison.OrdinalIgnoreCase)) return false;
        m_StartedProduct = null;
        return true;
    }

    /// <summary>The store's prices of an offer: the stacking prices for an offer sold with them, else its own and its previous one (none: no crossed price).</summary>
    public static (string Price, string? Previous) Prices(SpecialOfferSubCH row, IapTP? iap)
    {
        bool stacking = !string.IsNullOrEmpty(row.SpStackPriceProductID);
        string price = iap?.GetLocalizedPrice(stacking ? row.SpStackPriceProductID! : row.ProductID) ?? IapTP.NotAvailablePrice;
        string? previous = stacking ? row.SpStackPreviousPriceProductID : row.PreviousProductID;
        return (price, string.IsNullOrEmpty(previous) ? null : iap?.GetLocalizedPrice(previous));
    }
}
