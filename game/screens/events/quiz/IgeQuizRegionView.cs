using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>One quiz region: its title, the event's time left, its score, its level buttons and, once its levels are all finished, its end figures.</summary>
public sealed class IgeQuizRegionView : AnimatedInOutView
{
    /// <summary>The "i" button and its tooltip saying how regions work (by itself at the first region screen).</summary>
    public Button? m_InfoButton;
    public Game.Components.Tooltips.TooltipLauncher? m_InfoTooltip;
    public Label? m_Title;
    public Label? m_TimeRemaining;
    public Label? m_Score;
    public Button? m_CloseButton;
    public Button? m_PreviousButton;
    public Button? m_NextButton;
    public IgeQuizRegionLevelsSubView? m_Levels;
    public Node? m_EndPanel;
    public Button? m_ConfirmButton;
    /// <summary>The end's animation: "end" grows the figures in and shows the confirm button; "over" keeps the figures alone.</summary>
    public Engine.Anim.Animator? m_EndAnimator;
    public const string EndKey = "end", OverKey = "over", ScoreBumpKey = "scoreBump";
    public const string EndHidden = "Hidden", EndPlaying = "End", EndConfirm = "Confirm", EndOver = "Over";
    public Label? m_RightAnswers;
    public Label? m_FastAnswers;
    public Label? m_BestPlayers;
    public Label? m_Description;

    /// <summary>The region whose question pictures the view claims; given before its assets load.</summary>
    public int RegionId;

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        Game.Screens.Events.EventViewParts.Declare(claim, QuizLook.IllustrationDictionaries(RegionId));
    }

    /// <summary>Raised each frame: the event's countdown is read from the event itself, whose timer a refresh may replace.</summary>
    public event Action? OnUpdate;

    protected override void Update()
    {
        ApplyEnd();
        OnUpdate?.Invoke();
    }

    private bool m_EndPending;
    private bool m_Over;

    /// <summary>The end plays once the screen shows again (a level screen may still cover it).</summary>
    public void PlayEnd()
    {
        m_EndPending = true;
        ApplyEnd();
    }

    public bool Over
    {
        set
        {
            m_Over = value;
            ApplyEnd();
        }
    }

    // A hidden animator drops what it is told: the end's state is kept here and given to it while it shows.
    private void ApplyEnd()
    {
        var animator = m_EndAnimator;
        if (animator == null || !animator.Node.ActiveInHierarchy) return;
        if (animator.GetBool(OverKey) != m_Over) animator.SetBool(OverKey, m_Over);
        if (!m_EndPending) return;
        m_EndPending = false;
        animator.SetTrigger(EndKey);
    }

    /// <summary>The end's state now: <see cref="EndHidden"/>, <see cref="EndPlaying"/>, <see cref="EndConfirm"/> or <see cref="EndOver"/>.</summary>
    public bool IsEndIn(string state) => m_EndAnimator is { } animator && animator.GetCurrentStateInfo(0).IsName(state);

    /// <summary>The score rose: it swells for a moment.</summary>
    public void BumpScore()
    {
        if (m_EndAnimator is { } animator && animator.Node.ActiveInHierarchy) animator.SetTrigger(ScoreBumpKey);
        Game.Components.Look.NodeSwell.On(m_Score?.Node);
    }

    /// <summary>Back to no end shown (a region beside, not finished).</summary>
    public void HideEnd()
    {
        m_EndPending = false;
        m_Over = false;
        if (m_EndAnimator is not { } animator || !animator.Node.ActiveInHierarchy) return;
        animator.ResetTrigger(EndKey);
        animator.SetBool(OverKey, false);
        animator.Play(EndHidden, 0);
    }
}
