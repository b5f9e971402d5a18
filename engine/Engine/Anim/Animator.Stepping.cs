/*
 * Moves an animator through time and turns the result into poses and callbacks. Advance steps each
 * layer's state machine, then samples the curves at the times reached, and only then dispatches
 * what was queued, so callbacks run after the pose is applied. StepLayer spends the step's seconds
 * piece by piece on playing, exit points and cross-fades, while events and state signals are
 * queued along the way. A slot's time is counted in passes: 2.25 is a quarter into the third pass.
 */
namespace Engine.Anim;

// How an animator moves through time: each layer's state machine, then the curves, then the
// events and signals of the step.
public sealed partial class Animator
{
    /// <summary>
    /// Read for states of no length, which ignore the seconds given to them: without it a step of
    /// zero time would still complete a pass and fire their events.
    /// </summary>
    private bool m_StepHasTime;

    /// <summary>
    /// Moves the animator by <paramref name="seconds"/> (times <see cref="Speed"/>): runs the state
    /// machines, applies the curves, then raises the events and state signals of the step.
    /// <see cref="AnimatorSystem"/> calls it every frame; tools and timelines may call it directly.
    /// </summary>
    public void Advance(float seconds)
    {
        if (m_Controller == null || IsDestroyed) return;
        // Zero, negative or NaN seconds give a step of 0, which still takes transitions that are
        // due and applies the curves.
        double dt = seconds > 0 && !float.IsNaN(seconds) ? seconds * (double)m_Speed : 0;
        m_StepHasTime = dt > 0;
        bool zero = ZeroLength;
        for (int i = 0; i < m_Layers.Length; i++) StepLayer(i, dt, zero);
        ApplyCurves();
        Dispatch();
    }

    private void StepLayer(int li, double dt, bool zero)
    {
        var L = m_Layers[li];
        if (L.Current.State < 0) return;
        // Cleared on both slots, because Next may become Current later in this step and carries
        // its flags along.
        L.Current.EnteredThisStep = L.Current.PassedThisStep = false;
        L.Next.EnteredThisStep = L.Next.PassedThisStep = false;
        double remaining = dt;
        var states = L.Layer.States;

        // Each round goes on with the time the last one left. The bound stops states that lead
        // into one another without using time from looping forever; reaching it drops the rest of
        // the step's time.
        for (int guard = 0; guard < MaxStepsPerFrame; guard++)
        {
            if (L.InTransition)
            {
                // Both slots move by the same seconds, up to the end of the fade: with 0.1 to
                // spend and 0.03 of fade left, both move 0.03 and 0.07 goes to the next round.
                double left = L.TransitionDuration - L.TransitionElapsed;
                double step = Math.Min(remaining, left);
                AdvanceSlot(li, ref L.Current, step);
                AdvanceSlot(li, ref L.Next, step);
                L.TransitionElapsed += (float)step;
                remaining -= step;
                // The elapsed time is a float sum that may stop a hair short of the duration; the
                // tolerance ends the fade anyway.
                if (L.TransitionElapsed >= L.TransitionDuration - 1e-7f)
                {
                    Queue(OccurrenceKind.Exit, li, L.Current.State, (float)L.Current.Time, null);
                    L.Current = L.Next;
                    L.Next = StateSlot.None;
                    continue;
                }
                // The fade took all the time there was. No other transition is looked for until it
                // ends, as the lookup comes after this break.
                break;
            }

            var now = FindTransitionNow(L);
            if (now != null) { StartTransition(li, now, zero); continue; }

            var state = states[L.Current.State];
            float length = EffectiveLength(state);
            if (length <= 0f)
            {
                // Nothing to play through: one pass per step, and a state entered during this step waits for the next.
                if (!L.Current.EnteredThisStep && !L.Current.PassedThisStep && m_StepHasTime && state.Speed > 0)
                {
                    // The pass moves the time to the next whole number, and another round lets
                    // transitions see it in the same step: going from 0 to 1 meets an exit time of
                    // 1.
                    AdvanceSlot(li, ref L.Current, 0);
                    continue;
                }
                break;
            }
            if (remaining <= 0) break;

            double until = SecondsUntilExit(L, state, length, out var exit, out double exitTime);
            // With 0.5 seconds left and the exit point 0.2 away, the state plays 0.2 and the other
            // 0.3 goes to what follows.
            if (exit != null && until <= remaining)
            {
                AdvanceSlot(li, ref L.Current, until);
                L.Current.Time = exitTime; // exactly on the exit point, free of rounding
                remaining -= until;
                StartTransition(li, exit, zero);
                continue;
            }
            AdvanceSlot(li, ref L.Current, remaining);
            remaining = 0;
        }
    }

