namespace Engine.Anim;

/// <summary>One state being played on a layer: where it is (in passes) and what this step did to it.</summary>
internal struct StateSlot
{
    public int State;
    /// <summary>Normalised time, counting passes (1.5 = halfway through the second).</summary>
    public double Time;
    /// <summary>Keys sitting exactly at <see cref="Time"/> fire on the next step (the state was just entered or played).</summary>
    public bool Fresh;
    public bool EnteredThisStep;
    public bool PassedThisStep;

    public static StateSlot None => new() { State = -1 };

    public static StateSlot Enter(int state, double time) => new() { State = state, Time = time, Fresh = true, EnteredThisStep = true };
}

/// <summary>The running state machine of one layer of one animator.</summary>
internal sealed class AnimatorLayerPlayback
{
    public readonly AnimatorLayer Layer;
    public float Weight;
    public StateSlot Current = StateSlot.None;
    public StateSlot Next = StateSlot.None;
    public float TransitionElapsed;
    public float TransitionDuration;
    /// <summary>Behaviour instances of each state, by state index.</summary>
    public readonly StateBehaviour[][] Behaviours;
    /// <summary>Clip bindings of each state, made on first use.</summary>
    public readonly ClipBinding?[] Bindings;

    public AnimatorLayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.Weight;
        int n = layer.States.Count;
        Behaviours = new StateBehaviour[n][];
        Bindings = new ClipBinding?[n];
        for (int i = 0; i < n; i++)
        {
            var factories = layer.States[i].Behaviours;
            var list = new StateBehaviour[factories.Count];
            for (int b = 0; b < list.Length; b++)
            {
                list[b] = factories[b].Create();
                if (list[b] is StateExitSignal signal) signal.StateName = layer.States[i].Name;
            }
            Behaviours[i] = list;
        }
    }

    public bool InTransition => Next.State >= 0;

    public void Reset()
    {
        Weight = Layer.Weight;
        Current = Layer.DefaultStateIndex >= 0 ? StateSlot.Enter(Layer.DefaultStateIndex, 0) : StateSlot.None;
        Current.EnteredThisStep = false;
        Next = StateSlot.None;
        TransitionElapsed = TransitionDuration = 0;
    }
}

internal enum OccurrenceKind : byte { Event, Enter, Exit }

/// <summary>Something the animator raises after a step: an event key reached, a state entered or left.</summary>
internal readonly record struct AnimatorOccurrence(OccurrenceKind Kind, int Layer, int State, float NormalizedTime, AnimationEventKey? Event);
