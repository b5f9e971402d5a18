using System.Globalization;
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;

namespace Game.Screens.Albums;

/// <summary>
/// The one look of an album card, wherever it shows: its picture and name, its tier, whether it is owned (a missing
/// card shows its tier's back), whether jokers can buy it, and its new mark. Every state goes through the animator's
/// parameters; the marks follow them from here where no animation is authored.
/// </summary>
public sealed class ItemAlbumCardSubView : SubView
{
    public const string IsAvailableKey = "isAvailable";
    public const string TierKey = "tier";
    public const string IsUnlockableKey = "isUnlockable";
    public const string IsNewKey = "isNew";
    public const string IsHighlightKey = "isHighlight";
    public const string CardNameFormat = "Album_Content_Card_Title_{0}";
    public const string CardImageFormat = "AlbumCard_Image_{0}";
    public const string CardBackFormat = "AlbumCard_Back_{0}";

    private static readonly int s_IsAvailable = Animator.StringToHash(IsAvailableKey);
    private static readonly int s_Tier = Animator.StringToHash(TierKey);
    private static readonly int s_IsUnlockable = Animator.StringToHash(IsUnlockableKey);
    private static readonly int s_IsNew = Animator.StringToHash(IsNewKey);
    private static readonly int s_IsHighlight = Animator.StringToHash(IsHighlightKey);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public Label? m_CardName;
    public Image? m_CardImage;
    public Button? m_OpenCardButton;
    public RectTransform? m_CardTransform;
    /// <summary>The tier's card back, over the face of a card not owned.</summary>
    public Image? m_CardBack;
    public Node? m_UnlockableMark;
    public Node? m_NewMark;

    private int m_Tier;
    private bool m_Available;
    private bool m_Unlockable;

    public UIEvent OnOpenButtonClicked => m_OpenCardButton?.OnClick ?? new UIEvent();
    public RectTransform? CardTransform => m_CardTransform ?? Node.Rect;

    /// <summary>Finds the context now, so that the asset bank is at hand before the first picture.</summary>
    public void ForceFindContext() => FindContext();

    public int CardId
    {
        set
        {
            string id = value.ToString(CultureInfo.InvariantCulture);
            if (m_CardName != null) m_CardName.Text = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, CardNameFormat, id));
            if (m_CardImage != null) m_CardImage.Sprite = AssetBank?.GetAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, CardImageFormat, id), true);
        }
    }

    public int Tier
    {
        set
        {
            m_Tier = value;
            m_VantrokAnimator?.SetInteger(s_Tier, value);
            ShowBack();
        }
    }

    public bool IsAvailable
    {
        set
        {
            m_Available = value;
            m_VantrokAnimator?.SetBool(s_IsAvailable, value);
            ShowBack();
        }
    }

    public bool IsUnlockable
    {
        set
        {
            m_Unlockable = value;
            m_VantrokAnimator?.SetBool(s_IsUnlockable, value);
            ShowBack();
        }
    }

    public bool IsNew
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_IsNew, value);
            m_NewMark?.SetActive(value);
        }
    }

    public void HighlightCard() => m_VantrokAnimator?.SetTrigger(s_IsHighlight);

    /// <summary>Card id, tier and ownership at once, for the screens that drive the card without a controller.</summary>
    public void Show(int cardId, int tier, bool available)
    {
        CardId = cardId;
        Tier = tier;
        IsAvailable = available;
    }

    private void ShowBack()
    {
        m_UnlockableMark?.SetActive(m_Unlockable && !m_Available);
        if (m_CardName != null) m_CardName.Node.SetActive(m_Available);
        if (m_CardBack == null) return;
        m_CardBack.Node.SetActive(!m_Available);
        if (!m_Available) m_CardBack.Sprite = AssetBank?.GetAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, CardBackFormat, m_Tier), true);
    }
}
