using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Screens.Home.Quiz;

namespace Game.Screens.Home;

// The quiz's moments on the hub. The logic is HubQuizMoments's; these are its entry points.
public partial class HomeController
{
    private HubQuizMoments? m_QuizMoments;

    internal HubQuizMoments QuizMoments => m_QuizMoments ??= new HubQuizMoments(this, m_Parts);

    public bool TryLaunchIgePostEvent() => QuizMoments.TryLaunchIgePostEvent();
    public bool TryLaunchIgeFtue() => QuizMoments.TryLaunchIgeFtue();
}
