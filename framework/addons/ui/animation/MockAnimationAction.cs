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
    public void SetAnimation(Animator stateMachine)
    {
        switch (m_Type)
        {
            case AnimationActionType.Trigger:
                if (m_Value == 1) stateMachine.SetTrigger(m_Key);
                else stateMachine.ResetTrigger(m_Key);
                break;
            case AnimationActionType.Integer: stateMachine.SetInteger(m_Key, m_Value); break;
            case AnimationActionType.Bool: stateMachine.SetBool(m_Key, m_Value > 0); break;
        }
    }

    public override string ToString() => $"{m_Type}:{m_Key}:{m_Value}";
}
