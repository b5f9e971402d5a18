using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Game.Match.Flow;

namespace Game.Match.Pitch;

/// <summary>The match ball: shown or hidden with the figures' fade, and its shot trail in the colours of the shot.</summary>
public class BallFieldCustomization : Component
{
    /// <summary>The fade at and above which the ball shows (there is no half-visible ball).</summary>
    public const float ShownFrom = 0.8f;

    public MeshRenderer? m_ballRenderer;
    public BallShadow? m_ballShadow;
    public TrailRenderer? m_trailComponent;
    public List<TrailShotColors> m_TrailShotColors = new();

    /// <summary>None hides the trail; any other type shows it, in that type's colours when an entry has them.</summary>
    public void SetShotType(ShotType type)
    {
        // Each shot starts with the shadow laid flat again under the ball, however the ball has turned.
        if (type != ShotType.None) m_ballShadow?.SetRotation();
        if (m_trailComponent == null) return;
        m_trailComponent.Node.SetActive(type != ShotType.None);
        if (type == ShotType.None) return;
        foreach (var entry in m_TrailShotColors)
        {
            if (entry.m_ShotType != type) continue;
            m_trailComponent.StartColor = entry.m_Startcolor;
            m_trailComponent.EndColor = entry.m_EndColor;
            return;
        }
    }

    /// <summary>The ball's diameter in the pitch's units (metres).</summary>
    public const float BallSize = 0.34f;

    /// <summary>The match ball ("Ball" under <paramref name="parent"/>): a white sphere with its shot trail, hidden trail, shown.</summary>
    public static BallFieldCustomization Create(App app, Node parent)
    {
        var ballNode = new Node("Ball", parent);
        // A ball to the figures' scale (they stand 1.8 tall), a little larger than life so it reads from the far camera.
        ballNode.Transform.LocalPosition = new Vector3(0, BallSize / 2f, 0);
        ballNode.Transform.LocalScale = new Vector3(BallSize);
        ballNode.Add<MeshFilter>().SharedMesh = MeshPrimitives.Sphere();
        var renderer = ballNode.Add<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Color", app), "Ball") { Color = Rgba.White };
        var ball = ballNode.Add<BallFieldCustomization>();
        ball.m_ballRenderer = renderer;
        ball.m_trailComponent = new Node("Trail", ballNode).Add<TrailRenderer>();
        ball.m_TrailShotColors.Add(new TrailShotColors { m_ShotType = ShotType.ScoringSkill, m_Startcolor = new Rgba(1f, 0.8f, 0.2f), m_EndColor = new Rgba(1f, 0.4f, 0.1f, 0f) });
        ball.m_ballShadow = BallShadow.Create(app, ballNode);
        ball.SetShotType(ShotType.None);
        ball.SetAlpha(1f);
        return ball;
    }

    public void SetAlpha(float alpha)
    {
        bool shown = alpha >= ShownFrom;
        if (m_ballRenderer != null) m_ballRenderer.Enabled = shown;
        if (m_ballShadow == null) return;
        m_ballShadow.Node.SetActive(shown);
        if (shown) m_ballShadow.SetRotation();
    }
}
