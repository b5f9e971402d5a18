/*
 * Passes one reward's data to optional widgets and animator parameters, and turns animation events
 * back into C# events. A caller sets the type, flags, reward and texts, then calls Reveal or Hide,
 * which only set triggers; the movement itself lives in the controller's clips. Those clips call
 * the OnAnim methods by name, and these raise the matching events for subscribers. The widget
 * fields start null and are filled by the code that builds the node tree, so the setters check for
 * null before writing.
 */
using Engine.Anim;
using Engine.Core;
using Engine.Maths;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Data.Rewards;
using Game.Screens.Albums;

namespace Game.Screens.Rewards;

/// <summary>
/// The reward revealed in the middle of the chest opening: for a currency its pile, icon, name, the amount added
/// and the total counting up; for an album card the card in its new, duplicate or album-completing state, the album
/// with its progression and the album reward the card reached. Its animations call the <c>OnAnim...</c> entry points.
/// </summary>
public sealed class ChestOpeningItemSubView : SubView
{
    /// <summary>
    /// These names are shared with the controller builder, which declares its parameters from the
    /// same constants; the hashes below are taken from them too, so a rename here reaches both
    /// sides.
    /// </summary>
    public const string RevealTrigger = "revealTrigger";
    public const string RevealImmediateTrigger = "revealImmediateTrigger";
    public const string HideTrigger = "hideTrigger";
    public const string ItemTypeKey = "itemType";
    public const string AlbumCardIsNewKey = "albumCardIsNew";
    public const string AlbumCardHasRewardKey = "albumCardHasReward";
    public const string ShowTypeKey = "showType";
    public const string IsHCKey = "isHC";
    public const string IsSCKey = "isSC";
    public const string RevealStep2Log = "<color=blue>></color> Item anim reveal step 2 end";

    private static readonly int s_Reveal = Animator.StringToHash(RevealTrigger);
    private static readonly int s_RevealImmediate = Animator.StringToHash(RevealImmediateTrigger);
    private static readonly int s_Hide = Animator.StringToHash(HideTrigger);
    private static readonly int s_ItemType = Animator.StringToHash(ItemTypeKey);
    private static readonly int s_AlbumCardIsNew = Animator.StringToHash(AlbumCardIsNewKey);
    private static readonly int s_AlbumCardHasReward = Animator.StringToHash(AlbumCardHasRewardKey);
    private static readonly int s_ShowType = Animator.StringToHash(ShowTypeKey);
    private static readonly int s_IsHC = Animator.StringToHash(IsHCKey);
    private static readonly int s_IsSC = Animator.StringToHash(IsSCKey);

    public VantrokAnimator? m_Animator;
    public Label? m_CurrencyName;
    public Label? m_CurrencyType;
    public Image? m_CurrencyIconImage;
    public Image? m_CurrencyPileImage;
    public Label? m_CurrencyAdditionText;
    public Label? m_CurrencyTotalAmountText;
    public float m_UpdateCurrencyTime = 0.5f;
    public FloatCurve m_UpdateCurrencyCurve = FloatCurve.EaseInOut(0f, 0f, 1f, 1f);
    public OpeningCardSubView? m_OpeningCardView;
    public Label? m_AlbumName;
    public Image? m_AlbumImage;
    public Label? m_AlbumProgression;
    public Label? m_DisplayedCardJokerTokensCount;
    public AlbumRewardItem? m_AlbumRewardItem;
    public Label? m_AlbumRewardType;
    /// <summary>What "itemType", "showType" and "albumCardHasReward" show; the parameters drive them where no animation is authored.</summary>
    public Node? m_CurrencyBlock;
    public Node? m_AlbumBlock;
    public Node? m_AlbumRewardBlock;

    /// <summary>
    /// The normal reveal clip raises OnNeedUpdateData, then OnRevealItemStep2Done, then this one.
    /// The immediate clip raises this one alone, so a subscriber must not count on the other two
    /// having come first.
    /// </summary>
    public event Action? OnRevealItemDone;
    public event Action? OnRevealItemStep2Done;
    public event Action? OnNeedUpdateData;

