/*
 * Builds the animator controllers that switch the shared widgets between their looks. Each public
 * method builds its controller on the first call, keeps it in a static field and hands the same
 * instance to later callers, so an edit to a chain reaches every widget that uses it. States get
 * their clips mostly from Hold, Colour and Look, while parameter and state keys come from the
 * components that drive them. Curve paths are relative to the node carrying the Animator: an empty
 * path is that node, and a name is a child, so the names used by WidgetBuilders have to match.
 */
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Game.Components.Access;
using Game.Components.Controls;

namespace Game.Components.Look;

/// <summary>The state machines of the shared widgets, built once per process (controllers are read-only once built).</summary>
public static class WidgetAnimations
{
    /// <summary>
    /// Serves both as the curve path in the badge clips and as the node name in
    /// WidgetBuilders.Badge. Both sides must keep using this constant, or the clips no longer find
    /// the bubble.
    /// </summary>
    public const string BubblePath = "Bubble";
    /// <summary>
    /// Names the knob as a child of the track node, which holds the Animator. The Toggle clips move
    /// this child while they colour the track itself through the empty path.
    /// </summary>
    public const string KnobPath = "Knob";
    /// <summary>
    /// Length of the whole Show clip, fades included: alpha rises until 0.2 s, holds until 2.6 -
    /// 0.4 = 2.2 s and reaches 0 at 2.6 s, which leaves 2 s fully opaque. Below 0.6 the key that
    /// starts the fade-out would fall before the one that ends the fade-in.
    /// </summary>
    public const float ErrorShowSeconds = 2.6f;

    /// <summary>
    /// Null until the matching method is first called, then kept for the rest of the process. The
    /// controllers hold no per-widget data; each widget has its own Animator for that.
    /// </summary>
    private static AnimatorController? s_Badge, s_Error, s_Access, s_EventAccess, s_Toggle, s_Tab, s_Bullet, s_BonusItem;

    /// <summary>
    /// No parameters and no transitions are declared, so a badge changes its look only when code
    /// plays a state by its NotificationBadge key. Hidden switches off only the bubble, and the
    /// other two clips switch it on again.
    /// </summary>
    public static AnimatorController Badge() => s_Badge ??= new AnimatorControllerBuilder("Badge")
        .State(NotificationBadge.HiddenKey, Hold("Badge_Hidden", (BubblePath, AnimatedProperty.Active, 0f)), isDefault: true)
        .State(NotificationBadge.NotificationKey, Look("Badge_Notification", BubblePath, WidgetLook.Notification, pop: true))
        .State(NotificationBadge.WarningKey, Look("Badge_Warning", BubblePath, WidgetLook.Warning, pop: true))
        .Build();

