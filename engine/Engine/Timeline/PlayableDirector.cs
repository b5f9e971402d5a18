using Engine.Core;
using Engine.Scene;

namespace Engine.Timeline;

public enum PlayState : byte { Stopped, Playing, Paused }

/// <summary>What a timeline does at its end: stop there, hold its last pose, or start again.</summary>
public enum DirectorWrapMode : byte { None, Hold, Loop }

public enum DirectorUpdateMode : byte
{
    /// <summary>Scaled frame time: a time scale of 0 freezes the timeline.</summary>
    GameTime,
    /// <summary>Real frame time.</summary>
    UnscaledGameTime,
}

/// <summary>
/// Plays a timeline on objects found by name (below <see cref="BindingRoot"/>, or bound by hand). Time
/// moves by frame time × <see cref="Speed"/> once per frame, after the routines. Each signal is raised
/// exactly once per play, in time order, however large the step or slow the speed; while a signal is
/// heard, <see cref="Time"/> and the poses are those of the signal's own time. The end comes at the
/// duration: the last pose, the signals at the duration, then <see cref="Stopped"/> (wrap None).
/// </summary>
public sealed class PlayableDirector : Component
{
    private TimelinePlayable? m_Asset;
    private readonly Dictionary<string, Node> m_Bindings = new(StringComparer.Ordinal);
    private Node?[] m_TransformTargets = Array.Empty<Node?>();
    private Node?[] m_ActivationTargets = Array.Empty<Node?>();
    private bool m_TargetsResolved;
    // Targets found for each timeline played here, so that switching between a few timelines again and again
    // (a set's situations, its default timeline after each hide) looks nothing up and allocates nothing.
    private readonly Dictionary<TimelinePlayable, (Node?[] transforms, Node?[] activations, Node root)> m_KnownTargets = new();
    private int m_NextSignal;
    private double m_Speed = 1;
    private readonly List<ISignalReceiver> m_Receivers = new();

    /// <summary>The timelines this director can play, chosen by index or name.</summary>
    public List<TimelinePlayable> Playables { get; } = new();

    /// <summary>The timeline played; setting it stops the one playing.</summary>
    public TimelinePlayable? Asset
    {
        get => m_Asset;
        set
        {
            if (m_Asset == value) return;
            if (State != PlayState.Stopped) Stop();
            m_Asset = value;
            m_TargetsResolved = false;
            Time = 0;
            m_NextSignal = 0;
        }
    }

    /// <summary>The played timeline's name, or empty.</summary>
    public string AssetName => m_Asset?.Name ?? string.Empty;
    public double Duration => m_Asset?.Duration ?? 0;
    public double Time { get; private set; }
    public PlayState State { get; private set; }
    public DirectorWrapMode WrapMode { get; set; }
    public DirectorUpdateMode UpdateMode { get; set; }
    /// <summary>Where targets are looked up by name: this node unless set.</summary>
    public Node? BindingRoot { get; set; }

    /// <summary>The root playable's speed: 1 normal, 0.1 slow motion, 0 holds the time (still playing).</summary>
    public double Speed
    {
        get => m_Speed;
        set => m_Speed = value >= 0 && double.IsFinite(value) ? value : 0;
    }

    public event Action<PlayableDirector>? Played;
    public event Action<PlayableDirector>? Paused;
    public event Action<PlayableDirector>? Stopped;
    public event Action<PlayableDirector, TimelineSignal>? SignalRaised;

    /// <summary>The signals not raised yet in this play, in time order.</summary>
    public IEnumerable<TimelineSignal> PendingSignals
    {
        get
        {
            if (m_Asset == null) yield break;
            for (int i = m_NextSignal; i < m_Asset.Signals.Count; i++) yield return m_Asset.Signals[i];
        }
    }

