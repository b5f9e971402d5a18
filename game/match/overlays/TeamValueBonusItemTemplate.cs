/*
 * Builds one bonus badge under a given root and wires it to the TeamValueBonusItem that drives it.
 * Build creates the widgets and stores them in the item's fields, then adds an animator whose
 * controller comes from BuildController. From there the item sets the animator's parameters, and
 * the states made here turn them into showing, hiding and removal. Build must run before the
 * item's Setup, which skips any widget or animator that is still null.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Game.Match.Overlays;

/// <summary>The badge of one running team-value bonus ("TeamValueBonusItem"), 120 × 120: frame, icon, countdown ring and level.</summary>
public static class TeamValueBonusItemTemplate
{
    public const string Id = "TeamValueBonusItem";
    public const float Size = 120f;
    public static readonly Rgba FrameColor = new(0.12f, 0.16f, 0.3f), RingColor = new(1f, 0.82f, 0.2f);

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(Size, Size);
        var item = root.Add<TeamValueBonusItem>();
        var ring = UIFactory.CreatePanel("Countdown", root, RingColor, new Vector2(Size, Size), Size / 2);
        // A radial fill lets RefreshTime shorten the ring through FillAmount alone: 0.25 leaves a
        // quarter of the circle.
        ring.Type = Image.ImageType.Filled;
        ring.Method = Image.FillMethod.Radial360;
        item.m_CountdownVisual = ring;
        // 104 across against the ring's 120, which leaves a band of 8 all round for the countdown.
        item.m_Frame = UIFactory.CreatePanel("Frame", root, FrameColor, new Vector2(Size - 16, Size - 16), (Size - 16) / 2);
        item.m_Icon = UIFactory.CreatePanel("Icon", root, Rgba.White, new Vector2(56, 56), 10);
        item.m_Level = UIFactory.CreateLabel("Level", root, string.Empty, 30f);
        item.m_Level.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(Size + 40, 40), new Vector2(0.5f, 1));
        // Lets a single alpha fade ring, frame, icon and label together.
        root.Add<CanvasGroup>();
        var animator = root.Add<Animator>();
        // The first badge builds the controller and later ones reuse it, so a change to its states
        // or clips reaches them all.
        animator.Controller = s_Controller ??= BuildController();
        // Its disappearance binds when the badge is made, not when its bonus ends in the middle of play.
        animator.BindAllStates();
        item.m_Animator = animator;
    }

    public const string HiddenState = "Hidden", ShownState = "Shown", DisappearState = "Disappear";
    public const float DisappearSeconds = 0.35f;

    private static AnimatorController? s_Controller;

    // Hidden until "IsDisplayed" (a consumable's badge waits for its trail to land), shown, then on "disappear" it fades and
    // shrinks away and its last frame destroys the badge.
    private static AnimatorController BuildController()
    {
        // Start and end alpha are equal, so the looping clip simply holds its value.
        var hidden = MatchOverlayLook.AlphaClip(Id + "_Hidden", "", 0f, 0f, 0.1f, loop: true);
        var shown = MatchOverlayLook.AlphaClip(Id + "_Shown", "", 1f, 1f, 0.1f, loop: true);
        // The closing event calls the item's EndDestroyAnimation; without it the faded badge would
        // stay in the tree.
        var disappear = new AnimationClip(Id + "_Disappear", DisappearSeconds)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 1f, DisappearSeconds, 0f))
            .AddCurve("", AnimatedProperty.ScaleX, FloatCurve.EaseInOut(0f, 1f, DisappearSeconds, 0.4f))
            .AddCurve("", AnimatedProperty.ScaleY, FloatCurve.EaseInOut(0f, 1f, DisappearSeconds, 0.4f))
            .AddEvent(DisappearSeconds, nameof(TeamValueBonusItem.EndDestroyAnimation));
        // Disappearing is reachable from any state, so a bonus that ends while its badge is still
        // hidden also gets removed.
        return new AnimatorControllerBuilder(Id)
            .Trigger(TeamValueBonusItem.AKEY_DISAPPEAR).Int(TeamValueBonusItem.AKEY_NB_STARS).Bool(TeamValueBonusItem.AKEY_IS_DISPLAYED)
            .Int(TeamValueBonusItem.AKEY_TYPE).Bool(TeamValueBonusItem.AKEY_MATCH_PHASE_ACTIVE)
            .State(HiddenState, hidden, isDefault: true)
            .State(ShownState, shown)
            .State(DisappearState, disappear)
            .Transition(HiddenState, ShownState, TransitionCondition.If(TeamValueBonusItem.AKEY_IS_DISPLAYED))
            .Transition(ShownState, HiddenState, TransitionCondition.IfNot(TeamValueBonusItem.AKEY_IS_DISPLAYED))
            .AnyState(DisappearState, 0f, false, TransitionCondition.If(TeamValueBonusItem.AKEY_DISAPPEAR))
            .Build();
    }
}
