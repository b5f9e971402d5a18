using System.Numerics;
using Camera = Engine.UI.Camera;

namespace Engine.Rendering;

/// <summary>
/// What a camera can see, so that a mesh lying wholly outside it is not sent to be drawn: a studio set far from the
/// pitch for its own camera's picture costs the interface camera nothing. A mesh's box, moved as it is drawn, is set
/// against the view's near and far planes and its four sides in the camera's own axes; only a box whose corners all
/// lie beyond one and the same plane is out. Anything else is drawn and the GPU clips it, as before.
/// </summary>
internal readonly struct ViewVolume
{
    // A little room on every side: the renderer rounds the viewport to whole pixels.
    private const float Slack = 1.01f;

    private readonly Vector3 m_Eye;
    private readonly Quaternion m_ToCamera;
    private readonly float m_Near, m_Far;
    // Half the view's width and height: in world units (orthographic), or per unit of depth (perspective).
    private readonly float m_HalfWidth, m_HalfHeight;
    private readonly bool m_Orthographic;

    public ViewVolume(Camera camera)
    {
        var t = camera.Node.Transform;
        m_Eye = t.Position;
        m_ToCamera = Quaternion.Inverse(t.Rotation);
        m_Orthographic = camera.Orthographic;
        // The renderer's own fallbacks for planes it cannot use.
        m_Near = camera.NearClipPlane > 0 ? camera.NearClipPlane : 0.01f;
        m_Far = camera.FarClipPlane > m_Near ? camera.FarClipPlane : m_Near + 1000f;
        var half = camera.HalfExtentsAt(1f);
        m_HalfWidth = half.X * Slack;
        m_HalfHeight = half.Y * Slack;
    }

    /// <summary>False only when <paramref name="box"/> (in the mesh's own space), drawn with <paramref name="model"/>, lies wholly outside the view.</summary>
    public bool MaySee(in Bounds box, in Matrix4x4 model)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetCorners(corners);
        // One bit per plane; a bit still set after every corner is a plane they all lie beyond.
        int beyondAll = 0b111111;
        for (int i = 0; i < 8 && beyondAll != 0; i++)
        {
            var p = Vector3.Transform(Vector3.Transform(corners[i], model) - m_Eye, m_ToCamera);
            // The sides of a perspective view are planes through the eye: the tests hold behind it too.
            float w = m_Orthographic ? m_HalfWidth : p.Z * m_HalfWidth;
            float h = m_Orthographic ? m_HalfHeight : p.Z * m_HalfHeight;
            int beyond = (p.Z < m_Near ? 1 : 0) | (p.Z > m_Far ? 2 : 0) | (p.X < -w ? 4 : 0) | (p.X > w ? 8 : 0)
                | (p.Y < -h ? 16 : 0) | (p.Y > h ? 32 : 0);
            beyondAll &= beyond;
        }
        return beyondAll == 0;
    }
}
