/*
 * Builds the XP bar's node tree in code, together with the animation controllers that move it.
 * Build creates the nodes and hands them, with their animators, to a DetailedXPProgression, whose
 * constants name most of the states. The segments are not made there: the bar carries PartId, and
 * Register puts BuildPart in the catalogue under that id, so registration has to come before a
 * segment is created. Curves find their targets by node name, as a path from the animator's own
 * node, so the names used in Build and BuildPart must match those in the methods that build the
 * states.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Assets;
using Game.Components.Portraits;

namespace Game.Components.Currency;

/// <summary>
/// The detailed XP bar and its segment "XpDetailledPart": a dark track, a gold fill scrubbed by the bar's progress
/// state, a row of segments over it (each flashing and staying lit once passed), a star at the bar's end where the
/// segments fly at a level-up (holding its owner's star art), and the row of stars beside it. The level-up display is a ring round the end star
/// growing with the segments that arrived; its end completes the sequence.
/// </summary>
public static class DetailedXpProgressionTemplates
{
    public const string PartId = "XpDetailledPart";
    /// <summary>
    /// Both names serve twice, for the nodes made in Build and for the curve path
    /// "LevelUpStar/Ring" in Sequence. Using the constants in both places keeps the two in step.
    /// </summary>
    public const string EndStarName = "LevelUpStar", RingName = "Ring";
    public const float LevelUpStartSeconds = 0.35f, LevelUpEndSeconds = 0.35f;
    public static readonly Rgba Gold = new(0.96f, 0.77f, 0.19f);
    public static readonly Rgba Boost = new(0.35f, 0.85f, 1f);
    private static readonly Rgba Track = new(0.07f, 0.13f, 0.23f, 0.85f);

    /// <summary>
    /// Each controller is built on first use and then shared by every bar, segment, star or card of
    /// its kind. Only the Animator belongs to one node, so a change made to a controller at run
    /// time would reach all of its users.
    /// </summary>
    private static AnimatorController? s_Part, s_Bar, s_Panel, s_Display, s_Star, s_Card;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(PartId, BuildPart);

    /// <summary>
    /// The bar under <paramref name="parent"/>: <paramref name="width"/> x <paramref name="height"/>, its stars in a row
    /// <paramref name="starsOffset"/> from its centre. The card's level-up pop is its owner's to link.
    /// </summary>
    public static DetailedXPProgression Build(Node parent, string name, float width, float height, Vector2 position, Vector2 starsOffset, int stars)
    {
        var root = ArtShapes.Box(parent, name, width, height, position.X, position.Y);
        // Starts at alpha 0 and shows only while a panel state pulses its alpha. It reaches 12
        // units past the bar on each side.
        var glow = ArtShapes.Shape(root, "Glow", width + 24, height + 24, 0, 0, new Rgba(Gold.R, Gold.G, Gold.B, 0f), (height + 24) / 2);
        var bar = ArtShapes.Box(root, "Bar", width, height);
        ArtShapes.Shape(bar, "Track", width, height, 0, 0, Track, height / 2);
        // The fill is inset by 4 units on each side. For a width of 400 it is 392 wide and placed
        // at -196, the inner left edge. With the pivot on its left side, a growing ScaleX extends
        // it to the right only; a centred pivot would make it grow both ways.
        var fill = ArtShapes.Shape(bar, "Fill", width - 8, height - 8, -(width - 8) / 2, 0, Gold, (height - 8) / 2);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.Node.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var flash = ArtShapes.Shape(bar, "Flash", width, height, 0, 0, new Rgba(1f, 1f, 1f, 0f), height / 2);
        flash.RaycastTarget = false;

        var parts = UIFactory.CreateNode("Parts", bar);
        // Same inner size as the fill, so the segments line up with the gold beneath them.
        parts.SizeDelta = new Vector2(width - 8, height - 8);
        var row = parts.Node.Add<HorizontalLayoutGroup>();
        // The group sizes its children and spreads the free width among them, so the segments span
        // the inner bar. The 40 x 30 given in BuildPart is only a starting size.
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        row.Spacing = 4f;

        // The end star holds the owner's star art; its ring grows while the segments arrive.
        var endStar = ArtShapes.Box(root, EndStarName, height + 14, height + 14, width / 2 + height / 2 + 14, 0);
        // A corner radius of half the side makes the square a circle. Scale zero keeps it out of
        // sight until a level-up state scales it.
        var ring = ArtShapes.Shape(endStar, RingName, height * 2, height * 2, 0, 0, new Rgba(1f, 0.9f, 0.5f, 0.5f), height);
        ring.Node.Transform.LocalScale = Vector3.Zero;

        var progression = root.Add<DetailedXPProgression>();
        progression.m_PrefabPart = PartId;
        progression.m_PartContainer = parts.Node;
        progression.m_GlobalLevelUpStar = endStar;
        // The three animators sit on different nodes, and their curve paths start there: "Fill"
        // and "Flash" below the bar, an empty path for the glow itself, and "LevelUpStar/Ring"
        // below the root.
        progression.m_XpBarAnimator = Animated(bar, s_Bar ??= BarStates());
        progression.m_MainPanelAnimator = Animated(glow.Node, s_Panel ??= PanelStates());
        progression.m_GlobalLevelUp = Animated(root, s_Display ??= DisplayStates());

        var starRow = ArtShapes.Box(root, "Stars", stars * 44f, 40, starsOffset.X, starsOffset.Y);
        for (int i = 0; i < stars; i++)
        {
            // Centres the row at a 44-unit pitch: three stars stand at -44, 0 and 44, two at -22
            // and 22. The division must stay in floating point, or an even count would sit off
            // centre.
            var star = ArtShapes.Box(starRow, "Star" + i, 40, 40, (i - (stars - 1) / 2f) * 44f, 0);
            ArtShapes.Star(star, "Off", 34, 0, 0, new Rgba(1f, 1f, 1f, 0.22f));
            ArtShapes.Star(star, "On", 34, 0, 0, Gold);
            progression.m_StarsAvailable.Add(Animated(star, s_Star ??= StarStates()));
        }
        // The star-level flight ends on the last star of the row.
        progression.m_GlobalStarLevelUpStar = starRow.Child("Star" + (stars - 1)) ?? endStar;
        return progression;
    }

    /// <summary>The pop a card plays when the bar lights a segment; on a holder at scale 1 around the card.</summary>
    public static Animator CardPop(Node holder) => Animated(holder, s_Card ??= CardStates());

    private static void BuildPart(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(40, 30);
        var part = root.Add<XpDetailledPart>();
        root.Add<LayoutElement>();
        var frame = UIFactory.CreatePanel("Frame", root, new Rgba(1f, 1f, 1f, 0.18f), new Vector2(40, 30), 8f);
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var lit = UIFactory.CreatePanel("Lit", root, new Rgba(1f, 0.95f, 0.7f, 0.55f), new Vector2(40, 30), 8f);
        lit.RectTransform.Stretch();
        lit.RaycastTarget = false;
        // Starts unlit, in agreement with the default Idle state, which holds this node inactive.
        lit.Node.SetActive(false);
        part.m_XpBAnimator = Animated(root, s_Part ??= PartStates());
        part.m_LayoutElement = root.Get<LayoutElement>();
    }

    private static Animator Animated(Node node, AnimatorController controller)
    {
        var animator = node.Add<Animator>();
        animator.Controller = controller;
        // Keeps the current state while the node is inactive. Otherwise a lit segment or an earned
        // star would return to its default state when the bar is hidden and shown again.
        animator.KeepStateOnDisable = true;
        return animator;
    }

    /// <summary>
    /// A short looping clip with a constant curve: it goes on writing the value for as long as the
    /// state lasts.
    /// </summary>
    private static AnimationClip Hold(string name, string path, AnimatedProperty property, float value) =>
        new AnimationClip(name, 0.1f, loop: true).AddCurve(path, property, FloatCurve.Constant(0f, 0.1f, value));

    /// <summary>
    /// The peak comes at 40% of the length, so a 0.3 s pulse peaks at 0.12 s.
    /// </summary>
    private static FloatCurve Pulse(float from, float peak, float to, float length) =>
        new(new CurveKey(0f, from), new CurveKey(length * 0.4f, peak), new CurveKey(length, to));

    /// <summary>
    /// No transition leaves Idle, so LevelUp has to be played by name. It then passes to Lit, which
    /// has no exit and keeps the segment lit until another state is played.
    /// </summary>
    private static AnimatorController PartStates() => new AnimatorControllerBuilder("XpPart")
        .State("Idle", Hold("XpPart_Idle", "Lit", AnimatedProperty.Active, 0f), isDefault: true)
        .State(XpDetailledPart.LevelUpState, new AnimationClip("XpPart_LevelUp", 0.3f)
            .AddCurve("Lit", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.3f, 1f))
            .AddCurve("", AnimatedProperty.ScaleY, Pulse(1f, 1.35f, 1f, 0.3f)))
        .State("Lit", Hold("XpPart_Lit", "Lit", AnimatedProperty.Active, 1f))
        .ExitTransition(XpDetailledPart.LevelUpState, "Lit")
        .Build();

    private static AnimatorController BarStates()
    {
        // The pulse must end at 0, because the Idle state that follows has no clip to clear the
        // flash.
        AnimationClip Flash(string name, float peak) => new AnimationClip(name, 0.35f).AddCurve("Flash", AnimatedProperty.ColorA, Pulse(0f, peak, 0f, 0.35f));
        // Two layers let a flash run without disturbing the fill. Progress has speed 0, so its
        // time stays where the caller puts it: time 0 gives an empty bar, time 1 a full one.
        return new AnimatorControllerBuilder("XpBar")
            .Layer("Base")
            .State("Idle", null, isDefault: true)
            .State(DetailedXPProgression.EarnXpState, Flash("XpBar_EarnXp", 0.25f))
            .State(DetailedXPProgression.LevelUpState, Flash("XpBar_LevelUp", 0.6f))
            .ExitTransition(DetailedXPProgression.EarnXpState, "Idle")
            .ExitTransition(DetailedXPProgression.LevelUpState, "Idle")
            .Layer("Progress")
            // The fill is scrubbed by the progression: a still state placed at a time.
            .State(DetailedXPProgression.XpProgressState, new AnimationClip("XpBar_Progress", 1f)
                .AddCurve("Fill", AnimatedProperty.ScaleX, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, 1f))), speed: 0f, isDefault: true)
            .Build();
    }

    private static AnimatorController PanelStates()
    {
        // Gold and boosted states share one glow node, so each clip writes its whole colour and
        // pulses only the alpha.
        AnimationClip Glow(string name, Rgba colour, float peak) => new AnimationClip(name, 0.4f)
            .AddCurve("", AnimatedProperty.ColorR, FloatCurve.Constant(0f, 0.4f, colour.R))
            .AddCurve("", AnimatedProperty.ColorG, FloatCurve.Constant(0f, 0.4f, colour.G))
            .AddCurve("", AnimatedProperty.ColorB, FloatCurve.Constant(0f, 0.4f, colour.B))
            .AddCurve("", AnimatedProperty.ColorA, Pulse(0f, peak, 0f, 0.4f));
        var b = new AnimatorControllerBuilder("XpPanel").Bool(DetailedXPProgression.AKEY_BOOSTED)
            .State("Idle", null, isDefault: true)
            .State(DetailedXPProgression.EarnXpState, Glow("XpPanel_EarnXp", Gold, 0.25f))
            .State(DetailedXPProgression.EarnXpState_Boost, Glow("XpPanel_EarnXpBoost", Boost, 0.35f))
            .State(DetailedXPProgression.LevelUpState, Glow("XpPanel_LevelUp", Gold, 0.6f))
            .State(DetailedXPProgression.LevelUpState_Boost, Glow("XpPanel_LevelUpBoost", Boost, 0.7f));
        foreach (var state in new[] { DetailedXPProgression.EarnXpState, DetailedXPProgression.EarnXpState_Boost, DetailedXPProgression.LevelUpState, DetailedXPProgression.LevelUpState_Boost })
            b.ExitTransition(state, "Idle");
        return b.Build();
    }

    // Layers 0 and 1 are left idle: the sequence plays the global level-up on layer 2 and the star level-up on 3.
    private static AnimatorController DisplayStates()
    {
        var b = new AnimatorControllerBuilder("XpLevelUpDisplay")
            .Layer("Base").State("Idle", null, isDefault: true)
            .Layer("Spare").State("Idle", null, isDefault: true);
        // The last argument is the ring's full scale. For a bar 30 high the ring is 60 across, so
        // it grows to 72 here and to 96 for the star level-up. The order of these two calls fixes
        // the layer numbers.
        Sequence(b, "Global", DetailedXPProgression.GlobalLevelUpStartState, DetailedXPProgression.GlobalLevelUpProgressState, DetailedXPProgression.GlobalLevelUpEndState, 1.2f);
        Sequence(b, "Star", DetailedXPProgression.StarLevelUpStartState, DetailedXPProgression.StarLevelUpProgressState, DetailedXPProgression.StarLevelUpEndState, 1.6f);
        return b.Build();
    }

    /// <summary>
    /// Adds one layer with three steps: start pops the end star, progress has speed 0 and is placed
    /// by time as segments arrive, and end shrinks the ring. End begins at the same peak where
    /// progress finishes, so the ring does not jump. Its closing event names a method of
    /// DetailedXPProgression, which sits on the same node as this animator.
    /// </summary>
    private static void Sequence(AnimatorControllerBuilder b, string layer, string start, string progress, string end, float peak)
    {
        const string ring = EndStarName + "/" + RingName;
        b.Layer(layer)
            .State("Idle", Hold(layer + "_Idle", ring, AnimatedProperty.ScaleX, 0f), isDefault: true)
            .State(start, new AnimationClip(layer + "_Start", LevelUpStartSeconds)
                .AddCurve(EndStarName, AnimatedProperty.ScaleX, Pulse(1f, 1.25f, 1f, LevelUpStartSeconds))
                .AddCurve(EndStarName, AnimatedProperty.ScaleY, Pulse(1f, 1.25f, 1f, LevelUpStartSeconds)))
            .State(progress, new AnimationClip(layer + "_Progress", 1f)
                .AddCurve(ring, AnimatedProperty.ScaleX, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, peak)))
                .AddCurve(ring, AnimatedProperty.ScaleY, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, peak))), speed: 0f)
            .State(end, new AnimationClip(layer + "_End", LevelUpEndSeconds)
                .AddCurve(ring, AnimatedProperty.ScaleX, new FloatCurve(new CurveKey(0f, peak), new CurveKey(LevelUpEndSeconds, 0f)))
                .AddCurve(ring, AnimatedProperty.ScaleY, new FloatCurve(new CurveKey(0f, peak), new CurveKey(LevelUpEndSeconds, 0f)))
                .AddEvent(LevelUpEndSeconds, nameof(DetailedXPProgression.CompleteLevelUp)))
            .ExitTransition(end, "Idle");
    }

    /// <summary>
    /// Only "On" is animated, so the faint "Off" star stays behind it. The arrival has to finish at
    /// scale 1, since StarIdle holds the star active but leaves its scale alone.
    /// </summary>
    private static AnimatorController StarStates() => new AnimatorControllerBuilder("XpStar")
        .State("StarHidden", Hold("XpStar_Hidden", "On", AnimatedProperty.Active, 0f), isDefault: true)
        .State("StarArrival", new AnimationClip("XpStar_Arrival", 0.4f)
            .AddCurve("On", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.4f, 1f))
            .AddCurve("On", AnimatedProperty.ScaleX, Pulse(0.2f, 1.35f, 1f, 0.4f))
            .AddCurve("On", AnimatedProperty.ScaleY, Pulse(0.2f, 1.35f, 1f, 0.4f)))
        .State("StarIdle", Hold("XpStar_Idle", "On", AnimatedProperty.Active, 1f))
        .ExitTransition("StarArrival", "StarIdle")
        .Build();

    /// <summary>
    /// The curves write absolute scales to the holder itself, which is why it must rest at 1: a
    /// holder at 0.8 would jump to 1 and stay there.
    /// </summary>
    private static AnimatorController CardStates() => new AnimatorControllerBuilder("XpCardPop")
        .State("Idle", null, isDefault: true)
        .State(DetailedXPProgression.LevelUpState, new AnimationClip("XpCard_LevelUp", 0.3f)
            .AddCurve("", AnimatedProperty.ScaleX, Pulse(1f, 1.04f, 1f, 0.3f))
            .AddCurve("", AnimatedProperty.ScaleY, Pulse(1f, 1.04f, 1f, 0.3f)))
        .ExitTransition(DetailedXPProgression.LevelUpState, "Idle")
        .Build();
}
