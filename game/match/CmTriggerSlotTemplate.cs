/*
 * Builds one consumable slot and the animator that gives it its looks. Build creates the
 * background, icon and price and stores the parts on the slot's view, while BuildController makes
 * one animator state per slot state. The animator picks the look from an integer parameter, so a
 * change of state needs no recolouring code here. The clips find their targets by node name, so
 * "Background", "Icon" and "Price" must match in both methods.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// "CmSelectionSlot": a round-cornered button in the slot's state colour (green to use, gold to buy with its
/// price, grey when locked, dark once used) with the consumable's icon.
/// </summary>
public static class CmTriggerSlotTemplate
{
    public const string Id = "CmSelectionSlot";
    public static readonly Vector2 Size = new(210, 210);

    private static AnimatorController? s_Controller;
    /// <summary>
    /// Built on first use, then shared by every slot made afterwards.
    /// </summary>
    private static AnimatorController Controller => s_Controller ??= BuildController();

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<CmTriggerSlotSubView>();
        // Starts in the locked colour, matching the controller's default state.
        var background = UIFactory.CreatePanel("Background", root, MatchOverlayLook.SlotLocked, Size, 36f);
        var button = root.Add<Button>();
        button.TargetGraphic = background;
        view.m_TriggerButton = button;
        var icon = UIFactory.CreatePanel("Icon", root, Engine.Backend.Rgba.White, new Vector2(130, 130));
        icon.RectTransform.AnchoredPosition = new Vector2(0, 20);
        // Lets clicks pass through the icon to the background, the button's target graphic; the
        // price does the same.
        icon.RaycastTarget = false;
        view.m_Icon = icon;
        var price = MatchOverlayLook.Text("Price", root, string.Empty, 40f, Engine.Backend.Rgba.White, new Vector2(200, 50), new Vector2(0, -72));
        price.RaycastTarget = false;
        view.m_Price = price;
        // The animation sits on the slot itself; it reads the state each frame.
        view.m_Animator = MatchOverlayLook.AddAnimator(root, Controller);
    }

    private static AnimatorController BuildController()
    {
        var b = new AnimatorControllerBuilder(Id)
            .Int(CmTriggerSlotSubView.AKEY_STATE, (int)CmTriggerSlotState.Locked)
            .Bool(CmTriggerSlotSubView.AKEY_HAS_ENOUGH);
        (CmTriggerSlotState state, Engine.Backend.Rgba color)[] looks =
        {
            (CmTriggerSlotState.Locked, MatchOverlayLook.SlotLocked),
            (CmTriggerSlotState.Available, MatchOverlayLook.SlotAvailable),
            (CmTriggerSlotState.Purchasable, MatchOverlayLook.SlotPurchasable),
            (CmTriggerSlotState.Consumed, MatchOverlayLook.SlotConsumed),
        };
        foreach (var (state, color) in looks)
        {
            // Purchasable shows icon and price, Available and Consumed the icon alone, Locked
            // neither.
            var clip = MatchOverlayLook.ColorClip(Id + "_" + state, "Background", color).Active("Price", state == CmTriggerSlotState.Purchasable)
                .Active("Icon", state != CmTriggerSlotState.Locked);
            b.State(state.ToString(), clip, isDefault: state == CmTriggerSlotState.Locked);
        }
        // Transitions from any state let a slot jump straight to any look, such as Purchasable to
        // Consumed, with four transitions instead of one per pair.
        foreach (var (state, _) in looks)
            b.AnyState(state.ToString(), 0f, false, TransitionCondition.EqualTo(CmTriggerSlotSubView.AKEY_STATE, (int)state));
        return b.Build();
    }
}
