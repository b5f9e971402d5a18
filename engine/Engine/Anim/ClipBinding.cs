/*
 * Resolves a clip's curves into four arrays of typed write targets, then plays them by reading
 * each target's value, blending it toward the curve and writing it back. The constructor does the
 * path and component lookups and drops, with a warning, a curve it cannot resolve. Apply only
 * walks the finished arrays and keeps no playback state: the caller holds the time, wraps or
 * clamps it, and gives a weight. Since a blend starts from what the target holds at that moment,
 * the order in which several bindings are applied affects the result. CountActiveFlags visits the
 * same active flags under the same weight rule, so that a counting pass agrees with the writes.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Anim;

/// <summary>
/// A clip's curves resolved against one animator's nodes: each curve knows the transform, widget
/// or node it writes. Made once per animator and state (again after <see cref="Animator.Rebind"/>);
/// applying it allocates nothing and writes a property only when its value changes, so untouched
/// transforms keep their version and the layout above them is not redone.
/// </summary>
internal sealed class ClipBinding
{
    private enum TransformPart : byte { Position, Scale, Rotation }
    /// <summary>
    /// Tells which references of a FloatChannel are filled: Alpha, Node, or Properties together
    /// with PropertyId.
    /// </summary>
    private enum FloatTarget : byte { Alpha, Active, Custom }

    /// <summary>
    /// Up to three axis curves grouped under one transform part, so that the part is read and
    /// written once per Apply. A null curve leaves its axis as it is.
    /// </summary>
    private struct TransformChannel
    {
        public Transform Transform;
        public TransformPart Part;
        public FloatCurve? X, Y, Z;
    }

    private struct ColorChannel
    {
        public IAnimatableColor Target;
        public FloatCurve? R, G, B, A;
    }

    private struct FloatChannel
    {
        public FloatTarget Kind;
        public FloatCurve Curve;
        public IAnimatableAlpha? Alpha;
        public Node? Node;
        public IAnimatableProperties? Properties;
        public int PropertyId;
    }

    /// <summary>
    /// Keeps the whole ClipCurve, because object keys are evaluated there and a sprite curve has no
    /// FloatCurve.
    /// </summary>
    private struct SpriteChannel
    {
        public IAnimatableSprite Target;
        public ClipCurve Curve;
    }

    private readonly TransformChannel[] m_Transforms;
    private readonly ColorChannel[] m_Colors;
    private readonly FloatChannel[] m_Floats;
    private readonly SpriteChannel[] m_Sprites;

    /// <summary>
    /// Also true when the clip has curves but none of them could be resolved.
    /// </summary>
    public bool IsEmpty => m_Transforms.Length + m_Colors.Length + m_Floats.Length + m_Sprites.Length == 0;

    /// <summary>
    /// Nodes and components are looked up only here, so later changes to the hierarchy are not seen
    /// until a new binding is made. The float cases rely on ClipCurve, whose sprite constructor is
    /// the only one that leaves Curve unset.
    /// </summary>
    public ClipBinding(Node root, AnimationClip clip)
    {
        var transforms = new List<TransformChannel>();
        var colors = new List<ColorChannel>();
        var floats = new List<FloatChannel>();
        var sprites = new List<SpriteChannel>();
        foreach (var curve in clip.Curves)
        {
            var node = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (node == null)
            {
                Warn(root, clip, $"animates missing node '{curve.Path}'");
                continue;
            }
            switch (curve.Property)
            {
                case AnimatedProperty.PositionX or AnimatedProperty.PositionY or AnimatedProperty.PositionZ:
                    // The subtraction gives axis 0, 1 or 2, which needs the X, Y and Z members to
                    // be consecutive in AnimatedProperty: PositionY gives 1 and lands in ch.Y.
                    // Scale, rotation and colour rely on the same layout.
                    AddTransform(transforms, node.Transform, TransformPart.Position, (int)curve.Property - (int)AnimatedProperty.PositionX, curve.Curve!);
                    break;
                case AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.ScaleZ:
                    AddTransform(transforms, node.Transform, TransformPart.Scale, (int)curve.Property - (int)AnimatedProperty.ScaleX, curve.Curve!);
                    break;
                case AnimatedProperty.RotationX or AnimatedProperty.RotationY or AnimatedProperty.RotationZ:
                    AddTransform(transforms, node.Transform, TransformPart.Rotation, (int)curve.Property - (int)AnimatedProperty.RotationX, curve.Curve!);
                    break;
                case AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA:
                {
                    var target = node.Get<IAnimatableColor>();
                    // The break leaves only the switch, so the remaining curves are still bound.
                    if (target == null) { Warn(root, clip, $"animates the colour of '{node.Path}', which has no coloured widget"); break; }
                    AddColor(colors, target, (int)curve.Property - (int)AnimatedProperty.ColorR, curve.Curve!);
                    break;
                }
                case AnimatedProperty.Alpha:
                {
                    var target = node.Get<IAnimatableAlpha>();
                    if (target == null) { Warn(root, clip, $"animates the opacity of '{node.Path}', which has no opacity group"); break; }
                    floats.Add(new FloatChannel { Kind = FloatTarget.Alpha, Curve = curve.Curve!, Alpha = target });
                    break;
                }
                case AnimatedProperty.Active:
                    floats.Add(new FloatChannel { Kind = FloatTarget.Active, Curve = curve.Curve!, Node = node });
                    break;
                case AnimatedProperty.Custom:
                {
                    IAnimatableProperties? owner = null;
                    int id = -1;
                    foreach (var c in node.Components)
                    {
                        // The first component that returns an id of 0 or more owns the curve. The
                        // id has meaning only to that component, so the two are stored together.
                        if (c is IAnimatableProperties p && (id = p.ResolveAnimatedProperty(curve.CustomName!)) >= 0) { owner = p; break; }
                    }
                    if (owner == null) { Warn(root, clip, $"animates '{curve.CustomName}' of '{node.Path}', which no component there knows"); break; }
                    floats.Add(new FloatChannel { Kind = FloatTarget.Custom, Curve = curve.Curve!, Properties = owner, PropertyId = id });
                    break;
                }
                case AnimatedProperty.Sprite:
                {
                    var target = node.Get<IAnimatableSprite>();
                    if (target == null) { Warn(root, clip, $"animates the sprite of '{node.Path}', which has no image"); break; }
                    sprites.Add(new SpriteChannel { Target = target, Curve = curve });
                    break;
                }
            }
        }
        // Arrays let Apply take a reference to each struct element instead of copying it.
        m_Transforms = transforms.ToArray();
        m_Colors = colors.ToArray();
        m_Floats = floats.ToArray();
        m_Sprites = sprites.ToArray();
    }

    private static void Warn(Node root, AnimationClip clip, string what) =>
        root.App.Log.Warning($"Animator on '{root.Path}': clip '{clip.Name}' {what}; that curve is ignored.");

    /// <summary>
    /// Merges curves by transform and part: PositionX and then PositionY of one node give one
    /// channel with X and Y set and Z null. A second curve for the same axis replaces the first.
    /// </summary>
    private static void AddTransform(List<TransformChannel> list, Transform t, TransformPart part, int axis, FloatCurve curve)
    {
        int i = list.FindIndex(c => c.Transform == t && c.Part == part);
        var ch = i >= 0 ? list[i] : new TransformChannel { Transform = t, Part = part };
        if (axis == 0) ch.X = curve; else if (axis == 1) ch.Y = curve; else ch.Z = curve;
        // The channel is a struct and ch is a copy, so the merged curve would be lost without
        // storing it back.
        if (i >= 0) list[i] = ch; else list.Add(ch);
    }

    /// <summary>
    /// Merges by component instance, with channels 0 to 3 as red, green, blue and alpha; a repeated
    /// channel keeps the later curve.
    /// </summary>
    private static void AddColor(List<ColorChannel> list, IAnimatableColor target, int channel, FloatCurve curve)
    {
        int i = list.FindIndex(c => ReferenceEquals(c.Target, target));
        var ch = i >= 0 ? list[i] : new ColorChannel { Target = target };
        switch (channel) { case 0: ch.R = curve; break; case 1: ch.G = curve; break; case 2: ch.B = curve; break; default: ch.A = curve; break; }
        if (i >= 0) list[i] = ch; else list.Add(ch);
    }

    /// <summary>
    /// Writes the clip's values at <paramref name="time"/> seconds, blended by <paramref name="weight"/> over what is there;
    /// with <paramref name="flags"/>, an active flag is set only where they say this clip is the step's last to set it.
    /// </summary>
    public void Apply(float time, float weight, ActiveFlagWrites? flags = null)
    {
        if (weight <= 0f) return;
        for (int i = 0; i < m_Transforms.Length; i++) ApplyTransform(in m_Transforms[i], time, weight);
        for (int i = 0; i < m_Colors.Length; i++)
        {
            ref readonly var ch = ref m_Colors[i];
            // Blending starts from the current colour, so channels without a curve pass through
            // unchanged. With red at 0.2, a curve value of 1 and a weight of 0.25, the result is
            // 0.4.
            var c = ch.Target.AnimatedColor;
            var n = new Rgba(
                ch.R == null ? c.R : Lerp(c.R, ch.R.Evaluate(time), weight),
                ch.G == null ? c.G : Lerp(c.G, ch.G.Evaluate(time), weight),
                ch.B == null ? c.B : Lerp(c.B, ch.B.Evaluate(time), weight),
                ch.A == null ? c.A : Lerp(c.A, ch.A.Evaluate(time), weight));
            if (n != c) ch.Target.AnimatedColor = n;
        }
        for (int i = 0; i < m_Floats.Length; i++)
        {
            ref readonly var ch = ref m_Floats[i];
            switch (ch.Kind)
            {
                case FloatTarget.Alpha:
                {
                    float a = ch.Alpha!.AnimatedAlpha;
                    float v = Lerp(a, ch.Curve.Evaluate(time), weight);
                    if (v != a) ch.Alpha.AnimatedAlpha = v;
                    break;
                }
                case FloatTarget.Active:
                    // A flag cannot be half on: the heavier side wins.
                    if (weight >= 0.5f)
                    {
                        // Asked only after the weight test, just as CountActiveFlags does;
                        // otherwise the two passes would cover different flags. Without flags,
                        // each clip that is heavy enough writes.
                        if (flags != null && !flags.Write(ch.Node!)) break;
                        // A curve value of exactly 0.5 counts as off.
                        bool on = ch.Curve.Evaluate(time) > 0.5f;
                        // The node may have been destroyed since it was bound, and SetActive is
                        // called only for a real change.
                        if (ch.Node!.ActiveSelf != on && !ch.Node.IsDestroyed) ch.Node.SetActive(on);
                    }
                    break;
                case FloatTarget.Custom:
                {
                    float a = ch.Properties!.GetAnimatedProperty(ch.PropertyId);
                    float v = Lerp(a, ch.Curve.Evaluate(time), weight);
                    if (v != a) ch.Properties.SetAnimatedProperty(ch.PropertyId, v);
                    break;
                }
            }
        }
        // Sprites cannot be mixed either, so they follow the same half-weight rule as active
        // flags.
        if (weight >= 0.5f)
        {
            for (int i = 0; i < m_Sprites.Length; i++)
            {
                ref readonly var ch = ref m_Sprites[i];
                // With keys at 0 and 0.5 seconds, time 0.4 gives the first and 0.5 the second. A
                // curve without keys gives null, which is written like any other value.
                var value = ch.Curve.EvaluateObject(time);
                if (!Equals(ch.Target.AnimatedSprite, value)) ch.Target.AnimatedSprite = value;
            }
        }
    }

    /// <summary>Counts into <paramref name="flags"/> the active flags <see cref="Apply"/> would set at this weight.</summary>
    public void CountActiveFlags(float weight, ActiveFlagWrites flags)
    {
        // Must stay the exact opposite of the weight test in Apply. A flag is counted even if the
        // node already has the wanted state.
        if (weight < 0.5f) return;
        for (int i = 0; i < m_Floats.Length; i++)
            if (m_Floats[i].Kind == FloatTarget.Active) flags.Write(m_Floats[i].Node!);
    }

    private static void ApplyTransform(in TransformChannel ch, float time, float weight)
    {
        var t = ch.Transform;
        switch (ch.Part)
        {
            case TransformPart.Position:
            {
                var v = t.LocalPosition;
                // An exact comparison works here because an axis without a curve returns its own
                // value and a full weight returns the curve's value unrounded.
                var n = Blend(v, ch, time, weight);
                if (n != v) t.LocalPosition = n;
                break;
            }
            case TransformPart.Scale:
            {
                var v = t.LocalScale;
                var n = Blend(v, ch, time, weight);
                if (n != v) t.LocalScale = n;
                break;
            }
            case TransformPart.Rotation:
            {
                // Euler angles read back from the rotation wrap to 0..360: compare and blend by angle.
                var v = t.LocalEulerAngles;
                var n = new Vector3(
                    ch.X == null ? v.X : LerpAngle(v.X, ch.X.Evaluate(time), weight),
                    ch.Y == null ? v.Y : LerpAngle(v.Y, ch.Y.Evaluate(time), weight),
                    ch.Z == null ? v.Z : LerpAngle(v.Z, ch.Z.Evaluate(time), weight));
                // Angles converted to a rotation and back can differ slightly, so tiny differences
                // are not written. Comparing by turn also makes 0 and 360 equal.
                if (MathF.Abs(DeltaAngle(v.X, n.X)) > 1e-4f || MathF.Abs(DeltaAngle(v.Y, n.Y)) > 1e-4f || MathF.Abs(DeltaAngle(v.Z, n.Z)) > 1e-4f)
                    t.LocalEulerAngles = n;
                break;
            }
        }
    }

    private static Vector3 Blend(Vector3 v, in TransformChannel ch, float time, float weight) => new(
        ch.X == null ? v.X : Lerp(v.X, ch.X.Evaluate(time), weight),
        ch.Y == null ? v.Y : Lerp(v.Y, ch.Y.Evaluate(time), weight),
        ch.Z == null ? v.Z : Lerp(v.Z, ch.Z.Evaluate(time), weight));

    /// <summary>
    /// At full weight b is returned as it is: a + (b - a) could miss it by rounding and cause
    /// needless writes. Weights above 1 do not overshoot.
    /// </summary>
    private static float Lerp(float a, float b, float t) => t >= 1f ? b : a + (b - a) * t;

    /// <summary>
    /// The signed shortest turn, from -180 to 180. The remainder keeps the sign of the difference,
    /// so both sides need folding: 350 to 10 gives -340 and then 20, while 10 to 350 gives 340 and
    /// then -20.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Blends along the shorter way: from 350 to 10 at half weight gives 360, not 180. The result
    /// may lie outside 0 to 360, which the comparison by DeltaAngle allows for.
    /// </summary>
    private static float LerpAngle(float a, float b, float t) => t >= 1f ? b : a + DeltaAngle(a, b) * t;
}
