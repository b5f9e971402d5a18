using Engine.Anim;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// Attached to the show and hide states of a view's animation state machine: raises <c>OnEndState</c> when
/// the machine leaves the state, which ends the view's procedure. Controllers built in code attach it by type;
/// controller files by the name "EndStateEvent".
/// </summary>
public sealed class EndStateEvent : StateExitSignal
{
    public const string RegisteredName = "EndStateEvent";

    static EndStateEvent() => StateBehaviourRegistry.Register<EndStateEvent>(RegisteredName);

    /// <summary>Makes sure controller files can name it.</summary>
    public static void EnsureRegistered() => StateBehaviourRegistry.Register<EndStateEvent>(RegisteredName);
}