    /// <summary>Moves one slot by some seconds of the layer's time, queuing the event keys it passes.</summary>
    private void AdvanceSlot(int li, ref StateSlot slot, double seconds)
    {
        var state = m_Layers[li].Layer.States[slot.State];
        float length = EffectiveLength(state);
        double n0 = slot.Time, n1;
        if (length <= 0f)
        {
            // A cross-fade calls this without the checks StepLayer makes for a single state, so
            // the rule of one pass per step is kept here too.
            if (slot.EnteredThisStep || slot.PassedThisStep || !m_StepHasTime || state.Speed <= 0) return;
            n1 = Math.Floor(n0) + 1;
            slot.PassedThisStep = true;
        }
        else
        {
            if (seconds <= 0 || state.Speed <= 0) return;
            // Half a second at speed 2 through a length of 4 adds 0.25 of a pass.
            n1 = n0 + seconds * state.Speed / length;
        }
        QueueEvents(li, slot.State, state, n0, n1, slot.Fresh);
        slot.Time = n1;
        // Cleared only after a real move, so a key at the very start still fires when the state
        // was entered with no time left in the step.
        slot.Fresh = false;
    }

    /// <summary>Queues, in time order, the event keys of a state in (n0, n1] (from n0 itself when fresh), once per pass.</summary>
    private void QueueEvents(int li, int stateIndex, AnimatorState state, double n0, double n1, bool fresh)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0) return;
        var events = clip.Events;
        if (!state.Loop)
        {
            // One pass: time past its end holds the last pose and fires nothing more.
            double a = Math.Min(n0, 1), b = Math.Min(n1, 1);
            // The start is normally left out because the move before included it. A fresh move
            // from 0 to 0.3 fires keys at 0 and 0.3; the next, from 0.3 to 0.6, does not repeat
            // the one at 0.3.
            bool inclusive = fresh && n0 <= 1;
            for (int i = 0; i < events.Count; i++)
            {
                double e = clip.NormalizedEventTime(i);
                if ((e > a || (inclusive && e >= a)) && e <= b) Queue(OccurrenceKind.Event, li, stateIndex, (float)e, events[i]);
            }
            return;
        }
        long first = (long)Math.Floor(n0), last = (long)Math.Floor(n1);
        // After a huge step only the latest passes are searched, which bounds the queue; keys of
        // earlier passes are dropped, though the slot's time still moves all the way.
        if (last - first > MaxPassesPerFrame) first = last - MaxPassesPerFrame;
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                // A move from 0.9 to 1.2 finds a key at 0.1 as 1.1. A move ending exactly on 1
                // fires both the key at the clip's end and, from the next pass, the one at its
                // start.
                double pos = k + (double)clip.NormalizedEventTime(i);
                if ((pos > n0 || (fresh && pos >= n0)) && pos <= n1) Queue(OccurrenceKind.Event, li, stateIndex, (float)pos, events[i]);
            }
        }
    }

    // ---- transitions ----

    private AnimatorTransition? FindTransitionNow(AnimatorLayerPlayback L)
    {
        // The first match wins, so list order is priority, with any-state transitions ahead of the
        // state's own.
        var state = L.Layer.States[L.Current.State];
        var any = L.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // A restart must be allowed, and never hits a state entered in this very step: a condition
            // that stays true restarts the state once per frame rather than over and over.
            if (t.ToIndex == L.Current.State && (!t.CanTransitionToSelf || L.Current.EnteredThisStep)) continue;
            if (ConditionsHold(t) && ExitReached(t, state, L.Current.Time)) return t;
        }
        var own = state.m_Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (ConditionsHold(t) && ExitReached(t, state, L.Current.Time)) return t;
        }
        return null;
    }

    /// <summary>
    /// On a looping state an exit time below 1 is met in each pass: 0.75 holds at 2.8. Otherwise
    /// the total counts, so 1.5 means half way through the second pass. The tolerance accepts a
    /// time that rounding left just short.
    /// </summary>
    private static bool ExitReached(AnimatorTransition t, AnimatorState state, double n)
    {
        if (!t.HasExitTime) return true;
        if (state.Loop && t.ExitTime < 1f) return n - Math.Floor(n) >= t.ExitTime - 1e-9;
        return n >= t.ExitTime - 1e-9;
    }

    /// <summary>Seconds until the first exit-time transition whose conditions hold becomes due.</summary>
    private double SecondsUntilExit(AnimatorLayerPlayback L, AnimatorState state, float length, out AnimatorTransition? exit, out double exitAt)
    {
        exit = null;
        exitAt = 0;
        double best = double.PositiveInfinity;
        // A state that stands still reaches no exit point, and the division below needs a speed
        // above 0.
        if (state.Speed <= 0) return best;
        double n = L.Current.Time;
        var own = state.m_Transitions;
        var any = L.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count + own.Count; i++)
        {
            var t = i < any.Count ? any[i] : own[i - any.Count];
            if (!t.HasExitTime || !ConditionsHold(t)) continue;
            if (i < any.Count && t.ToIndex == L.Current.State && (!t.CanTransitionToSelf || L.Current.EnteredThisStep)) continue;
            // Exit times must be read here as ExitReached reads them, since points already behind
            // are left to FindTransitionNow.
            double target = state.Loop && t.ExitTime < 1f ? Math.Floor(n) + t.ExitTime : t.ExitTime;
            if (target <= n) continue; // due now: FindTransitionNow took it, or its conditions failed
            // From 1.25 to 1.75 with length 2 and speed 1 takes 0.5 * 2 / 1 = 1 second.
            double seconds = (target - n) * length / state.Speed;
            if (seconds < best) { best = seconds; exit = t; exitAt = target; }
        }
        return best;
    }

    /// <summary>
    /// True when every condition holds, so also when there are none. Index i pairs a condition with
    /// the parameter it tests. For parameters that are not floats, Equals and NotEqual drop the
    /// threshold's fraction: 2.7 matches 2.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        var indices = t.ConditionParameters;
        for (int i = 0; i < indices.Length; i++)
        {
            var c = conditions[i];
            ref readonly var v = ref m_Values[indices[i]];
            bool isFloat = m_Controller!.m_Parameters[indices[i]].Type == AnimatorParameterType.Float;
            bool ok = c.Mode switch
            {
                ConditionMode.If => v.Int != 0,
                ConditionMode.IfNot => v.Int == 0,
                ConditionMode.Greater => isFloat ? v.Float > c.Threshold : v.Int > c.Threshold,
                ConditionMode.Less => isFloat ? v.Float < c.Threshold : v.Int < c.Threshold,
                ConditionMode.Equals => isFloat ? v.Float == c.Threshold : v.Int == (int)c.Threshold,
                ConditionMode.NotEqual => isFloat ? v.Float != c.Threshold : v.Int != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Enter is queued at the start and Exit when the fade ends, or right after Enter in a cut, so
    /// the new state's Enter comes before the old one's Exit. The zero flag turns a fade into a
    /// cut.
    /// </summary>
    private void StartTransition(int li, AnimatorTransition t, bool zero)
    {
        // The triggers it tested are used up.
        var indices = t.ConditionParameters;
        for (int i = 0; i < indices.Length; i++)
            if (m_Controller!.m_Parameters[indices[i]].Type == AnimatorParameterType.Trigger) m_Values[indices[i]].Int = 0;

        var L = m_Layers[li];
        float duration = zero ? 0f : t.Duration;
        Queue(OccurrenceKind.Enter, li, t.ToIndex, 0, null);
        if (duration <= 0f)
        {
            Queue(OccurrenceKind.Exit, li, L.Current.State, (float)L.Current.Time, null);
            L.Current = StateSlot.Enter(t.ToIndex, 0);
            return;
        }
        L.Next = StateSlot.Enter(t.ToIndex, 0);
        L.TransitionElapsed = 0;
        L.TransitionDuration = duration;
    }

    // ---- curves ----

    private readonly ActiveFlagWrites m_ActiveFlags = new();

    private void ApplyCurves()
    {
        // Several clips at once may set the same active flag: the last of them alone sets it.
        bool several = m_Layers.Length > 1 || m_Layers.Length == 1 && m_Layers[0].InTransition;
        if (several)
        {
            // Flag writes are matched by their order number, so the counting pass must visit the
            // same clips in the same order as the writing pass.
            m_ActiveFlags.Begin(counting: true);
            SampleAll(counting: true);
            m_ActiveFlags.Begin(counting: false);
        }
        SampleAll(counting: false, several ? m_ActiveFlags : null);
    }

    private void SampleAll(bool counting, ActiveFlagWrites? flags = null)
    {
        for (int li = 0; li < m_Layers.Length; li++)
        {
            var L = m_Layers[li];
            float weight = li == 0 ? 1f : L.Weight;
            if (weight <= 0f || L.Current.State < 0) continue;
            Sample(L, L.Current, weight, counting, flags);
            if (L.InTransition)
            {
                // The outgoing state keeps the layer's full weight and the incoming one is applied
                // after it: 0.15 seconds into a 0.6 second fade, a layer of weight 0.5 gives it
                // 0.125.
                float progress = L.TransitionDuration > 0 ? Math.Clamp(L.TransitionElapsed / L.TransitionDuration, 0f, 1f) : 1f;
                Sample(L, L.Next, weight * progress, counting, flags);
            }
        }
    }

    private void Sample(AnimatorLayerPlayback L, in StateSlot slot, float weight, bool counting, ActiveFlagWrites? flags)
    {
        var state = L.Layer.States[slot.State];
        var clip = state.Clip;
        if (clip == null || clip.Curves.Count == 0) return;
        // Bound when the state is first sampled in this layer, then reused.
        var binding = L.Bindings[slot.State] ??= new ClipBinding(Node, clip);
        if (binding.IsEmpty) return;
        if (counting)
        {
            binding.CountActiveFlags(weight, m_ActiveFlags);
            return;
        }
        double n = slot.Time;
        // At time 2.25 a 4 second clip is read at 1 second when the state loops, and at its end,
        // 4, when it does not.
        double along = state.Loop ? n - Math.Floor(n) : Math.Min(n, 1);
        binding.Apply((float)(along * clip.Length), weight, flags);
    }

    // ---- events and signals ----

    private void Dispatch()
    {
        if (m_Occurrences.Count == 0) return;
        // Callbacks may play states or set parameters: what they queue waits for the next step.
        (m_Occurrences, m_Dispatching) = (m_Dispatching, m_Occurrences);
        // Bindings hold delegates to particular components, so they are brought up to date before
        // any event fires.
        m_Receivers.Refresh(Node, m_Controller);
        var app = App;
        for (int i = 0; i < m_Dispatching.Count; i++)
        {
            // A callback that switched the animator off or destroyed it ends the rest of the step.
            if (!IsActiveAndEnabled) break;
            var o = m_Dispatching[i];
            var state = m_Layers[o.Layer].Layer.States[o.State];
            switch (o.Kind)
            {
                case OccurrenceKind.Event:
                    m_Receivers.Fire(Node, o.Event!, app, state.Clip);
                    break;
                case OccurrenceKind.Enter:
                case OccurrenceKind.Exit:
                    RaiseStateSignal(o, state);
                    break;
            }
        }
        // Also drops what the break above skipped, and leaves the list empty for the next swap.
        m_Dispatching.Clear();
    }

    /// <summary>
    /// Calls the state's behaviours first, then, on an exit only, the listeners on the node. A
    /// callback that throws is logged and the rest still run, unless StrictExceptions lets the
    /// exception out of Advance.
    /// </summary>
    private void RaiseStateSignal(in AnimatorOccurrence o, AnimatorState state)
    {
        var info = new AnimatorStateInfo(state, o.NormalizedTime, EffectiveLength(state), state.Speed);
        var behaviours = m_Layers[o.Layer].Behaviours[o.State];
        var app = App;
        for (int b = 0; b < behaviours.Length; b++)
        {
            try
            {
                if (o.Kind == OccurrenceKind.Enter) behaviours[b].OnStateEnter(this, info, o.Layer);
                else behaviours[b].OnStateExit(this, info, o.Layer);
            }
            catch (Exception e) when (!app.StrictExceptions)
            {
                app.Log.Exception(e, $"{behaviours[b].GetType().Name} of state '{state.Name}' on '{NodePath}'");
            }
        }
        if (o.Kind != OccurrenceKind.Exit) return;
        m_ExitListeners.Clear();
        Node.GetAll(m_ExitListeners);
        for (int i = 0; i < m_ExitListeners.Count; i++)
        {
            try { m_ExitListeners[i].OnEndState(state.Name); }
            catch (Exception e) when (!app.StrictExceptions)
            {
                app.Log.Exception(e, $"{m_ExitListeners[i]} leaving state '{state.Name}'");
            }
        }
        // Emptied so that the reused list does not keep components alive between steps.
        m_ExitListeners.Clear();
    }
}
