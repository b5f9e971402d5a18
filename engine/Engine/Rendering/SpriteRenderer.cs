using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A sprite standing in the 3D world (a spectator, a badge): a quad of the sprite's size in world units
/// (pixels / <see cref="PixelsPerUnit"/>, times the node's scale), turned with its node or towards the
/// camera (<see cref="FaceCamera"/>). Sprites that share material, texture and sorting order are drawn
/// together in one batch: a crowd of thousands costs one draw per appearance.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? m_Sprite;
    private int m_SortingOrder;

    internal int m_BatchSlot = -1;
    internal SpriteBatch? m_Batch;

    public Sprite? Sprite
    {
        get => m_Sprite;
        set { if (m_Sprite == value) return; m_Sprite = value; Regroup(); }
    }

    public Rgba Color { get; set; } = Rgba.White;
    public float PixelsPerUnit { get; set; } = 100f;
    /// <summary>Faces the camera that draws it, turning about every axis.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Within a camera, sprites draw in ascending order, after the meshes.</summary>
    public int SortingOrder
    {
        get => m_SortingOrder;
        set { if (m_SortingOrder == value) return; m_SortingOrder = value; Regroup(); }
    }

    /// <summary>Size in world units before the node's scale.</summary>
    public Vector2 Size => m_Sprite == null || PixelsPerUnit <= 0 ? Vector2.Zero : new Vector2(m_Sprite.Width, m_Sprite.Height) / PixelsPerUnit;

    public override Bounds LocalBounds
    {
        get
        {
            var size = Size;
            var pivot = m_Sprite?.Pivot ?? new Vector2(0.5f);
            var centre = new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0);
            return new Bounds(centre, new Vector3(size.X * 0.5f, size.Y * 0.5f, 0));
        }
    }

    protected override void MaterialsChanged() => Regroup();

    private void Regroup()
    {
        if (Node != null && IsActiveAndEnabled) App.GetSystem<RenderSystem>().Regroup(this);
    }
}
