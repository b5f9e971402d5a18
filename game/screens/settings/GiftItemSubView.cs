/*
 * Turns one gift into what its tile shows. GiftItemSubController calls Init first, which writes
 * the texts and switches the parts on or off by gift type. For a player or a chest the controller
 * then fills the card or sets ChestIcon, and hides that part again when no preview can be made.
 * ChestIcon looks its sprite up in the asset bank and falls back to a default.
 */
using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Gifts;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Settings;

/// <summary>One gift's tile: the text or the picture its type shows, the others hidden.</summary>
public sealed class GiftItemSubView : SubView
{
    public const string AKEY_ITEM_STATE = "ItemState";
    /// <summary>
    /// Its translation is used as a format string: {0} is where the number goes, and a stray brace
    /// would make string.Format throw.
    /// </summary>
    public const string VipTrialKey = "Shop_VIP_FreeTrial_Tooltip_Unit";

    public Label? m_SCText;
    public Label? m_HCText;
    public Label? m_VIPDurationText;
    public Label? m_CustomFixText;
    public Label? m_CaptionText;
    public PlayerCardView? m_PlayerCardSubView;
    public Image? m_ChestIcon;

    /// <summary>The gift's type number, which decides what the tile shows.</summary>
    public int ItemState { get; private set; } = -1;

    public void Init(Gift gift)
    {
        ItemState = (int)gift.Type;
        switch (gift.Type)
        {
            case GiftType.SC: PopupLook.SetText(m_SCText, gift.Value); break;
            case GiftType.HC: PopupLook.SetText(m_HCText, gift.Value); break;
            case GiftType.VIPTrial:
                // The value is divided by 3600 as a double, so 7200 is passed on as 2 and 5400 as
                // 1.5. The invariant culture keeps the decimal point the same on every device.
                PopupLook.SetText(m_VIPDurationText, string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(VipTrialKey), gift.GetValueDouble() / 3600));
                break;
            case GiftType.ResetTimers: PopupLook.SetText(m_CustomFixText, ExtensionsMethods.Translate("GiftCode_Reward_FixIncomeGeneration")); break;
            case GiftType.CustomAction: PopupLook.SetText(m_CustomFixText, ExtensionsMethods.Translate("GiftCode_Reward_CustomFix")); break;
            case GiftType.ResetIge: PopupLook.SetText(m_CustomFixText, ExtensionsMethods.Translate("GiftCode_Reward_ResetEvent")); break;
        }
        // The enum member's name is part of the key, as in "GiftCode_Item_Chest", so renaming a
        // GiftType member also changes the translation that is looked up.
        PopupLook.SetText(m_CaptionText, ExtensionsMethods.Translate("GiftCode_Item_" + gift.Type));
        Show(m_SCText, gift.Type == GiftType.SC);
        Show(m_HCText, gift.Type == GiftType.HC);
        Show(m_VIPDurationText, gift.Type is GiftType.VIPTrial or GiftType.VIP);
        // VIP shares the label of VIPTrial but has no case in the switch above; its text is a
        // fixed word and does not use the gift's value.
        if (gift.Type == GiftType.VIP) PopupLook.SetText(m_VIPDurationText, "VIP");
        Show(m_CustomFixText, gift.Type is GiftType.ResetTimers or GiftType.CustomAction or GiftType.ResetIge or GiftType.ResetRevenueDate);
        // Init turns the card and the chest on by type alone. The controller's preview has to run
        // after it, or its hiding of a missing player or chest would be undone here.
        m_PlayerCardSubView?.Node.SetActive(gift.Type == GiftType.Player);
        m_ChestIcon?.Node.SetActive(gift.Type == GiftType.Chest);
    }

    private static void Show(Label? label, bool shown) => label?.Node.SetActive(shown);

    /// <summary>The chest's sprite, or the default chest when that one is not loaded.</summary>
    public string ChestIcon
    {
        set
        {
            if (m_ChestIcon == null) return;
            m_ChestIcon.Sprite = RewardLook.Find(AssetBank, value) ?? RewardLook.Find(AssetBank, RewardLook.DefaultChestIcon);
            // Records which id was really used: the requested one if its own sprite was found,
            // else the default's id, even when the default has no sprite either.
            ChestIconId = m_ChestIcon.Sprite != null && RewardLook.Find(AssetBank, value) != null ? value : RewardLook.DefaultChestIcon;
        }
    }

    public string ChestIconId { get; private set; } = string.Empty;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary("RewardDictionary"));
        claim.DeclareDependency(new DependencyClaim.Dictionary("ChestDictionary"));
        claim.EndDependencyGroup();
    }
}
