namespace Engine.Anim;

/// <summary>
/// A snapshot of a layer's state. <see cref="NormalizedTime"/> counts passes: 0.5 is half of the
/// first pass, 2.25 a quarter into the third; a state that does not loop keeps counting past 1
/// while it holds its last pose.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    public AnimatorState? State { get; }
    public string Name => State?.Name ?? string.Empty;
    public int NameHash => State?.Hash ?? 0;
    public bool IsValid => State != null;
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass (0 with zero-length clips or without a clip).</summary>
    public float Length { get; }
    public float Speed { get; }
    public bool Loop => State?.Loop ?? false;

    public bool IsName(string name) => State != null && State.Hash == Animator.StringToHash(name);

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
