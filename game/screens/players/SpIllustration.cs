using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;

namespace Game.Screens.Players;

/// <summary>A special player's illustration on an image: an id that is neither empty nor "none", found in the bank, shows (no default); otherwise the image hides.</summary>
internal static class SpIllustration
{
    public const string None = "none";

    /// <returns>Whether an illustration shows.</returns>
    public static bool Show(AssetManager? bank, Image? image, string? id)
    {
        var sprite = string.IsNullOrEmpty(id) || id == None ? null : bank?.FindAsset<Sprite>(id);
        if (image == null) return sprite != null;
        if (sprite != null) image.Sprite = sprite;
        image.Node.SetActive(sprite != null);
        return sprite != null;
    }
}
