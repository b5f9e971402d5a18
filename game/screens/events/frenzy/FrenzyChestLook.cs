/*
 * Draws the chest as four panels under one root, multiplying each part's size, offset and corner
 * radius by the same scale so the proportions hold.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Events.Frenzy;

/// <summary>The frenzy chest as drawn shapes: a wooden box, its lid, a gold band and lock. Returns the chest's root.</summary>
public static class FrenzyChestLook
{
    public static readonly Rgba Wood = new(0.55f, 0.33f, 0.16f);
    public static readonly Rgba WoodDark = new(0.38f, 0.22f, 0.1f);
    public static readonly Vector2 Size = new(220, 180);

    public static RectTransform Build(Node parent, Vector2 position, float scale = 1f, Rgba? band = null)
    {
        // The collect clip built in FrenzyChestTemplate scales the node named "Chest", so the two
        // names must match for the pop to play.
        var root = UIFactory.CreateNode("Chest", parent);
        root.SizeDelta = Size * scale;
        root.AnchoredPosition = position;
        Part("Box", root.Node, Wood, new Vector2(220, 120), new Vector2(0, -30), 14f, scale);
        Part("Lid", root.Node, WoodDark, new Vector2(230, 70), new Vector2(0, 55), 22f, scale);
        Part("Band", root.Node, band ?? FrameworkLook.Gold, new Vector2(36, 190), new Vector2(0, 0), 6f, scale);
        // Radius 28 is half the 56 side, rounding the square into a disc; Part sets no outline
        // thickness, so it is scaled here.
        Part("Lock", root.Node, FrameworkLook.Gold, new Vector2(56, 56), new Vector2(0, 10), 28f, scale).OutlineThickness = 4f * scale;
        return root;
    }

    private static Image Part(string name, Node parent, Rgba color, Vector2 size, Vector2 position, float radius, float scale)
    {
        var part = FrameworkLook.Panel(name, parent, color, size * scale, position * scale, radius * scale);
        // Keeps the drawn shapes from catching pointer hits.
        part.RaycastTarget = false;
        part.OutlineColor = FrameworkLook.Ink;
        return part;
    }
}
