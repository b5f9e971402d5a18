using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Lists;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "IgeQuizMapView": the time left and the points under the band, the regions as a column of islands (the first at the
/// bottom), each with its number, score and unlock date or rank, the reward track's button with its count and the
/// intro's "?" button at the foot.
/// </summary>
public static class IgeQuizMapTemplate
{
    public const string Id = IgeQuizMapController.ViewId;
    /// <summary>The height of one block of the column (a region's island, or the empty block above the last).</summary>
    public const float BlockHeight = 390f;
    public static readonly Vector2 ViewportSize = new(900, 1080);
    public static readonly Vector2 IslandSize = new(560, 330);
    public static readonly Vector2 CardSize = new(980, 1760);
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizMapView>();
        var frame = QuizLook.Frame(view, root, CardSize, Id, ref s_Controller);
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        view.m_TimeRemainingText = QuizLook.Text(card, "TimeRemaining", 38f, FrameworkLook.Card, new Vector2(900, 60), new Vector2(0, 650));
        view.m_ScoreText = QuizLook.Text(card, "Score", 60f, FrameworkLook.Gold, new Vector2(600, 80), new Vector2(0, 580));

        // The regions scroll in a column under the points: the last at the top, the first at the bottom. Only the
        // blocks in sight are built, as the column scrolls.
        var list = ListTemplates.ScrollingList<ClippedListView_v2>(card, "Regions", ViewportSize, true, 0f, new Padding(0, 0, 0, 0), new Engine.Backend.Rgba(0, 0, 0, 0));
        var viewport = list.Node.Parent!;
        viewport.AddRect().AnchoredPosition = new Vector2(0, -20);
        // The whole viewport takes the drag, between the islands too.
        viewport.Get<Image>()!.RaycastTarget = true;
        view.m_ClippedListView = list;
        view.m_ScrollRect = viewport.Get<ScrollRect>();
        view.m_Viewport = viewport.Rect;
        view.m_Content = list.Node.Rect;
        view.m_CenterButton = FrameworkLook.Button("CenterButton", card, string.Empty, new Vector2(120, 120), new Vector2(380, -480), FrameworkLook.NavyLight, FrameworkLook.Card);
        var arrow = Engine.UI.UIFactory.CreatePanel("Content", view.m_CenterButton.Node, FrameworkLook.Gold, new Vector2(56, 56));
        arrow.Sprite = Game.Components.Look.WidgetArt.Of(root.App).Disc;
        arrow.RaycastTarget = false;
        view.m_CenterButtonContent = arrow.Node;

        view.m_ErrorMessage = QuizLook.Text(card, "ErrorMessage", 40f, FrameworkLook.Danger, new Vector2(900, 60), new Vector2(0, -600));
        view.m_RewardAccessButton = FrameworkLook.Button("RewardAccess", card, string.Empty, new Vector2(520, 130), new Vector2(-110, -700), FrameworkLook.Gold, FrameworkLook.Navy);
        view.m_RewardNotificationBadge = Game.Components.Look.WidgetBuilders.Badge(view.m_RewardAccessButton.Node, new Vector2(250, 55));
        view.m_InfoButton = FrameworkLook.Button("InfoButton", card, "?", new Vector2(130, 130), new Vector2(330, -700), FrameworkLook.NavyLight, FrameworkLook.Card);
    }

    /// <summary>The island's offset from the column's middle: the path climbs left and right from the bottom.</summary>
    public const float IslandShift = 140f;

    /// <summary>"IgeQuizMapBlock": one block of the column, its region's island with its number, score and unlock date or rank.</summary>
    public static void BuildBlock(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = new Vector2(ViewportSize.X, BlockHeight);
        root.Add<Engine.UI.Layout.LayoutElement>().PreferredHeight = BlockHeight;
        var block = root.Add<IgeQuizMapBlockSubView>();
        block.m_Animator = EventLook.StateMachine(root, ref s_BlockController, IgeQuizMapBlockSubController.ViewId, builder => builder
            .Bool(IgeQuizMapBlockSubView.IsFirstKey).Bool(IgeQuizMapBlockSubView.IsLockedKey).Bool(IgeQuizMapBlockSubView.IsDoneKey)
            .Bool(IgeQuizMapBlockSubView.IsOddKey).Bool(IgeQuizMapBlockSubView.IsEmptyKey));
        var island = FrameworkLook.Button("Region", root, string.Empty, IslandSize, new Vector2(-IslandShift, 0), QuizLook.Locked, FrameworkLook.Navy);
        if (island.Node.Get<Image>() is { } image) image.CornerRadius = 60f;
        var button = island.Node.Add<IgeQuizRegionButtonSubView>();
        button.m_Button = island;
        button.m_TitleText = QuizLook.Text(island.Node, "Title", 80f, FrameworkLook.Navy, new Vector2(520, 110), new Vector2(0, 90));
        button.m_ScoreText = QuizLook.Text(island.Node, "Score", 48f, FrameworkLook.Navy, new Vector2(520, 70), new Vector2(0, 0));
        button.m_DateText = QuizLook.Text(island.Node, "Date", 38f, FrameworkLook.Card, new Vector2(520, 60), new Vector2(0, -80));
        block.m_BestPlayers = QuizLook.Text(island.Node, "BestPlayers", 32f, FrameworkLook.Navy, new Vector2(520, 60), new Vector2(0, -80));
        block.m_RegionButton = button;
        button.m_TutorialAnimator = Pointer(island.Node);
        var states = Engine.UI.UIFactory.CreateNode("State", island.Node);
        button.m_Animator = EventLook.StateMachine(states.Node, ref s_RegionButtonController, IgeQuizRegionButtonSubController.ViewId, builder => builder
            .Bool(IgeQuizRegionButtonSubView.LockedKey).Bool(IgeQuizRegionButtonSubView.DoneKey).Bool(IgeQuizRegionButtonSubView.CurrentKey));
    }

    private static AnimatorController? s_BlockController;

    private static AnimatorController? s_RegionButtonController;

    public const string HandSprite = Game.Screens.Home.HomeTemplate.HandSprite;
    private static readonly Vector2 HandSize = new(150, 150);
    private static AnimatorController? s_PointerController;

    // The tutorial's hand on an island's lower right corner, pressing while the region is pointed out.
    private static Animator Pointer(Node island)
    {
        var hand = Engine.UI.UIFactory.CreatePanel(PointerName, island, Engine.Backend.Rgba.White, HandSize);
        hand.Sprite = island.App.Resources.Load<Engine.Assets.Sprite>(HandSprite);
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        hand.RectTransform.AnchoredPosition = new Vector2(220, -120);
        hand.Node.SetActive(false);
        var animator = island.Add<Animator>();
        animator.Controller = s_PointerController ??= PointerController();
        return animator;
    }

    public const string PointerName = "Pointer";

    private static AnimatorController PointerController()
    {
        const float press = 0.9f;
        var keys = new[] { new Engine.Maths.CurveKey(0f, 1f), new Engine.Maths.CurveKey(press * 0.4f, 0.82f), new Engine.Maths.CurveKey(press, 1f) };
        var pressing = new AnimationClip("IgeQuizPointer_On", press, loop: true)
            .AddCurve(PointerName, AnimatedProperty.Active, Engine.Maths.FloatCurve.Constant(0f, press, 1f))
            .AddCurve(PointerName, AnimatedProperty.ScaleX, new Engine.Maths.FloatCurve(keys))
            .AddCurve(PointerName, AnimatedProperty.ScaleY, new Engine.Maths.FloatCurve(keys));
        return new AnimatorControllerBuilder("IgeQuizPointer").Bool(IgeQuizMapView.PointedOutKey)
            .State("Off", Game.Components.Look.StateLayers.Held("IgeQuizPointer_Off", (PointerName, false)), isDefault: true)
            .State("On", pressing)
            .Transition("Off", "On", TransitionCondition.If(IgeQuizMapView.PointedOutKey))
            .Transition("On", "Off", TransitionCondition.IfNot(IgeQuizMapView.PointedOutKey))
            .Build();
    }
}
