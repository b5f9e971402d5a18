using Engine.Core;

namespace Engine.Timeline;

/// <summary>
/// Advances the playing timelines once per frame (the animation phase, after the routines), and knows
/// which signals routines are waiting for, so that a headless run that runs out can name them.
/// </summary>
public sealed class TimelineSystem : FrameSystem
{
    private readonly List<PlayableDirector> m_Playing = new();
    private readonly List<WaitForSignal> m_Waits = new();
    private PlayableDirector[] m_Snapshot = new PlayableDirector[4];

    public int PlayingCount => m_Playing.Count;

    internal void Track(PlayableDirector d) { if (!m_Playing.Contains(d)) m_Playing.Add(d); }
    internal void Untrack(PlayableDirector d) => m_Playing.Remove(d);

    public override void Animate()
    {
        float unscaled = App.Time.UnscaledDeltaTime, scaled = App.Time.DeltaTime;
        // A copy: a signal's receiver may start, stop or destroy directors while they are being advanced.
        int n = m_Playing.Count;
        if (m_Snapshot.Length < n) m_Snapshot = new PlayableDirector[n * 2];
        m_Playing.CopyTo(m_Snapshot);
        for (int i = 0; i < n; i++)
        {
            var d = m_Snapshot[i];
            m_Snapshot[i] = null!;
            try { d.Advance(unscaled, scaled); }
            catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, d.ToString()); }
        }
        for (int i = m_Playing.Count - 1; i >= 0; i--)
            if (m_Playing[i].State == PlayState.Stopped || m_Playing[i].IsDestroyed) m_Playing.RemoveAt(i);
    }

    internal void AddWait(WaitForSignal wait) => m_Waits.Add(wait);

    internal void Heard(PlayableDirector director, TimelineSignal signal)
    {
        for (int i = m_Waits.Count - 1; i >= 0; i--)
            if (m_Waits[i].Hear(director, signal)) m_Waits.RemoveAt(i);
    }

    /// <summary>One line per signal still awaited: which, from which timeline, and whether it is still to come.</summary>
    public IEnumerable<string> DescribeAwaitedSignals()
    {
        foreach (var w in m_Waits) yield return w.Description;
    }
}
