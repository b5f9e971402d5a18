/*
 * Gives a controller one surface over the album collection screen: button clicks and tooltip
 * pre-open events go out, while texts, the joker fill and animator flags come in. The public
 * fields are nullable references which must be assigned before the accessors are used, as a setter
 * whose widget is absent does nothing. The Update methods turn counts into display and hold no
 * state, so the controller calls them again whenever a count changes.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Tooltips;

namespace Game.Screens.Albums;

/// <summary>
/// The album collection: albums completed out of albums, cards owned out of cards, the joker counter with its fill,
/// a scrolled list of the albums, three information tooltips and the information panel (shown at the first opening).
/// </summary>
public sealed class AlbumPopUpView : AnimatedInOutView
{
    public const string IsFtueKey = "isFtue";
    public const string IsFtueFirstTimeKey = "isFtueFirstTime";
    public const string IsPrf30bKey = "isPrf30b";

    /// <summary>
    /// Hashed once, so the setters pass ids instead of strings. The animator controller must
    /// declare its parameters under these exact names.
    /// </summary>
    private static readonly int s_IsFtue = Animator.StringToHash(IsFtueKey);
    private static readonly int s_IsFtueFirstTime = Animator.StringToHash(IsFtueFirstTimeKey);
    private static readonly int s_IsPrf30b = Animator.StringToHash(IsPrf30bKey);

    public VantrokAnimator? m_Animator;
    public Button? m_CloseAlbumButton;
    public Button? m_OpenJokerTutoButton;
    public Button? m_OpenInformationButton;
    public Button? m_CloseFtueAlbumButton;
    public Button? m_CloseFtuePrf30AlbumButton;
    public Node? m_Container;
    public ScrollRect? m_ScrollRect;
    public RectTransform? m_ViewPort;
    /// <summary>The visible zone of the list, for the albums' discovery.</summary>
    public RectTransform? m_AlbumItemsScreenZone;
    public Label? m_AlbumCompletionText;
    public Label? m_CardCompletionText;
    public Label? m_JokerCountText;
    public Image? m_JokerProgressionFill;
    public TooltipLauncher? m_CardsInfoTooltipLauncher;
    public TooltipLauncher? m_AlbumsInfoTooltipLauncher;
    public TooltipLauncher? m_AlbumRewardInfoTooltipLauncher;

    /// <summary>The launchers' pre-open events, for the controller to fill them.</summary>
    public event Action<List<MainTooltipAppearance>>? OnCardsInfoTooltipPreLaunched
    {
        // The handler goes straight to the launcher and is not kept here: subscribing while the
        // launcher is null drops it silently, so the launchers must be assigned before a
        // controller subscribes. The two events below follow the same rule.
        add { if (m_CardsInfoTooltipLauncher != null) m_CardsInfoTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_CardsInfoTooltipLauncher != null) m_CardsInfoTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnAlbumsInfoTooltipPreLaunched
    {
        add { if (m_AlbumsInfoTooltipLauncher != null) m_AlbumsInfoTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_AlbumsInfoTooltipLauncher != null) m_AlbumsInfoTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnAlbumRewardInfoTooltipPreLaunched
    {
        add { if (m_AlbumRewardInfoTooltipLauncher != null) m_AlbumRewardInfoTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_AlbumRewardInfoTooltipLauncher != null) m_AlbumRewardInfoTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>What "isFtue" shows, where no animation is authored.</summary>
    public Node? m_FtuePanel;

    /// <summary>
    /// Without its button, a click property returns a new event at each read. Callers can then
    /// subscribe without a null check, but nothing here raises that event, and a handler added
    /// through one read cannot be removed through another.
    /// </summary>
    public UIEvent OnOpenInformationClicked => m_OpenInformationButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseFtueClicked => m_CloseFtueAlbumButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseFtuePrf30Clicked => m_CloseFtuePrf30AlbumButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseAlbumClicked => m_CloseAlbumButton?.OnClick ?? new UIEvent();
    public UIEvent OnOpenJokerTutoClicked => m_OpenJokerTutoButton?.OnClick ?? new UIEvent();
    public Node? Container => m_Container;
    public RectTransform? AlbumItemsScreenZone => m_AlbumItemsScreenZone;
    public ScrollRect? ScrollRect => m_ScrollRect;

    public bool IsFtue
    {
        set
        {
            m_Animator?.SetBool(s_IsFtue, value);
            // The panel is switched directly as well, so the first-time form shows even without an
            // animator.
            m_FtuePanel?.SetActive(value);
        }
    }

    /// <summary>
    /// Unlike IsFtue, this flag and the next one switch no node: without an animator, setting them
    /// has no effect.
    /// </summary>
    public bool IsFtueFirstTime { set => m_Animator?.SetBool(s_IsFtueFirstTime, value); }
    public bool IsPrf30b { set => m_Animator?.SetBool(s_IsPrf30b, value); }

    /// <summary>The visible zone takes the viewport's size.</summary>
    public void SetupAlbumItemScreenZone()
    {
        // Copies the viewport's size at the moment of the call; it does not follow later changes.
        // Call it once the viewport has its size, and again if that changes.
        if (m_AlbumItemsScreenZone != null && m_ViewPort != null) m_AlbumItemsScreenZone.SizeDelta = m_ViewPort.Size;
    }

    public string AlbumCompletionText { set { if (m_AlbumCompletionText != null) m_AlbumCompletionText.Text = value; } }
    public string CardCompletionText { set { if (m_CardCompletionText != null) m_CardCompletionText.Text = value; } }
    public string JokerCountText { set { if (m_JokerCountText != null) m_JokerCountText.Text = value; } }
    /// <summary>
    /// The value goes to the fill as given, with no clamping here.
    /// </summary>
    public float JokerProgression { set { if (m_JokerProgressionFill != null) m_JokerProgressionFill.FillAmount = value; } }

    /// <summary>
    /// The order of the arguments matters: UpdateAlbum(3, 12) passes 3, then 12, to the translated
    /// pattern, which the card counter shares. A change to that text's key therefore has to be made
    /// for both.
    /// </summary>
    public void UpdateAlbum(int completed, int total) => AlbumCompletionText = ExtensionsMethods.Translate("Generic_Portion", completed, total);

    public void UpdateCard(int owned, int total) => CardCompletionText = ExtensionsMethods.Translate("Generic_Portion", owned, total);

    /// <summary>
    /// Hands over the label and the fill themselves, either of which may be null, and so bypasses
    /// the JokerCountText and JokerProgression setters. Logic added to those setters would not run
    /// from here.
    /// </summary>
    public void UpdateJoker(int jokers, int tokensToNext, int tokensPerJoker) => AlbumWidgets.ShowJokers(m_JokerCountText, m_JokerProgressionFill, jokers, tokensToNext, tokensPerJoker);

    public void TriggerAlbumRewardInfoTooltip() => m_AlbumRewardInfoTooltipLauncher?.LaunchTooltip();

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        AlbumAssets.Declare(claim);
    }
}
