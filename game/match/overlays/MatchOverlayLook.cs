using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Components.Look;

namespace Game.Match.Overlays;

/// <summary>
/// The look the match overlays share on the 1080-wide reference (colours, sizes) and the small clips their
/// state machines are made of: a colour held, an opacity fading, a child switched on or off.
/// </summary>
public static class MatchOverlayLook
{
    public static readonly Rgba Band = new(0.07f, 0.13f, 0.23f, 0.92f);
    public static readonly Rgba BandLight = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba Bubble = new(0.97f, 0.97f, 0.95f);
    public static readonly Rgba Highlight = new(0.96f, 0.77f, 0.19f);
    public static readonly Rgba SlotAvailable = new(0.16f, 0.66f, 0.36f);
    public static readonly Rgba SlotLocked = new(0.42f, 0.44f, 0.48f);
    public static readonly Rgba SlotPurchasable = new(0.93f, 0.62f, 0.13f);
    public static readonly Rgba SlotConsumed = new(0.18f, 0.2f, 0.24f);
    public static readonly Rgba FoulDrawer = new(0.55f, 0.12f, 0.5f);
    public static readonly Rgba LabelBack = new(0.05f, 0.07f, 0.1f, 0.85f);
    public static readonly Rgba Chance = new(0.3f, 0.85f, 1f);
    /// <summary>The consumable badges beside a shooter's chance: the sniper's eye's red sight, the wall's bricks.</summary>
    public static readonly Rgba SniperBadge = new(0.93f, 0.26f, 0.2f), WallBadge = new(0.7f, 0.42f, 0.26f);

    /// <summary>A state clip that holds the colour of the graphic at <paramref name="path"/>.</summary>
    public static AnimationClip ColorClip(string name, string path, Rgba color) =>
        new AnimationClip(name, 0.1f, loop: true).Colour(path, color)
            .AddCurve(path, AnimatedProperty.ColorA, FloatCurve.Constant(0f, 0.1f, color.A));

    /// <summary>The canvas group at <paramref name="path"/> going from one opacity to another.</summary>
    public static AnimationClip AlphaClip(string name, string path, float from, float to, float seconds, bool loop = false) =>
        new AnimationClip(name, seconds, loop).AddCurve(path, AnimatedProperty.Alpha, from == to
            ? FloatCurve.Constant(0f, seconds, to)
            : FloatCurve.EaseInOut(0f, from, seconds, to));

    public static Animator AddAnimator(Node node, AnimatorController controller)
    {
        var animator = node.Add<Animator>();
        animator.Controller = controller;
        // The overlays play on while the match's time is held.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    /// <summary>The parameter wrapper of an animator, on its node: changes made while it is hidden wait for the next show.</summary>
    public static VantrokAnimator AddWrapper(Animator animator)
    {
        var wrapper = animator.Node.Add<VantrokAnimator>();
        wrapper.m_Animator = animator;
        return wrapper;
    }

    /// <summary>A node with a rect of that size, centred on its parent and offset by <paramref name="position"/>.</summary>
    public static RectTransform Box(string name, Node parent, Vector2 size, Vector2 position = default)
    {
        var rect = UIFactory.CreateNode(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Label Text(string name, Node parent, string text, float size, Rgba color, Vector2 box, Vector2 position = default,
        Alignment alignment = Alignment.MiddleCenter) =>
        FrameworkLook.Text(name, parent, text, size, color, box, position, alignment);
}
