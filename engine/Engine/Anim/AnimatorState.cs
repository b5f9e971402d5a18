namespace Engine.Anim;

/// <summary>
/// A state of a layer: the clip it plays (none: an empty state that ends in one frame), its speed,
/// whether it loops (default: the clip's own flag), the behaviours made for each animator, and its
/// outgoing transitions in priority order.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> m_Transitions = new();
    internal readonly List<StateBehaviourFactory> m_Behaviours = new();

    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed < 0 || float.IsNaN(speed) ? 0 : speed;
        Loop = loop ?? clip?.Loop ?? false;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => m_Transitions;
    public IReadOnlyList<StateBehaviourFactory> Behaviours => m_Behaviours;

    public override string ToString() => Name;
}
