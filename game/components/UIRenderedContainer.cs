using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.UI.Customisation;

namespace Game.Components;

/// <summary>
/// Layered, recolourable art (club logos, jerseys, hair): an ordered list of parts, part i taking colour i of a
/// colour list. A template container lists its authored parts; a copy instantiates the template's parts under
/// itself, in the same order and at the same anchored positions.
/// </summary>
public sealed class UIRenderedContainer : Component, IRecolorable
{
    public const string NullTemplateError = "UIRenderedContainer is null, impossible to copyContent";

    /// <summary>The parts, in colour order.</summary>
    public readonly List<Node> m_Components = new();

    /// <summary>
    /// Art a club's look keeps as the asset bank stored it (the scene object of an object template: a logo, a jersey)
    /// as a container to copy; none when it is no layered art.
    /// </summary>
    public static UIRenderedContainer? FromStored(object? stored) => AssetObjects.As<UIRenderedContainer>(stored);

    /// <summary>Replaces the container's children with copies of the template's parts.</summary>
    public void CopyContent(UIRenderedContainer? template)
    {
        if (template == null || template.IsDestroyed)
        {
            Log.Error(NullTemplateError);
            return;
        }
        for (int i = Node.ChildCount - 1; i >= 0; i--) Node.GetChild(i).DestroyNow();
        m_Components.Clear();
        for (int i = 0; i < template.m_Components.Count; i++)
        {
            var part = template.m_Components[i];
            if (part == null || part.IsDestroyed) continue;
            var copy = CopyTree(part, Node);
            m_Components.Add(copy);
        }
    }

    /// <summary>
    /// Shows the bank's art of <paramref name="key"/> (a club's logo) in <paramref name="colours"/>; an empty key or a
    /// bank without it leaves the container as it is.
    /// </summary>
    public void ShowArt(AssetManager? bank, string key, IReadOnlyList<Rgba> colours)
    {
        if (key.Length == 0) return;
        var template = bank?.GetAsset<UIRenderedContainer>(key, true);
        if (template == null) return;
        CopyContent(template);
        ApplyColor(colours);
    }

    // The parts are drawn art (images and texts in a small tree): a copy rebuilds that tree under the container.
    private static Node CopyTree(Node source, Node parent)
    {
        var copy = new Node(source.Name, parent);
        var rect = copy.AddRect();
        if (source.Rect != null)
        {
            rect.AnchorMin = source.Rect.AnchorMin;
            rect.AnchorMax = source.Rect.AnchorMax;
            rect.Pivot = source.Rect.Pivot;
            rect.SizeDelta = source.Rect.SizeDelta;
            rect.AnchoredPosition = source.Rect.AnchoredPosition;
        }
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        CopyGraphics(source, copy);
        for (int i = 0; i < source.ChildCount; i++) CopyTree(source.GetChild(i), copy);
        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    private static void CopyGraphics(Node source, Node copy)
    {
        var image = source.Get<Image>();
        if (image != null)
        {
            var made = copy.Add<Image>();
            made.Sprite = image.Sprite;
            made.Color = image.Color;
            made.CornerRadius = image.CornerRadius;
            made.OutlineThickness = image.OutlineThickness;
            made.OutlineColor = image.OutlineColor;
            made.PreserveAspect = image.PreserveAspect;
            made.RaycastTarget = false;
            made.Enabled = image.Enabled;
        }
        var label = source.Get<Label>();
        if (label != null)
        {
            var made = copy.Add<Label>();
            made.Text = label.Text;
            made.FontSize = label.FontSize;
            made.Color = label.Color;
            made.Alignment = label.Alignment;
            made.RaycastTarget = false;
        }
    }

    /// <summary>Part i gets colours[i], for every i below both the part count and the colour count.</summary>
    public void ApplyColor(IReadOnlyList<Rgba>? colors)
    {
        if (colors == null) return;
        int n = Math.Min(colors.Count, m_Components.Count);
        for (int i = 0; i < n; i++) ApplyColor(colors[i], i);
    }

    /// <summary>
    /// Colours part <paramref name="index"/> when it exists: its image, and the images and texts of the pieces it is
    /// drawn with (a stripe pattern, a crest letter).
    /// </summary>
    public void ApplyColor(Rgba color, int index)
    {
        if (index < 0 || index >= m_Components.Count) return;
        var part = m_Components[index];
        if (part == null || part.IsDestroyed) return;
        Paint(part, color);
    }

    private static void Paint(Node node, Rgba color)
    {
        var image = node.Get<Image>();
        if (image != null) image.Color = color;
        var label = node.Get<Label>();
        if (label != null) label.Color = color;
        for (int i = 0; i < node.ChildCount; i++) Paint(node.GetChild(i), color);
    }

    /// <summary>Every part gets the colour.</summary>
    public void ApplyColor(Rgba color)
    {
        for (int i = 0; i < m_Components.Count; i++) ApplyColor(color, i);
    }

    /// <summary>Every part with a text shows <paramref name="text"/>.</summary>
    public void SetText(string text)
    {
        for (int i = 0; i < m_Components.Count; i++)
        {
            var label = m_Components[i]?.Get<Label>();
            if (label != null) label.Text = text;
        }
    }
}
