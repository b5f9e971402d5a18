using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;

namespace Assets.VantrokEngine.Core.Scripts.Startup;

/// <summary>"Transition_1": the quick curtain between two screens of one scene, pitch green with a centre circle.</summary>
public static class Transition1Template
{
    public const string Id = "Transition_1";
    public const float CoverSeconds = 0.25f;
    public const float HoldSeconds = 0.15f;
    public const float UncoverSeconds = 0.25f;

    private static AnimatorController? s_Controller;
    private static AnimatorController Controller => s_Controller ??= TransitionAnimation.Build(Id, CoverSeconds, HoldSeconds, UncoverSeconds, "Emblem");

    public static void Build(Node root)
    {
        var view = root.Add<SimpleGfxTransitionView>();
        // Shown again and again: the instance goes back to its pool rather than being rebuilt.
        view.m_DestroyOnDismiss = false;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        root.Get<CanvasGroup>()!.Alpha = 0f;
        view.m_CanvasUi = canvas;
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Curtain");

        FrameworkLook.FullPanel("Curtain", root, FrameworkLook.Pitch);
        var emblem = UIFactory.CreateNode("Emblem", root);
        emblem.SizeDelta = new Vector2(360, 360);
        var ring = FrameworkLook.Panel("Ring", emblem.Node, FrameworkLook.Card, new Vector2(360, 360), radius: 180f);
        ring.RaycastTarget = false;
        var inner = FrameworkLook.Panel("Inner", emblem.Node, FrameworkLook.Pitch, new Vector2(320, 320), radius: 160f);
        inner.RaycastTarget = false;
        var spot = FrameworkLook.Panel("Spot", emblem.Node, FrameworkLook.Gold, new Vector2(60, 60), radius: 30f);
        spot.RaycastTarget = false;

        var animator = root.Add<Animator>();
        animator.Controller = Controller;
        view.m_Animator = animator;
    }
}
