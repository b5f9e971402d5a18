using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// The scene's one directional light: shines along its node's forward axis. Switched off (disabled or
/// inactive), meshes are drawn unlit, in their plain colours. With several lights the first enabled one counts.
/// </summary>
public sealed class Light : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Node.Transform.Forward;

    protected internal override void OnEnable() => App.GetSystem<RenderSystem>().AddLight(this);
    protected internal override void OnDisable() => App.GetSystem<RenderSystem>().RemoveLight(this);
}
