namespace Engine.Routines;

/// <summary>A running routine. Yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    internal Routine? m_Routine;

    internal RoutineHandle(Routine routine, string name)
    {
        m_Routine = routine;
        Name = name;
    }

    public string Name { get; }
    /// <summary>Ran to its end.</summary>
    public bool IsFinished { get; internal set; }
    /// <summary>Stopped (by handle, by its host, or by an exception).</summary>
    public bool IsStopped { get; internal set; }
    public bool IsDone => IsFinished || IsStopped;

    public override string ToString() => $"Routine {Name} ({(IsFinished ? "finished" : IsStopped ? "stopped" : "running")})";
}
