using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Ads;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "EventQuizLevel": the theme in the band, the question on a white card with the timer bar under it, the four answers
/// as wide pills, then the result: two feedback lines, the explanation, the retry advert and the next (or close) button.
/// </summary>
public static class IgeQuizLevelTemplate
{
    public const string Id = IgeQuizLevelController.ViewId;
    public static readonly Vector2 CardSize = new(980, 1700);
    private static AnimatorController? s_Controller;
    private static AnimatorController? s_TimerController;
    private static AnimatorController? s_AnswerController;

    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizLevelView>();
        var frame = QuizLook.Frame(view, root, CardSize, Id, ref s_Controller, builder => builder
            .Int(IgeQuizLevelView.TimerThresholdKey).Bool(IgeQuizLevelView.AnsweredKey).Bool(IgeQuizLevelView.StartAnsweredKey)
            .Int(IgeQuizLevelView.AnswerSpeedKey).Bool(IgeQuizLevelView.AnswerCorrectKey).Int(IgeQuizLevelView.AnswerSelectedKey)
            .Bool(IgeQuizLevelView.TimeOutKey).Bool(IgeQuizLevelView.CancelledKey).Bool(IgeQuizLevelView.DisplayCorrectKey)
            .Trigger(IgeQuizLevelView.ResetKey).Bool(IgeQuizLevelView.DebugKey), out var animator, nameof(IgeQuizLevelView.StartTimer));
        view.m_Animator = animator;
        frame.Close.Node.SetActive(false);
        var card = frame.Card.Node;
        view.m_Title = frame.Title;

        // The level's tile in the band, where other popups have their close button: its theme, state and replay mark.
        var band = frame.Close.Node.Parent!;
        var theme = FrameworkLook.Button("Theme", band, string.Empty, QuizLevelTile.Size, frame.Close.Node.Rect!.AnchoredPosition, QuizLook.Locked, FrameworkLook.Navy);
        var tile = QuizLevelTile.Build(theme);
        tile.m_StateText?.Node.SetActive(false);
        theme.Node.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // Not tappable, and not dimmed for it: the header shows the level's colours.
        theme.Colors = theme.Colors with { Disabled = theme.Colors.Normal };
        theme.Interactable = false;
        view.m_ThemeSubView = tile;

        var question = FrameworkLook.Panel("QuestionCard", card, FrameworkLook.Card, new Vector2(900, 300), new Vector2(0, 530), 28f);
        view.m_Question = QuizLook.Text(question.Node, "Question", 44f, FrameworkLook.Ink, QuestionAlone, Vector2.Zero);
        // The question's picture on the card's left, the question beside it; without one the question takes the card.
        var picture = Engine.UI.UIFactory.CreatePanel("Illustration", question.Node, Engine.Backend.Rgba.White, new Vector2(250, 250));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.AnchoredPosition = new Vector2(-310, 0);
        picture.Node.SetActive(false);
        view.m_Illustration = picture;

        var timer = FrameworkLook.Panel("Timer", card, FrameworkLook.Navy, new Vector2(900, 36), new Vector2(0, 345), 18f);
        var fill = FrameworkLook.Panel("Fill", timer.Node, QuizLook.Timer, new Vector2(900, 36), Vector2.Zero, 18f);
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        view.m_TimerFill = fill;
        view.m_Timer = timer.Node;
        view.m_TimerAnimator = EventLook.StateMachine(timer.Node, ref s_TimerController, Id + "_Timer", builder => builder
            .Trigger(IgeQuizLevelView.ResetKey).Bool(IgeQuizLevelView.TimerRunningKey).Int(IgeQuizLevelView.TimerThresholdKey));

        for (int i = 0; i < 4; i++)
            view.m_AnswerViews.Add(Answer(card, "Answer" + (i + 1), new Vector2(900, 120), new Vector2(0, 220 - i * 140), 40f));

        var result = UIFactory.CreateNode("Result", card);
        result.SizeDelta = new Vector2(900, 560);
        result.AnchoredPosition = new Vector2(0, -540);
        view.m_ResultPanel = result.Node;
        view.m_FeedbackA = QuizLook.Text(result.Node, "FeedbackA", 46f, FrameworkLook.Gold, new Vector2(900, 60), new Vector2(0, 250));
        view.m_FeedbackB = QuizLook.Text(result.Node, "FeedbackB", 34f, FrameworkLook.Card, new Vector2(900, 50), new Vector2(0, 195));
        // The answer chosen and, once the region is over, the right one: small copies that take no tap.
        view.m_SelectedAnswerView = Answer(result.Node, "SelectedAnswer", CopySize, new Vector2(-230, 130), 28f);
        view.m_RightAnswerView = Answer(result.Node, "RightAnswer", CopySize, new Vector2(230, 130), 28f);
        // Not tappable, and not dimmed for it: the copies show the result's colours.
        foreach (var copy in new[] { view.m_SelectedAnswerView, view.m_RightAnswerView })
            copy.m_Button!.Colors = copy.m_Button.Colors with { Disabled = copy.m_Button.Colors.Normal };
        view.m_Explanation = QuizLook.Text(result.Node, "Explanation", 34f, FrameworkLook.Card, new Vector2(900, 110), new Vector2(0, 35));

