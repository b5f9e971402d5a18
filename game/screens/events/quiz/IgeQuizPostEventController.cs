/*
 * Announces the end of the quiz and hands the same event save on to the recap. OnViewReady fills
 * the texts and hides the close button, so the next button is the one wired here; its tap runs
 * OnClickNext, which closes this popup and opens the recap.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz is over: one line and a next button that leads to the recap. The end mark is set and saved before it opens.</summary>
[OpenOnce]
public sealed class IgeQuizPostEventController : DelayViewController<IgeQuizPostEventView>
{
    public const string ViewId = "IgeQuizPostEvent";
    public const string TitleKey = "Ige_Quiz_PostEvent_Title";
    public const string ContentKey = "Ige_Quiz_PostEvent_Content";

    private readonly InGameEventInstanceQuizSubGSH m_EventGsh;
    private bool m_Next;

    public IgeQuizPostEventController(InGameEventInstanceQuizSubGSH eventGsh)
    {
        m_EventGsh = eventGsh ?? throw new ArgumentNullException(nameof(eventGsh));
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public IgeQuizRecapController? Recap { get; private set; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(TitleKey));
        view.SetLine(0, ExtensionsMethods.Translate(ContentKey));
        QuizLook.SetButtonText(view.m_NextButton, ExtensionsMethods.Translate(IgeQuizLevelController.NextKey));
        view.m_CloseButton?.Node.SetActive(false);
        Subscriptions.Listen(view.m_NextButton?.OnClick, OnClickNext);
    }

    public void OnClickNext()
    {
        if (m_Next) return;
        // Set before the navigation, so a second tap or call returns early and cannot build a
        // second recap.
        m_Next = true;
        Close(this, false);
        // The true marks the recap as reached from the event's end, which lets it lead on to
        // rewards still waiting.
        Recap = new IgeQuizRecapController(m_EventGsh, true);
        GoTo(Recap);
    }
}
