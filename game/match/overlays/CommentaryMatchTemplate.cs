using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Game.Components;
using Game.Match.View;

namespace Game.Match.Overlays;

/// <summary>
/// "CommentaryMatch": one line of the live commentary, as wide as the footer's commentary list: the minute in
/// gold at the left, the club's logo, then the text over two lines at most. Lines stack downwards from the top
/// of the list, one <see cref="LineHeight"/> a step.
/// </summary>
public static class CommentaryMatchTemplate
{
    public const string Id = "CommentaryMatch";
    /// <summary>Steps a line shows (the top and three below it) before it is free.</summary>
    public const int MaxSteps = 3;
    public const float LineHeight = 62f;
    public static readonly Vector2 Size = new(1000, 58);

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        // Anchored at the top of the list: step 0 is the first line under its top edge.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        var view = root.Add<CommentaryMatchSubView>();
        // The line's looks sit on a child: the view's own object is shown by its loading, the line only when written.
        var line = UIFactory.CreateNode("Line", root);
        line.Stretch();
        view.m_Line = line.Node;
        root = line.Node;
        var band = UIFactory.CreatePanel("Band", root, MatchOverlayLook.Band, Size, 14f);
        band.RaycastTarget = false;
        view.m_Background = band;
        var minute = MatchOverlayLook.Text("Minute", root, "00", 34f, MatchOverlayLook.Highlight, new Vector2(80, 54), new Vector2(-450, 0));
        minute.RaycastTarget = false;
        view.m_timerText = minute;
        var logoRect = MatchOverlayLook.Box("ClubLogo", root, MatchViewTemplate.LogoSize, new Vector2(-380, 0));
        // The logo art is drawn at the header's size: scaled down to the line's height.
        float scale = MatchViewTemplate.LogoScale * 50f / MatchViewTemplate.LogoSize.Y;
        logoRect.Node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        view.m_ClubLogo = logoRect.Node.Add<UIRenderedContainer>();
        var text = MatchOverlayLook.Text("Text", root, string.Empty, 30f, Rgba.White, new Vector2(800, 56), new Vector2(60, 0), Alignment.MiddleLeft);
        text.RaycastTarget = false;
        view.m_commentaryText = text;
        line.Node.SetActive(false);
    }
}
