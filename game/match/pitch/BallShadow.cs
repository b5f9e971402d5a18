using System.Numerics;
using Engine.Core;
using Engine.Rendering;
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

    /// <summary>A shadow disc under the ball, flat on the pitch: half the ball's height below its centre, a little wider than it.</summary>
    public static BallShadow Create(App app, Node ball)
    {
        var node = new Node("Shadow", ball);
        node.Add<MeshFilter>().SharedMesh = MeshPrimitives.Cylinder();
        node.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Color", app), "BallShadow") { RenderQueue = 3000, Color = PitchFigureKit.ShadowColor };
        var shadow = node.Add<BallShadow>();
        shadow.m_Parent = ball;
        // In the ball's units (its scale is its diameter): the ground lies half a ball below its centre.
        shadow.m_RefPosition = new Vector3(0f, -0.49f, 0f);
        node.Transform.LocalScale = new Vector3(1.1f, 0.01f, 1.1f);
        shadow.SetRotation();
        return shadow;
    }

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
