using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;

namespace Framework.Core.Startup;

/// <summary>
/// The part every standard transition shares: a pooled curtain view over a full-screen panel, faded in and
/// out by its animator. Each transition only picks its timings, its colour, whether it waits for the loader,
/// and the artwork drawn on the curtain.
/// </summary>
public sealed class TransitionCurtain
{
    private readonly string m_Id;
    private readonly float m_CoverSeconds, m_HoldSeconds, m_UncoverSeconds;
    private readonly string m_PulsingNode;
    private readonly Rgba m_Colour;
    private readonly bool m_WaitForEnd;
    private readonly Action<Node> m_Decorate;
    private AnimatorController? m_Controller;

    /// <param name="pulsingNode">The artwork node that pulses while a waiting curtain stays closed.</param>
    /// <param name="decorate">Adds the curtain's artwork under the root, above the full panel.</param>
    public TransitionCurtain(string id, float coverSeconds, float holdSeconds, float uncoverSeconds, string pulsingNode, Rgba colour, bool waitForEnd, Action<Node> decorate)
    {
        m_Id = id;
        m_CoverSeconds = coverSeconds;
        m_HoldSeconds = holdSeconds;
        m_UncoverSeconds = uncoverSeconds;
        m_PulsingNode = pulsingNode;
        m_Colour = colour;
        m_WaitForEnd = waitForEnd;
        m_Decorate = decorate;
    }

    // Built once, on first use, and shared by every pooled instance of the transition.
    private AnimatorController Controller => m_Controller ??= TransitionAnimation.Build(m_Id, m_CoverSeconds, m_HoldSeconds, m_UncoverSeconds, m_PulsingNode);

    public void Build(Node root)
    {
        var view = root.Add<SimpleGfxTransitionView>();
        // Shown again and again: the instance goes back to its pool rather than being rebuilt.
        view.m_DestroyOnDismiss = false;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        root.Get<CanvasGroup>()!.Alpha = 0f;
        view.m_CanvasUi = canvas;
        view.m_WaitForEnd = m_WaitForEnd;
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Curtain");

        FrameworkLook.FullPanel("Curtain", root, m_Colour);
        m_Decorate(root);

        var animator = root.Add<Animator>();
        animator.Controller = Controller;
        view.m_Animator = animator;
    }
}
