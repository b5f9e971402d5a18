using Engine.Scene;
using Camera = Engine.UI.Camera;

namespace Engine.Rendering;

/// <summary>
/// Turns its node to face a camera every frame, after the game has moved things (a world-space label
/// over a figure stays readable). The main camera when none is given.
/// </summary>
public sealed class FaceCamera : Component
{
    public Camera? Camera { get; set; }

    protected internal override void LateUpdate()
    {
        var cam = Camera ?? Camera.Main(App);
        if (cam == null || cam.IsDestroyed) return;
        Node.Transform.Rotation = cam.Node.Transform.Rotation;
    }
}
