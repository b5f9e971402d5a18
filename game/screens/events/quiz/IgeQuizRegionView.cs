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
    public readonly List<Button> m_LevelButtons = new();
    public readonly List<Label> m_LevelStates = new();
    public Node? m_EndPanel;
    public Label? m_RightAnswers;
    public Label? m_FastAnswers;
    public Label? m_BestPlayers;
    public Label? m_Description;

    /// <summary>Raised each frame: the event's countdown is read from the event itself, whose timer a refresh may replace.</summary>
    public event Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}
