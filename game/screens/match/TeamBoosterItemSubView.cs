using System.Globalization;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Look;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Match;

/// <summary>
/// One team booster of the booster popup: its picture in its tier's colour, its bonus and its matches, the units
/// owned, and how it would be paid (free, owned, affordable or not), with a gold ring and an "in use" band while
/// it is the booster equipped.
/// </summary>
public sealed class TeamBoosterItemSubView : SubView
{
    public enum BoostItemState
    {
        Available = 0,
        Unavailable = 1,
        Equipped = 2,
    }

    public enum BoostPurchaseState
    {
        Free = 0,
        Purchasable = 1,
        NotPurchasable = 2,
        Possessed = 3,
    }

    public const string AlreadyInUseKey = "TeamBoosterMatch_Panel_AlreadyInUseFeedback";

    public Button? m_SelectButton;
    public Image? m_Icon, m_Card, m_PriceIcon;
    public Label? m_Price, m_DurationLeft, m_BonusAmount, m_Count;
    public Node? m_PriceTag, m_FreeTag, m_OwnedTag, m_InUse;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;
    /// <summary>The item's state machine, when it has one: "ItemState", "ItemTier" and "PriceState" follow the looks drawn here.</summary>
    public Engine.Anim.Animator? m_Animator;

    public const string ItemStateKey = "ItemState", ItemTierKey = "ItemTier", PriceStateKey = "PriceState";

    public BoostItemState ItemState { get; private set; }
    public BoostPurchaseState PurchaseState { get; private set; }
    public int Tier { get; private set; }

    public UIEvent OnSelectClicked => m_SelectButton?.OnClick ?? new UIEvent();

    public void Price(int price)
    {
        if (m_Price != null) m_Price.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void IconKey(int id)
    {
        MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.TeamBoosterIcon(id), m_Icon);
        MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.HardCurrencyIcon, m_PriceIcon);
    }

    /// <summary>"ItemTier": the booster's id, its card's colour.</summary>
    public void ItemTier(int id)
    {
        Tier = id;
        m_Animator?.SetInteger(ItemTierKey, id);
        if (m_Card != null) m_Card.Color = TeamBoosterTemplate.TierColour(id);
    }

    public void DurationLeft(string text)
    {
        if (m_DurationLeft != null) m_DurationLeft.Text = text;
    }

    public void BonusAmount(float amount)
    {
        if (m_BonusAmount == null) return;
        m_BonusAmount.Node.SetActive(amount > 0f);
        m_BonusAmount.Text = amount > 0f ? ExtensionsMethods.Translate(PreMatchController.AddKey, amount.ToString(CultureInfo.InvariantCulture)) : string.Empty;
    }

    public void SetItemState(BoostItemState state)
    {
        ItemState = state;
        m_Animator?.SetInteger(ItemStateKey, (int)state);
        m_InUse?.SetActive(state == BoostItemState.Equipped);
        if (m_Card == null) return;
        m_Card.OutlineColor = FrameworkLook.Gold;
        m_Card.OutlineThickness = state == BoostItemState.Equipped ? 10f : 0f;
    }

    public void SetPurchaseState(BoostPurchaseState state)
    {
        PurchaseState = state;
        m_Animator?.SetInteger(PriceStateKey, (int)state);
        m_FreeTag?.SetActive(state == BoostPurchaseState.Free);
        m_OwnedTag?.SetActive(state == BoostPurchaseState.Possessed);
        m_PriceTag?.SetActive(state is BoostPurchaseState.Purchasable or BoostPurchaseState.NotPurchasable);
        if (m_Price != null) m_Price.Color = state == BoostPurchaseState.NotPurchasable ? FrameworkLook.Danger : FrameworkLook.Ink;
    }

    public void Count(double owned)
    {
        if (m_Count != null) m_Count.Text = ExtensionsMethods.Translate(ConsumableMatchSelectionSlotSubController.MultiplicatorKey, ((int)owned).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The booster already in use: the back sound and a short refusal.</summary>
    public void DenyEquipAction()
    {
        App.Sounds?.PlaySfx(KeySounds.Tap_Back, 1f);
        m_ErrorMessageDisplayer?.ShowErrorMessage(AlreadyInUseKey);
    }

    public void ShowErrorMessage(string key) => m_ErrorMessageDisplayer?.ShowErrorMessage(key);

    public void PlayEquipSfx(int id) => TeamBoosterSounds.PlayEquip(App.Sounds, id);
}
