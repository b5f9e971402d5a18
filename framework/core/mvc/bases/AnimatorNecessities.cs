using Engine.Anim;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// States a parameter or a state that the animation state machine held by the field must have; read by the
/// authoring checks only.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class AnimatorNecessities : Attribute
{
    public readonly string name;
    public readonly AnimatorParameterType type;
    public readonly bool optional;
    /// <summary>The declaration names a state rather than a parameter.</summary>
    public readonly bool m_AnimState;

    /// <summary>A parameter; <paramref name="name"/> is any value (an animation-key enumeration value) and is kept as its text.</summary>
    public AnimatorNecessities(object name, AnimatorParameterType type, bool optional = false)
    {
        this.name = name?.ToString() ?? string.Empty;
        this.type = type;
        this.optional = optional;
    }

    /// <summary>A state.</summary>
    public AnimatorNecessities(object name, bool optional = false)
    {
        this.name = name?.ToString() ?? string.Empty;
        this.optional = optional;
        m_AnimState = true;
    }
}
