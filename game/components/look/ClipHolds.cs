using Engine.Anim;
using Engine.Backend;
using Engine.Maths;

namespace Game.Components.Look;

/// <summary>Curves that hold one value for a clip's whole length: the state looks of widgets and overlays.</summary>
public static class ClipHolds
{
    /// <summary>Adds to a clip a child's colour (not its opacity) held for its whole length.</summary>
    public static AnimationClip Colour(this AnimationClip clip, string path, Rgba color) =>
        clip.AddCurve(path, AnimatedProperty.ColorR, FloatCurve.Constant(0f, clip.Length, color.R))
            .AddCurve(path, AnimatedProperty.ColorG, FloatCurve.Constant(0f, clip.Length, color.G))
            .AddCurve(path, AnimatedProperty.ColorB, FloatCurve.Constant(0f, clip.Length, color.B));

    /// <summary>Adds to a clip a child held on or off for its whole length.</summary>
    public static AnimationClip Active(this AnimationClip clip, string path, bool on) =>
        clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, on ? 1f : 0f));
}
