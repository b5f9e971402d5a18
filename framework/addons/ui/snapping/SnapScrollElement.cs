using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Framework.UI.Snapping;

/// <summary>An element of a carousel: a click on its button snaps the carousel to it, and its animation shows whether it is selected.</summary>
public class SnapScrollElement : Component, IMessageReceiver
{
    public const string SelectedParameter = "Selected";

    public Animator? m_Animator;
    public Button? m_Button;
    protected bool m_SelectedState;

    public bool SelectedState => m_SelectedState;

    protected override void OnCreate()
    {
        // Unset, the button of its own object, if any.
        m_Button ??= Node.Get<Button>();
        m_Button?.OnClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        var snap = Node.Parent?.FindUp<SnapScrollRect>();
        if (snap != null) snap.OnChildGetClicked(Node.AddRect());
    }

    protected override void OnEnable()
    {
        if (m_Animator != null) m_Animator.SetBool(SelectedParameter, m_SelectedState);
    }

    public void OnSnapSelectionChanged(bool state)
    {
        m_SelectedState = state;
        if (m_Animator != null) m_Animator.SetBool(SelectedParameter, state);
    }

    public void OnMessage(string message, object? argument)
    {
        if (message == SnapScrollRect.SelectionMessage && argument is bool state) OnSnapSelectionChanged(state);
    }
}
