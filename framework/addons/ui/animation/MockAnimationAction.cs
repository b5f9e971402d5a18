using Engine.Anim;

namespace Framework.UI.Animation;

/// <summary>
/// One parameter change waiting for its state machine. Triggers hold 1 (set) or anything else (reset),
/// booleans hold a value above 0 for true, integers hold the value itself.
/// </summary>
public class MockAnimationAction
{
    public MockAnimationAction(AnimationActionType type, int key, int value)
    {
        m_Type = type;
        m_Key = key;
        m_Value = value;
    }

    public AnimationActionType m_Type { get; set; }

    /// <summary>The parameter's name hash (<see cref="Animator.StringToHash"/>).</summary>
    public int m_Key { get; set; }

    public int m_Value { get; set; }

    public void SwitchValue(int newValue) => m_Value = newValue;

    /// <summary>Applies the change to a state machine.</summary>
    public void SetAnimation(Animator stateMachine) => Apply(stateMachine, m_Type, m_Key, m_Value);

    /// <summary>Applies a change to a state machine without keeping it.</summary>
    public static void Apply(Animator stateMachine, AnimationActionType type, int key, int value)
    {
        switch (type)
        {
            case AnimationActionType.Trigger:
                if (value == 1) stateMachine.SetTrigger(key);
                else stateMachine.ResetTrigger(key);
                break;
            case AnimationActionType.Integer: stateMachine.SetInteger(key, value); break;
            case AnimationActionType.Bool: stateMachine.SetBool(key, value > 0); break;
        }
    }

    public override string ToString() => $"{m_Type}:{m_Key}:{m_Value}";
}
