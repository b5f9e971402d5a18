using Engine.Assets;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A texture a camera draws into (<see cref="UI.Camera.TargetTexture"/>) and a UI raw image shows
/// (<see cref="Texture"/>). Headless it is a plain texture id: nothing is drawn into it.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(App app, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render texture size {width}x{height}");
        var info = app.Backend.Textures.CreateRenderTarget(width, height);
        Texture = new Texture(info, null, null) { Name = $"RenderTexture {width}x{height}" };
    }

    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public int Id => Texture.Id;
    /// <summary>What a raw image is given to show this texture.</summary>
    public Texture Texture { get; }
}
