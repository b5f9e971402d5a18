using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Components;

namespace Game.Match.Pitch;

/// <summary>
/// A logo board of a stadium model: the club's layered logo copied into <see cref="m_Logo"/>, shown on the board
/// face as one flat coloured plate per drawn shape (the stadium is seen through cameras drawing into pictures,
/// where interface art is not drawn).
/// </summary>
public class StadiumLogoBoard : Component
{
    public UIRenderedContainer? m_Logo;
    /// <summary>Where the plates go: its x and y are the logo's, in metres per logo unit.</summary>
    public Node? m_Face;
    public float m_UnitsToMetres = 0.04f;
    public Material? m_Material;

    private readonly MaterialPropertyBlock m_Block = new();

    public int PlateCount => m_Face?.ChildCount ?? 0;

    /// <summary>Rebuilds the plates from the logo's images, each part in front of the one before.</summary>
    public void Refresh()
    {
        if (m_Face == null || m_Logo == null) return;
        for (int i = m_Face.ChildCount - 1; i >= 0; i--) m_Face.GetChild(i).DestroyNow();
        int layer = 0;
        foreach (var part in m_Logo.m_Components)
        {
            layer++;
            foreach (var node in part.Descendants().Prepend(part))
            {
                if (node.Get<Image>() is not { } image || node.Rect == null) continue;
                var (at, turn) = Placement(node);
                var plate = new Node(node.Name, m_Face);
                var size = node.Rect.SizeDelta * m_UnitsToMetres;
                plate.Transform.LocalPosition = new Vector3(at * m_UnitsToMetres, -0.02f * layer);
                plate.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
                plate.Transform.LocalScale = new Vector3(size.X, size.Y, 0.02f);
                plate.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
                var renderer = plate.Add<MeshRenderer>();
                renderer.SharedMaterial = m_Material;
                renderer.GetPropertyBlock(m_Block);
                m_Block.SetColor(Material.ColorProperty, image.Color);
                renderer.SetPropertyBlock(m_Block);
            }
        }
    }

    // A shape's place in the logo: its anchored positions and turns added up to the logo's root.
    private (Vector2 At, float Turn) Placement(Node node)
    {
        var at = Vector2.Zero;
        float turn = 0f;
        for (var n = node; n != null && n != m_Logo!.Node; n = n.Parent)
        {
            if (n.Rect != null) at += n.Rect.AnchoredPosition;
            turn += n.Transform.LocalEulerAngles.Z;
        }
        return (at, turn);
    }
}
