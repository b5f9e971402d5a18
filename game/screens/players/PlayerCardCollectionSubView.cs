using System.Collections;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Framework.UI.Sounds;

namespace Game.Screens.Players;

/// <summary>
/// An owned special player's card in the collection: the card, a starter or collection mark, his illustration and a
/// small menu (details, bench for a starter, promote for a collected one) that a tap on the card opens and closes.
/// During the collection's first visit the card wears a highlight.
/// </summary>
public sealed class PlayerCardCollectionSubView : PlayerCardView
{
    public const string AKEY_STATE = "State";
    public const string AKEY_SELECTION_MODE = "SelectionMode";
    public const int StateBench = 2, StateStarter = 3;
    private static readonly int s_State = Animator.StringToHash(AKEY_STATE);
    private static readonly int s_SelectionMode = Animator.StringToHash(AKEY_SELECTION_MODE);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public RectTransform? m_RectTransform;
    /// <summary>The open menu's own layer, at the screen's part <see cref="m_SelectionModeCanvasName"/>.</summary>
    public Canvas? m_SelectionModeCanvas;
    public string m_SelectionModeCanvasName = "PlayerCardSelectionMode";
    /// <summary>The card's own layer while the collection's first visit lasts, at the screen's part <see cref="m_FtueCanvasName"/>; none otherwise.</summary>
    public Canvas? m_FtueCanvas;
    public string m_FtueCanvasName = "PlayerCardFtue";
    public Button? m_CardButton;
    public Button? m_BenchButton;
    public Button? m_PromoteButton;
    public Button? m_PlayerDetailsButton;
    public Image? m_SpIllustration;
    public Node? m_StarterMark;
    public Node? m_CollectionMark;
    public Node? m_SelectionMenu;
    public Node? m_FtueHighlight;

    private int m_State;
    private bool m_SelectionMode;

    public Button? CardButton => m_CardButton;
    public Button? BenchButton => m_BenchButton;
    public Button? PromoteButton => m_PromoteButton;
    public Button? PlayerDetailsButton => m_PlayerDetailsButton;

    /// <summary>3 for a starter, 2 for a player waiting in the collection.</summary>
    public int State
    {
        get => m_State;
        set
        {
            m_State = value;
            m_VantrokAnimator?.SetInteger(s_State, value);
            bool starter = value == StateStarter;
            m_StarterMark?.SetActive(starter);
            m_CollectionMark?.SetActive(!starter);
            m_BenchButton?.Node.SetActive(starter);
            m_PromoteButton?.Node.SetActive(!starter);
        }
    }

    /// <summary>The menu is open.</summary>
    public bool SelectionMode
    {
        get => m_SelectionMode;
        set
        {
            m_SelectionMode = value;
            m_VantrokAnimator?.SetBool(s_SelectionMode, value);
            m_SelectionMenu?.SetActive(value);
        }
    }

    public bool IsInFtue => m_FtueHighlight?.ActiveSelf ?? false;

    /// <summary>An illustration id that is neither empty nor "none" shows that picture (no default); otherwise none shows.</summary>
    public void SetSpIllustration(string? id) => SpIllustration.Show(AssetBank, m_SpIllustration, id);

    /// <summary>Raised a frame after the card came back to its highest quality; nothing of the card listens.</summary>
    public event Action? OnViewNeedRefresh;

    /// <summary>The open menu draws in the screen's layer, at the order the screen keeps for it.</summary>
    public void SetupSelectionMode()
    {
        if (m_SelectionModeCanvas == null || MainView is not { } main) return;
        m_SelectionModeCanvas.OverrideSorting = true;
        m_SelectionModeCanvas.SortingLayerName = main.SortingLayer;
        m_SelectionModeCanvas.SortingOrder = main.SortingOrderStart + main.GetSortingDeltaIndex(m_SelectionModeCanvasName);
    }

    /// <summary>During the collection's first visit the card draws on a layer of its own and wears its highlight.</summary>
    public void SetupCollectionFtue()
    {
        m_FtueHighlight?.SetActive(true);
        if (m_FtueCanvas != null) return;
        m_FtueCanvas = Node.Add<Canvas>();
        m_FtueCanvas.OverrideSorting = true;
        if (MainView is { } main)
        {
            m_FtueCanvas.SortingLayerName = main.SortingLayer;
            m_FtueCanvas.SortingOrder = main.SortingOrderStart + main.GetSortingDeltaIndex(m_FtueCanvasName);
        }
        // A layer of its own takes the card's taps only with a raycaster of its own.
        Node.Add<GraphicRaycaster>();
    }

    /// <summary>Drops the first visit's layer and highlight; nothing for a card that never wore them.</summary>
    public void TryKillCollectionFtue()
    {
        if (m_FtueHighlight is { ActiveSelf: true } highlight) highlight.SetActive(false);
        if (m_FtueCanvas == null) return;
        if (Node.Get<GraphicRaycaster>() is { } raycaster) Node.Remove(raycaster);
        Node.Remove(m_FtueCanvas);
        m_FtueCanvas = null;
    }

    public void ClickOnCard() => App.Sounds?.PlayOpenSfx();

    public override void Display(bool instant)
    {
        Subscriptions.Listen(m_CardButton?.OnClick, ClickOnCard);
        SetupSelectionMode();
        base.Display(instant);
    }

    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        base.ChangeViewQuality(quality);
        if (quality == ViewQualityTypes.HIGHEST && IsActiveAndEnabled) StartRoutine(RefreshNextFrame());
    }

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        OnViewNeedRefresh?.Invoke();
    }
}
