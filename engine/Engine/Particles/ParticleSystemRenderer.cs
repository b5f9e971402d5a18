using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// Draws the particle system on its node among the canvases, by sorting layer and order. Each
/// particle is a sprite (or, without one, a disc) at its screen position, sized by its size in
/// world units seen through <see cref="Camera"/> (none: world x-y are screen pixels), tinted by
/// its colour and turned by its rotation.
/// </summary>
public sealed class ParticleSystemRenderer : SortedRenderer
{
    private Sprite? m_Sprite;

    /// <summary>The camera the particles are seen through; null for screen-space effects.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The texture drawn for each particle (0: none, discs are drawn).</summary>
    public int TextureId { get; set; }
    /// <summary>The part of the texture drawn, in texture pixels (top-left origin).</summary>
    public SpriteRect SourceRect { get; set; }

    /// <summary>Takes the texture and source rectangle of a sprite.</summary>
    public Sprite? Sprite
    {
        get => m_Sprite;
        set
        {
            m_Sprite = value;
            TextureId = value?.Texture.Id ?? 0;
            SourceRect = value?.Rect ?? default;
        }
    }

    public ParticleSystem? System => Node.Get<ParticleSystem>();

    public override bool IsVisible => base.IsVisible && System is { ParticleCount: > 0 };

    public override void Draw(DrawList list)
    {
        var system = System;
        if (system == null || system.ParticleCount == 0) return;
        var particles = system.LiveParticles;
        bool local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = Node.Transform.LocalToWorldMatrix;
        var camera = Camera != null && !Camera.IsDestroyed ? Camera : null;
        float pixelsPerUnit = PixelsPerUnit(camera, Node.Transform.Position);
        var src = SourceRect;
        float aspect = src.Width > 0 ? src.Height / src.Width : 1f;

        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var screen = camera == null ? new Vector2(world.X, world.Y) : Flat(camera.WorldToScreenPoint(world));
            float w = p.Size * pixelsPerUnit;
            if (w <= 0 || p.Color.A <= 0) continue;
            if (TextureId == 0)
            {
                list.Circle(screen.X, screen.Y, w * 0.5f, p.Color);
                continue;
            }
            float h = w * aspect;
            list.Texture(TextureId, src.X, src.Y, src.Width, src.Height, screen.X - w * 0.5f, screen.Y - h * 0.5f, w, h, p.Color, p.Rotation);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float PixelsPerUnit(Camera? camera, Vector3 at)
    {
        if (camera == null) return 1f;
        var right = camera.Node.Transform.Right;
        var a = camera.WorldToScreenPoint(at);
        var b = camera.WorldToScreenPoint(at + right);
        return Vector2.Distance(Flat(a), Flat(b));
    }
}
