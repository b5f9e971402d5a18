using System.Numerics;
using Engine.Scene;

namespace Framework.Core.Startup;

/// <summary>"Scene_Transition": the curtain of scene changes, night navy with a ball and a gold bar; it waits for the loader.</summary>
public static class SceneTransitionTemplate
{
    public const string Id = "Scene_Transition";

    private static readonly TransitionCurtain s_Curtain =
        new(Id, coverSeconds: 0.35f, holdSeconds: 0.1f, uncoverSeconds: 0.35f, "Ball", FrameworkLook.Navy, waitForEnd: true, AddBallAndBar);

    public static void Build(Node root) => s_Curtain.Build(root);

    private static void AddBallAndBar(Node root)
    {
        var ball = FrameworkLook.Panel("Ball", root, FrameworkLook.Card, new Vector2(200, 200), new Vector2(0, 80), radius: 100f);
        ball.RaycastTarget = false;
        var bar = FrameworkLook.Panel("Bar", root, FrameworkLook.Gold, new Vector2(520, 24), new Vector2(0, -120), radius: 12f);
        bar.RaycastTarget = false;
    }
}
