using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;

namespace Tests.GameKit;

/// <summary>
/// The texts a player sees on the screen now: every label that is active, enabled, not empty and not fully
/// transparent, with the checks the road's tests make on them (a translation key shown as it stands).
/// </summary>
public static partial class ShownTexts
{
    // A key is words joined by underscores ("Tooltip_Header_ClubLevelHeader", "Rank_5"): no text of the game's
    // languages is written so.
    [GeneratedRegex(@"(?<![\p{L}\p{N}_])\p{Lu}[\p{L}\p{N}]*(?:_[\p{L}\p{N}]+)+(?![\p{L}\p{N}_])")]
    private static partial Regex KeyShape();

    /// <summary>The labels drawn now, in scene order.</summary>
    public static List<Label> Labels(App app) => Shown(app).Select(s => s.Label).ToList();

    /// <summary>The labels drawn now, each with the part of it its masks (a list's viewport) leave on screen.</summary>
    private static List<(Label Label, RectF Visible)> Shown(App app)
    {
        var found = new List<(Label, RectF)>();
        foreach (var root in app.Scenes.Roots) Collect(root, null, found);
        return found;
    }

    private static void Collect(Node node, RectF? clip, List<(Label, RectF)> into)
    {
        if (!node.ActiveInHierarchy) return;
        var group = node.Get<CanvasGroup>();
        if (group != null && group.Alpha <= 0.01f) return;
        if (node.Get<RectMask>() is { IsActiveAndEnabled: true } && node.Rect is { } maskRect)
        {
            var mask = ScreenGeometry.ScreenRect(maskRect);
            clip = clip is { } outer ? RectF.Intersect(outer, mask) : mask;
        }
        var label = node.Get<Label>();
        if (label is { IsActiveAndEnabled: true } && label.Color.A > 0.01f && !string.IsNullOrWhiteSpace(label.Text))
        {
            var rect = ScreenGeometry.ScreenRect(label.RectTransform);
            var visible = clip is { } c ? RectF.Intersect(rect, c) : rect;
            // A label its list scrolled away, or a closed list, shows nothing.
            if (clip == null || (visible.Width > 0 && visible.Height > 0)) into.Add((label, visible));
        }
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), clip, into);
    }

    /// <summary>
    /// Each shown label that holds a translation key as it stands (its text missing from the tables, or never
    /// translated), as "path: text (no text for the key)".
    /// </summary>
    public static List<string> RawKeys(App app)
    {
        var raw = new List<string>();
        foreach (var label in Labels(app))
            if (KeyShape().Match(label.Text) is { Success: true } key)
                raw.Add(label.Node.Path + ": " + label.Text + (LocalizationCH.HasKey(key.Value) ? " (never translated)" : " (no text for the key)"));
        return raw;
    }

    /// <summary>
    /// Each shown label that the screen's edge cuts (partly off the screen, not wholly), its masks taken into
    /// account (a list's viewport clips its rows before the screen does), as "path: text at rectangle".
    /// </summary>
    private static bool OnAnAdvertBoard(Label label)
    {
        for (var node = label.Node; node != null; node = node.Parent)
            if (node.Get<Framework.Services.InGameAds.BillboardSurface>() != null) return true;
        return false;
    }

    public static List<string> CutByTheEdge(App app, int width, int height)
    {
        var cut = new List<string>();
        foreach (var (label, r) in Shown(app))
        {
            // The advert boards stand round the pitch: the camera films them past its edges as it moves.
            if (r.Width <= 0 || r.Height <= 0 || OnAnAdvertBoard(label)) continue;
            bool inside = r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f;
            bool overlaps = r.X < width && r.Y < height && r.X + r.Width > 0 && r.Y + r.Height > 0;
            if (!inside && overlaps) cut.Add(label.Node.Path + ": " + label.Text + " at " + r);
        }
        return cut;
    }
}
