using System.Numerics;
using Engine.Anim;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Tooltips;

namespace Game.Screens.Albums;

/// <summary>
/// The joker tooltip of the album cards: jokers held out of jokers needed and the buy button, set beside its card on
/// the card's side (its arrow touching the card). A press anywhere outside it asks to close it.
/// </summary>
public sealed class ItemAlbumCardTooltipSubView : SubView
{
    public const string PositionKey = "position";
    private static readonly int s_Position = Animator.StringToHash(PositionKey);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public Button? m_BuyCardButton;
    /// <summary>The tooltip's own area: a press outside it closes the tooltip.</summary>
    public RectTransform? m_TooltipCollider;
    public RectTransform? m_TooltipTransform;
    public RectTransform? m_ArrowRectTransform;
    public Label? m_JokerText;

    private TooltipPositions m_Position;
    private RectTransform? m_TooltipTarget;
    private RectTransform? m_TooltipRectTransform;
    private int m_cardId;
    private Action<int>? m_TryBuyCard;
    private bool m_Listening;
    private int m_OpenedInFrame = -1;

    public event Action? CloseTooltip;

    public UIEvent OnBuyButtonClicked => m_BuyCardButton?.OnClick ?? new UIEvent();
    public int CardId { get => m_cardId; set => m_cardId = value; }
    public TooltipPositions Position
    {
        get => m_Position;
        set
        {
            m_Position = value;
            m_VantrokAnimator?.SetInteger(s_Position, (int)value);
        }
    }

    public string JokerText { set { if (m_JokerText != null) m_JokerText.Text = value; } }

    /// <summary>Prepares the tooltip for a card and sets it beside <paramref name="target"/> on <paramref name="position"/>'s side.</summary>
    public void SetupTooltip(int cardId, Action<int> tryBuyCard, double jokerOwned, int jokerNeeded, RectTransform? target, TooltipPositions position)
    {
        m_TooltipRectTransform = Node.Rect;
        m_TooltipTarget = target;
        Position = position;
        Positionning();
        m_TryBuyCard = tryBuyCard;
        CardId = cardId;
        if (m_TooltipCollider != null && m_TooltipTransform != null) m_TooltipCollider.SizeDelta = m_TooltipTransform.SizeDelta;
        JokerText = ExtensionsMethods.Translate("Generic_Portion", jokerOwned, jokerNeeded);
        OnBuyButtonClicked.RemoveAllListeners();
        OnBuyButtonClicked.AddListener(BuyCard);
        m_Listening = true;
        m_OpenedInFrame = App.Time.FrameCount;
    }

    /// <summary>The tooltip is closed: presses outside no longer matter.</summary>
    public void StopListening() => m_Listening = false;

    /// <summary>The side's unit offset: (0, 1) turned by the position's angle, each part rounded away from 0 (a straight side keeps its 0).</summary>
    public static Vector2 Offset(TooltipPositions position)
    {
        double angle = (int)position * Math.PI / 180d;
        return new Vector2(Side(-Math.Sin(angle)), Side(Math.Cos(angle)));
    }

    // A part within rounding of 0 stays 0 (a straight side), any other goes to a whole step away from 0.
    private static float Side(double d) => d > 0.001 ? 1f : d < -0.001 ? -1f : 0f;

    public void Positionning()
    {
        var self = m_TooltipRectTransform;
        if (self == null || m_TooltipTarget == null) return;
        self.Transform.Position = m_TooltipTarget.Transform.Position;
        var offset = Offset(m_Position);
        var arrow = m_ArrowRectTransform?.SizeDelta ?? Vector2.Zero;
        var body = m_TooltipTransform?.SizeDelta ?? Vector2.Zero;
        // The card and the tooltip share the popup's scale: half the card keeps the arrow on the card's edge.
        var targetHalf = m_TooltipTarget.Size / 2f;
        self.AnchoredPosition += offset * (arrow + body / 2f + targetHalf);
        if (m_ArrowRectTransform != null) m_ArrowRectTransform.AnchoredPosition = -offset * (body / 2f + arrow / 2f);
    }

    public void BuyCard() => m_TryBuyCard?.Invoke(m_cardId);

    protected override void Update()
    {
        if (!m_Listening || App.Time.FrameCount == m_OpenedInFrame || m_TooltipCollider == null) return;
        var input = App.Input;
        if (!input.PointerWentDown) return;
        if (ScreenGeometry.RectangleContainsScreenPoint(m_TooltipCollider, input.PointerPosition)) return;
        m_Listening = false;
        CloseTooltip?.Invoke();
    }
}
