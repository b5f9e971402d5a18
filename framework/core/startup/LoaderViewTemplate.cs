using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;

namespace Framework.Core.Startup;

/// <summary>"LoaderView": a veil over everything with a turning spinner and a line of text.</summary>
public static class LoaderViewTemplate
{
    public const string Id = LoaderController.ViewId;

    private static AnimatorController? s_Controller;
    private static AnimatorController Controller => s_Controller ??= BuildController();

    public static void Build(Node root)
    {
        var view = root.Add<LoaderView>();
        // Shown again and again: the instance goes back to its pool rather than being rebuilt.
        view.m_DestroyOnDismiss = false;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.ChangeInteractivityBehind = true;
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Veil");

        // Catches taps only: the router's click blocker under the loader already dims the screens behind.
        FrameworkLook.FullPanel("Veil", root, Rgba.Clear);
        var badge = FrameworkLook.Panel("Badge", root, FrameworkLook.Navy, new Vector2(260, 260), new Vector2(0, 80), radius: 60f);
        var spinner = FrameworkLook.Panel("Spinner", badge.Node, FrameworkLook.Gold, new Vector2(120, 120), radius: 24f);
        spinner.RaycastTarget = false;
        view.m_LoadingText = FrameworkLook.Text("Text", root, string.Empty, FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(900, 80), new Vector2(0, -150));

        var animator = root.Add<Animator>();
        animator.Controller = Controller;
        view.m_Animator = animator;
    }

    private static AnimatorController BuildController()
    {
        var spin = new AnimationClip("Loader_Spin", 1.2f, loop: true)
            .AddCurve("Badge/Spinner", AnimatedProperty.RotationZ, FloatCurve.Linear(0f, 0f, 1.2f, -360f));
        return new AnimatorControllerBuilder(Id)
            .Trigger(LoaderView.ShowKey)
            .Bool(LoaderView.LoadingKey)
            .State("Idle", isDefault: true)
            .State("Loading", spin)
            .Transition("Idle", "Loading", TransitionCondition.If(LoaderView.ShowKey))
            .Transition("Loading", "Idle", TransitionCondition.IfNot(LoaderView.LoadingKey))
            .Build();
    }
}
