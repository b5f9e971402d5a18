using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz debug level picker's strip: previous and next with the ids they lead to, a level id to open, reset and the language.</summary>
public sealed class IgeQuizDebugLevelView : AnimatedInOutView
{
    public Button? m_PreviousButton;
    public Label? m_PreviousText;
    public Button? m_NextButton;
    public Label? m_NextText;
    public InputField? m_LevelInput;
    public Button? m_GoButton;
    public Button? m_ResetButton;
    public Dropdown? m_LanguageDropdown;
}
