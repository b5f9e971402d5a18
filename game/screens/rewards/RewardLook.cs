using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Startup;

namespace Game.Screens.Rewards;

/// <summary>The colours, sprite keys and small helpers the reward screens share (1080-wide reference).</summary>
public static class RewardLook
{
    public const string DefaultChestIcon = "Chest_Icon_Default";
    public const string OpenSuffix = "_Open";
    public const string ChestGlow = "Chest_Glow";
    public const string PileFormat = "Reward_{0}_Pile";
    public static readonly string[] RewardDictionaries = { "RewardDictionary", "ChestDictionary", "TeamBooster", "MatchConsumablesDictionary" };

    public static readonly Rgba Night = new(0.05f, 0.08f, 0.16f);
    public static readonly Rgba Tile = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba TileEdge = new(0.96f, 0.77f, 0.19f);

    /// <summary>The sprite of <paramref name="key"/>, when one is loaded; nothing is logged for one that is not.</summary>
    public static Sprite? Find(AssetManager? bank, string? key) => string.IsNullOrEmpty(key) ? null : bank?.FindAsset<Sprite>(key);

    /// <summary>Shows the sprite of <paramref name="key"/> on <paramref name="image"/>, whose object is on only when the sprite was found.</summary>
    public static void ShowOrHide(Image? image, AssetManager? bank, string? key)
    {
        if (image == null) return;
        var sprite = Find(bank, key);
        image.Sprite = sprite;
        image.Node.SetActive(sprite != null);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A picture holder: an image that keeps its sprite's shape and lets taps through.</summary>
    public static Image Picture(string name, Node parent, Vector2 size, Vector2 position = default)
    {
        var image = FrameworkLook.Panel(name, parent, Rgba.White, size, position, 0f);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text that lets taps through.</summary>
    public static Label Text(string name, Node parent, string text, float size, Rgba color, Vector2 box, Vector2 position = default, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = FrameworkLook.Text(name, parent, text, size, color, box, position, alignment);
        label.RaycastTarget = false;
        return label;
    }
}
