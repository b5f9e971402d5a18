using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "IgeQuizMapView": the time left and the points under the band, the regions as a column of islands (the first at the
/// bottom), each with its number, score and unlock date or rank, the reward track's button with its count and the
/// intro's "?" button at the foot.
/// </summary>
public static class IgeQuizMapTemplate
{
    public const string Id = IgeQuizMapController.ViewId;
    public const int RegionSlots = 3;
    public static readonly Vector2 CardSize = new(980, 1760);
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizMapView>();
        var frame = QuizLook.Frame(view, root, CardSize, Id, ref s_Controller);
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        view.m_TimeRemaining = QuizLook.Text(card, "TimeRemaining", 38f, FrameworkLook.Card, new Vector2(900, 60), new Vector2(0, 650));
        view.m_Score = QuizLook.Text(card, "Score", 60f, FrameworkLook.Gold, new Vector2(600, 80), new Vector2(0, 580));

        for (int i = 0; i < RegionSlots; i++)
        {
            // The first region at the bottom, the path climbing left and right.
            var position = new Vector2(i % 2 == 0 ? -140 : 140, -330 + i * 390);
            var island = FrameworkLook.Button("Region" + (i + 1), card, string.Empty, new Vector2(560, 330), position, QuizLook.Locked, FrameworkLook.Navy);
            if (island.Node.Get<Image>() is { } image) image.CornerRadius = 60f;
            view.m_RegionButtons.Add(island);
            view.m_RegionTitles.Add(QuizLook.Text(island.Node, "Title", 80f, FrameworkLook.Navy, new Vector2(520, 110), new Vector2(0, 90)));
            view.m_RegionScores.Add(QuizLook.Text(island.Node, "Score", 48f, FrameworkLook.Navy, new Vector2(520, 70), new Vector2(0, 0)));
            view.m_RegionDates.Add(QuizLook.Text(island.Node, "Date", 38f, FrameworkLook.Card, new Vector2(520, 60), new Vector2(0, -80)));
            view.m_RegionRanks.Add(QuizLook.Text(island.Node, "BestPlayers", 32f, FrameworkLook.Navy, new Vector2(520, 60), new Vector2(0, -80)));
        }

        view.m_ErrorMessage = QuizLook.Text(card, "ErrorMessage", 40f, FrameworkLook.Danger, new Vector2(900, 60), new Vector2(0, -560));
        view.m_RewardAccessButton = FrameworkLook.Button("RewardAccess", card, string.Empty, new Vector2(520, 130), new Vector2(-110, -700), FrameworkLook.Gold, FrameworkLook.Navy);
        var badge = FrameworkLook.Panel("Badge", view.m_RewardAccessButton.Node, FrameworkLook.Danger, new Vector2(70, 70), new Vector2(250, 55), 35f);
        badge.RaycastTarget = false;
        view.m_RewardBadge = QuizLook.Text(badge.Node, "Count", 40f, FrameworkLook.Card, new Vector2(70, 70), Vector2.Zero);
        view.m_InfoButton = FrameworkLook.Button("InfoButton", card, "?", new Vector2(130, 130), new Vector2(330, -700), FrameworkLook.NavyLight, FrameworkLook.Card);
    }
}
