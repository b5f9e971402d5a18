using System.Numerics;
using Engine.UI;
using Game.Components;
using Game.Screens.Home.Ftue;

namespace Game.Screens.Players;

// The onboarding helpers: the tutorial overlay, the special player's first-time walk-through, the replace
// highlight, and the feedback after the first training upgrades, which the next tap may close.
public sealed partial class PlayerDetailsView
{
    public FtueHelpersSubView? m_FTUEHelper;
    public RectTransform? m_SpecialPlayerFtueTarget;
    public SwapObjectParent? m_SpFirstTimeHelperSwapParents;
    public RectTransform? m_SkillUpgradeHelperTarget;
    public RectTransform? m_SkillUpgradeHelperContainer;
    public RectTransform? m_SkillUpgradeHelper;
    public RectTransform? m_ReplaceableHelperTarget;
    public RectTransform? m_ReplaceableHelperContainer;
    public RectTransform? m_ReplaceableHelper;
    public RectTransform? m_HelperArrow;

    /// <summary>The training feedback is on screen: the next press is reported.</summary>
    public bool m_IsTrainingSkillUpgradeFeedbackPrinted;

    /// <summary>The walk-through's last page was closed.</summary>
    public event Action? OnEndSpecialPlayerFirstTimeHelper;
    /// <summary>A press (or a touch) while the training feedback is on screen; once per frame.</summary>
    public event Action? OnUserClickWhileFeedbackPrinted;

    public FtueHelpersSubView? FtueHelper => m_FTUEHelper;
    public bool IsReplaceableFtue => m_GlobalAnimator?.GetBool(AKEY_IS_REPLACEABLE_FTUE) ?? false;

    public void StartSpecialPlayerFirstTimeHelper()
    {
        SetTrigger(AKEY_SP_FIRST_TIME_START);
        m_SpFirstTimeHelperSwapParents?.TrySwapParents(true);
    }

    /// <summary>The walk-through's next page; its own control calls it.</summary>
    public void NextSpecialPlayerFirstTimeHelper() => SetTrigger(AKEY_SP_FIRST_TIME_NEXT);

    /// <summary>The walk-through's end; its own control calls it.</summary>
    public void EndSpecialPlayerFirstTimeHelper()
    {
        SetTrigger(AKEY_SP_FIRST_TIME_END);
        m_SpFirstTimeHelperSwapParents?.TrySwapParents(false);
        OnEndSpecialPlayerFirstTimeHelper?.Invoke();
    }

    public void PlayReplaceHighlight()
    {
        SetBool(AKEY_IS_REPLACEABLE_FTUE, true);
        m_FTUEHelper?.PlayReplaceHighlight();
    }

    protected override void Update()
    {
        if (!m_IsTrainingSkillUpgradeFeedbackPrinted) return;
        var input = App.Input;
        if (input.PointerWentDown || input.TouchCount > 0) OnUserClickWhileFeedbackPrinted?.Invoke();
    }

    /// <summary>Both bubbles under their targets, in the overlay's space: the training feedback under the XP bar, off the income figure above it; the replace hint under its button, from the button's left edge, so that it covers neither the training toggles nor, under a popup opened over the details, shows past that popup's edge.</summary>
    private void PlaceHelpers()
    {
        var overlay = m_FTUEHelper?.Node.Rect;
        if (overlay == null) return;
        float arrow = m_HelperArrow?.SizeDelta.Y ?? 0f;
        Place(overlay, m_SkillUpgradeHelperTarget, m_SkillUpgradeHelperContainer, arrow, fromTargetLeft: false);
        Place(overlay, m_ReplaceableHelperTarget, m_ReplaceableHelperContainer, arrow, fromTargetLeft: true);
    }

    private void Place(RectTransform overlay, RectTransform? target, RectTransform? container, float arrow, bool fromTargetLeft)
    {
        if (target == null || container == null) return;
        var camera = UICamera;
        var screen = ScreenGeometry.WorldToScreenPoint(camera, target.Node.Transform.Position);
        if (!ScreenGeometry.ScreenPointToLocalPointInRectangle(overlay, screen, camera, out var local)) return;
        var size = container.SizeDelta;
        float drop = target.SizeDelta.Y / 2f + arrow;
        // The bubble stays inside the details (a target near an edge would push it out of the window): it slides
        // sideways and its arrow keeps pointing at the target.
        var bounds = overlay.Rect;
        float wanted = fromTargetLeft ? local.X - target.SizeDelta.X / 2f : local.X - size.X / 2f;
        float left = Math.Clamp(wanted, bounds.XMin + HelperMargin, MathF.Max(bounds.XMin + HelperMargin, bounds.XMax - HelperMargin - size.X));
        container.AnchoredPosition = new Vector2(left, local.Y - drop);
        var pointer = container.Node.Find("Arrow")?.Rect;
        if (pointer != null) pointer.AnchoredPosition = new Vector2(local.X - (left + size.X / 2f), pointer.AnchoredPosition.Y);
    }

    private const float HelperMargin = 16f;
}
