using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;

namespace Game.Components.Tooltips;

/// <summary>The tooltips of the shop, the reward previews, the special offers and players, and the in-game events.</summary>
public sealed partial class TooltipFillerMC
{
    public const string RewardPreviewPrefix = "Chest_Reward_Tooltip_";
    public const float VipTrialHeaderHeight = 75f;
    public const int SecondsPerHour = 3600;

    /// <summary>What a reward of a chest is: "Chest_Reward_Tooltip_" and its currency's name, or its kind; "Undefined" for a pack.</summary>
    public void FillRewardPreviewAppearance(MainTooltipAppearance appearance, Reward reward)
    {
        string suffix = reward switch
        {
            CurrencyReward currency => currency.CurrencyType.ToString(),
            AlbumCardReward => "AlbumCard",
            ChestReward => "Chest",
            SpecialPlayerReward => "Player",
            _ => "Undefined",
        };
        FillSimpleTextTooltip(appearance, RewardPreviewPrefix + suffix);
    }

    public void FillShopMatchConsumableTooltipAppearance(MainTooltipAppearance appearance) => FillSimpleTextTooltip(appearance, "Tooltip_MatchConsumable_ShopDescription");

    public void FillShopDailyDividendsHeaderAppearance(MainTooltipAppearance appearance) => FillSimpleTextTooltip(appearance, "AdBoostedGift_Tooltip");

    /// <summary>The free VIP trials: a header, then per product its name and its trial in whole hours, every other row odd.</summary>
    public void FillShopVipTrialTooltipAppearance(MainTooltipAppearance appearance, List<IapProductSubCH> productList)
    {
        appearance.m_Content.Add(new SubTooltipLineAppearance(new LocalizedField("Shop_VIP_FreeTrial_Tooltip_Header"), null, null, null, VipTrialHeaderHeight));
        for (int i = 0; i < productList.Count; i++)
        {
            var product = productList[i];
            appearance.m_Content.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(product.ProductName), null, null,
                new LocalizedField("Shop_VIP_FreeTrial_Tooltip_Unit", product.VIPTrialDuration / SecondsPerHour), i % 2 == 1, false, false, null, 0));
        }
    }

    /// <summary>A special offer's hard currency: its quantity; the other kinds of items have no tooltip text.</summary>
    public void FillSpecialOfferItemInfoAppearance(MainTooltipAppearance appearance, SpecialOfferItemType type, int quantity)
    {
        if (type == SpecialOfferItemType.HC) FillReadyMade(appearance, ExtensionsMethods.Translate("SpecialOffer_Tooltip_Item_HC", quantity));
    }

    public void FillSpecialOfferInfoAppearance(MainTooltipAppearance appearance) => FillSimpleTextTooltip(appearance, "SpecialOffer_Tooltip_Items");

    public void FillSpecialPlayerGoodToKnowTooltipAppearance(MainTooltipAppearance appearance) =>
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(ExtensionsMethods.Translate("SP_Confirmation_Tooltip_Title")),
            new LocalizedField(ExtensionsMethods.Translate("SP_Confirmation_Tooltip_Content")), false, false));

    public void FillSpecialPlayerCollectionGlobalTooltipAppearance(MainTooltipAppearance appearance) =>
        FillReadyMade(appearance, ExtensionsMethods.Translate("SpCollection_Popup_Tooltip"));

    // ---- In-game events

    public void FillInGameEventQuizRegionTooltipAppearance(MainTooltipAppearance appearance) => FillReadyMade(appearance, ExtensionsMethods.Translate("Ige_Quiz_Region_Description"));

    public void FillInGameEventQuizRewardTooltipAppearance(MainTooltipAppearance appearance) => FillReadyMade(appearance, ExtensionsMethods.Translate("Ige_Quiz_Reward_Tooltip"));

    public void FillIgeSpDiscountMainTooltipMatchesAppearance(MainTooltipAppearance appearance, string key, string playerTier, string playerName, string chestName) =>
        FillReadyMade(appearance, ExtensionsMethods.Translate(key, playerTier, playerName, chestName));

    public void FillIgeSpDiscountMainTooltipChestAppearance(MainTooltipAppearance appearance, string displayText) => FillReadyMade(appearance, displayText);

    public void FillIgeSpDiscountRecapTooltipappearance(MainTooltipAppearance appearance, int upgradeCount) =>
        FillReadyMade(appearance, ExtensionsMethods.Translate("Ige_BuildableDiscount_EndOfIGEPopup_Tooltip", upgradeCount));

    // A text the operation translated itself, passed as the key with no parameters.
    private static void FillReadyMade(MainTooltipAppearance appearance, string text) =>
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(text), false));
}
