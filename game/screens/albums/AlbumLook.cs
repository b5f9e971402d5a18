using Engine.Backend;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Screens.Albums;

/// <summary>The colours of the album screens: the progression steps and each album's ambiance.</summary>
public static class AlbumLook
{
    public static readonly Rgba StepLocked = new(0.28f, 0.34f, 0.45f);
    public static readonly Rgba StepNew = new(0.96f, 0.77f, 0.19f);
    public static readonly Rgba StepSeen = new(0.36f, 0.78f, 0.45f);
    public static readonly Rgba Locked = new(0f, 0f, 0f, 0.6f);

    /// <summary>The album's background colour by its colour type; an unknown type reads as navy.</summary>
    public static Rgba Ambiance(int colorType) => (AlbumColorType)colorType switch
    {
        AlbumColorType.green => new Rgba(0.12f, 0.42f, 0.27f),
        AlbumColorType.orange => new Rgba(0.62f, 0.34f, 0.12f),
        AlbumColorType.red => new Rgba(0.58f, 0.18f, 0.18f),
        AlbumColorType.purple => new Rgba(0.36f, 0.2f, 0.5f),
        AlbumColorType.blue => new Rgba(0.13f, 0.3f, 0.55f),
        AlbumColorType.cyan => new Rgba(0.1f, 0.42f, 0.5f),
        AlbumColorType.pink => new Rgba(0.6f, 0.2f, 0.38f),
        _ => new Rgba(0.16f, 0.26f, 0.42f),
    };
}
