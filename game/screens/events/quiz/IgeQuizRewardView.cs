using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz's reward track: the points, then one row per step from the highest down, each with its points, its reward and its claim button.</summary>
public sealed class IgeQuizRewardView : AnimatedInOutView
{
    /// <summary>Seconds between the last claim of a forced claim and the close.</summary>
    public float m_ForceClaimCloseDelay = 0.5f;

    public Label? m_Title;
    public Label? m_QuestionPointText;
    /// <summary>The "i" button and its tooltip saying how the track's rewards are earned.</summary>
    public Button? m_InfoButton;
    public Game.Components.Tooltips.TooltipLauncher? m_InfoTooltip;
    public Button? m_CloseButton;
    /// <summary>Rows from the top: the highest step first.</summary>
    public readonly List<Image> m_Rows = new();
    public readonly List<Label> m_RowPoints = new();
    public readonly List<Label> m_RowRewards = new();
    public readonly List<Button> m_ClaimButtons = new();
    public readonly List<Image> m_RowProgress = new();
}
