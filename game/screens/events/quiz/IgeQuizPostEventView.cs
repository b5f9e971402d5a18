namespace Game.Screens.Events.Quiz;

/// <summary>The quiz is over: its announcement and the next button.</summary>
public sealed class IgeQuizPostEventView : IgeQuizSimpleView
{
}
