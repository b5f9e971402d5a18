using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Game.Data.Saves.Clubs;

namespace Game.Components.Portraits;

/// <summary>
/// A club's logo as the screens draw it. The look keeps the loaded logo as the asset bank stored it (the scene
/// object of an object template), so it is read as a <see cref="UIRenderedContainer"/> before a container copies it.
/// </summary>
public static class ClubLogo
{
    /// <summary>The box every logo's art is drawn in.</summary>
    public const float ArtSize = 160f;

    /// <summary>
    /// A place for the club's logo under <paramref name="parent"/>, <paramref name="size"/> across: the art's box scaled
    /// down to it, holding a plain stand-in (a disc and its centre, in the first two club colours) until a logo is copied in.
    /// </summary>
    public static UIRenderedContainer Slot(Node parent, float size, Vector2 position = default)
    {
        var box = UIFactory.CreateNode("Logo", parent);
        box.SizeDelta = new Vector2(ArtSize, ArtSize);
        box.AnchoredPosition = position;
        box.Node.Transform.LocalScale = new Vector3(size / ArtSize, size / ArtSize, 1f);
        var field = UIFactory.CreatePanel("Field", box.Node, Rgba.White, new Vector2(150, 150), 75f);
        field.RaycastTarget = false;
        var inner = UIFactory.CreatePanel("Inner", box.Node, Rgba.White, new Vector2(70, 70), 35f);
        inner.RaycastTarget = false;
        var logo = box.Node.Add<UIRenderedContainer>();
        logo.m_Components.Add(field.Node);
        logo.m_Components.Add(inner.Node);
        return logo;
    }

    /// <summary>The logo art the look has loaded; none when it has no logo or its key names no layered art.</summary>
    public static UIRenderedContainer? Template(ClubAppearance appearance) => UIRenderedContainer.FromStored(appearance.ClubLogoPrefab);

    /// <summary>
    /// Draws the club's logo in <paramref name="target"/>, in the club's colours; a look with no loaded logo leaves
    /// the container's art as it is and only colours it.
    /// </summary>
    public static void Show(UIRenderedContainer? target, ClubAppearance appearance)
    {
        if (target == null) return;
        CopyArt(target, appearance);
        target.ApplyColor(Array.ConvertAll(appearance.ClubColors, static c => c.ToRgba()));
    }

    /// <summary>Copies the logo's parts into <paramref name="target"/> as they are drawn (white), without the club's colours.</summary>
    public static void CopyArt(UIRenderedContainer? target, ClubAppearance appearance)
    {
        if (target != null && Template(appearance) is { } template) target.CopyContent(template);
    }
}
