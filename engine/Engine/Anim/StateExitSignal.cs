namespace Engine.Anim;

/// <summary>
/// A state behaviour that raises <see cref="OnEndState"/> when the animator leaves its state:
/// views play a show or hide state and end the procedure on this signal. Controller files attach
/// it by the name "StateExitSignal".
/// </summary>
public class StateExitSignal : StateBehaviour
{
    public event Action? OnEndState;

    /// <summary>The state this instance belongs to (set when it is made for an animator).</summary>
    public string StateName { get; internal set; } = string.Empty;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => OnEndState?.Invoke();
}
