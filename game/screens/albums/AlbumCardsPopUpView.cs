/*
 * Turns what the cards controller pushes in into animator parameters, label texts, fill amounts
 * and switched nodes, and hands clicks and tooltip launches back to it as events. It keeps no
 * album, card or joker state: the state properties can only be set, so the controller remains the
 * source of each value. Widget references may be null, and a missing one is skipped while the rest
 * of the update goes on. The controller subscribes first and sets the detail and tooltip states to
 * false, then fills in the album's look, name and counters.
 */
using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Framework.UI.Components;
using Game.Components.Tooltips;

namespace Game.Screens.Albums;

/// <summary>
/// One album's cards: its name and completion, its progression row, the joker counter, the grid of cards, the
/// detail panel (a large card and its description) and the joker tooltip, with the information tooltips.
/// </summary>
public sealed class AlbumCardsPopUpView : AnimatedInOutView
{
    public const string IsDetailKey = "isDetail";
    public const string HasDetailTextKey = "hasDetailText";
    public const string IsTooltipKey = "isTooltip";
    public const string IsPrf30bKey = "isPrf30b";
    public const string AmbianceKey = "ambiance";
    public const string AlbumTitleFormat = "Album_Content_AlbumTitle_{0}";
    public const string CardDescriptionFormat = "Album_Content_Card_Description_{0}";

    /// <summary>
    /// The setters below address animator parameters by hash, computed once per type here. The key
    /// strings must match the animator's parameter names, so a rename has to be made on both sides.
    /// </summary>
    private static readonly int s_IsDetail = Animator.StringToHash(IsDetailKey);
    private static readonly int s_HasDetailText = Animator.StringToHash(HasDetailTextKey);
    private static readonly int s_IsTooltip = Animator.StringToHash(IsTooltipKey);
    private static readonly int s_IsPrf30b = Animator.StringToHash(IsPrf30bKey);
    private static readonly int s_Ambiance = Animator.StringToHash(AmbianceKey);

    public VantrokAnimator? m_Animator;
    public Button? m_CloseAlbumCardsButton;
    public Button? m_BackgroundAlbumCardsButton;
    public Button? m_CloseCardDetailButton;
    public Button? m_OpenJokerTutoButton;
    /// <summary>
    /// Parent of the grid's cards. The controller also forces its layout before opening a tooltip,
    /// so that card positions are current; when null, the cards go under the view's own node and no
    /// layout is forced.
    /// </summary>
    public Node? m_Container;
    public Node? m_DetailContainer;
    public ItemAlbumCardSubView? m_CardDetailSubView;
    public ItemAlbumCardTooltipSubView? m_TooltipSubView;
    public Label? m_CompletionText;
    public Label? m_AlbumNameText;
    public Label? m_JokerCountText;
    public Label? m_CardDetailDescription;
    public Image? m_JokerProgressionFill;
    public Node? m_AlbumProgressRewardsContainer;
    public ItemListResolutionAdapter? m_ItemListResolutionAdapter;
    public TooltipLauncher? m_CollectionBarTooltip;
    public TooltipLauncher? m_AlbumInfoTooltip;
    public TooltipLauncher? m_LockedCardInfoTooltip;
    public TooltipLauncher? m_JokerFtueTooltip;
    public TooltipLauncher? m_DetailsFtueTooltip;

