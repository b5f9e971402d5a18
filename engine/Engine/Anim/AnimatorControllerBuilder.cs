/*
 * Assembles an AnimatorController step by step through chained calls. Each call writes straight
 * into one controller instance, using two cursors: the open layer and the last added state.
 * Parameters, clips, layers and states are stored at once, while transitions are only queued with
 * the layer that was open at the time. Build then picks each layer's default state and turns the
 * state and parameter names in the queued transitions into indices. Names may therefore be used
 * before they are defined, as long as the definition comes before Build.
 */
using Engine.Core;

namespace Engine.Anim;

/// <summary>
/// Builds a controller in code (tests and controllers authored in C#). Calls apply to the layer
/// last opened with <see cref="Layer"/> (a "Base Layer" is opened for you) and, for behaviours,
/// to the state last added. <see cref="Build"/> resolves names; mistakes are logged and the broken
/// pieces left out, the same as for a controller file.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly AnimatorController m_Controller;
    /// <summary>
    /// Each transition is paired with its layer because state names are looked up within one layer,
    /// and the open layer may have changed by the time Build runs.
    /// </summary>
    private readonly List<(AnimatorLayer Layer, AnimatorTransition Transition)> m_Transitions = new();
    private readonly List<AnimatorLayer> m_LayersWithDefault = new();
    private AnimatorLayer? m_Layer;
    /// <summary>
    /// Null until a state is added, after a new layer is opened, and after a duplicate state is
    /// refused; Behaviour logs an error in those cases.
    /// </summary>
    private AnimatorState? m_State;
    private bool m_Built;

    public AnimatorControllerBuilder(string name = "Controller") => m_Controller = new AnimatorController(name);

    private string Source => m_Controller.Name;

    /// <summary>
    /// The shorthand methods below all end here, so the duplicate check covers them too. The check
    /// compares hashes, since that is how conditions find their parameter later.
    /// </summary>
    public AnimatorControllerBuilder Parameter(AnimatorParameter parameter)
    {
        if (m_Controller.m_ParameterIndexByHash.ContainsKey(parameter.Hash))
        {
            Log.Error($"Animator controller '{Source}': parameter '{parameter.Name}' is defined twice (or its name hashes like another); the first one is kept.");
            return this;
        }
        // The index is taken from Count before the add, so it is the position the parameter is
        // about to get: the third parameter gets index 2.
        m_Controller.m_ParameterIndexByHash[parameter.Hash] = m_Controller.m_Parameters.Count;
        m_Controller.m_Parameters.Add(parameter);
        return this;
    }

    public AnimatorControllerBuilder Trigger(string name) => Parameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));
    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) => Parameter(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultBool: defaultValue));
    public AnimatorControllerBuilder Int(string name, int defaultValue = 0) => Parameter(new AnimatorParameter(name, AnimatorParameterType.Int, defaultInt: defaultValue));
    public AnimatorControllerBuilder Float(string name, float defaultValue = 0f) => Parameter(new AnimatorParameter(name, AnimatorParameterType.Float, defaultFloat: defaultValue));

    /// <summary>Adds a clip that no state plays (so that its length can be asked by name).</summary>
    public AnimatorControllerBuilder Clip(AnimationClip clip)
    {
        AddClip(clip);
        return this;
    }

    public AnimatorControllerBuilder Layer(string name, float weight = 1f)
    {
        // AnimatorLayer clamps the weight to 0..1, so a weight of 1.5 is stored as 1. Layer names
        // are not checked for duplicates.
        m_Layer = new AnimatorLayer(name, weight);
        m_Controller.m_Layers.Add(m_Layer);
        m_State = null;
        return this;
    }

    /// <summary>
    /// Opens the base layer on first need only. If Layer is called before any state, default or
    /// transition, no "Base Layer" is created; Parameter and Clip do not open one either.
    /// </summary>
    private AnimatorLayer CurrentLayer
    {
        get
        {
            if (m_Layer == null) Layer("Base Layer");
            return m_Layer!;
        }
    }

    /// <summary>Adds a state to the current layer; the first state is the default unless another is marked.</summary>
    public AnimatorControllerBuilder State(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null, bool isDefault = false)
    {
        var layer = CurrentLayer;
        var state = new AnimatorState(name, clip, speed, loop);
        if (layer.m_StateIndexByHash.ContainsKey(state.Hash))
        {
            Log.Error($"Animator controller '{Source}': state '{name}' is defined twice in layer '{layer.Name}'; the first one is kept.");
            // Clearing the cursor keeps behaviours meant for the refused duplicate from landing on
            // another state.
            m_State = null;
            return this;
        }
        // As with parameters, the index must be read before the add so that it matches the state's
        // position in m_States.
        layer.m_StateIndexByHash[state.Hash] = layer.m_States.Count;
        layer.m_States.Add(state);
        if (clip != null) AddClip(clip);
        if (isDefault) DefaultState(name);
        m_State = state;
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name)
    {
        // Only the name is kept here, so the state may be added later. A second call for the same
        // layer replaces the first.
        CurrentLayer.DefaultStateName = name;
        if (!m_LayersWithDefault.Contains(CurrentLayer)) m_LayersWithDefault.Add(CurrentLayer);
        return this;
    }

    /// <summary>Attaches a behaviour to the state last added.</summary>
    public AnimatorControllerBuilder Behaviour(StateBehaviourFactory factory)
    {
        if (m_State == null)
        {
            Log.Error($"Animator controller '{Source}': behaviour '{factory.Name}' has no state to attach to.");
            return this;
        }
        m_State.m_Behaviours.Add(factory);
        return this;
    }

    /// <summary>
    /// The factory runs new T() each time it is asked to create, so every layer playback gets its
    /// own behaviour instances instead of sharing them.
    /// </summary>
    public AnimatorControllerBuilder Behaviour<T>() where T : StateBehaviour, new() =>
        Behaviour(new StateBehaviourFactory(typeof(T).Name, static () => new T()));

    /// <summary>Attaches a behaviour registered under a name (<see cref="StateBehaviourRegistry"/>).</summary>
    public AnimatorControllerBuilder Behaviour(string registeredName)
    {
        if (StateBehaviourRegistry.TryGet(registeredName, out var factory)) return Behaviour(factory);
        Log.Error($"Animator controller '{Source}': unknown state behaviour '{registeredName}'.");
        return this;
    }

    public AnimatorControllerBuilder Transition(AnimatorTransition transition)
    {
        // Reading CurrentLayer fixes the layer now. Queue order is kept through Build, which gives
        // the priority order of a state's outgoing transitions.
        m_Transitions.Add((CurrentLayer, transition));
        return this;
    }

    /// <summary>A transition taken as soon as its conditions hold.</summary>
    public AnimatorControllerBuilder Transition(string from, string to, params TransitionCondition[] conditions) =>
        Transition(new AnimatorTransition(from, to, conditions));

    public AnimatorControllerBuilder Transition(string from, string to, float duration, params TransitionCondition[] conditions) =>
        Transition(new AnimatorTransition(from, to, conditions, duration: duration));

    /// <summary>A transition taken once the source state reaches <paramref name="exitTime"/> (and its conditions hold).</summary>
    public AnimatorControllerBuilder ExitTransition(string from, string to, float exitTime = 1f, float duration = 0f, params TransitionCondition[] conditions) =>
        Transition(new AnimatorTransition(from, to, conditions, hasExitTime: true, exitTime: exitTime, duration: duration));

    /// <summary>
    /// A null source state is what marks an any-state transition; ResolveTransition files it under
    /// the layer instead of under a state.
    /// </summary>
    public AnimatorControllerBuilder AnyState(string to, params TransitionCondition[] conditions) =>
        Transition(new AnimatorTransition(null, to, conditions));

    public AnimatorControllerBuilder AnyState(string to, float duration, bool canTransitionToSelf, params TransitionCondition[] conditions) =>
        Transition(new AnimatorTransition(null, to, conditions, duration: duration, canTransitionToSelf: canTransitionToSelf));

    public AnimatorController Build()
    {
        // A second run would add every queued transition to its state or layer again. The flag is
        // set before the work starts, so a Build that threw cannot be repeated either.
        if (m_Built) throw new InvalidOperationException("A controller builder builds once.");
        m_Built = true;
        var c = m_Controller;
        foreach (var layer in c.m_Layers) ResolveDefault(layer);
        foreach (var (layer, t) in m_Transitions) ResolveTransition(layer, t);
        // This is the instance the calls have been filling, not a copy.
        return c;
    }

    private void AddClip(AnimationClip clip)
    {
        // Several states may play the same clip object, which is listed once. The test is by
        // reference, so two different clip objects with equal names are both kept.
        var clips = m_Controller.m_Clips;
        for (int i = 0; i < clips.Count; i++)
            if (ReferenceEquals(clips[i], clip)) return;
        clips.Add(clip);
    }

    private void ResolveDefault(AnimatorLayer layer)
    {
        if (layer.m_States.Count == 0)
        {
            Log.Warning($"Animator controller '{Source}': layer '{layer.Name}' has no states.");
            // With -1, AnimatorLayerPlayback.Reset starts the layer with no current state instead
            // of indexing an empty list.
            layer.DefaultStateIndex = -1;
            return;
        }
        // Without a chosen name the first added state wins; a name that is not found gives -1 and
        // falls back to the same state after an error.
        int index = layer.DefaultStateName == null ? 0 : layer.FindState(layer.DefaultStateName);
        if (index < 0)
        {
            Log.Error($"Animator controller '{Source}': default state '{layer.DefaultStateName}' of layer '{layer.Name}' does not exist; '{layer.m_States[0].Name}' is used.");
            index = 0;
        }
        layer.DefaultStateIndex = index;
        // Writing the name back keeps name and index in agreement when the default was implied or
        // replaced by the fallback.
        layer.DefaultStateName = layer.m_States[index].Name;
    }

    /// <summary>
    /// Checks everything before it changes anything: a rejected transition returns early, joins no
    /// list and keeps its index fields untouched. An accepted one is written to in place, and its
    /// ToIndex only has meaning within this layer.
    /// </summary>
    private void ResolveTransition(AnimatorLayer layer, AnimatorTransition t)
    {
        int to = layer.FindState(t.To);
        if (to < 0)
        {
            Log.Error($"Animator controller '{Source}': transition {t} leads to unknown state '{t.To}' in layer '{layer.Name}'; it is left out.");
            return;
        }
        AnimatorState? from = null;
        if (t.From != null)
        {
            int fromIndex = layer.FindState(t.From);
            if (fromIndex < 0)
            {
                Log.Error($"Animator controller '{Source}': transition {t} starts from unknown state '{t.From}' in layer '{layer.Name}'; it is left out.");
                return;
            }
            from = layer.m_States[fromIndex];
        }
        // Runs parallel to t.Conditions: entry i is the controller index of the parameter that
        // condition i tests. With parameters show, loading and count, a condition on count stores
        // 2.
        var parameters = new int[t.Conditions.Count];
        for (int i = 0; i < parameters.Length; i++)
        {
            var cond = t.Conditions[i];
            int p = m_Controller.FindParameter(cond.Parameter);
            if (p < 0)
            {
                Log.Error($"Animator controller '{Source}': transition {t} tests unknown parameter '{cond.Parameter}'; it is left out.");
                return;
            }
            var type = m_Controller.m_Parameters[p].Type;
            bool boolish = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            // If and IfNot need a bool or trigger; all other modes need an int or float. For
            // example, Greater on a trigger drops the transition.
            bool fits = cond.Mode switch
            {
                ConditionMode.If or ConditionMode.IfNot => boolish,
                ConditionMode.Greater or ConditionMode.Less => !boolish,
                _ => type == AnimatorParameterType.Int || type == AnimatorParameterType.Float,
            };
            if (!fits)
            {
                Log.Error($"Animator controller '{Source}': transition {t} tests {type} parameter '{cond.Parameter}' with {cond.Mode}; it is left out.");
                return;
            }
            parameters[i] = p;
        }
        // Such a transition would have nothing to wait for, so it is refused. Conditions alone or
        // an exit time alone is enough.
        if (!t.HasExitTime && t.Conditions.Count == 0)
        {
            Log.Error($"Animator controller '{Source}': transition {t} has neither an exit time nor conditions; it is left out.");
            return;
        }
        t.ToIndex = to;
        t.ConditionParameters = parameters;
        if (from == null) layer.m_AnyStateTransitions.Add(t);
        else from.m_Transitions.Add(t);
    }
}
