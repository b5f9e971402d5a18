using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One step of the reward track: its points on a badge on the track's line, the line's fill from the step below, the
/// reward and the claim button. A bump swells the step for a moment to draw the eye to it.
/// </summary>
public sealed class IgeQuizRewardSetSubView : SubView
{
    public const float BumpSeconds = 0.45f;
    public const float BumpScale = 0.12f;

    public Button? m_ClaimButton;
    public Label? m_PointsToUnlockText;
    public Image? m_Background;
    public Image? m_ProgressFill;
    public Image? m_ProgressEndFill;
    public Node? m_ProgressTop;
    public Node? m_ProgressBottom;
    public IgeQuizRewardSetItemSubView? m_Item;
    /// <summary>
    /// Layers of their own for the line and the points badge, above the steps around them, when the layout has them.
    /// The track's steps have none: a layer sorted on its own escapes the list's clip mask and would draw past its edges.
    /// </summary>
    public Engine.UI.Canvas? m_ProgressBarCanvas;
    public Engine.UI.Canvas? m_PointsCanvas;
    public const string ProgressBarSortingName = "Progress bar", PointsSortingName = "Points";
    /// <summary>The step's state for its layout: "isLocked", "isClaimed", "isCurrent"; the look above follows them.</summary>
    public Animator? m_Animator;
    private float m_BumpLeft;

    public const string IsLockedKey = "isLocked", IsClaimedKey = "isClaimed", IsCurrentKey = "isCurrent", InitKey = "init", BumpKey = "bump";
    public const string IsFirstKey = "isFirst", IsLastKey = "isLast";

    /// <summary>The line's ends ("isFirst", "isLast"): no line below the first step, none above the last.</summary>
    public void SetEnds(bool first, bool last)
    {
        m_ProgressBottom?.SetActive(!first);
        m_ProgressTop?.SetActive(!last);
        if (m_Animator == null) return;
        m_Animator.SetBool(IsFirstKey, first);
        m_Animator.SetBool(IsLastKey, last);
    }

    /// <summary>The step's three states; a missing animator skips them.</summary>
    public void SetStates(bool locked, bool claimed, bool current)
    {
        if (m_Animator == null) return;
        m_Animator.SetBool(IsLockedKey, locked);
        m_Animator.SetBool(IsClaimedKey, claimed);
        m_Animator.SetBool(IsCurrentKey, current);
    }

    /// <summary>The line's and the points' layers take their orders in the screen's layer.</summary>
    public void SetupCanvases()
    {
        if (MainView is not { } main) return;
        Place(m_ProgressBarCanvas, main, ProgressBarSortingName);
        Place(m_PointsCanvas, main, PointsSortingName);
    }

    private static void Place(Engine.UI.Canvas? canvas, MainView main, string part)
    {
        if (canvas == null) return;
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = main.SortingLayer;
        canvas.SortingOrder = main.SortingOrderStart + main.GetsortingDeltaAddition(part);
    }

    public bool IsBumping => m_BumpLeft > 0f;

    public void Bump()
    {
        m_BumpLeft = BumpSeconds;
        m_Animator?.SetTrigger(BumpKey);
    }

    protected override void Update()
    {
        if (m_BumpLeft <= 0f) return;
        m_BumpLeft = Math.Max(0f, m_BumpLeft - App.Time.DeltaTime);
        // Up and back down once: a sine over the bump's time.
        float swell = 1f + BumpScale * MathF.Sin(MathF.PI * (1f - m_BumpLeft / BumpSeconds));
        Node.Transform.LocalScale = new Vector3(swell, swell, 1f);
    }
}