    /// <summary>Picks the playable at <paramref name="index"/>; false (logged) when there is none.</summary>
    public bool SetPlayable(int index)
    {
        if ((uint)index >= (uint)Playables.Count)
        {
            App.Log.Error($"PlayableDirector on {Node.Path}: no playable at index {index} (it has {Playables.Count})");
            return false;
        }
        Asset = Playables[index];
        return true;
    }

    /// <summary>Picks the first playable of that name (exact); false (logged) when none bears it.</summary>
    public bool SetPlayable(string name)
    {
        foreach (var p in Playables)
            if (p.Name == name) { Asset = p; return true; }
        App.Log.Error($"PlayableDirector on {Node.Path}: no playable named '{name}'");
        return false;
    }

    /// <summary>Binds a track target name to an object (instead of looking it up by name).</summary>
    public void Bind(string target, Node node)
    {
        m_Bindings[target] = node;
        m_TargetsResolved = false;
        m_KnownTargets.Clear();
    }

    /// <summary>Starts from the beginning, or goes on after a pause.</summary>
    public void Play()
    {
        if (m_Asset == null)
        {
            App.Log.Warning($"PlayableDirector on {Node.Path}: nothing to play");
            return;
        }
        if (State == PlayState.Playing) return;
        if (State == PlayState.Stopped)
        {
            Time = 0;
            m_NextSignal = 0;
        }
        State = PlayState.Playing;
        App.GetSystem<TimelineSystem>().Track(this);
        Evaluate();
        Played?.Invoke(this);
    }

    /// <summary>Plays the playable at <paramref name="index"/> from its beginning.</summary>
    public void Play(int index) { if (SetPlayable(index)) { Restart(); } }

    /// <summary>Plays the playable of that name from its beginning.</summary>
    public void Play(string name) { if (SetPlayable(name)) { Restart(); } }

    private void Restart()
    {
        if (State != PlayState.Stopped) Stop();
        Play();
    }

    public void Pause()
    {
        if (State != PlayState.Playing) return;
        State = PlayState.Paused;
        Paused?.Invoke(this);
    }

    /// <summary>Stops and goes back to the beginning; the poses stay where they are.</summary>
    public void Stop()
    {
        if (State == PlayState.Stopped) return;
        State = PlayState.Stopped;
        Time = 0;
        m_NextSignal = 0;
        Stopped?.Invoke(this);
    }

    /// <summary>Moves to a time without raising the signals passed over (they count as heard).</summary>
    public void SetTime(double time)
    {
        if (m_Asset == null) return;
        Time = Math.Clamp(time, 0, m_Asset.Duration);
        m_NextSignal = 0;
        while (m_NextSignal < m_Asset.Signals.Count && m_Asset.Signals[m_NextSignal].Time < Time) m_NextSignal++;
        Evaluate();
    }

    /// <summary>Applies the poses and activations of the current time.</summary>
    public void Evaluate()
    {
        if (m_Asset == null) return;
        ResolveTargets();
        ApplyAt(Time);
    }

    internal void Advance(float unscaled, float scaled)
    {
        if (State != PlayState.Playing || m_Asset == null || IsDestroyed) return;
        double step = (UpdateMode == DirectorUpdateMode.UnscaledGameTime ? unscaled : scaled) * m_Speed;
        double target = Time + step;
        double duration = m_Asset.Duration;
        ResolveTargets();
        while (true)
        {
            double reach = Math.Min(target, duration);
            RaiseSignalsUpTo(reach);
            if (State != PlayState.Playing || m_Asset == null) return; // a receiver stopped or changed it
            if (target < duration)
            {
                Time = target;
                ApplyAt(Time);
                return;
            }
            if (WrapMode == DirectorWrapMode.Loop && duration > 0)
            {
                target -= duration;
                Time = 0;
                m_NextSignal = 0;
                continue;
            }
            Time = duration;
            ApplyAt(duration);
            if (WrapMode == DirectorWrapMode.None)
            {
                State = PlayState.Stopped;
                Stopped?.Invoke(this);
            }
            return;
        }
    }

