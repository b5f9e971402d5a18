/*
 * Builds the node tree of the tooltip frame and of each block kind, and pairs each builder with
 * the asset id that the matching appearance class declares. Register walks All and hands each
 * builder to the template catalogue under its prefixed name. A builder adds a rect, the block's
 * view and a layout to the root it is given, then creates the children and stores them in the
 * view's m_ fields. The views only read those fields later, in Initialize, so a child left
 * unassigned here is one the view cannot fill. The animator controllers are built once and shared
 * through two static fields.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Assets;
using Game.Components.Look;
using Game.Components.Tooltips.Sub;
using Game.Screens.Albums;

namespace Game.Components.Tooltips;

/// <summary>
/// The tooltip frame and its content blocks as authored templates. They are listed as "Tooltip_" and the
/// block's asset id; the asset dictionary "Tooltip_Prefabs", which the start-up preloads for every screen,
/// gives them to the asset bank under the bare ids the records name ("Main", "Text", "Line" ...).
/// </summary>
public static class TooltipTemplates
{
    public const string DictionaryKey = "Tooltip_Prefabs";
    public const string Prefix = "Tooltip_";
    /// <summary>
    /// The side of the arrow's rect; the tip's width and height in BuildFrame are derived from it,
    /// so they follow a change here.
    /// </summary>
    public const float ArrowSize = 36f;
    public const float Padding = 22f;
    /// <summary>
    /// Serves both as the clip's length and as the time of its last curve keys, so fade and swell
    /// end exactly with the clip.
    /// </summary>
    public const float OpenSeconds = 0.15f;
    public const float CloseSeconds = 0.12f;
    /// <summary>The album card of a card block, in the face pictures' shape.</summary>
    public static readonly Vector2 CardSize = new(100, 139);

    /// <summary>
    /// Filled by FrameController on first use; later frames get the same instance, so a change to
    /// it would reach each frame that uses it.
    /// </summary>
    private static AnimatorController? s_FrameController;
    private static AnimatorController? s_RowController;

    /// <summary>Every block asset id with its builder, the frame first.</summary>
    public static IEnumerable<(string AssetId, Action<Node> Build)> All()
    {
        yield return (MainTooltipAppearance.MainAssetId, BuildFrame);
        yield return (SubTooltipTextAppearance.Id, BuildText);
        // The four ids from here share one builder and differ by its flags: this one has neither
        // figure, second text nor animator.
        yield return (SubTooltipTextAndIconAppearance.IconId, n => BuildTextAndIcon(n, figure: false, second: false, looks: false));
        yield return (SubTooltipTextAndIconAppearance.FigureId, n => BuildTextAndIcon(n, figure: true, second: false, looks: false));
        // The thin and the complex kind pass the same flags and so get the same tree; only the id
        // tells them apart.
        yield return (SubTooltipTextAndIconAppearance.FigureThinId, n => BuildTextAndIcon(n, figure: true, second: true, looks: true));
        yield return (SubTooltipTextAndIconAppearance.FigureComplexId, n => BuildTextAndIcon(n, figure: true, second: true, looks: true));
        yield return (SubTooltipLineAppearance.Id, BuildLine);
        yield return (SubTooltipComplexTextAppearance.Id, BuildComplexText);
        yield return (SubTooltipLayoutAppearance.Id, BuildLayout);
        yield return (SubTooltipSpaceAppearance.Id, BuildSpace);
        // Both card kinds have the same tree; the view type decides whether the token count or the
        // joker text is read from the appearance.
        yield return (SubTooltipCardAppearance.TokenId, n => BuildCard<SubTooltipCard1View>(n));
        yield return (SubTooltipCardAppearance.JokerId, n => BuildCard<SubTooltipCard2View>(n));
        yield return (SubTooltipAlbumRewardAppearance.Id, BuildAlbumReward);
        yield return (SubTooltipAlbumListRewardAppearance.Id, BuildAlbumListReward);
    }

    public static void Register(ObjectTemplateCatalogue templates)
    {
        // The id "Card1", for example, is listed as "Tooltip_Card1". Two entries in All with one
        // id would ask for the same name twice.
        foreach (var (id, build) in All()) templates.Add(Prefix + id, build);
    }

    /// <summary>The frame: arrow, background, and the content stacked by its layout, its height fitted to them.</summary>
    public static void BuildFrame(Node root)
    {
        var rect = root.AddRect();
        // The width is fixed at 400, which leaves 356 between the two side paddings of 22. The
        // height starts at 0 because the fitter below sets it from the content.
        rect.SizeDelta = new Vector2(400, 0);
        var canvas = root.Add<Canvas>();
        root.Add<CanvasGroup>();
        var animator = root.Add<Animator>();
        animator.Controller = FrameController();
        var view = root.Add<MainTooltipView>();
        WidgetLook.Column(root, 10, new Padding(Padding, Padding, Padding, Padding));
        var fitter = root.Add<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        // First child: drawn under the background, so only its tip shows beyond the edge.
        var arrowRect = WidgetLook.Rect("Arrow", root, new Vector2(ArrowSize, ArrowSize));
        // Keeps the arrow out of the column, so it takes no row and adds nothing to the fitted
        // height.
        arrowRect.Node.Add<LayoutElement>().IgnoreLayout = true;
        // With an ArrowSize of 36 the tip is 50.4 wide and 46 high. The extra 10 in height is the
        // part that the offset below pushes back under the background.
        var tip = UIFactory.CreatePanel("Tip", arrowRect.Node, WidgetLook.Bubble, new Vector2(ArrowSize * 1.4f, ArrowSize + 10));
        tip.Sprite = WidgetArt.Of(root.App).Triangle;
        tip.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // Cancels the extra height: the tip runs from -10 to 36 around its anchor, so its far end
        // stays one ArrowSize away while its base overlaps by 10.
        tip.RectTransform.AnchoredPosition = new Vector2(0, -10);
        // Neither the tip nor the background takes pointer hits, so these two pictures do not
        // block what lies beneath them.
        tip.RaycastTarget = false;

        // Must be created after the arrow, since sibling order decides which one covers the other.
        var background = UIFactory.CreateFullPanel("Background", root, WidgetLook.Bubble);
        background.CornerRadius = 14f;
        background.RaycastTarget = false;
        // The background is a child of the same column it backs; without this it would be stacked
        // as a row and would count towards the height it is meant to fill.
        background.Node.Add<LayoutElement>().IgnoreLayout = true;

        // The view gets its parts by assignment, not by searching for names, so a part that is
        // rebuilt or replaced must be assigned here again.
        view.m_Animator = animator;
        view.m_Canvas = canvas;
        view.m_Image = background.RectTransform;
        view.m_ArrowRectTransform = arrowRect;
    }

    /// <summary>
    /// Title, picture and content are stacked in the order they are created, so moving a line here
    /// moves the part on screen.
    /// </summary>
    public static void BuildText(Node root)
    {
        root.AddRect();
        var view = root.Add<SubTooltipTextView>();
        WidgetLook.Column(root, 6);
        view.m_Title = WidgetLook.Text("Title", root, 34, WidgetLook.Ink);
        // Element returns the picture it is given, which lets the layout size be set and the field
        // be assigned in one step.
        view.m_Image = WidgetLook.Element(WidgetLook.Picture("Image", root, new Vector2(72, 72), WidgetLook.White), preferredHeight: 72);
        view.m_Content = WidgetLook.Text("Content", root, 30, WidgetLook.InkSoft);
    }

    /// <summary>
    /// Builds one row for four block ids. Each flag adds one optional part: figure the right-hand
    /// value, second a further text line, looks the animator. A part that is not asked for leaves
    /// its view field unassigned, so the view has to cope with null there.
    /// </summary>
    public static void BuildTextAndIcon(Node root, bool figure, bool second, bool looks)
    {
        root.AddRect();
        var view = root.Add<SubTooltipTextAndIconView>();
        WidgetLook.Row(root, 14);
        view.m_Image = WidgetLook.Element(WidgetLook.Picture("Image", root, new Vector2(60, 60), WidgetLook.White), 60, 60);
        var column = WidgetLook.Rect("Texts", root, new Vector2(200, 60));
        WidgetLook.Column(column.Node, 2);
        // The texts take the width that the fixed parts leave. In a row 356 wide with icon and
        // figure that is 356 - 60 - 130 - 2 x 14 = 138.
        WidgetLook.Element(column.Node.Add<LayoutElement>(), flexibleWidth: 1);
        view.m_Title = WidgetLook.Text("Title", column.Node, 30, WidgetLook.Ink);
        view.m_Content = WidgetLook.Text("Content", column.Node, 26, WidgetLook.InkSoft);
        if (second) view.m_Content2 = WidgetLook.Text("Content2", column.Node, 26, WidgetLook.InkSoft);
        // A fixed width of 130, right alignment and no wrapping make the figures of stacked rows
        // end on one line.
        if (figure) view.m_Figure = WidgetLook.Element(WidgetLook.Text("Figure", root, 30, WidgetLook.Figure, Alignment.MiddleRight, wrap: false), 130);
        if (!looks) return;
        var animator = root.Add<Animator>();
        animator.Controller = RowController();
        view.m_Animator = animator;
    }

    /// <summary>
    /// Stacks a title box, a row of picture, subtitle and figure, and a container for bonus rows.
    /// </summary>
    public static void BuildLine(Node root)
    {
        root.AddRect();
        var view = root.Add<SubTooltipLineView>();
        WidgetLook.Column(root, 4);
        var titleBox = WidgetLook.Rect("MainTitleContainer", root, new Vector2(300, 44));
        // The box has no layout group of its own, so its height must be stated; the title inside
        // is stretched over it and does not size it.
        WidgetLook.Element(titleBox.Node.Add<LayoutElement>(), preferredHeight: 44);
        var mainTitle = WidgetLook.Text("MainTitle", titleBox.Node, 32, WidgetLook.Ink, wrap: false);
        mainTitle.RectTransform.Stretch();
        var row = WidgetLook.Rect("Row", root, new Vector2(300, 56));
        WidgetLook.Row(row.Node, 12);
        view.m_Image = WidgetLook.Element(WidgetLook.Picture("Image", row.Node, new Vector2(52, 52), WidgetLook.White), 52, 52);
        view.m_SubTitle = WidgetLook.Element(WidgetLook.Text("SubTitle", row.Node, 28, WidgetLook.InkSoft), flexibleWidth: 1);
        view.m_SubTitleFigure = WidgetLook.Element(WidgetLook.Text("SubTitleFigure", row.Node, 28, WidgetLook.Figure, Alignment.MiddleRight, wrap: false), 130);
        // Left empty here and handed to the view as a node; the padding of 36 on one side sets its
        // rows off from the main row.
        var bonus = WidgetLook.Rect("Bonus", root, new Vector2(300, 40));
        WidgetLook.Column(bonus.Node, 2, new Padding(36, 0, 0, 0));
        view.m_MainTitleContainer = titleBox.Node;
        view.m_MainTitle = mainTitle;
        view.m_BonusContainer = bonus.Node;
    }

    /// <summary>
    /// Header, bonus rows and footer are created in reading order, so a total in the footer stands
    /// under its parts. The view fills the four labels and adds rows to the bonus node, which is
    /// empty in the template.
    /// </summary>
    public static void BuildComplexText(Node root)
    {
        root.AddRect();
        var view = root.Add<SubTooltipComplexTextView>();
        WidgetLook.Column(root, 4);
        var header = WidgetLook.Rect("Header", root, new Vector2(300, 44));
        WidgetLook.Row(header.Node, 12);
        view.m_HeaderTitle = WidgetLook.Element(WidgetLook.Text("HeaderTitle", header.Node, 30, WidgetLook.Ink), flexibleWidth: 1);
        view.m_HeaderFigure = WidgetLook.Element(WidgetLook.Text("HeaderFigure", header.Node, 30, WidgetLook.Figure, Alignment.MiddleRight, wrap: false), 130);
        var bonus = WidgetLook.Rect("Bonus", root, new Vector2(300, 40));
        WidgetLook.Column(bonus.Node, 2, new Padding(36, 0, 0, 0));
        view.m_BonusContainer = bonus.Node;
        var footer = WidgetLook.Rect("Footer", root, new Vector2(300, 44));
        WidgetLook.Row(footer.Node, 12);
        view.m_FooterTitle = WidgetLook.Element(WidgetLook.Text("FooterTitle", footer.Node, 30, WidgetLook.Ink), flexibleWidth: 1);
        view.m_FooterFigure = WidgetLook.Element(WidgetLook.Text("FooterFigure", footer.Node, 30, WidgetLook.Figure, Alignment.MiddleRight, wrap: false), 130);
    }

    /// <summary>
    /// Creates no children: the template is only a view and a column with a gap of 6 for the blocks
    /// stacked in it.
    /// </summary>
    public static void BuildLayout(Node root)
    {
        root.AddRect();
        root.Add<SubTooltipLayoutView>();
        WidgetLook.Column(root, 6);
    }

    public static void BuildSpace(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(10, 20);
        root.Add<SubTooltipSpaceView>();
        // A parent column goes by the layout element, so the gap's height is stated here as well
        // as in the rect; keep the two values of 20 equal.
        WidgetLook.Element(root.Add<LayoutElement>(), preferredHeight: 20);
    }

    /// <summary>
    /// T must be a concrete card view, since it is added as a component; the base class supplies
    /// the two fields that are assigned below.
    /// </summary>
    public static void BuildCard<T>(Node root) where T : SubTooltipCardView, new()
    {
        root.AddRect();
        var view = root.Add<T>();
        WidgetLook.Row(root, 16);
        var card = WidgetLook.Rect("Card", root, CardSize);
        WidgetLook.Element(card.Node.Add<LayoutElement>(), CardSize.X, CardSize.Y);
        // The card template builds into the sized node and returns the sub-view on which the card
        // view later calls Show with the card id and tier.
        view.m_Card = ItemAlbumCardTemplate.BuildShown(card.Node, CardSize);
        view.m_Text = WidgetLook.Element(WidgetLook.Text("Text", root, 30, WidgetLook.Ink), flexibleWidth: 1);
    }

    public static void BuildAlbumReward(Node root)
    {
        root.AddRect();
        var view = root.Add<SubTooltipAlbumRewardView>();
        WidgetLook.Column(root, 4);
        view.m_Title = WidgetLook.Text("Title", root, 32, WidgetLook.Ink);
        view.m_Content1 = WidgetLook.Text("Content1", root, 26, WidgetLook.InkSoft);
        view.m_Content2 = WidgetLook.Text("Content2", root, 26, WidgetLook.InkSoft);
        // Created between the second text and the summary, because creation order is the order in
        // the column.
        view.m_Reward = RewardItem(root, "Reward");
        view.m_Summary = WidgetLook.Text("Summary", root, 26, WidgetLook.Ink);
    }

    /// <summary>
    /// The soft-cash texts and item come first, then the team-value ones; each item stands directly
    /// under its own two texts.
    /// </summary>
    public static void BuildAlbumListReward(Node root)
    {
        root.AddRect();
        var view = root.Add<SubTooltipAlbumListRewardView>();
        WidgetLook.Column(root, 4);
        view.m_Title = WidgetLook.Text("Title", root, 32, WidgetLook.Ink);
        view.m_ContentSc1 = WidgetLook.Text("ContentSc1", root, 26, WidgetLook.InkSoft);
        view.m_ContentSc2 = WidgetLook.Text("ContentSc2", root, 26, WidgetLook.InkSoft);
        view.m_ScReward = RewardItem(root, "ScReward");
        view.m_ContentTv1 = WidgetLook.Text("ContentTv1", root, 26, WidgetLook.InkSoft);
        view.m_ContentTv2 = WidgetLook.Text("ContentTv2", root, 26, WidgetLook.InkSoft);
        view.m_TvReward = RewardItem(root, "TvReward");
    }

    /// <summary>
    /// Shared by both album blocks. It adds a row with a 52 wide icon and a value that takes the
    /// rest, 300 - 52 - 12 = 236 in a row 300 wide, and returns the item component for the view to
    /// fill.
    /// </summary>
    private static AlbumRewardItem RewardItem(Node parent, string name)
    {
        var row = WidgetLook.Rect(name, parent, new Vector2(300, 56));
        WidgetLook.Row(row.Node, 12);
        var item = row.Node.Add<AlbumRewardItem>();
        item.m_Icon = WidgetLook.Element(WidgetLook.Picture("Icon", row.Node, new Vector2(52, 52), WidgetLook.White), 52, 52);
        item.m_Value = WidgetLook.Element(WidgetLook.Text("Value", row.Node, 30, WidgetLook.Figure, wrap: false), flexibleWidth: 1);
        return item;
    }

    /// <summary>Opens with a short fade and swell; closes with a fade whose end calls <see cref="MainTooltipView.OnDestroyAnimationEnd"/>.</summary>
    public static AnimatorController FrameController() => s_FrameController ??= BuildFrameController();

    private static AnimatorController BuildFrameController()
    {
        // Alpha runs from 0 to 1 and both scales from 0.9 to 1 over 0.15 seconds; the two scale
        // curves must stay alike or the frame is distorted while it opens.
        var open = new AnimationClip("Tooltips_Open", OpenSeconds)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 0f, OpenSeconds, 1f))
            .AddCurve("", AnimatedProperty.ScaleX, FloatCurve.EaseInOut(0f, 0.9f, OpenSeconds, 1f))
            .AddCurve("", AnimatedProperty.ScaleY, FloatCurve.EaseInOut(0f, 0.9f, OpenSeconds, 1f));
        // The event sits on the last moment of the clip, so the view is told only once the fade is
        // over. It finds its method by name, and nameof keeps that name right through a rename.
        var close = new AnimationClip("Tooltips_Close", CloseSeconds)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 1f, CloseSeconds, 0f))
            .AddEvent(CloseSeconds, nameof(MainTooltipView.OnDestroyAnimationEnd));
        // Opening is the default state, so a new frame plays it unasked. No transition to the
        // closing state is declared, so it has to be played by its name.
        return new AnimatorControllerBuilder("Tooltips")
            .State(MainTooltipView.OpenState, open, isDefault: true)
            .State(MainTooltipView.CloseState, close)
            .Build();
    }

    /// <summary>
    /// Built once and shared by the rows that have an animator. It declares the three flags under
    /// the view's own keys, and its one state loops a clip without curves, which moves no property.
    /// </summary>
    private static AnimatorController RowController() => s_RowController ??= new AnimatorControllerBuilder("TooltipRow")
        .Bool(SubTooltipTextAndIconView.IsOddKey)
        .Bool(SubTooltipTextAndIconView.IsDisabledKey)
        .Bool(SubTooltipTextAndIconView.IsHighlightedKey)
        .State("Idle", new AnimationClip("TooltipRow_Idle", 0.1f, loop: true), isDefault: true)
        .Build();
}
