/*
 * Describes one typed input of a controller; its name, hash, type and starting values are fixed in
 * the constructor and read-only afterwards.
 */
namespace Engine.Anim;

public enum AnimatorParameterType : byte { Float, Int, Bool, Trigger }

/// <summary>A named parameter of a controller with its starting value (bools and triggers: 0 or 1).</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat = 0f, int defaultInt = 0, bool defaultBool = false)
    {
        Name = name;
        // The builder looks parameters up by this hash, so two names that hash alike count as the
        // same parameter.
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }
    public float DefaultFloat { get; }
    public int DefaultInt { get; }
    public bool DefaultBool { get; }

    public override string ToString() => $"{Name} ({Type})";
}
