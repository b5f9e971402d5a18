using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Rewards;

namespace Game.Screens.Offers;

/// <summary>One good's picture on an offer button, or the gems' badge for a good without one.</summary>
public sealed class SpecialOfferButtonItemSubView : SubView
{
    public Image? m_ItemImage;
    public Image? m_HardCurrencyImage;

    /// <summary>
    /// The good's picture: <paramref name="overrideId"/> when given, else its type's (a card pack's, the chest's
    /// <paramref name="chestIcon"/>, the gems' pack; none for a special player); the gems' badge when the bank has none.
    /// </summary>
    public void SetupItemVisual(SpecialOfferItemType itemType, int id, string? overrideId, string? chestIcon)
    {
        string icon = itemType switch
        {
            SpecialOfferItemType.CardPack => string.Format(System.Globalization.CultureInfo.InvariantCulture, SpecialOfferItemLooks.CardPackIcon, id),
            SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade => string.Empty,
            SpecialOfferItemType.Chest => chestIcon ?? string.Empty,
            _ => SpecialOfferItemLooks.HardCurrencyIcon,
        };
        // Made in a button the folded row hides: the view joins the hub's view now, for its assets.
        if (!IsLinkedToViewSystem) FindContext();
        string? visual = overrideId == Game.Mediators.User.UserManagementMC.NoGroupId ? null : overrideId;
        var sprite = RewardLook.Find(AssetBank, visual) ?? RewardLook.Find(AssetBank, icon);
        m_ItemImage?.Node.SetActive(sprite != null);
        if (sprite != null && m_ItemImage != null) m_ItemImage.Sprite = sprite;
        m_HardCurrencyImage?.Node.SetActive(sprite == null);
    }
}
