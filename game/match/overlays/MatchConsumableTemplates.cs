/*
 * Builds the slot row in code and wires it to its view. BuildOverlay gives the root its rect, view
 * and canvas group, fills the slot list, then attaches an animator. The view's Displayed setter
 * later drives both the animator's bool and the canvas group, so fading and tap handling change
 * together.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;

namespace Game.Match.Overlays;

/// <summary>"MatchConsumableOverlay": the row of the three consumable slots, faded in and out by "Displayed".</summary>
public static class MatchConsumableTemplates
{
    public const string OverlayId = "MatchConsumableOverlay";
    public const int SlotCount = 3;
    public const float SlotSpacing = 250f;

    private static AnimatorController? s_Controller;
    /// <summary>
    /// Built on first use, then reused for later overlays.
    /// </summary>
    private static AnimatorController Controller => s_Controller ??= BuildController();

    public static void BuildOverlay(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = new Vector2(SlotSpacing * SlotCount, CmTriggerSlotTemplate.Size.Y);
        // Centred on its holder whatever the holder's pivot.
        rect.AnchoredPosition = Vector2.Zero;
        var view = root.Add<MatchConsumableOverlaySubView>();
        // Hidden until the match shows it: no tap reaches the slots before.
        view.m_CanvasGroup = root.Add<CanvasGroup>();
        view.m_CanvasGroup.BlocksRaycasts = false;
        view.m_CanvasGroup.Interactable = false;
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = new Node("Slot" + (i + 1), root);
            CmTriggerSlotTemplate.Build(slot);
            // Centres the row on the root: three slots at 250 spacing land at x = -250, 0 and 250.
            slot.Rect!.AnchoredPosition = new Vector2((i - (SlotCount - 1) / 2f) * SlotSpacing, 0);
            // List order matters: InitConsumables pairs these views by index with the mediator's
            // slots, and logs an error for a slot with no view.
            view.m_CmTriggerSlots.Add(slot.Get<CmTriggerSlotSubView>()!);
        }
        view.m_Animator = MatchOverlayLook.AddAnimator(root, Controller);
    }

    /// <summary>
    /// Hidden is the default state, matching the canvas group's initial blocked taps.
    /// </summary>
    private static AnimatorController BuildController() =>
        new AnimatorControllerBuilder(OverlayId)
            .Bool(MatchConsumableOverlaySubView.AKEY_DISPLAYED)
            .State("Hidden", MatchOverlayLook.AlphaClip(OverlayId + "_Hidden", "", 0f, 0f, 0.1f, loop: true), isDefault: true)
            .State("Shown", MatchOverlayLook.AlphaClip(OverlayId + "_Shown", "", 0f, 1f, 0.25f))
            .Transition("Hidden", "Shown", TransitionCondition.If(MatchConsumableOverlaySubView.AKEY_DISPLAYED))
            .Transition("Shown", "Hidden", TransitionCondition.IfNot(MatchConsumableOverlaySubView.AKEY_DISPLAYED))
            .Build();
}
