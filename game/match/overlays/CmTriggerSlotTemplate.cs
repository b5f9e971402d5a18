using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Components.Look;

namespace Game.Match.Overlays;

/// <summary>
/// "CmSelectionSlot": a round-cornered button in the slot's state colour (green to use, gold to buy with its
/// price, grey when locked, dark once used) with the consumable's icon on a light tile, so that every icon reads
/// whatever the state colour. A locked slot dims its tile and icon under a padlock; a used one dims them alone.
/// </summary>
public static class CmTriggerSlotTemplate
{
    public const string Id = "CmSelectionSlot";
    public static readonly Vector2 Size = new(210, 210);
    public static readonly Vector2 TileSize = new(140, 140);
    public static readonly Vector2 TilePosition = new(0, 22);

    /// <summary>The tile under the icon: light while the slot can be used or bought, grey otherwise.</summary>
    public static readonly Rgba TileLit = new(0.97f, 0.97f, 0.95f), TileDim = new(0.62f, 0.64f, 0.68f);
    /// <summary>The icon's opacity on a dim tile: still recognisable, plainly out of reach.</summary>
    public const float DimIconAlpha = 0.45f;
    /// <summary>The padlock, in ink on the grey tile.</summary>
    public static readonly Rgba LockInk = new(0.07f, 0.13f, 0.23f);
    /// <summary>The price on the gold of a slot to buy: dark ink when the user can pay it, red when he cannot.</summary>
    public static readonly Rgba PriceAffordable = new(0.07f, 0.13f, 0.23f), PriceTooDear = new(0.72f, 0.08f, 0.08f);

    private static AnimatorController? s_Controller;
    private static AnimatorController Controller => s_Controller ??= BuildController();

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<CmTriggerSlotSubView>();
        var background = UIFactory.CreatePanel("Background", root, MatchOverlayLook.SlotLocked, Size, 36f);
        var button = root.Add<Button>();
        button.TargetGraphic = background;
        view.m_TriggerButton = button;
        var tile = UIFactory.CreatePanel("Tile", root, TileDim, TileSize, 26f);
        tile.RectTransform.AnchoredPosition = TilePosition;
        tile.RaycastTarget = false;
        var icon = UIFactory.CreatePanel("Icon", root, Rgba.White, new Vector2(118, 118));
        icon.RectTransform.AnchoredPosition = TilePosition;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Neither picture is drawn before it is given one: an image without one is a white square.
        icon.Enabled = false;
        view.m_Icon = icon;
        var padlock = UIFactory.CreatePanel("Lock", root, LockInk, new Vector2(84, 84));
        padlock.RectTransform.AnchoredPosition = TilePosition;
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        padlock.Enabled = false;
        view.m_Lock = padlock;
        var price = MatchOverlayLook.Text("Price", root, string.Empty, 40f, PriceAffordable, new Vector2(200, 50), new Vector2(0, -78));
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
        (CmTriggerSlotState state, Rgba color)[] looks =
        {
            (CmTriggerSlotState.Locked, MatchOverlayLook.SlotLocked),
            (CmTriggerSlotState.Available, MatchOverlayLook.SlotAvailable),
            (CmTriggerSlotState.Purchasable, MatchOverlayLook.SlotPurchasable),
            (CmTriggerSlotState.Consumed, MatchOverlayLook.SlotConsumed),
        };
        foreach (var (state, color) in looks)
        {
            bool usable = state is CmTriggerSlotState.Available or CmTriggerSlotState.Purchasable;
            var clip = MatchOverlayLook.ColorClip(Id + "_" + state, "Background", color)
                .Colour("Tile", usable ? TileLit : TileDim)
                .AddCurve("Icon", AnimatedProperty.ColorA, FloatCurve.Constant(0f, 0.1f, usable ? 1f : DimIconAlpha))
                .Active("Lock", state == CmTriggerSlotState.Locked)
                .Active("Price", state == CmTriggerSlotState.Purchasable);
            b.State(state.ToString(), clip, isDefault: state == CmTriggerSlotState.Locked);
        }
        foreach (var (state, _) in looks)
            b.AnyState(state.ToString(), 0f, false, TransitionCondition.EqualTo(CmTriggerSlotSubView.AKEY_STATE, (int)state));
        return b.Build();
    }
}
