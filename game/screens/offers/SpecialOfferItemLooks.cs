using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Offers;

/// <summary>What each good of an offer looks like in its tile: its icon, its amount and its name.</summary>
public static class SpecialOfferItemLooks
{
    public const string HardCurrencyIcon = "Shop_Item_v9_hc_pack_10999";
    public const string HardCurrencyNameKey = "Shop_SpecialOffers_Item_HC";
    public const string CardPackIcon = "Album_CardPack_{0}";
    public const string CardPackNameKey = "Album_CardPack_Name_{0}";
    public const string SpecialPlayerNameKey = "SP_GenericName";
    public const string MultiplicatorKey = "Generic_Multiplicator";

    /// <summary>The offer's goods in order (types other than None).</summary>
    public static List<SpecialOfferItemLook> For(SpecialOfferSubCH offer, RewardManagementMC? rewards)
    {
        var looks = new List<SpecialOfferItemLook>();
        foreach (var item in offer.Items) looks.Add(For(item, rewards));
        return looks;
    }

    /// <summary>
    /// The hard currency shows its quantity as it is; other goods show "x3" past one and nothing for one. The icon is the
    /// good's own visual, else the type's default.
    /// </summary>
    public static SpecialOfferItemLook For(SpecialOfferItem item, RewardManagementMC? rewards)
    {
        string icon, name;
        switch (item.m_Type)
        {
            case SpecialOfferItemType.CardPack:
                icon = string.Format(CultureInfo.InvariantCulture, CardPackIcon, item.m_ID);
                name = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, CardPackNameKey, item.m_ID));
                break;
            case SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade:
                icon = string.Empty;
                name = ExtensionsMethods.Translate(SpecialPlayerNameKey);
                break;
            case SpecialOfferItemType.Chest:
                var chest = rewards?.GetChestRow(item.m_ID);
                icon = chest?.Icon ?? string.Empty;
                name = chest == null ? string.Empty : ExtensionsMethods.Translate(chest.ChestId);
                break;
            default:
                icon = HardCurrencyIcon;
                name = ExtensionsMethods.Translate(HardCurrencyNameKey);
                break;
        }
        // An authored visual comes first; the view falls back on the type's icon when the asset bank cannot draw it.
        string visual = string.IsNullOrEmpty(item.m_VisualId) || item.m_VisualId == UserManagementMC.NoGroupId ? string.Empty : item.m_VisualId;
        string amount = item.m_Type == SpecialOfferItemType.HC
            ? item.m_Quantity.ToString(CultureInfo.InvariantCulture)
            : item.m_Quantity > 1 ? ExtensionsMethods.Translate(MultiplicatorKey, item.m_Quantity.ToString(CultureInfo.InvariantCulture)) : string.Empty;
        bool player = item.m_Type is SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade;
        return new SpecialOfferItemLook(visual, icon, amount, name, item.m_Type == SpecialOfferItemType.HC, player);
    }
}
