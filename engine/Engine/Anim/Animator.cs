using System.Text;
using Engine.Core;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Anim;

/// <summary>
/// Runs a controller's state machines on a node: parameters, layers, states and transitions, clip
/// curves, event keys and state behaviours. Stepped by <see cref="AnimatorSystem"/> in the
/// animation phase of the frame; events and state signals are raised there, after the curves of
/// the step are applied, in the order they happened.
///
/// Parameter sets and <see cref="Play(string,int,float)"/> on an animator whose node is not active
/// in the tree are dropped (counted in <see cref="DroppedCalls"/>): views that drive their animator
/// directly rely on it, and the game's wrapper queues such calls itself. A disabled animator on an
/// active node still takes sets; it just does not move.
///
/// Crossfades: during a transition both states advance and raise their events; the curves are
/// blended linearly (the source at full weight, then the destination over it by the transition's
/// progress), which is exact for properties both clips animate. A crossfade is not interrupted by
/// other transitions, only by <see cref="Play(string,int,float)"/>.
///
/// With no time passing (a time scale of 0 on a scaled animator) transitions whose conditions
/// hold are still taken; states, exit times and events wait for time to move.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>Steps of one layer's state machine per frame at most (a guard against transition loops).</summary>
    public const int MaxStepsPerFrame = 64;
    /// <summary>Passes of a looping clip whose events fire in one frame at most (very long frames over very short loops).</summary>
    public const int MaxPassesPerFrame = 1000;

    private struct ParameterValue
    {
        public float Float;
        public int Int; // ints, and bools and triggers as 0 or 1
    }

    private AnimatorController? m_Controller;
    private ParameterValue[] m_Values = Array.Empty<ParameterValue>();
    private AnimatorLayerPlayback[] m_Layers = Array.Empty<AnimatorLayerPlayback>();
    // The two lists swap at every dispatch: both get room for a step's usual events when the animator is made,
    // so an animator's first event after its start does not grow the second one.
    private List<AnimatorOccurrence> m_Occurrences = new(4);
    private List<AnimatorOccurrence> m_Dispatching = new(4);
    private readonly List<StateBehaviour> m_AllBehaviours = new();
    private readonly List<IStateExitListener> m_ExitListeners = new();
    private readonly AnimationEventReceivers m_Receivers = new();
    private readonly HashSet<int> m_Warned = new();
    private AnimatorSystem? m_System;
    internal int m_SystemIndex = -1;

    /// <summary>The controller; setting it starts every layer afresh in its default state.</summary>
    public AnimatorController? Controller
    {
        get => m_Controller;
        set
        {
            if (ReferenceEquals(m_Controller, value)) return;
            m_Controller = value;
            Setup();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    private float m_Speed = 1f;
    /// <summary>Multiplies the time of every layer (0 freezes; negative counts as 0).</summary>
    public float Speed { get => m_Speed; set => m_Speed = value > 0 && !float.IsNaN(value) ? value : 0f; }

    /// <summary>Keep parameters and states while disabled; otherwise disabling resets them to the controller's defaults.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Parameter sets and plays dropped because the node was inactive (or no controller was set).</summary>
    public int DroppedCalls { get; private set; }

    public int LayerCount => m_Layers.Length;

    /// <summary>A stable id for a parameter or state name, the same on every run: 32-bit FNV-1a over its UTF-8 bytes.</summary>
    public static int StringToHash(string name) => StableHash.ToInt(name);

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        m_System = App.GetSystem<AnimatorSystem>();
        m_System.Register(this);
    }

    protected internal override void OnDisable()
    {
        m_System?.Unregister(this);
        if (!KeepStateOnDisable) ResetState();
    }

    protected internal override void OnDestroy() => m_System?.Unregister(this);

    private bool ZeroLength => (m_System ?? (Node != null ? App.FindSystem<AnimatorSystem>() : null))?.ZeroLengthClips ?? false;

    private void Setup()
    {
        m_AllBehaviours.Clear();
        m_Receivers.Clear();
        m_Warned.Clear();
        var c = m_Controller;
        if (c == null)
        {
            m_Values = Array.Empty<ParameterValue>();
            m_Layers = Array.Empty<AnimatorLayerPlayback>();
            m_Occurrences.Clear();
            return;
        }
        m_Values = new ParameterValue[c.Parameters.Count];
        m_Layers = new AnimatorLayerPlayback[c.Layers.Count];
        for (int i = 0; i < m_Layers.Length; i++)
        {
            m_Layers[i] = new AnimatorLayerPlayback(c.Layers[i]);
            foreach (var list in m_Layers[i].Behaviours) m_AllBehaviours.AddRange(list);
        }
        ResetState();
    }

    /// <summary>Parameters to their defaults, every layer to its default state at time 0.</summary>
    private void ResetState()
    {
        var c = m_Controller;
        if (c == null) return;
        for (int i = 0; i < m_Values.Length; i++)
        {
            var p = c.Parameters[i];
            m_Values[i] = p.Type switch
            {
                AnimatorParameterType.Float => new ParameterValue { Float = p.DefaultFloat },
                AnimatorParameterType.Int => new ParameterValue { Int = p.DefaultInt },
                AnimatorParameterType.Bool => new ParameterValue { Int = p.DefaultBool ? 1 : 0 },
                _ => default,
            };
        }
        m_Occurrences.Clear();
        for (int i = 0; i < m_Layers.Length; i++)
        {
            m_Layers[i].Reset();
            if (m_Layers[i].Current.State >= 0) Queue(OccurrenceKind.Enter, i, m_Layers[i].Current.State, 0, null);
        }
    }

    /// <summary>Binds the clips to the nodes and widgets again (after children or widgets were added or replaced).</summary>
    public void Rebind()
    {
        foreach (var layer in m_Layers) Array.Clear(layer.Bindings);
        m_Receivers.Clear();
    }

    /// <summary>
    /// Binds every state's clip and every event's receivers now rather than as each state first plays, with room for
    /// <paramref name="occurrences"/> events and signals in one step: an animator shown again and again (a pooled
    /// object) then makes nothing in the middle of play.
    /// </summary>
    public void BindAllStates(int occurrences = 8)
    {
        m_Occurrences.EnsureCapacity(occurrences);
        m_Dispatching.EnsureCapacity(occurrences);
        m_Receivers.Refresh(Node, m_Controller);
        foreach (var layer in m_Layers)
            for (int s = 0; s < layer.Bindings.Length; s++)
            {
                var clip = layer.Layer.States[s].Clip;
                if (clip != null && clip.Curves.Count > 0) layer.Bindings[s] ??= new ClipBinding(Node, clip);
            }
    }

    // ---- parameters ----

    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 0, 1);
    public void SetTrigger(int id) => Set(id, null, AnimatorParameterType.Trigger, 0, 1);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 0, 0);
    public void ResetTrigger(int id) => Set(id, null, AnimatorParameterType.Trigger, 0, 0);
    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimatorParameterType.Bool, 0, value ? 1 : 0);
    public void SetBool(int id, bool value) => Set(id, null, AnimatorParameterType.Bool, 0, value ? 1 : 0);
    public void SetInteger(string name, int value) => Set(StringToHash(name), name, AnimatorParameterType.Int, 0, value);
    public void SetInteger(int id, int value) => Set(id, null, AnimatorParameterType.Int, 0, value);
    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimatorParameterType.Float, value, 0);
    public void SetFloat(int id, float value) => Set(id, null, AnimatorParameterType.Float, value, 0);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Find(id, null, AnimatorParameterType.Bool, out int i) && m_Values[i].Int != 0;
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => Find(id, null, AnimatorParameterType.Int, out int i) ? m_Values[i].Int : 0;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Find(id, null, AnimatorParameterType.Float, out int i) ? m_Values[i].Float : 0f;

    public bool HasParameter(string name) => HasParameter(StringToHash(name));
    public bool HasParameter(int id) => m_Controller != null && m_Controller.FindParameter(id) >= 0;

    private void Set(int hash, string? name, AnimatorParameterType type, float f, int i)
    {
        if (!AcceptsCalls()) return;
        if (!Find(hash, name, type, out int index)) return;
        if (type == AnimatorParameterType.Float) m_Values[index].Float = f;
        else m_Values[index].Int = i;
    }

    private bool AcceptsCalls()
    {
        if (m_Controller != null && !IsDestroyed && Node.ActiveInHierarchy) return true;
        DroppedCalls++;
        return false;
    }

    private bool Find(int hash, string? name, AnimatorParameterType type, out int index)
    {
        index = m_Controller?.FindParameter(hash) ?? -1;
        if (index < 0)
        {
            WarnOnce(hash, $"Animator on '{NodePath}': parameter {name ?? hash.ToString()} does not exist.");
            return false;
        }
        var actual = m_Controller!.Parameters[index].Type;
        // A trigger is a bool that transitions reset, so the bool calls work on it too.
        bool fits = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (!fits)
        {
            WarnOnce(hash ^ (int)type, $"Animator on '{NodePath}': parameter '{m_Controller.Parameters[index].Name}' is a {actual}, not a {type}.");
            return false;
        }
        return true;
    }

    private string NodePath => Node?.Path ?? "<no node>";

    private void WarnOnce(int key, string message)
    {
        if (m_Warned.Add(key)) (Node != null ? App.Log : Log.Current).Warning(message);
    }

    // ---- states and layers ----

    /// <summary>
    /// Switches a layer (-1: the first layer that has the state) to a state. Without a time, a state
    /// that is already playing goes on undisturbed and another one starts from 0; with a normalised
    /// time the state is placed there (scrubbing). Keys before that time are skipped: they never
    /// fire for this pass; a key exactly at it fires on the next step, as when a state is entered.
    /// Playing the current state again only moves its time (no exit or enter signal); playing
    /// another one raises the left state's exit signal in the next animation step.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateHash, layer, normalizedTime, null);

    private void Play(int hash, int layerIndex, float normalizedTime, string? name)
    {
        if (!AcceptsCalls()) return;
        int state = -1;
        if (layerIndex < 0)
        {
            for (int i = 0; i < m_Layers.Length && state < 0; i++)
                if ((state = m_Layers[i].Layer.FindState(hash)) >= 0) layerIndex = i;
        }
        else if (layerIndex < m_Layers.Length) state = m_Layers[layerIndex].Layer.FindState(hash);
        if (state < 0)
        {
            WarnOnce(hash ^ 0x5A5A, $"Animator on '{NodePath}': state {name ?? hash.ToString()} not found{(layerIndex >= 0 ? $" in layer {layerIndex}" : "")}.");
            return;
        }

        var L = m_Layers[layerIndex];
        bool placed = !float.IsNegativeInfinity(normalizedTime) && !float.IsNaN(normalizedTime);
        double time = placed ? Math.Max(0, normalizedTime) : 0;
        if (L.InTransition)
        {
            // Cut the crossfade short: keep the side that is being played, the other one is left.
            if (L.Next.State == state)
            {
                Queue(OccurrenceKind.Exit, layerIndex, L.Current.State, (float)L.Current.Time, null);
                L.Current = L.Next;
            }
            else Queue(OccurrenceKind.Exit, layerIndex, L.Next.State, (float)L.Next.Time, null);
            L.Next = StateSlot.None;
        }
        if (L.Current.State == state)
        {
            if (placed)
            {
                L.Current.Time = time;
                L.Current.Fresh = true;
            }
            return;
        }
        if (L.Current.State >= 0) Queue(OccurrenceKind.Exit, layerIndex, L.Current.State, (float)L.Current.Time, null);
        L.Current = StateSlot.Enter(state, time);
        L.Current.EnteredThisStep = false; // it was not entered by a step: the next one plays it
        Queue(OccurrenceKind.Enter, layerIndex, state, (float)time, null);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer) =>
        layer >= 0 && layer < m_Layers.Length ? Info(layer, m_Layers[layer].Current) : default;

    /// <summary>The state a crossfade leads to (invalid when the layer is not in a transition).</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) =>
        layer >= 0 && layer < m_Layers.Length && m_Layers[layer].InTransition ? Info(layer, m_Layers[layer].Next) : default;

    public bool IsInTransition(int layer) => layer >= 0 && layer < m_Layers.Length && m_Layers[layer].InTransition;

    /// <summary>Progress of the crossfade on a layer, 0..1 (0 when not in one).</summary>
    public float GetTransitionProgress(int layer) =>
        IsInTransition(layer) && m_Layers[layer].TransitionDuration > 0 ? m_Layers[layer].TransitionElapsed / m_Layers[layer].TransitionDuration : 0f;

    public string GetLayerName(int layer) => layer >= 0 && layer < m_Layers.Length ? m_Layers[layer].Layer.Name : string.Empty;
    public int GetLayerIndex(string name) => m_Controller?.FindLayer(name) ?? -1;
    public float GetLayerWeight(int layer) => layer >= 0 && layer < m_Layers.Length ? m_Layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < m_Layers.Length) m_Layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    private AnimatorStateInfo Info(int layer, in StateSlot slot)
    {
        if (slot.State < 0) return default;
        var state = m_Layers[layer].Layer.States[slot.State];
        return new AnimatorStateInfo(state, (float)slot.Time, EffectiveLength(state), state.Speed);
    }

    /// <summary>The length in seconds of a clip of the controller, by name (0 with zero-length clips).</summary>
    public float GetClipLength(string clipName)
    {
        if (TryGetClipLength(clipName, out float length)) return length;
        WarnOnce(StringToHash(clipName) ^ 0x3C3C, $"Animator on '{NodePath}': clip '{clipName}' not found.");
        return 0f;
    }

    public bool TryGetClipLength(string clipName, out float length)
    {
        var clip = m_Controller?.FindClip(clipName);
        length = clip == null || ZeroLength ? 0f : clip.Length;
        return clip != null;
    }

    /// <summary>This animator's behaviour instances of a type, over all layers and states.</summary>
    public List<T> GetBehaviours<T>() where T : StateBehaviour
    {
        var list = new List<T>();
        GetBehaviours(list);
        return list;
    }

    public void GetBehaviours<T>(List<T> into) where T : StateBehaviour
    {
        foreach (var b in m_AllBehaviours)
            if (b is T t) into.Add(t);
    }

    /// <summary>The behaviours of one state.</summary>
    public void GetStateBehaviours<T>(string stateName, List<T> into, int layer = -1) where T : StateBehaviour
    {
        int hash = StringToHash(stateName);
        for (int l = 0; l < m_Layers.Length; l++)
        {
            if (layer >= 0 && l != layer) continue;
            int s = m_Layers[l].Layer.FindState(hash);
            if (s < 0) continue;
            foreach (var b in m_Layers[l].Behaviours[s])
                if (b is T t) into.Add(t);
        }
    }

    private float EffectiveLength(AnimatorState state) => ZeroLength || state.Clip == null ? 0f : state.Clip.Length;

    private void Queue(OccurrenceKind kind, int layer, int state, float time, AnimationEventKey? key) =>
        m_Occurrences.Add(new AnimatorOccurrence(kind, layer, state, time, key));

    public override string ToString()
    {
        var sb = new StringBuilder("Animator on ").Append(NodePath);
        for (int i = 0; i < m_Layers.Length; i++) sb.Append(" [").Append(GetCurrentStateInfo(i)).Append(']');
        return sb.ToString();
    }
}
