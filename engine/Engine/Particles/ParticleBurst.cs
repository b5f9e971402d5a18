namespace Engine.Particles;

/// <summary>
/// A burst of the emission module: at <see cref="Time"/> seconds into each loop of the system,
/// a count drawn from [MinCount, MaxCount], repeated <see cref="Cycles"/> times (0: for as long
/// as the loop lasts) every <see cref="Interval"/> seconds. Bursts past the system's duration do not fire.
/// </summary>
public record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f)
{
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f) : this(time, count, count, cycles, interval) { }

    /// <summary>Sets a constant count per cycle.</summary>
    public int Count
    {
        readonly get => MinCount;
        set { MinCount = value; MaxCount = value; }
    }
}
