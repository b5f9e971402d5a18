using Engine.Assets;
using Engine.UI.Widgets;

namespace Game.Components.Portraits;

/// <summary>
/// A picture shown on images that stood in for it with a colour of their own (a gold plate for a trophy, a panel
/// for a flag): the picture keeps its own colours, so the stand-in colour goes with it.
/// </summary>
public static class UntintedPicture
{
    /// <summary>Shows <paramref name="picture"/> on each image; without one the images keep their authored look. Returns whether there was one.</summary>
    public static bool Show(Sprite? picture, params ReadOnlySpan<Image?> images)
    {
        if (picture == null) return false;
        foreach (var image in images)
        {
            if (image == null) continue;
            image.Sprite = picture;
            image.Color = Engine.Backend.Rgba.White;
        }
        return true;
    }
}
