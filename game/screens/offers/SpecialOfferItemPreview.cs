using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Albums;
using Game.Screens.Players;
using Game.Screens.Rewards;
using Game.Screens.Shop;

namespace Game.Screens.Offers;

/// <summary>
/// What a tap on a good of an offer shows: the gems' tooltip, a card pack's contents, the special player's card in
/// his confirmation (nothing to buy there), a chest's preview, or the special player's next tier. Nothing is bought
/// or credited from here.
/// </summary>
public static class SpecialOfferItemPreview
{
    public const string HardCurrencyTooltipKey = "SpecialOffer_Tooltip_Item_HC";

    /// <summary>The screen to open for the good; none for the gems (their tooltip opens in place) and goods without one.</summary>
    public static MainController? ScreenFor(SpecialOfferItem item, ClubManagementMC? clubs, RewardManagementMC? rewards)
    {
        switch (item.m_Type)
        {
            case SpecialOfferItemType.CardPack:
                return new CardPackContentController(item.m_ID, CardPackContentState.Simple);
            case SpecialOfferItemType.SpecialPlayer when clubs?.GenerateSpecialPlayer(item.m_ID, item) is { } player:
                return new SpecialPlayerConfirmationController(player, ShopTriggerSource.SpecialOffer, null, null);
            case SpecialOfferItemType.Chest when rewards?.GetChestRow(item.m_ID) is { } chest:
                return new ChestPreviewController(chest, false, RewardManagementMC.RewardTriggerSource.SpecialOffer);
            case SpecialOfferItemType.SpecialPlayerUpgrade when clubs?.GenerateSpecialPlayer(item.m_ID, item) is { } upgraded:
                return new SpecialPlayerUpgradePreviewController(upgraded);
            default:
                return null;
        }
    }
}
