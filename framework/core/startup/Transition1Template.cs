/*
 * Supplies the timings, colour and artwork of the quick transition, while TransitionCurtain builds
 * the view and its animator.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Framework.Core.Startup;

/// <summary>"Transition_1": the quick curtain between two screens of one scene, pitch green with a centre circle.</summary>
public static class Transition1Template
{
    public const string Id = "Transition_1";

    /// <summary>
    /// Without waiting, the covered loop is skipped: 0.25 s fade in, 0.15 s hold and 0.25 s fade
    /// out. "Emblem" must match the node name in AddEmblem, as the animation finds it by path.
    /// </summary>
    private static readonly TransitionCurtain s_Curtain =
        new(Id, coverSeconds: 0.25f, holdSeconds: 0.15f, uncoverSeconds: 0.25f, "Emblem", FrameworkLook.Pitch, waitForEnd: false, AddEmblem);

    public static void Build(Node root) => s_Curtain.Build(root);

    private static void AddEmblem(Node root)
    {
        var emblem = UIFactory.CreateNode("Emblem", root);
        emblem.SizeDelta = new Vector2(360, 360);
        var ring = FrameworkLook.Panel("Ring", emblem.Node, FrameworkLook.Card, new Vector2(360, 360), radius: 180f);
        ring.RaycastTarget = false;
        // A 320 disc in the curtain's colour over the 360 one leaves a ring 20 wide.
        var inner = FrameworkLook.Panel("Inner", emblem.Node, FrameworkLook.Pitch, new Vector2(320, 320), radius: 160f);
        inner.RaycastTarget = false;
        var spot = FrameworkLook.Panel("Spot", emblem.Node, FrameworkLook.Gold, new Vector2(60, 60), radius: 30f);
        spot.RaycastTarget = false;
    }
}