    /// <summary>Hidden until "ShowMessage"; then it fades in, stays and fades out.</summary>
    public static AnimatorController ErrorMessage() => s_Error ??= new AnimatorControllerBuilder("ErrorMessage")
        .Trigger(ErrorMessageDisplayer.m_ShowMessageKey)
        .State("Hidden", Hold("Error_Hidden", ("", AnimatedProperty.Alpha, 0f)), isDefault: true)
        .State("Show", new AnimationClip("Error_Show", ErrorShowSeconds)
            .AddCurve("", AnimatedProperty.Alpha, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(0.2f, 1f), new CurveKey(ErrorShowSeconds - 0.4f, 1f), new CurveKey(ErrorShowSeconds, 0f))))
        .AnyState("Show", 0f, true, TransitionCondition.If(ErrorMessageDisplayer.m_ShowMessageKey))
        .ExitTransition("Show", "Hidden", 1f)
        .Build();

    /// <summary>An access button: hidden unless "visible"; then available (its colour) or locked (grey, with its lock text).</summary>
    public static AnimatorController AccessButton() => s_Access ??= AccessParameters("AccessButton")
        .State("Available", Colour("Access_Available", "", WidgetLook.On, ("Lock", AnimatedProperty.Active, 0f)), isDefault: true)
        .State("Locked", Colour("Access_Locked", "", WidgetLook.Locked, ("Lock", AnimatedProperty.Active, 1f)))
        .State("Hidden", Hold("Access_Hidden", ("", AnimatedProperty.ScaleX, 0f), ("", AnimatedProperty.ScaleY, 0f)))
        .AnyState("Hidden", TransitionCondition.IfNot(GenericAccessComponent.AKEY_STATE_VISIBLE))
        .AnyState("Available", TransitionCondition.If(GenericAccessComponent.AKEY_STATE_VISIBLE), TransitionCondition.If(GenericAccessComponent.AKEY_STATE_AVAILABLE))
        .AnyState("Locked", TransitionCondition.If(GenericAccessComponent.AKEY_STATE_VISIBLE), TransitionCondition.IfNot(GenericAccessComponent.AKEY_STATE_AVAILABLE))
        .Build();

    /// <summary>
    /// An event's entry: the access button's looks, gold while the event has progress to make, and the parameters its
    /// entries add (the countdown's end near, the event's end, a bonus on, the discount's steps).
    /// </summary>
    public static AnimatorController EventAccessButton() => s_EventAccess ??= AccessParameters("EventAccessButton")
        .Bool(InGameEventAccessComponent.AKEY_EXPIRE_SOON)
        .Trigger(InGameEventAccessComponent.AKEY_END_EVENT)
        .Bool(IgeCashMultiAccessComponent.AKEY_BONUS_ENABLED)
        .Bool(IgeSpDiscountAccessComponent.AKEY_IN_PROGRESS)
        .Bool(IgeSpDiscountAccessComponent.AKEY_OBJECTIVE_REACHED)
        .State("Available", Colour("Event_Available", "", WidgetLook.On, ("Lock", AnimatedProperty.Active, 0f)), isDefault: true)
        .State("Highlighted", Colour("Event_Highlighted", "", WidgetLook.Selected, ("Lock", AnimatedProperty.Active, 0f)))
        .State("Locked", Colour("Event_Locked", "", WidgetLook.Locked, ("Lock", AnimatedProperty.Active, 1f)))
        .State("Hidden", Hold("Event_Hidden", ("", AnimatedProperty.ScaleX, 0f), ("", AnimatedProperty.ScaleY, 0f)))
        .AnyState("Hidden", TransitionCondition.IfNot(GenericAccessComponent.AKEY_STATE_VISIBLE))
        .AnyState("Available", TransitionCondition.If(GenericAccessComponent.AKEY_STATE_VISIBLE), TransitionCondition.If(GenericAccessComponent.AKEY_STATE_AVAILABLE), TransitionCondition.IfNot(GenericAccessComponent.AKEY_STATE_HIGHLIGHTED))
        .AnyState("Highlighted", TransitionCondition.If(GenericAccessComponent.AKEY_STATE_VISIBLE), TransitionCondition.If(GenericAccessComponent.AKEY_STATE_AVAILABLE), TransitionCondition.If(GenericAccessComponent.AKEY_STATE_HIGHLIGHTED))
        .AnyState("Locked", TransitionCondition.If(GenericAccessComponent.AKEY_STATE_VISIBLE), TransitionCondition.IfNot(GenericAccessComponent.AKEY_STATE_AVAILABLE))
        .Build();

    // The parameters every access button's owner sets.
    private static AnimatorControllerBuilder AccessParameters(string name) => new AnimatorControllerBuilder(name)
        .Bool(GenericAccessComponent.AKEY_STATE_VISIBLE, true)
        .Bool(GenericAccessComponent.AKEY_STATE_AVAILABLE, true)
        .Bool(GenericAccessComponent.AKEY_STATE_HIGHLIGHTED)
        .Bool(GenericAccessComponent.AKEY_STATE_FTUE)
        .Bool(GenericAccessComponent.AKEY_FTUE_REMINDER);

    /// <summary>A switch: the knob slides right and the track turns green when on.</summary>
    public static AnimatorController Toggle() => s_Toggle ??= new AnimatorControllerBuilder("Toggle")
        .Bool(CustomToggle.IsOnKey)
        .State("Off", Colour("Toggle_Off", "", WidgetLook.Off, (KnobPath, AnimatedProperty.PositionX, -40f)), isDefault: true)
        .State("On", Colour("Toggle_On", "", WidgetLook.On, (KnobPath, AnimatedProperty.PositionX, 40f)))
        .AnyState("On", TransitionCondition.If(CustomToggle.IsOnKey))
        .AnyState("Off", TransitionCondition.IfNot(CustomToggle.IsOnKey))
        .Build();

    /// <summary>
    /// The three conditions exclude each other, and selection wins over disabling. Selected with
    /// disabled set gives Selected, disabled alone gives Disabled, and neither gives Idle. Dropping
    /// one of the negated conditions would let two transitions match at once.
    /// </summary>
    public static AnimatorController Tab() => s_Tab ??= new AnimatorControllerBuilder("Tab")
        .Bool(PlayerTransferTab.IsSelectedKey)
        .Bool(PlayerTransferTab.IsDisabledKey)
        .State("Idle", Colour("Tab_Idle", "", WidgetLook.Idle), isDefault: true)
        .State("Selected", Colour("Tab_Selected", "", WidgetLook.Selected))
        .State("Disabled", Colour("Tab_Disabled", "", WidgetLook.Locked))
        .AnyState("Selected", TransitionCondition.If(PlayerTransferTab.IsSelectedKey))
        .AnyState("Disabled", TransitionCondition.IfNot(PlayerTransferTab.IsSelectedKey), TransitionCondition.If(PlayerTransferTab.IsDisabledKey))
        .AnyState("Idle", TransitionCondition.IfNot(PlayerTransferTab.IsSelectedKey), TransitionCondition.IfNot(PlayerTransferTab.IsDisabledKey))
        .Build();

    /// <summary>
    /// Both states write colour and scale, so a bullet that loses the selection is driven back to
    /// scale 1 as well as to grey. A 28-unit dot grows to 28 x 1.4 = 39.2 units when selected,
    /// which still fits the 40-unit row and the default spacing of 56 in WidgetBuilders.Bullets.
    /// </summary>
    public static AnimatorController Bullet() => s_Bullet ??= new AnimatorControllerBuilder("Bullet")
        .Bool(NavigationBullets.IsSelectedKey)
        .State("Idle", Colour("Bullet_Idle", "", WidgetLook.Off, ("", AnimatedProperty.ScaleX, 1f), ("", AnimatedProperty.ScaleY, 1f)), isDefault: true)
        .State("Selected", Colour("Bullet_Selected", "", WidgetLook.Selected, ("", AnimatedProperty.ScaleX, 1.4f), ("", AnimatedProperty.ScaleY, 1.4f)))
        .AnyState("Selected", TransitionCondition.If(NavigationBullets.IsSelectedKey))
        .AnyState("Idle", TransitionCondition.IfNot(NavigationBullets.IsSelectedKey))
        .Build();

    /// <summary>
    /// Without a transition out of Empty, a line stays at alpha 0 until the idle state is played by
    /// its key. That lets the owner fill in the icon and value before anything is seen.
    /// </summary>
    public static AnimatorController BonusItem() => s_BonusItem ??= new AnimatorControllerBuilder("BonusItem")
        .State("Empty", Hold("BonusItem_Empty", ("", AnimatedProperty.Alpha, 0f)), isDefault: true)
        .State(BusinessBonusItem.m_IdleKey, Hold("BonusItem_Idle", ("", AnimatedProperty.Alpha, 1f)))
        .Build();

    /// <summary>
    /// Makes a clip that pins each listed property to one value. Every tuple carries its own path,
    /// so a single clip can set the root and its children together.
    /// </summary>
    private static AnimationClip Hold(string name, params (string Path, AnimatedProperty Property, float Value)[] values)
    {
        // The clip loops, so the values stay applied for as long as the state lasts. As they never
        // vary, the 0.1 s length doesn't show, but the curves below should span the same 0.1 s.
        var clip = new AnimationClip(name, 0.1f, loop: true);
        foreach (var (path, property, value) in values) clip.AddCurve(path, property, FloatCurve.Constant(0f, 0.1f, value));
        return clip;
    }

    /// <summary>
    /// Adds a colour to a Hold clip. The path argument places the colour only, while the extra
    /// values use their own paths: Toggle_On tints the track through the empty path and puts the
    /// knob at 40. With no extra values the clip sets nothing but the colour.
    /// </summary>
    private static AnimationClip Colour(string name, string path, Rgba colour, params (string Path, AnimatedProperty Property, float Value)[] more)
    {
        return Hold(name, more).Colour(path, colour);
    }

    /// <summary>
    /// Makes the clip for a badge coming into view; unlike Hold, it isn't asked to loop, so the
    /// swell is a single movement on entry.
    /// </summary>
    private static AnimationClip Look(string name, string path, Rgba colour, bool pop)
    {
        // Switching the node on is part of the clip because the Hidden state switched it off; a
        // colour alone would leave the bubble unseen.
        var clip = new AnimationClip(name, 0.25f).Active(path, true).Colour(path, colour);
        if (pop)
        {
            // Starts at 0.6, overshoots to 1.15 at 0.15 s and settles at 1 exactly when the clip
            // ends, so the badge rests at its authored size. For the 64-unit bubble that is 38.4,
            // then 73.6, then 64 units. One curve drives both axes, which keeps the disc round.
            var swell = new FloatCurve(new CurveKey(0f, 0.6f), new CurveKey(0.15f, 1.15f), new CurveKey(0.25f, 1f));
            clip.AddCurve(path, AnimatedProperty.ScaleX, swell);
            clip.AddCurve(path, AnimatedProperty.ScaleY, swell);
        }
        return clip;
    }
}
