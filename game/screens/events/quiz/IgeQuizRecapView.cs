using Engine.UI.Widgets;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz's recap: the regions done, the shares of right and fast answers, the players bettered and the score, over its button.</summary>
public sealed class IgeQuizRecapView : IgeQuizSimpleView
{
    public Label? m_RegionsText, m_CorrectAnswersValue, m_FastAnswersValue, m_BetterPlayerValues, m_ScoreText, m_ButtonText;
}
