namespace Engine.Anim;

/// <summary>One state machine of a controller: its states, the any-state transitions, its default state and weight.</summary>
public sealed class AnimatorLayer
{
    internal readonly List<AnimatorState> m_States = new();
    internal readonly List<AnimatorTransition> m_AnyStateTransitions = new();
    internal readonly Dictionary<int, int> m_StateIndexByHash = new();

    public AnimatorLayer(string name, float weight = 1f)
    {
        Name = name;
        Weight = Math.Clamp(weight, 0f, 1f);
    }

    public string Name { get; }
    /// <summary>Starting weight with which the layer's curves override the layers below it (the first layer always counts fully).</summary>
    public float Weight { get; }
    public string? DefaultStateName { get; internal set; }
    public int DefaultStateIndex { get; internal set; }
    public IReadOnlyList<AnimatorState> States => m_States;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_AnyStateTransitions;

    public int FindState(int hash) => m_StateIndexByHash.TryGetValue(hash, out int i) ? i : -1;
    public int FindState(string name) => FindState(Animator.StringToHash(name));
}
