using Engine.Routines;

namespace Game.Match.Flow;

/// <summary>
/// The flow's wait for a signal of the view (the end of a kickoff, an occasion, a camera move) or for a tutorial
/// pause to be lifted. It waits as long as it takes: a signal that never comes holds the match where it is, with
/// the clock paused, and the wait says what it waits for to the watchdog.
/// </summary>
public sealed class MatchSignalWait : IWaitInstruction, IDescribedWait
{
    private readonly Func<bool> m_Arrived;

    public MatchSignalWait(string signal, Func<bool> arrived)
    {
        Signal = signal;
        m_Arrived = arrived;
    }

    public string Signal { get; }

    public string Description => $"the match signal \"{Signal}\"";

    public bool KeepWaiting => !m_Arrived();

    public override string ToString() => Description;
}
