using Engine.Anim;

namespace Tests.Engine.Anim;

/// <summary>Controllers shared by several tests.</summary>
internal static class ControllerShapes
{
    /// <summary>
    /// "Idle" (default, no clip) → on trigger "show" → "Show" (a 1 s clip with keys at 0.25 and at
    /// its end, an exit signal) → at its end → "Shown" (a looping 1 s clip with a key at 0.5).
    /// </summary>
    public static AnimatorController ShowFlow(bool showLoops = false)
    {
        var show = new AnimationClip("Popup@Show", 1f, showLoops)
            .AddEvent(new AnimationEventKey(0.25f, "Mark", stringValue: "quarter"))
            .AddEvent(new AnimationEventKey(1f, "Mark", stringValue: "end"));
        var shown = new AnimationClip("Popup@Shown", 1f, loop: true).AddEvent(0.5f, "Hit");
        return new AnimatorControllerBuilder("ShowFlow")
            .Trigger("show")
            .State("Idle")
            .State("Show", show).Behaviour<StateExitSignal>()
            .State("Shown", shown)
            .Transition("Idle", "Show", TransitionCondition.If("show"))
            .ExitTransition("Show", "Shown", exitTime: 1f)
            .Build();
    }
}
