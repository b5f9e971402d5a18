using System.Numerics;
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
    private float m_BumpLeft;

    public bool IsBumping => m_BumpLeft > 0f;

    public void Bump() => m_BumpLeft = BumpSeconds;

    protected override void Update()
    {
        if (m_BumpLeft <= 0f) return;
        m_BumpLeft = Math.Max(0f, m_BumpLeft - App.Time.DeltaTime);
        // Up and back down once: a sine over the bump's time.
        float swell = 1f + BumpScale * MathF.Sin(MathF.PI * (1f - m_BumpLeft / BumpSeconds));
        Node.Transform.LocalScale = new Vector3(swell, swell, 1f);
    }
}
