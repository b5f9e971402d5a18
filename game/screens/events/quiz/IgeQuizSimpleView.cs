using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz's message popups (the intro, the end of the event, the recap): a title, lines of text and one button.</summary>
public class IgeQuizSimpleView : AnimatedInOutView
{
    public Label? m_Title;
    public readonly List<Label> m_Lines = new();
    public Button? m_NextButton;
    public Button? m_CloseButton;

    public void SetLine(int index, string text)
    {
        if (index >= 0 && index < m_Lines.Count) m_Lines[index].Text = text;
    }
}
