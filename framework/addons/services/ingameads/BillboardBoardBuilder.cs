using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Framework.Services.InGameAds;

/// <summary>
/// Builds an advert board the match scene places around the pitch: a world-space canvas with a panel,
/// the advert's text and a tap target, and its <see cref="BillboardSurface"/>. The board's rectangle is
/// in canvas units, scaled into the world by <c>worldScale</c>.
/// </summary>
public static class BillboardBoardBuilder
{
    public const string DefaultAdFormat = "billboard_static";
    public const string BoardName = "Board";
    public const string TextName = "AdText";
    public const float DefaultWorldScale = 0.01f;
    public static readonly Vector2 DefaultSize = new(800, 200);
    public static readonly Rgba BoardColor = new(0.08f, 0.1f, 0.14f);
    public static readonly Rgba TextColor = new(1f, 0.95f, 0.6f);

    public static BillboardSurface Create(string name, Node? parent, string placementId, string adFormatName = DefaultAdFormat, Vector2? size = null, float worldScale = DefaultWorldScale)
    {
        ArgumentException.ThrowIfNullOrEmpty(placementId);
        var boardSize = size ?? DefaultSize;
        var rt = UIFactory.CreateNode(name, parent);
        rt.SizeDelta = boardSize;
        rt.Node.Transform.LocalScale = new Vector3(worldScale);
        var canvas = rt.Node.Add<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        rt.Node.Add<GraphicRaycaster>();

        var board = UIFactory.CreateFullPanel(BoardName, rt.Node, BoardColor);
        var button = board.Node.Add<Button>();
        var label = UIFactory.CreateLabel(TextName, board.Node, BillboardSurface.PlaceholderText, boardSize.Y * 0.35f);
        label.Color = TextColor;
        label.RectTransform.Stretch(10, 10, 10, 10);

        var surface = rt.Node.Add<BillboardSurface>();
        surface.PlacementId = placementId;
        surface.AdFormatName = adFormatName;
        surface.Attach(label, canvas);
        button.OnClick.AddListener(surface.Tap);
        return surface;
    }
}
