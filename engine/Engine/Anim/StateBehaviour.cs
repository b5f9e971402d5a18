namespace Engine.Anim;

/// <summary>
/// Logic attached to a state of a controller. Each animator gets its own instances (found with
/// <see cref="Animator.GetBehaviours{T}()"/>); they hear the state being entered and left during
/// the animation phase of the frame.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}

/// <summary>Makes one behaviour instance per animator; <see cref="Name"/> is how controller files refer to it.</summary>
public sealed record StateBehaviourFactory(string Name, Func<StateBehaviour> Create);
