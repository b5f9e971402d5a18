/*
 * Builds the node tree of the widget gallery and hands the live parts to its view. Build adds the
 * WidgetGalleryView to the root first, because each page builder in Pages stores the widgets it
 * makes in that view's fields and lists. The builders run once, in list order, and only create and
 * place things; whatever must happen while a page is visible is left to the view method they put
 * in Page.OnShown. The view later switches between the page roots made here, so list order is also
 * page order, and list length sets the number of dots.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components;
using Game.Components.Access;
using Game.Components.Look;
using Game.Components.Tooltips;

namespace PitchTycoon.Debug.Widgets;

/// <summary>
/// "Debug_WidgetGallery": a title, one page at a time, and the arrows and dots between pages. Each page is a
/// section builder in <see cref="Pages"/>; a new family of widgets is one more entry there.
/// </summary>
public static class WidgetGalleryTemplate
{
    /// <summary>
    /// Links three places: WidgetGalleryScene registers Build under this id unless a template with
    /// it is already found, and WidgetGalleryController asks for its view by the same id.
    /// </summary>
    public const string Id = "Debug_WidgetGallery";
    public static readonly Rgba Background = new(0.07f, 0.13f, 0.23f);
    public static readonly Rgba Target = new(0.16f, 0.26f, 0.42f);
    public const float TooltipWidth = 190f;
    /// <summary>
    /// Keeps pages clear of the arrows. These are 120 high and centred at -870, so they reach up to
    /// -810; on a root 1920 high that is 150 above the bottom edge, which leaves a gap of 40.
    /// </summary>
    public const float PageBottomInset = 190f;
    /// <summary>
    /// Equals the height of the header panel in Build; change both together or the pages slide
    /// under the title.
    /// </summary>
    public const float PageTopInset = 170f;
    /// <summary>
    /// Used for the launcher buttons and also to work out where their anchors sit on the edge, so
    /// resizing it moves both.
    /// </summary>
    public static readonly Vector2 TargetSize = new(120, 64);
    /// <summary>How far a target sits from its cell's centre, away from its tooltip (the centre cell's frame leans into the left column: its target sits further right).</summary>
    public static Vector2 TargetOffset(int cell) => cell == 4 ? new Vector2(150, 100) : new Vector2(100, 100);

    /// <summary>The pages in order: title and builder (which may add its work on show).</summary>
    public static readonly IReadOnlyList<(string Title, Action<Node, WidgetGalleryView, WidgetGalleryView.Page> Build)> Pages = new (string, Action<Node, WidgetGalleryView, WidgetGalleryView.Page>)[]
    {
        ("Tooltips: nine positions", BuildPositions),
        ("Tooltips, badges, access", BuildBadgesAndAccess),
        ("Toggles, tabs, bullets, trail", BuildControls),
        ("Advert pair: states, VIP", BuildAdvertPairs),
        ("Nested scrolling, limited panel", BuildLayouts),
    };

    /// <summary>
    /// Centred at PageViewportY, the viewport spans 660 down to -100, which fits between the
    /// captions at 710 and -340 in BuildLayouts.
    /// </summary>
    public static readonly Vector2 PageViewport = new(900, 760);
    public const float PageViewportY = 280f;
    /// <summary>
    /// The rows are 250 apart and the others are 200 high, so a height of 240 leaves 250 - 120 -
    /// 100 = 30 to the row above and below.
    /// </summary>
    public static readonly Vector2 CarouselSize = new(860, 240);
    public static readonly Vector2 CarouselCard = new(180, 200);
    /// <summary>
    /// Nine cards need 9 * (180 + 20) + 20 = 1820 units against a strip of 860, so 960 units remain
    /// to scroll; with four cards or fewer the strip would have nothing to scroll.
    /// </summary>
    public const int CarouselCards = 9;
    public static readonly Rgba CarouselColour = new(0.96f, 0.55f, 0.18f);
    public static readonly Rgba RowColour = new(0.25f, 0.4f, 0.62f);
    /// <summary>
    /// Its shape against the reference size in BuildLayouts decides the scale the sample label
    /// announces, so the two sizes and the label text belong together.
    /// </summary>
    public static readonly Vector2 LimitFrame = new(960, 300);
    public const float LimitFrameY = -560f;
    public static readonly Rgba LimitColour = new(0.11f, 0.47f, 0.29f);

    /// <summary>The rows of the advert page, one pair per state, top to bottom.</summary>
    public static float AdvertRowY(int state) => 600f - state * 300f;

    public static void Build(Node root)
    {
        // Must come before the page loop, since the builders write into this view and take its
        // methods as their OnShown actions.
        var view = root.Add<WidgetGalleryView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");
        FrameworkLook.FullPanel("Background", root, Background);
        var header = FrameworkLook.Panel("Header", root, FrameworkLook.Navy, new Vector2(1080, 170), new Vector2(0, 875), radius: 0);
        view.m_Title = FrameworkLook.Text("Title", header.Node, string.Empty, 52f, FrameworkLook.Card, new Vector2(1000, 140));

        // The pages share one stretched parent and lie on top of each other. None is hidden here:
        // WidgetGalleryView.ShowPage leaves one active once Setup has run.
        var pages = new Node("Pages", root);
        pages.AddRect().Stretch();
        for (int i = 0; i < Pages.Count; i++)
        {
            var (title, build) = Pages[i];
            var pageRoot = new Node("Page" + i, pages);
            pageRoot.AddRect().Stretch(0, 0, PageBottomInset, PageTopInset);
            var page = new WidgetGalleryView.Page(title, pageRoot);
            // The builder gets the page object before it joins the list, so OnShown is set by the
            // time the view can show the page. A builder that needs no work on show, such as
            // BuildLayouts, leaves it null.
            build(pageRoot, view, page);
            view.m_Pages.Add(page);
        }

        view.m_Previous = FrameworkLook.Button("Previous", root, "<", new Vector2(150, 120), new Vector2(-420, -870), FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_Next = FrameworkLook.Button("Next", root, ">", new Vector2(150, 120), new Vector2(420, -870), FrameworkLook.NavyLight, FrameworkLook.Card);
        // One dot per entry in Pages; ShowPage selects the dot by page index, so the counts have
        // to agree.
        view.m_PageBullets = WidgetBuilders.Bullets(root, Pages.Count, new Vector2(0, -870));
    }

    private static Label Caption(Node page, string text, float y) =>
        FrameworkLook.Text("Caption", page, text, 36f, FrameworkLook.Gold, new Vector2(1000, 60), new Vector2(0, y));

    /// <summary>A 3 x 3 grid, one launcher per cell; each target sits off the cell's centre, away from its tooltip, so the tooltip stays in its cell.</summary>
    private static void BuildPositions(Node page, WidgetGalleryView view, WidgetGalleryView.Page shown)
    {
        // Row by row from the top left, matching the index order of CellCentre. Index 4, the
        // centre cell, holds BottomMidLeft, and TargetOffset treats that index specially; moving
        // the entry means changing the offset rule too.
        var grid = new[]
        {
            TooltipPositions.TopLeft, TooltipPositions.Top, TooltipPositions.TopRight,
            TooltipPositions.Left, TooltipPositions.BottomMidLeft, TooltipPositions.Right,
            TooltipPositions.BottomLeft, TooltipPositions.Bottom, TooltipPositions.BottomRight,
        };
        for (int i = 0; i < grid.Length; i++)
        {
            var cell = CellCentre(i);
            var position = grid[i];
            var direction = TooltipPlacement.Of(position).Direction;
            // The button is shifted against the direction of its tooltip, axis by axis. For a
            // direction of (1, 0) in cell 5, the centre (330, 0) less (100, 0) gives (230, 0),
            // which frees room on the right for the frame.
            var centre = cell - direction * TargetOffset(i);
            view.m_PositionLaunchers.Add(Launcher(page, "Target" + i, centre, direction, TooltipWidth, position));
        }
        shown.OnShown = view.OpenPositionTooltips;
    }

    /// <summary>The centre of a cell of the grid (columns 330 apart, rows 520) on the page.</summary>
    public static Vector2 CellCentre(int index) => new((index % 3 - 1) * 330f, (1 - index / 3) * 520f);

    /// <summary>
    /// Makes a button with a TooltipLauncher on it and one appearance per position given. All
    /// appearances share the same width, cut to a whole number, and the same anchor, so a caller
    /// wanting separate anchors replaces them afterwards.
    /// </summary>
    private static TooltipLauncher Launcher(Node parent, string name, Vector2 centre, Vector2 towards, float width, params TooltipPositions[] positions)
    {
        var button = FrameworkLook.Button(name, parent, string.Empty, TargetSize, centre, Target, FrameworkLook.Card);
        // The frame points at the button's edge on its side, not at its centre.
        var anchor = WidgetLook.Rect("Anchor", button.Node, new Vector2(4, 4), towards * TargetSize / 2f);
        // The launcher sits on the button's own node, so moving or hiding the button takes its
        // launcher and anchor along.
        var launcher = button.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = button;
        foreach (var position in positions)
            launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = position, m_Width = (int)width, m_TooltipTarget = anchor });
        return launcher;
    }

    private static void BuildBadgesAndAccess(Node page, WidgetGalleryView view, WidgetGalleryView.Page shown)
    {
        Caption(page, "Two frames from one launcher", 700);
        // Zero as the direction puts the shared anchor at the button's centre; it is only a
        // starting value, replaced for both appearances just below. Top comes first and Bottom
        // second, the order FillTwoFrames relies on when it fills them by index.
        var launcher = Launcher(page, "TwoFrames", new Vector2(0, 390), Vector2.Zero, 560, TooltipPositions.Top, TooltipPositions.Bottom);
        // Each frame points at its own edge of the button.
        launcher.m_MainTooltipsAppearance[0].m_TooltipTarget = WidgetLook.Rect("AnchorTop", launcher.Node, new Vector2(4, 4), new Vector2(0, TargetSize.Y / 2f));
        launcher.m_MainTooltipsAppearance[1].m_TooltipTarget = WidgetLook.Rect("AnchorBottom", launcher.Node, new Vector2(4, 4), new Vector2(0, -TargetSize.Y / 2f));
        view.m_TwoFrameLauncher = launcher;

        Caption(page, "Badges", -20);
        // Four holders, centred at -330, -110, 110 and 330. ShowBadgesAndAccess sets the badges by
        // index and leaves them alone if there are fewer than four.
        for (int i = 0; i < 4; i++)
        {
            var holder = FrameworkLook.Panel("BadgeHolder" + i, page, Target, new Vector2(170, 110), new Vector2(-330 + i * 220, -140), radius: 24f);
            view.m_Badges.Add(WidgetBuilders.Badge(holder.Node, new Vector2(70, 40)));
        }

        Caption(page, "A locked feature and its message", -300);
        // Built before the access button because the button takes this message area as an
        // argument.
        view.m_Errors = WidgetBuilders.ErrorMessage(page, new Vector2(760, 100), new Vector2(0, -600));
        view.m_LockedAccess = WidgetBuilders.AccessButton<GenericAccessComponent>(page, "Album", "Album", new Vector2(340, 170), new Vector2(0, -430), view.m_Errors);
        // Pressing the locked button shows the error again; the view also calls DisplayError
        // itself when the page opens.
        view.m_LockedAccess.OnButtonClick.AddListener(view.m_LockedAccess.DisplayError);
        shown.OnShown = view.ShowBadgesAndAccess;
    }

    private static void BuildControls(Node page, WidgetGalleryView view, WidgetGalleryView.Page shown)
    {
        Caption(page, "Toggles", 700);
        view.m_Toggles.Add(WidgetBuilders.Toggle(page, "ToggleOn", new Vector2(-160, 590), isOn: true));
        view.m_Toggles.Add(WidgetBuilders.Toggle(page, "ToggleOff", new Vector2(160, 590), isOn: false));

        Caption(page, "Tabs", 440);
        for (int i = 0; i < 4; i++) view.m_Tabs.Add(WidgetBuilders.Tab(page, "Tab" + i, new Vector2(-270 + i * 180, 330)));

        Caption(page, "Page bullets", 170);
        view.m_Bullets = WidgetBuilders.Bullets(page, 4, new Vector2(0, 80), spacing: 90f);

        Caption(page, "Comet trail", -100);
        var from = FrameworkLook.Panel("CometFrom", page, FrameworkLook.Pitch, new Vector2(60, 60), new Vector2(-380, -260), radius: 30f);
        var to = FrameworkLook.Panel("CometTo", page, FrameworkLook.Danger, new Vector2(60, 60), new Vector2(380, -260), radius: 30f);
        // Only the nodes are kept, as the two ends between which the view flies the comet back and
        // forth.
        view.m_CometFrom = from.Node;
        view.m_CometTo = to.Node;
        view.m_Comet = WidgetBuilders.Comet(page, speed: 5f);

        Caption(page, "Bonus item", -440);
        var plate = FrameworkLook.Panel("BonusPlate", page, FrameworkLook.Card, new Vector2(420, 110), new Vector2(0, -560), radius: 24f);
        view.m_BonusItem = WidgetBuilders.BonusItem(plate.Node, new Vector2(380, 80), Vector2.Zero);
        shown.OnShown = view.ShowControls;
    }

    private static void BuildAdvertPairs(Node page, WidgetGalleryView view, WidgetGalleryView.Page shown)
    {
        // The row index is the advert state: ShowAdvertPairs casts it to AdsButtonStates, so the
        // number and order of rows must follow that enum. AdvertRowY places them at 600, 300, 0,
        // -300 and -600.
        for (int i = 0; i < 5; i++)
        {
            var row = new Node("AdvertPair" + i, page);
            RvAdsTemplate.Build(row);
            // Has to follow RvAdsTemplate.Build, as the bare node is given no rect here and the
            // line below expects the sub view to exist.
            row.Rect!.AnchoredPosition = new Vector2(0, AdvertRowY(i));
            view.m_AdvertPairs.Add(row.Get<RvAdsSubView>()!);
        }
        shown.OnShown = view.ShowAdvertPairs;
    }

    // A vertical page of rows, the second a horizontal-only carousel: a mostly vertical drag on the carousel scrolls
    // the page. Under it, a panel kept within its proportions in a wide frame, its label scaled by its size.
    private static void BuildLayouts(Node page, WidgetGalleryView view, WidgetGalleryView.Page shown)
    {
        Caption(page, "A carousel in a vertical page", 710);
        var viewport = FrameworkLook.Panel("Page", page, Target, PageViewport, new Vector2(0, PageViewportY), radius: 24f);
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Anchored to the viewport's top edge with its pivot there, so the page starts at its
        // first row and extends downwards. The last row is centred at -140 - 5 * 250 = -1390 and
        // ends at -1490, just inside the height of 1500; more rows need a taller content.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1500), new Vector2(0.5f, 1));
        var pageScroll = viewport.Node.Add<ScrollRect>();
        pageScroll.Content = content;
        pageScroll.Horizontal = false;
        view.m_NestedPage = pageScroll;
        for (int row = 0; row < 6; row++)
        {
            float y = -140 - row * 250;
            // The second slot holds the carousel instead of a labelled block, so the labels run
            // from Row 1 straight to Row 3.
            if (row == 1)
            {
                var strip = FrameworkLook.Panel("Carousel", content.Node, Background, CarouselSize, Vector2.Zero, radius: 20f);
                strip.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), CarouselSize, new Vector2(0.5f, 0.5f));
                strip.Node.Add<RectMask>();
                var cards = UIFactory.CreateNode("Cards", strip.Node);
                // Stretched to the strip's height but of fixed width, with the pivot on the left
                // edge so the first card shows at the start. The width counts a gap of 20 before
                // each card and one after the last.
                cards.Set(new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(CarouselCards * (CarouselCard.X + 20) + 20, 0), new Vector2(0, 0.5f));
                for (int i = 0; i < CarouselCards; i++)
                {
                    var card = FrameworkLook.Panel("Card" + i, cards.Node, CarouselColour, CarouselCard, Vector2.Zero, radius: 18f);
                    // The first card is centred at 20 + 90 = 110 and the ninth at 110 + 8 * 200 =
                    // 1710; its right edge at 1800 leaves the closing gap of 20.
                    card.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20 + CarouselCard.X / 2 + i * (CarouselCard.X + 20), 0), CarouselCard, new Vector2(0.5f, 0.5f));
                    FrameworkLook.Text("Number", card.Node, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, FrameworkLook.Card, CarouselCard);
                }
                // An EmbeddedScrollRect rather than the plain ScrollRect of the page, with
                // vertical movement off, so that the strip handles sideways drags inside a page
                // that scrolls vertically.
                var carousel = strip.Node.Add<EmbeddedScrollRect>();
                carousel.Content = cards;
                carousel.Vertical = false;
                view.m_NestedCarousel = carousel;
                continue;
            }
            var block = FrameworkLook.Panel("Row" + row, content.Node, RowColour, new Vector2(860, 200), Vector2.Zero, radius: 20f);
            block.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(860, 200), new Vector2(0.5f, 0.5f));
            FrameworkLook.Text("Label", block.Node, "Row " + (row + 1), 48f, FrameworkLook.Card, new Vector2(800, 120));
        }

        Caption(page, "A panel within its proportions", -340);
        var frame = FrameworkLook.Panel("LimitFrame", page, Target, LimitFrame, new Vector2(0, LimitFrameY), radius: 0f);
        var limited = new Node("Limited", frame.Node);
        limited.AddRect();
        var panel = limited.Add<SizeRatioAdapter>();
        // Against the 960 x 300 frame the ratios are 960 / 1250 = 0.768 and 300 / 600 = 0.5. The
        // label below states the smaller one as fixed text, so it must be edited by hand if either
        // size changes.
        panel.m_ReferenceSizeDelta = new Vector2(1250, 600);
        var fill = UIFactory.CreateFullPanel("Fill", limited, LimitColour);
        fill.RaycastTarget = false;
        var label = FrameworkLook.Text("Scaled", limited, "Scaled x0.5", 72f, FrameworkLook.Card, new Vector2(600, 120));
        // Goes on the label's own node, under the node that carries the SizeRatioAdapter, so it
        // has an adapter above it to follow.
        label.Node.Add<SizeRatioAdapterSlave>();
        view.m_LimitedPanel = panel;
    }
}
