using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Game.Components.Tooltips;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "IgeQuizRewardView": the points in gold under the band beside the information button, then the scrolling list of
/// the track's steps, the highest at the top, as many as the event has.
/// </summary>
public static class IgeQuizRewardTemplate
{
    public const string Id = IgeQuizRewardController.ViewId;
    public static readonly Vector2 CardSize = new(980, 1640);
    public static readonly Vector2 ListSize = new(940, 1330);
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizRewardView>();
        var frame = QuizLook.Frame(view, root, CardSize, Id, ref s_Controller);
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        view.m_QuestionPointText = QuizLook.Text(card, "Points", 60f, FrameworkLook.Gold, new Vector2(700, 90), new Vector2(-40, 600));
        view.m_InfoTooltipLauncher = InfoButton(card, new Vector2(390, 600));

        var list = ListTemplates.ScrollingList<ClippedListView_v2>(card, "Steps", ListSize, true, 0f, new Padding(0, 0, 10, 10));
        list.Node.Parent!.AddRect().AnchoredPosition = new Vector2(0, -125);
        view.m_ListView = list;
    }

    // A round "i" that opens what the track is, below it.
    private static TooltipLauncher InfoButton(Node parent, Vector2 position)
    {
        var button = FrameworkLook.Button("InfoButton", parent, "i", new Vector2(90, 90), position, FrameworkLook.Navy, FrameworkLook.Card);
        if (button.Node.Get<Image>() is { } disc) disc.CornerRadius = 45f;
        var launcher = button.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = button;
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.BottomLeft, m_Width = 640, m_TooltipTarget = button.Node.Rect });
        return launcher;
    }
}
