using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Scene;

namespace Engine.Anim;

/// <summary>
/// Finds and calls the methods that animation event keys name on the components of an animator's
/// node. A method is looked up once per component type and name (public or not, on the type or a
/// base; void, with no parameter or one int, float or string), then bound to each component as a
/// delegate, so that firing an event allocates nothing. The bindings are made again when the
/// node's components change.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private readonly struct Receiver
    {
        public readonly Component Target;
        public readonly Action? NoArg;
        public readonly Action<int>? IntArg;
        public readonly Action<float>? FloatArg;
        public readonly Action<string>? StringArg;

        public Receiver(Component target, Delegate d)
        {
            Target = target;
            NoArg = d as Action;
            IntArg = d as Action<int>;
            FloatArg = d as Action<float>;
            StringArg = d as Action<string>;
        }

        public void Invoke(AnimationEventKey key)
        {
            if (NoArg != null) NoArg();
            else if (IntArg != null) IntArg(key.IntValue);
            else if (FloatArg != null) FloatArg(key.FloatValue);
            else StringArg?.Invoke(key.StringValue);
        }
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_Methods = new();
    private static readonly Receiver[] s_NoReceivers = Array.Empty<Receiver>();

    private readonly Dictionary<string, Receiver[]> m_ByName = new(StringComparer.Ordinal);
    private Component[] m_Snapshot = Array.Empty<Component>();

    // Names bound ahead that found no receiver: each is warned about when it first fires.
    private readonly HashSet<string> m_UnwarnedMissing = new(StringComparer.Ordinal);

    /// <summary>
    /// Binds again when the node's components differ from those the bindings were made for: every event the
    /// controller's clips name at once, so that an animator made for a moment (a pop-up) pays for its bindings
    /// when it first steps, not when its clip's event fires in the middle of play.
    /// </summary>
    public void Refresh(Node node, AnimatorController? controller)
    {
        var comps = node.Components;
        bool same = comps.Count == m_Snapshot.Length;
        for (int i = 0; same && i < comps.Count; i++) same = ReferenceEquals(comps[i], m_Snapshot[i]);
        if (same) return;
        Clear();
        m_Snapshot = new Component[comps.Count];
        for (int i = 0; i < comps.Count; i++) m_Snapshot[i] = comps[i];
        if (controller == null) return;
        foreach (var layer in controller.m_Layers)
        {
            foreach (var state in layer.m_States)
            {
                if (state.Clip is not { } clip) continue;
                foreach (var key in clip.Events)
                {
                    if (m_ByName.ContainsKey(key.FunctionName)) continue;
                    var receivers = Resolve(node, key.FunctionName);
                    m_ByName[key.FunctionName] = receivers;
                    if (receivers.Length == 0) m_UnwarnedMissing.Add(key.FunctionName);
                }
            }
        }
    }

    public void Clear()
    {
        m_ByName.Clear();
        m_UnwarnedMissing.Clear();
        m_Snapshot = Array.Empty<Component>();
    }

    /// <summary>Calls the key's method on every component that has it; false when none has.</summary>
    public bool Fire(Node node, AnimationEventKey key, App app, AnimationClip? clip)
    {
        if (!m_ByName.TryGetValue(key.FunctionName, out var receivers))
        {
            receivers = Resolve(node, key.FunctionName);
            m_ByName[key.FunctionName] = receivers;
            if (receivers.Length == 0) WarnMissing(node, key, app, clip);
        }
        else if (receivers.Length == 0 && m_UnwarnedMissing.Remove(key.FunctionName)) WarnMissing(node, key, app, clip);
        for (int i = 0; i < receivers.Length; i++)
        {
            if (receivers[i].Target.IsDestroyed) continue;
            try { receivers[i].Invoke(key); }
            catch (Exception e) when (!app.StrictExceptions)
            {
                app.Log.Exception(e, $"animation event '{key.FunctionName}' on {receivers[i].Target}");
            }
        }
        return receivers.Length > 0;
    }

    private static void WarnMissing(Node node, AnimationEventKey key, App app, AnimationClip? clip) =>
        app.Log.Warning($"Animation event '{key.FunctionName}' of clip '{clip?.Name}' has no receiver on '{node.Path}'.");

    private static Receiver[] Resolve(Node node, string name)
    {
        List<Receiver>? found = null;
        foreach (var c in node.Components)
        {
            var method = s_Methods.GetOrAdd((c.GetType(), name), static key => FindMethod(key.Item1, key.Item2));
            if (method == null) continue;
            var type = method.GetParameters() is { Length: 1 } ps ? ps[0].ParameterType : null;
            var delegateType = type == null ? typeof(Action)
                : type == typeof(int) ? typeof(Action<int>)
                : type == typeof(float) ? typeof(Action<float>)
                : typeof(Action<string>);
            (found ??= new List<Receiver>()).Add(new Receiver(c, method.CreateDelegate(delegateType, c)));
        }
        return found?.ToArray() ?? s_NoReceivers;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? noArg = null;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1 && (ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(string)))
                    return m; // a method that takes the key's value is preferred over one that takes nothing
            }
            if (noArg != null) return noArg;
        }
        return null;
    }
}
