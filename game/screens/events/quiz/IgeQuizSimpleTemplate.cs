using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Framework.Core.Startup;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz's message popups, one layout under three ids: "IgeQuizFtueIntro" (the intro), "IgeQuizPostEvent" (the end
/// of the event) and "IgeQuizRecapView" (the recap): the title in the band, up to five lines and a gold button.
/// </summary>
public static class IgeQuizSimpleTemplate
{
    public const int LineSlots = 5;
    public static readonly Vector2 CardSize = new(920, 1100);
    private static readonly Dictionary<string, AnimatorController?> s_Controllers = new();
    private static AnimatorController? s_IntroController;

    // Clear, and laid over the hub's event button by the hub's intro: the tap on the raised button lands on it.
    private static Engine.UI.Widgets.Button ButtonOver(Node root)
    {
        var over = FrameworkLook.Button("IgeButtonOver", root, string.Empty, new Vector2(200, 200), Vector2.Zero, new Engine.Backend.Rgba(0, 0, 0, 0), FrameworkLook.Card);
        if (over.Node.Get<Engine.UI.Widgets.Image>() is { } hit) hit.Color = new Engine.Backend.Rgba(0, 0, 0, 0);
        over.Node.SetActive(false);
        return over;
    }

    public static Action<Node> Builder(string id) => root => Build(root, id);

    private static void Build(Node root, string id)
    {
        IgeQuizSimpleView view = id switch
        {
            IgeQuizFtueIntroController.ViewId => root.Add<IgeQuizFtueIntroView>(),
            IgeQuizPostEventController.ViewId => root.Add<IgeQuizPostEventView>(),
            IgeQuizRecapController.ViewId => root.Add<IgeQuizRecapView>(),
            _ => root.Add<IgeQuizSimpleView>(),
        };
        PopupCardFrame.Parts frame;
        if (view is IgeQuizFtueIntroView intro)
        {
            frame = PopupCardFrame.Build(view, root, CardSize, CardSize.X - 240);
            QuizLook.Dress(frame);
            intro.m_Animator = PopupFade.Wrap(root, PopupFade.Attach(root, view, s_IntroController ??= IntroController(id)));
            intro.m_IgeButtonOver = ButtonOver(root);
        }
        else
        {
            s_Controllers.TryGetValue(id, out var controller);
            frame = QuizLook.Frame(view, root, CardSize, id, ref controller);
            s_Controllers[id] = controller;
        }
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        for (int i = 0; i < LineSlots; i++)
            view.m_Lines.Add(QuizLook.Text(card, "Line" + (i + 1), i == 0 ? 44f : 48f, i == 0 ? FrameworkLook.Card : FrameworkLook.Gold,
                new Vector2(840, i == 0 ? 240 : 90), new Vector2(0, i == 0 ? 270 : 170 - (i - 1) * 110)));
        view.m_NextButton = FrameworkLook.Button("NextButton", card, string.Empty, new Vector2(480, 140), new Vector2(0, -410), FrameworkLook.Gold, FrameworkLook.Navy);
        if (view is IgeQuizRecapView recap)
        {
            recap.m_RegionsText = view.m_Lines[0];
            recap.m_CorrectAnswersValue = view.m_Lines[1];
            recap.m_FastAnswersValue = view.m_Lines[2];
            recap.m_BetterPlayerValues = view.m_Lines[3];
            recap.m_ScoreText = view.m_Lines[4];
            recap.m_ButtonText = view.m_NextButton.Node.Child("Label")?.Get<Engine.UI.Widgets.Label>();
        }
    }

    // The intro fades in with its sound, and fades out on "close", telling its view at the end; its screen then goes at once.
    private static AnimatorController IntroController(string id)
    {
        float seconds = PopupCardFrame.FadeSeconds;
        var show = PopupFade.FadeIn(id + "_Show", seconds).AddEvent(0f, nameof(IgeQuizFtueIntroView.PlayAppearSFX));
        var closing = PopupFade.FadeOut(id + "_Close", seconds).AddEvent(seconds, nameof(IgeQuizFtueIntroView.CloseAnimEnd));
        return PopupFade.States(id, seconds, show)
            .Bool(IgeQuizFtueIntroView.ShowPresentationKey).Int(IgeQuizFtueIntroView.StateKey).Bool(IgeQuizFtueIntroView.CloseKey)
            .State(Closing, closing, loop: false)
            .Transition(PopupFade.Show, Closing, TransitionCondition.If(IgeQuizFtueIntroView.CloseKey))
            .Transition(PopupFade.Shown, Closing, TransitionCondition.If(IgeQuizFtueIntroView.CloseKey))
            .Build();
    }

    private const string Closing = "Closing";
}
