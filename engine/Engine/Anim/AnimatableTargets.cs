using Engine.Backend;

namespace Engine.Anim;

// The small interfaces through which clips reach widgets. The animator looks for them among the
// components of the target node when it binds a clip, so widgets stay free of animation code and
// the animation code stays free of widget types.

/// <summary>A component whose colour a clip can drive (an image's or a text's tint).</summary>
public interface IAnimatableColor
{
    Rgba AnimatedColor { get; set; }
}

/// <summary>A component whose opacity a clip can drive (a canvas group).</summary>
public interface IAnimatableAlpha
{
    float AnimatedAlpha { get; set; }
}

/// <summary>
/// A component whose sprite a clip can swap. The value is what the clip's key holds: clips read
/// from files carry the sprite's asset path as a string, clips built in code may carry any object.
/// </summary>
public interface IAnimatableSprite
{
    object? AnimatedSprite { get; set; }
}

/// <summary>
/// A component with named float properties a clip can drive (anchored position, fill amount...).
/// Names are resolved once when a clip is bound; the returned id is passed back on every frame.
/// </summary>
public interface IAnimatableProperties
{
    /// <summary>An id (0 or more) for the property name, or -1 when the component does not know it.</summary>
    int ResolveAnimatedProperty(string name);
    float GetAnimatedProperty(int id);
    void SetAnimatedProperty(int id, float value);
}