    private void RaiseSignalsUpTo(double time)
    {
        var signals = m_Asset!.Signals;
        while (m_NextSignal < signals.Count && signals[m_NextSignal].Time <= time)
        {
            var signal = signals[m_NextSignal++];
            Time = signal.Time;
            ApplyAt(signal.Time);
            Raise(signal);
            if (State != PlayState.Playing || m_Asset == null) return;
        }
    }

    private void Raise(TimelineSignal signal)
    {
        m_Receivers.Clear();
        Node.GetAll(m_Receivers);
        foreach (var r in m_Receivers)
        {
            if (r is Component c && !c.IsActiveAndEnabled) continue;
            try { r.OnSignal(this, signal); }
            catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, $"signal '{signal.Name}' of {this}"); }
        }
        try { SignalRaised?.Invoke(this, signal); }
        catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, $"signal '{signal.Name}' of {this}"); }
        App.GetSystem<TimelineSystem>().Heard(this, signal);
    }

    private void ApplyAt(double time)
    {
        var asset = m_Asset!;
        for (int i = 0; i < asset.TransformTracks.Count; i++)
        {
            var node = m_TransformTargets[i];
            if (node == null || node.IsDestroyed) continue;
            var track = asset.TransformTracks[i];
            var pose = track.Sample(time);
            var t = node.Transform;
            t.LocalPosition = pose.Position;
            t.LocalRotation = pose.Rotation;
            if (track.HasScale) t.LocalScale = pose.Scale;
        }
        for (int i = 0; i < asset.ActivationTracks.Count; i++)
        {
            var node = m_ActivationTargets[i];
            if (node == null || node.IsDestroyed) continue;
            bool active = asset.ActivationTracks[i].IsActiveAt(time);
            if (node.ActiveSelf != active) node.SetActive(active);
        }
    }

    // Asked every frame: the lookups live in their own method, since a lambda capturing the root would make its
    // closure on every call, before the check that the targets are already known.
    private void ResolveTargets()
    {
        if (m_TargetsResolved || m_Asset == null) return;
        ResolveTargetsNow(m_Asset);
    }

    private void ResolveTargetsNow(TimelinePlayable asset)
    {
        m_TargetsResolved = true;
        var root = BindingRoot ?? Node;
        if (m_KnownTargets.TryGetValue(asset, out var known) && known.root == root && AllAlive(known.transforms) && AllAlive(known.activations))
        {
            m_TransformTargets = known.transforms;
            m_ActivationTargets = known.activations;
            return;
        }
        m_TransformTargets = new Node?[asset.TransformTracks.Count];
        for (int i = 0; i < m_TransformTargets.Length; i++) m_TransformTargets[i] = Resolve(root, asset.TransformTracks[i].Target);
        m_ActivationTargets = new Node?[asset.ActivationTracks.Count];
        for (int i = 0; i < m_ActivationTargets.Length; i++) m_ActivationTargets[i] = Resolve(root, asset.ActivationTracks[i].Target);
        // A target missing now may be made later: only a complete set of targets is kept.
        if (AllAlive(m_TransformTargets) && AllAlive(m_ActivationTargets)) m_KnownTargets[asset] = (m_TransformTargets, m_ActivationTargets, root);
        else m_KnownTargets.Remove(asset);
    }

    private static bool AllAlive(Node?[] targets)
    {
        foreach (var t in targets)
            if (t == null || t.IsDestroyed) return false;
        return true;
    }

    private Node? Resolve(Node root, string target)
    {
        if (m_Bindings.TryGetValue(target, out var bound)) return bound;
        var found = root.Find(target) ?? FindByName(root, target);
        if (found == null) App.Log.Error($"Timeline '{m_Asset!.Name}' on {Node.Path}: no object named '{target}' for its track");
        return found;
    }

    private static Node? FindByName(Node root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name) return child;
            var below = FindByName(child, name);
            if (below != null) return below;
        }
        return null;
    }

    protected internal override void OnDestroy() => App.GetSystem<TimelineSystem>().Untrack(this);
}
