using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "IgeQuizRegionView": the region's title in the band, the time left and the score, its five level buttons on a
/// winding path (each with its number and its state), the arrows to the regions beside it, and the end panel.
/// </summary>
public static class IgeQuizRegionTemplate
{
    public const string Id = IgeQuizRegionController.ViewId;
    public const int LevelSlots = 5;
    public static readonly Vector2 CardSize = new(980, 1600);
    private static readonly Vector2[] s_LevelPositions =
    {
        new(-260, -300), new(120, -170), new(-140, -10), new(230, 140), new(-40, 300),
    };
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizRegionView>();
        var frame = QuizLook.Frame(view, root, CardSize, Id, ref s_Controller);
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        view.m_TimeRemaining = QuizLook.Text(card, "TimeRemaining", 38f, FrameworkLook.Card, new Vector2(900, 60), new Vector2(0, 570));
        view.m_Score = QuizLook.Text(card, "Score", 54f, FrameworkLook.Gold, new Vector2(600, 80), new Vector2(0, 500));
        view.m_InfoButton = Game.Screens.Albums.AlbumWidgets.InfoButton("InfoButton", card, new Vector2(400, 500));
        // Under the score, in the card's middle: beside the button it would run off the screen's edge.
        view.m_InfoTooltip = Game.Screens.Albums.AlbumWidgets.Launcher(view.m_InfoButton.Node, Game.Components.Tooltips.TooltipPositions.Bottom, 760, view.m_Score.RectTransform);

        for (int i = 0; i < LevelSlots; i++)
        {
            var button = FrameworkLook.Button("Level" + (i + 1), card, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(170, 170), s_LevelPositions[i], QuizLook.Locked, FrameworkLook.Navy);
            if (button.Node.Get<Image>() is { } image) image.CornerRadius = 85f;
            if (button.Node.Child("Label")?.Get<Label>() is { } number) number.FontSize = 70f;
            view.m_LevelButtons.Add(button);
            view.m_LevelStates.Add(QuizLook.Text(button.Node, "State", 30f, FrameworkLook.Card, new Vector2(240, 44), new Vector2(0, -110)));
        }

        view.m_PreviousButton = FrameworkLook.Button("PreviousRegion", card, "<", new Vector2(110, 110), new Vector2(-420, 0), FrameworkLook.Navy, FrameworkLook.Card);
        view.m_NextButton = FrameworkLook.Button("NextRegion", card, ">", new Vector2(110, 110), new Vector2(420, 0), FrameworkLook.Navy, FrameworkLook.Card);

        view.m_Description = QuizLook.Text(card, "Description", 32f, FrameworkLook.Card, new Vector2(900, 120), new Vector2(0, -560));
        var end = FrameworkLook.Panel("EndOfRegion", card, FrameworkLook.Navy, new Vector2(900, 300), new Vector2(0, -590), 28f);
        view.m_EndPanel = end.Node;
        view.m_RightAnswers = QuizLook.Text(end.Node, "RightAnswers", 44f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, 90));
        view.m_FastAnswers = QuizLook.Text(end.Node, "FastAnswers", 44f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, 10));
        view.m_BestPlayers = QuizLook.Text(end.Node, "BestPlayers", 40f, FrameworkLook.Gold, new Vector2(860, 100), new Vector2(0, -85));
        end.Node.SetActive(false);
    }
}
