using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "IgeQuizRewardView": the points in gold under the band, then the track's steps as rows from the highest at the top,
/// each with its points in a round badge, a progress bar from the step below, the reward's name and its claim button.
/// </summary>
public static class IgeQuizRewardTemplate
{
    public const string Id = IgeQuizRewardController.ViewId;
    public const int RowSlots = 6;
    public static readonly Vector2 CardSize = new(980, 1640);
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizRewardView>();
        var frame = QuizLook.Frame(view, root, CardSize, Id, ref s_Controller);
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        view.m_QuestionPointText = QuizLook.Text(card, "Points", 60f, FrameworkLook.Gold, new Vector2(800, 90), new Vector2(0, 590));
        view.m_InfoButton = Game.Screens.Albums.AlbumWidgets.InfoButton("InfoButton", card, new Vector2(420, 590));
        // Under the points, in the card's middle: beside the button it would run off the screen's edge.
        view.m_InfoTooltip = Game.Screens.Albums.AlbumWidgets.Launcher(view.m_InfoButton.Node, Game.Components.Tooltips.TooltipPositions.Bottom, 760, view.m_QuestionPointText.RectTransform);

        for (int i = 0; i < RowSlots; i++)
        {
            var row = FrameworkLook.Panel("Step" + i, card, FrameworkLook.Navy, new Vector2(920, 190), new Vector2(0, 440 - i * 205), 28f);
            var badge = FrameworkLook.Panel("PointsBadge", row.Node, FrameworkLook.Gold, new Vector2(130, 130), new Vector2(-375, 0), 65f);
            badge.RaycastTarget = false;
            view.m_RowPoints.Add(QuizLook.Text(badge.Node, "Points", 52f, FrameworkLook.Navy, new Vector2(130, 130), Vector2.Zero));
            var bar = FrameworkLook.Panel("Progress", row.Node, FrameworkLook.NavyLight, new Vector2(360, 26), new Vector2(-90, -55), 13f);
            var fill = FrameworkLook.Panel("Fill", bar.Node, QuizLook.Done, new Vector2(360, 26), Vector2.Zero, 13f);
            fill.Type = Image.ImageType.Filled;
            view.m_RowProgress.Add(fill);
            view.m_RowRewards.Add(QuizLook.Text(row.Node, "Reward", 40f, FrameworkLook.Card, new Vector2(420, 90), new Vector2(-90, 25)));
            view.m_ClaimButtons.Add(FrameworkLook.Button("ClaimButton", row.Node, string.Empty, new Vector2(270, 120), new Vector2(300, 0), QuizLook.Locked, FrameworkLook.Navy));
            view.m_Rows.Add(row);
        }
    }
}
