using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Screens.Home.Ftue;
using Game.Screens.Players;

namespace Game.Match.View;

/// <summary>
/// The match view's tutorial helpers for the scripted first matches: the in-match tip, the hint overlay that
/// frames a field player, the pointing hand over the key-action cards and the first consumable slot, and
/// the lifting of those elements above the tutorial mask.
/// </summary>
public sealed class MatchTutorialView
{
    private readonly MatchView m_View;

    public MatchTutorialView(MatchView view) => m_View = view;

    public const float HelperSwitchTime = 1.8f;

    // ---- Tutorial references (authored)
    public FtueHelpersSubView? m_FtueHelpersSubView;
    public HintRectOverlay? m_HintOverlay;
    public MatchFTUEHelperTooltip? m_MatchFTUEHelper;

    public bool IsFTUEHelperDisplayed { get; private set; }
    private List<RectTransform>? m_FtueKACardsTarget;
    // The tip's dismissal while it shows; the first consumable slot's tap while the consumable tip waits on it.
    private readonly ListenerScope m_TipListeners = new(), m_DismissListeners = new();

    // Each lifted object's own drawing layer, and whether it took a tap receiver with it.
    private readonly Dictionary<Node, (Canvas canvas, GraphicRaycaster? receiver)> m_Lifted = new();

    /// <summary>The key-action cards' rectangles the hand points at; created on first call, filled by the flow.</summary>
    public List<RectTransform> FtueKACardsTarget => m_FtueKACardsTarget ??= new List<RectTransform>();
    public List<RectTransform> GetFtueKACardsTarget() => FtueKACardsTarget;

    // The flow names the cards to point at; the hand points at their buttons (or at rectangles set directly when no card is named).
    internal readonly List<PlayerCardMatchController> m_FtueKACards = new();

    private List<RectTransform> FtueKAHandTargets()
    {
        if (m_FtueKACards.Count == 0) return FtueKACardsTarget;
        var targets = new List<RectTransform>(m_FtueKACards.Count);
        foreach (var card in m_FtueKACards)
            if ((card.m_MatchView?.PlayerButton?.Node ?? card.m_MatchView?.Node)?.Rect is { } rect) targets.Add(rect);
        return targets;
    }

    public bool EnableGlobalMask { set => m_View.m_GlobalMask?.SetActive(value); }

    private static readonly Dictionary<MatchFTUEHelper, (string title, string content, int step, int total, bool dismiss)> s_Helpers = new()
    {
        [MatchFTUEHelper.GSOPart1] = ("FTUE_Match_Title_GSO", "FTUE_Match_Content_GSO", 1, 2, true),
        [MatchFTUEHelper.KeyAction] = ("FTUE_Match_Title_GSO", "FTUE_Match_Content_KA", 2, 2, true),
        [MatchFTUEHelper.KeyActionTimeout] = ("FTUE_Match_Title_KA_Timeout", "FTUE_Match_Content_KA_Timeout", 0, 0, false),
        [MatchFTUEHelper.MatchConsumables] = ("MatchConsumable_TutorialMatch_PanelTitle", "MatchConsumable_TutorialMatch_MainDescription", 0, 0, false),
    };

    public void DisplayFTUEHelper(MatchFTUEHelper helper)
    {
        var tip = m_MatchFTUEHelper;
        if (tip == null) return;
        if (s_Helpers.TryGetValue(helper, out var texts))
        {
            tip.Title = ExtensionsMethods.Translate(texts.title);
            tip.Content = ExtensionsMethods.Translate(texts.content);
            tip.StepNb = texts.step;
            tip.StepTotal = texts.total;
            tip.AutoDismiss = texts.dismiss;
        }
        tip.FtueStep = (int)helper;
        IsFTUEHelperDisplayed = true;
        m_TipListeners.Close();
        m_TipListeners.Listen(tip, t => t.OnUserDismiss += OnFTUEHelperDismissed, t => t.OnUserDismiss -= OnFTUEHelperDismissed);
        tip.Show();
    }

    public void OnFTUEHelperDismissed()
    {
        if (m_MatchFTUEHelper == null) return;
        m_TipListeners.Close();
        IsFTUEHelperDisplayed = false;
        m_MatchFTUEHelper.Dismiss();
    }