        // The advert pair sits in a container of its own: its loading shows the pair, the container says whether the retry is offered.
        var container = UIFactory.CreateNode("Retry", card);
        container.SizeDelta = RvAdsTemplate.Size;
        view.m_RetryContainer = container.Node;
        var ads = UIFactory.CreateNode("RetryAdvert", container.Node);
        // The advert pair's watch button sits on the right; its collect button gives way to the next and close buttons.
        container.AnchoredPosition = new Vector2(0, -690);
        RvAdsTemplate.Build(ads.Node);
        view.m_RvAdsSubView = ads.Node.Get<RvAdsSubView>();
        if (view.m_RvAdsSubView?.AdsStates is { } buttons)
        {
            buttons.m_MultiplyButtonTextID_First = buttons.m_MultiplyButtonTextID_Again = IgeQuizLevelController.RetryKey;
            buttons.m_LetsCollectButton?.Node.SetActive(false);
            // A retry multiplies nothing: no factor beside its label.
            buttons.m_NextMultiplyFactorText?.Node.SetActive(false);
        }

        var leave = RvAdsTemplate.CollectPosition + new Vector2(0, -690);
        view.m_NextButton = FrameworkLook.Button("NextButton", card, string.Empty, RvAdsTemplate.WatchSize, leave, FrameworkLook.Gold, FrameworkLook.Navy);
        view.m_CloseButton = FrameworkLook.Button("CloseButton", card, string.Empty, RvAdsTemplate.WatchSize, leave, FrameworkLook.NavyLight, FrameworkLook.Card);

        // The tester's line under the buttons: the question's id and its right answer, covered until "Spoil" is tapped.
        var debug = FrameworkLook.Panel("Debug", card, FrameworkLook.Navy, new Vector2(900, 80), new Vector2(0, -800), 20f);
        view.m_DebugContainer = debug.Node;
        view.m_DebugQuestionId = QuizLook.Text(debug.Node, "QuestionId", 32f, FrameworkLook.Card, new Vector2(220, 70), new Vector2(-330, 0));
        view.m_DebugRightAnswer = QuizLook.Text(debug.Node, "RightAnswer", 32f, FrameworkLook.Gold, new Vector2(640, 70), new Vector2(110, 0));
        view.m_DebugSpoilButton = FrameworkLook.Button("Spoil", debug.Node, "Spoil", new Vector2(640, 70), new Vector2(110, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        debug.Node.SetActive(false);
    }

    public static readonly Vector2 CopySize = new(430, 64);

    // An answer pill with its text and its result's state machine.
    private static IgeQuizAnswerSubView Answer(Node parent, string name, Vector2 size, Vector2 position, float fontSize)
    {
        var answer = FrameworkLook.Button(name, parent, string.Empty, size, position, QuizLook.Answer, FrameworkLook.Ink);
        if (answer.Node.Child("Label")?.Get<Label>() is { } label)
        {
            label.FontSize = fontSize;
            label.RectTransform.SizeDelta = size - new Vector2(40, 10);
        }
        var answerView = answer.Node.Add<IgeQuizAnswerSubView>();
        answerView.m_Button = answer;
        answerView.m_AnswerText = answer.Node.Child("Label")?.Get<Label>();
        answerView.m_Animator = EventLook.StateMachine(answer.Node, ref s_AnswerController, IgeQuizAnswerSubController.ViewId, builder => builder
            .Bool(IgeQuizAnswerSubView.IsRightKey).Bool(IgeQuizAnswerSubView.ShowAnswerKey).Bool(IgeQuizAnswerSubView.TimeOutKey)
            .Bool(IgeQuizAnswerSubView.CancelledKey).Bool(IgeQuizAnswerSubView.PlayTransitionKey));
        return answerView;
    }

    public static readonly Vector2 QuestionAlone = new(860, 280);
    public static readonly Vector2 QuestionBesidePicture = new(600, 280);
    public const float QuestionBesidePictureX = 135f;
}