    /// <summary>The launchers' pre-open events, for the controller to fill them.</summary>
    public event Action<List<MainTooltipAppearance>>? OnCollectionBarTooltipPreLaunched
    {
        // The handler goes straight onto the launcher and nothing is stored here. With no launcher
        // at that moment the subscription is dropped, and removal reaches the handler only while
        // the field still holds the same launcher.
        add { if (m_CollectionBarTooltip != null) m_CollectionBarTooltip.OnTooltipPreOpened += value; }
        remove { if (m_CollectionBarTooltip != null) m_CollectionBarTooltip.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnAlbumInfoTooltipPreLaunched
    {
        add { if (m_AlbumInfoTooltip != null) m_AlbumInfoTooltip.OnTooltipPreOpened += value; }
        remove { if (m_AlbumInfoTooltip != null) m_AlbumInfoTooltip.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnLockedCardInfoTooltipPreLaunched
    {
        add { if (m_LockedCardInfoTooltip != null) m_LockedCardInfoTooltip.OnTooltipPreOpened += value; }
        remove { if (m_LockedCardInfoTooltip != null) m_LockedCardInfoTooltip.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnJokerFtueTooltipPreLaunched
    {
        add { if (m_JokerFtueTooltip != null) m_JokerFtueTooltip.OnTooltipPreOpened += value; }
        remove { if (m_JokerFtueTooltip != null) m_JokerFtueTooltip.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnDetailsFtueTooltipPreLaunched
    {
        add { if (m_DetailsFtueTooltip != null) m_DetailsFtueTooltip.OnTooltipPreOpened += value; }
        remove { if (m_DetailsFtueTooltip != null) m_DetailsFtueTooltip.OnTooltipPreOpened -= value; }
    }

    /// <summary>
    /// These three anchors are moved by the controller onto the target card's position just before
    /// the matching launcher opens; a null anchor skips the move, not the launch.
    /// </summary>
    public RectTransform? m_LockedCardInfoTooltipTransform;
    public RectTransform? m_JokerFtueTooltipTransform;
    public RectTransform? m_DetailsFtueTooltipTransform;
    /// <summary>
    /// Seconds the controller waits, once all the grid's cards are ready, before it tries a
    /// first-time tooltip.
    /// </summary>
    public float m_TooltipFtueStartingTimer = 1f;
    /// <summary>What "isDetail", "isTooltip" and "ambiance" show, where no animation is authored.</summary>
    public Image? m_AmbianceImage;

    /// <summary>
    /// Without a button, each read returns a new event that no click raises, so the controller can
    /// subscribe without a null check.
    /// </summary>
    public UIEvent OnCloseDetailClicked => m_CloseCardDetailButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseAlbumCardsClicked => m_CloseAlbumCardsButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundAlbumCardsClicked => m_BackgroundAlbumCardsButton?.OnClick ?? new UIEvent();
    public UIEvent OnOpenJokerTutoClicked => m_OpenJokerTutoButton?.OnClick ?? new UIEvent();

    public bool IsDetail
    {
        set
        {
            m_Animator?.SetBool(s_IsDetail, value);
            m_DetailContainer?.SetActive(value);
        }
    }

    public bool HasDetailText
    {
        set
        {
            m_Animator?.SetBool(s_HasDetailText, value);
            m_CardDetailDescription?.Node.SetActive(value);
        }
    }

    public bool IsTooltip
    {
        set
        {
            m_Animator?.SetBool(s_IsTooltip, value);
            // A sub-view's showing belongs to the view system, which switches it back on with its view.
            m_TooltipSubView?.Render(value);
            // Only closing touches the listening. Before opening, the controller calls
            // SetupTooltip, so the content is in place when this becomes true.
            if (!value) m_TooltipSubView?.StopListening();
        }
    }

    /// <summary>
    /// One number drives both the animator and the image colour; the controller passes the album's
    /// BackgroundColorType, or 0 when the album has no configuration.
    /// </summary>
    public int Ambiance
    {
        set
        {
            m_Animator?.SetInteger(s_Ambiance, value);
            if (m_AmbianceImage != null) m_AmbianceImage.Color = AlbumLook.Ambiance(value);
        }
    }

    public bool IsPrf30b { set => m_Animator?.SetBool(s_IsPrf30b, value); }

    public string CompletionText { set { if (m_CompletionText != null) m_CompletionText.Text = value; } }
    public string AlbumName { set { if (m_AlbumNameText != null) m_AlbumNameText.Text = value; } }
    public string JokerCountText { set { if (m_JokerCountText != null) m_JokerCountText.Text = value; } }
    public float JokerProgression { set { if (m_JokerProgressionFill != null) m_JokerProgressionFill.FillAmount = value; } }

    public void UpdateAlbumCompletion(int owned, int total) => CompletionText = ExtensionsMethods.Translate("Generic_Portion", owned, total);

    public void UpdateAlbumName(int albumId) => AlbumName = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, AlbumTitleFormat, albumId));

    /// <summary>
    /// Both widgets go to the shared helper, bypassing JokerCountText and JokerProgression. Any of
    /// the three numbers can be 0, tokensPerJoker included, when the controller lacks its data.
    /// </summary>
    public void UpdateJoker(int jokers, int tokensToNext, int tokensPerJoker) => AlbumWidgets.ShowJokers(m_JokerCountText, m_JokerProgressionFill, jokers, tokensToNext, tokensPerJoker);

    /// <summary>The card's description; whether one is written (a key without translation has none).</summary>
    public bool CardDetailDescription(int cardId)
    {
        string key = string.Format(CultureInfo.InvariantCulture, CardDescriptionFormat, cardId);
        string text = ExtensionsMethods.Translate(key);
        // An untranslated key comes back unchanged: for card 12, getting
        // "Album_Content_Card_Description_12" back means no description.
        bool has = text != key;
        HasDetailText = has;
        // Without a description this writes the raw key, which stays unseen because HasDetailText
        // has already switched the label's node off.
        if (m_CardDetailDescription != null) m_CardDetailDescription.Text = text;
        return has;
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        AlbumAssets.Declare(claim);
    }
}
