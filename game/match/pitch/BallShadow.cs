using System.Numerics;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>The ball's shadow: hidden until a shot shows it, and kept flat on the pitch however the ball spins.</summary>
public class BallShadow : Component
{
    public Node? m_Parent;
    public Vector3 m_RefRotation;
    public Vector3 m_RefPosition;
    public Quaternion m_RefRotationQ = Quaternion.Identity;

    protected override void Start() => Node.SetActive(false);

    /// <summary>Undoes the ball's own rotation, turns by the authored angles and sits at the authored offset in its own axes.</summary>
    public void SetRotation()
    {
        var t = Node.Transform;
        t.LocalEulerAngles = m_Parent == null ? Vector3.Zero : -m_Parent.Transform.LocalEulerAngles;
        t.Rotate(m_RefRotation);
        t.LocalPosition = Vector3.Zero;
        t.Translate(m_RefPosition, Space.Self);
    }
}
