using System.Numerics;
using Engine.Backend;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>
/// How one popup's frame is cut: the card's size, place, colour and corners, the height of its navy band, and its
/// veil (a button that closes the popup when tapped, or a panel that only stops the taps).
/// </summary>
internal sealed record PopupFrameStyle(Vector2 CardSize)
{
    public Vector2 CardPosition { get; init; }
    public Rgba CardColour { get; init; } = FrameworkLook.Card;
    /// <summary>The card's corners; the band's follow them.</summary>
    public float CardRadius { get; init; } = FrameworkLook.CardRadius;
    public float BandHeight { get; init; } = PopupLook.BandHeight;
    /// <summary>True: the veil is a button the view wires to close; false: a plain panel that swallows taps.</summary>
    public bool VeilCloses { get; init; } = true;
    public string VeilName { get; init; } = "Background";
}