    public RewardType ItemType
    {
        set
        {
            m_Animator?.SetInteger(s_ItemType, (int)value);
            // The choice is two-way: AlbumCard shows the album block, and any other type falls to
            // the currency block. Both are set on each call, so a view reused for another reward
            // drops the earlier block.
            bool card = value == RewardType.AlbumCard;
            m_CurrencyBlock?.SetActive(!card);
            m_AlbumBlock?.SetActive(card);
        }
    }

    /// <summary>The card's own ribbon shows what it was (new, duplicate, album complete).</summary>
    public bool AlbumCardIsNew { set => m_Animator?.SetBool(s_AlbumCardIsNew, value); }

    public bool AlbumCardHasReward
    {
        set
        {
            m_Animator?.SetBool(s_AlbumCardHasReward, value);
            m_AlbumRewardBlock?.SetActive(value);
        }
    }

    public bool IsHC { set => m_Animator?.SetBool(s_IsHC, value); }
    public bool IsSC { set => m_Animator?.SetBool(s_IsSC, value); }

    /// <summary>The icon, type, name and pile of a currency reward; a widget the layout lacks is skipped.</summary>
    public Reward Reward
    {
        set
        {
            string icon = value.GetIconKey();
            if (m_CurrencyIconImage != null) m_CurrencyIconImage.Sprite = RewardLook.Find(AssetBank, icon);
            string typeName = value.GetTypeName();
            string type = ExtensionsMethods.Translate(typeName);
            // An empty translation, or one equal to the key it was asked for, counts as no type
            // name. The label then still receives the text but is deactivated, and the next reward
            // with a real translation turns it on again.
            bool showType = type.Length > 0 && type != typeName;
            m_Animator?.SetBool(s_ShowType, showType);
            if (m_CurrencyType != null)
            {
                m_CurrencyType.Text = type;
                m_CurrencyType.Node.SetActive(showType);
            }
            if (m_CurrencyName != null) m_CurrencyName.Text = value.GetName();
            if (m_CurrencyPileImage != null)
            {
                // TB_M and MC reuse the icon key as their pile. Other currencies put their
                // CurrencyType into PileFormat; a reward that is not a CurrencyReward passes null
                // there, which string.Format writes as nothing.
                string pile = value is CurrencyReward { CurrencyType: CurrencyType.TB_M or CurrencyType.MC } ? icon
                    : string.Format(System.Globalization.CultureInfo.InvariantCulture, RewardLook.PileFormat, (value as CurrencyReward)?.CurrencyType);
                m_CurrencyPileImage.Sprite = RewardLook.Find(AssetBank, pile);
            }
        }
    }

    public string AdditionText { set { if (m_CurrencyAdditionText != null) m_CurrencyAdditionText.Text = value; } }
    public string TotalText { set { if (m_CurrencyTotalAmountText != null) m_CurrencyTotalAmountText.Text = value; } }

    public void Reveal(bool immediate)
    {
        // A trigger that no transition has consumed stays set, so leftovers are cleared before the
        // new one is raised. With immediate true, Hide and Reveal are reset and RevealImmediate is
        // set; a stale Hide could otherwise take the item away right after it appears.
        m_Animator?.ResetTrigger(s_Hide);
        m_Animator?.ResetTrigger(immediate ? s_Reveal : s_RevealImmediate);
        m_Animator?.SetTrigger(immediate ? s_RevealImmediate : s_Reveal);
    }

    public void Hide()
    {
        // Both reveal triggers are cleared, whichever was used last, so that a pending one cannot
        // bring the item back after the hide.
        m_Animator?.ResetTrigger(s_Reveal);
        m_Animator?.ResetTrigger(s_RevealImmediate);
        m_Animator?.SetTrigger(s_Hide);
    }

    // ---- Entry points of the authored animations

    public void OnAnimTriggerUpdateData() => OnNeedUpdateData?.Invoke();

    /// <summary>
    /// Both reveal clips place this event on their last key, so it arrives with or without the
    /// immediate path.
    /// </summary>
    public void OnAnimRevealEnd() => OnRevealItemDone?.Invoke();

    public void OnAnimRevealStep2End()
    {
        Log.Info(RevealStep2Log);
        OnRevealItemStep2Done?.Invoke();
    }
}
