using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Framework.Core.Startup;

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

    public static Action<Node> Builder(string id) => root => Build(root, id);

    private static void Build(Node root, string id)
    {
        var view = root.Add<IgeQuizSimpleView>();
        s_Controllers.TryGetValue(id, out var controller);
        var frame = QuizLook.Frame(view, root, CardSize, id, ref controller);
        s_Controllers[id] = controller;
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        for (int i = 0; i < LineSlots; i++)
            view.m_Lines.Add(QuizLook.Text(card, "Line" + (i + 1), i == 0 ? 44f : 48f, i == 0 ? FrameworkLook.Card : FrameworkLook.Gold,
                new Vector2(840, i == 0 ? 240 : 90), new Vector2(0, i == 0 ? 270 : 170 - (i - 1) * 110)));
        view.m_NextButton = FrameworkLook.Button("NextButton", card, string.Empty, new Vector2(480, 140), new Vector2(0, -410), FrameworkLook.Gold, FrameworkLook.Navy);
    }
}
