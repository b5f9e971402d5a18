namespace Engine.Anim;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold
/// and, with an exit time, once the source state's normalised time has reached <see cref="ExitTime"/>
/// (in a looping state an exit time under 1 is reached again in each pass). Triggers named by the
/// conditions are consumed when the transition is taken.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, IReadOnlyList<TransitionCondition>? conditions = null,
        bool hasExitTime = false, float exitTime = 1f, float duration = 0f, bool canTransitionToSelf = false)
    {
        From = from;
        To = to;
        Conditions = conditions ?? Array.Empty<TransitionCondition>();
        HasExitTime = hasExitTime;
        ExitTime = exitTime < 0 ? 0 : exitTime;
        Duration = duration < 0 || float.IsNaN(duration) ? 0 : duration;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The source state's name; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<TransitionCondition> Conditions { get; }
    public bool HasExitTime { get; }
    public float ExitTime { get; }
    /// <summary>Crossfade length in seconds.</summary>
    public float Duration { get; }
    /// <summary>Any-state transitions only: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; }
    public bool IsFromAnyState => From == null;

    // Resolved by the controller when it is built.
    internal int ToIndex = -1;
    internal int[] ConditionParameters = Array.Empty<int>();

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
