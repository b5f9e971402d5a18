namespace Framework.UI.Animation;

/// <summary>The kinds of state-machine parameter a view sets through <see cref="VantrokAnimator"/> (no floats).</summary>
public enum AnimationActionType
{
    Trigger = 0,
    Bool = 1,
    Integer = 2,
}
