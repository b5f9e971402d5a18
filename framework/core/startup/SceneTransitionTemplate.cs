using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;

namespace Assets.VantrokEngine.Core.Scripts.Startup;

/// <summary>"Scene_Transition": the curtain of scene changes, night navy with a ball and a gold bar; it waits for the loader.</summary>
public static class SceneTransitionTemplate
{
    public const string Id = "Scene_Transition";
    public const float CoverSeconds = 0.35f;
    public const float HoldSeconds = 0.1f;
    public const float UncoverSeconds = 0.35f;

    private static AnimatorController? s_Controller;
    private static AnimatorController Controller => s_Controller ??= TransitionAnimation.Build(Id, CoverSeconds, HoldSeconds, UncoverSeconds, "Ball");

    public static void Build(Node root)
    {
        var view = root.Add<SimpleGfxTransitionView>();
        // Shown again and again: the instance goes back to its pool rather than being rebuilt.
        view.m_DestroyOnDismiss = false;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        root.Get<CanvasGroup>()!.Alpha = 0f;
        view.m_CanvasUi = canvas;
        view.m_WaitForEnd = true;
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Curtain");

        FrameworkLook.FullPanel("Curtain", root, FrameworkLook.Navy);
        var ball = FrameworkLook.Panel("Ball", root, FrameworkLook.Card, new Vector2(200, 200), new Vector2(0, 80), radius: 100f);
        ball.RaycastTarget = false;
        var bar = FrameworkLook.Panel("Bar", root, FrameworkLook.Gold, new Vector2(520, 24), new Vector2(0, -120), radius: 12f);
        bar.RaycastTarget = false;

        var animator = root.Add<Animator>();
        animator.Controller = Controller;
        view.m_Animator = animator;
    }
}
