using Engine.Routines;

namespace Engine.Timeline;

/// <summary>
/// A routine wait that ends when <paramref name="director"/> raises the signal of that name (after the
/// wait was made). The headless watchdog names the signals still awaited.
/// </summary>
public sealed class WaitForSignal : IWaitInstruction, IDescribedWait
{
    private readonly PlayableDirector m_Director;
    private bool m_Heard;

    public WaitForSignal(PlayableDirector director, string name)
    {
        m_Director = director;
        Name = name;
        director.App.GetSystem<TimelineSystem>().AddWait(this);
    }

    public string Name { get; }
    public TimelineSignal? Signal { get; private set; }
    public bool KeepWaiting => !m_Heard;

    internal bool Hear(PlayableDirector director, TimelineSignal signal)
    {
        if (m_Heard || director != m_Director || signal.Name != Name) return m_Heard;
        m_Heard = true;
        Signal = signal;
        return true;
    }

    public string Description
    {
        get
        {
            bool coming = m_Director.State != PlayState.Stopped && m_Director.PendingSignals.Any(s => s.Name == Name);
            string state = m_Director.IsDestroyed ? "destroyed" : m_Director.State.ToString().ToLowerInvariant();
            return $"timeline signal '{Name}' of '{m_Director.AssetName}' on {m_Director.Node.Path} ({state} at {m_Director.Time:0.###} s, {(coming ? "still to come" : "not ahead in this play")})";
        }
    }
}
