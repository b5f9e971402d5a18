using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Tooltips;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Rewards;

namespace Game.Screens.Offers;

/// <summary>
/// One good's tile of an offer's panel: its picture (or the gems' badge), its amount and name, a special player's
/// card over it, and the tap that shows the good's details.
/// </summary>
public sealed class SpecialOfferItemSubView : SubView
{
    public const string AKEY_ITEM_TYPE = "ItemType";
    public const string AKEY_HIGHLIGHT = "Highlight";
    public const string AKEY_PLAYER_FLASH = "PlayerFlash";
    public const string CurrencyIconKey = "CurrencyIcon_HC";
    private static readonly int s_ItemType = Animator.StringToHash(AKEY_ITEM_TYPE);
    private static readonly int s_Highlight = Animator.StringToHash(AKEY_HIGHLIGHT);
    private static readonly int s_PlayerFlash = Animator.StringToHash(AKEY_PLAYER_FLASH);

    /// <summary>The tile's state machine, when it has one (type, highlight and a special player's tier flash).</summary>
    public VantrokAnimator? m_VantrokAnimator;
    public Label m_AmountText = null!;
    public Label m_NameText = null!;
    public Image? m_BackgroundImage;
    public Image m_ItemImage = null!;
    /// <summary>The glow behind the picture, when the tile has one: it takes the picture's sprite.</summary>
    public Image? m_FXImage;
    /// <summary>The gems' badge, shown for gems the bank has no picture for.</summary>
    public Image m_CurrencyImage = null!;
    /// <summary>Where a special player's card is loaded over the tile (his tile shows no picture).</summary>
    public Node? m_PlayerCardHolder;
    public Button? m_TooltipButton;
    /// <summary>The gems' tooltip below the tile, opened by the tap (its launcher listens to no button of its own).</summary>
    public TooltipLauncher? m_ItemInfoTooltip;

    public UIEvent OnTooltipButtonClicked => m_TooltipButton?.OnClick ?? new UIEvent();

    public string AmountTxt
    {
        get => m_AmountText.Text;
        set => m_AmountText.Text = value;
    }

    public int PlayerFlash { set => m_VantrokAnimator?.SetInteger(s_PlayerFlash, value); }

    /// <summary>
    /// The good's picture and name by its type: a card pack's, none for a special player (his card shows instead), the
    /// chest's <paramref name="chestIcon"/> and <paramref name="chestName"/>, the gems' pack for the rest; an
    /// <paramref name="overrideId"/> the bank can draw comes first.
    /// </summary>
    public void SetupItemVisual(SpecialOfferItemType itemType, int id, string? overrideId, string? chestIcon, string? chestName)
    {
        m_VantrokAnimator?.SetInteger(s_ItemType, (int)itemType);
        string icon, name;
        bool player = false;
        switch (itemType)
        {
            case SpecialOfferItemType.CardPack:
                icon = string.Format(System.Globalization.CultureInfo.InvariantCulture, SpecialOfferItemLooks.CardPackIcon, id);
                name = string.Format(System.Globalization.CultureInfo.InvariantCulture, SpecialOfferItemLooks.CardPackNameKey, id);
                break;
            case SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade:
                m_VantrokAnimator?.SetBool(s_Highlight, true);
                player = true;
                icon = string.Empty;
                name = SpecialOfferItemLooks.SpecialPlayerNameKey;
                break;
            case SpecialOfferItemType.Chest:
                icon = chestIcon ?? string.Empty;
                name = chestName ?? string.Empty;
                break;
            default:
                icon = SpecialOfferItemLooks.HardCurrencyIcon;
                name = SpecialOfferItemLooks.HardCurrencyNameKey;
                break;
        }
        string? visual = string.IsNullOrEmpty(overrideId) || overrideId == Game.Mediators.User.UserManagementMC.NoGroupId ? null : overrideId;
        // An authored visual the bank cannot draw falls back on the type's picture.
        var sprite = player ? null : RewardLook.Find(AssetBank, visual) ?? RewardLook.Find(AssetBank, icon);
        m_ItemImage.Node.SetActive(sprite != null);
        if (sprite != null)
        {
            m_ItemImage.Sprite = sprite;
            if (m_FXImage != null) m_FXImage.Sprite = sprite;
        }
        if (RewardLook.Find(AssetBank, CurrencyIconKey) is { } gem) m_CurrencyImage.Sprite = gem;
        m_CurrencyImage.Node.SetActive(sprite == null && itemType == SpecialOfferItemType.HC);
        m_PlayerCardHolder?.SetActive(player);
        m_NameText.Text = name.Length == 0 ? string.Empty : ExtensionsMethods.Translate(name);
    }

    /// <summary>The tile at its layout's place along the row (<paramref name="x"/>) and size.</summary>
    public void Place(float x, float scale)
    {
        if (Node.Rect is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
        Node.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