    /// <summary>Frames one field player: the overlay's hole follows his on-screen bounds from the field camera.</summary>
    public void DisplayHintOverlayOnPlayer(PlayerFieldCustomization? player)
    {
        var overlay = m_HintOverlay;
        var camera = m_View.m_cameraField?.Camera;
        if (overlay == null || camera == null || player == null) return;
        overlay.WorldCamera = camera;
        var rect = player.GetPlayerGUIBounds(camera);
        overlay.LookAtPointTransform = player.Node;
        overlay.LookAtCorrection = new System.Numerics.Vector3(0, player.HalfSize, 0);
        overlay.Size = new RectF(rect.X, rect.Y, rect.Width * 2f, rect.Height);
        overlay.UpdateRect(true);
        overlay.Activate(true);
    }

    public void DisplayHintOverlay()
    {
        var overlay = m_HintOverlay;
        if (overlay == null) return;
        overlay.LookAtPointTransform = null;
        overlay.Size = default;
        overlay.Activate(true);
    }

    public void HideHintOverlay() => m_HintOverlay?.Activate(false);

    public void ToggleKASelectionFTUEHelper(bool toggle)
    {
        if (m_FtueHelpersSubView != null)
        {
            if (toggle) m_FtueHelpersSubView.PlayHelperPhase(HelperSwitchTime, FtueHelpersSubView.FtueHandState.TapMe, FtueKAHandTargets);
            else m_FtueHelpersSubView.StopCurrentHelper(immediate: true, null);
        }
        ToggleFtueCanvasOverride(toggle, m_HintOverlay?.Node, 1, false);
        ToggleFtueCanvasOverride(toggle, m_MatchFTUEHelper?.Node, 2, false);
        ToggleFtueCanvasOverride(toggle, m_View.m_KATimer, 2, false);
        foreach (var card in m_View.m_keyPlayerCards) ToggleFtueCanvasOverride(toggle, card?.Node, 3, true);
        ToggleFtueCanvasOverride(toggle, m_FtueHelpersSubView?.Node, 4, false);
    }

    public void ToggleMatchConsumableSelectionHelper(bool toggle)
    {
        var first = m_View.m_MatchConsumableOverlay?.m_CmTriggerSlots.FirstOrDefault();
        ToggleFtueCanvasOverride(toggle, first?.Node, 1, true);
        ToggleFtueCanvasOverride(toggle, m_FtueHelpersSubView?.Node, 1, false);
        if (!toggle)
        {
            m_FtueHelpersSubView?.StopCurrentHelper(immediate: true, null);
            return;
        }
        var target = first?.Node.Rect;
        m_FtueHelpersSubView?.PlayHelperPhase(HelperSwitchTime, FtueHelpersSubView.FtueHandState.TapMe,
            () => target != null ? new List<RectTransform> { target } : new List<RectTransform>());
        m_DismissListeners.Listen(first?.m_TriggerButton?.OnClick, DismissFtueTooltips);
    }

    /// <summary>A tap on the first consumable slot closes the consumable tip, once.</summary>
    public void DismissFtueTooltips()
    {
        m_DismissListeners.Close();
        if (m_MatchFTUEHelper is { HasDismissListeners: true } tip) tip.RaiseUserDismiss();
    }

    /// <summary>Lifts <paramref name="obj"/> above the tutorial mask (its own drawing layer, optionally taking taps) or puts it back.</summary>
    public void ToggleFtueCanvasOverride(bool toggle, Node? obj, int sortingOrder, bool withGraphicRaycaster)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (toggle)
        {
            if (!m_Lifted.TryGetValue(obj, out var lifted))
            {
                var canvas = obj.Add<Canvas>();
                var receiver = withGraphicRaycaster && obj.Get<GraphicRaycaster>() == null ? obj.Add<GraphicRaycaster>() : null;
                lifted = (canvas, receiver);
                m_Lifted[obj] = lifted;
            }
            lifted.canvas.OverrideSorting = true;
            lifted.canvas.SortingLayerName = m_View.SortingLayer.Length == 0 ? SortingLayers.DefaultName : m_View.SortingLayer;
            lifted.canvas.SortingOrder = sortingOrder + m_View.GetSortingDeltaNeeded();
            return;
        }
        if (!m_Lifted.Remove(obj, out var back)) return;
        if (withGraphicRaycaster && back.receiver is { IsDestroyed: false } r) obj.Remove(r);
        if (!back.canvas.IsDestroyed) obj.Remove(back.canvas);
    }

    /// <summary>Objects lifted above the mask now.</summary>
    public int LiftedCount => m_Lifted.Count;
}
