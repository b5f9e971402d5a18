/*
 * Builds the showcase screen and its list row as node trees in code, and registers them under the
 * two ids that the controllers take as their ViewID. BuildScreen walks Pages, gives each entry a
 * tab and a page node and runs its Build there; the controller later runs Bind with the page node
 * of the same index. Widgets needed after building are left in the view's fields, where the
 * controller picks them up. Layout is reckoned as distances from the top, which Top and InPage
 * turn into offsets from the parent's centre.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Components;
using Framework.UI.Lists;
using Framework.UI.Snapping;

namespace PitchTycoon.Debug.UiAddons;

/// <summary>
/// The showcase's templates: the screen (tabs over the pages' area) and the list row. Each page lays itself
/// out in the area below the tabs, on the 1080 × 1920 reference; a later page is one more entry of
/// <see cref="Pages"/>.
/// </summary>
internal static class UiAddonsTemplates
{
    public const string ScreenId = "Debug_UiAddons";
    public const string RowId = "Debug_UiAddonsRow";
    public const float RowWidth = 460, RowHeight = 90, RowSpacing = 12;

    public static readonly Rgba Background = FrameworkLook.Navy;
    public static readonly Rgba Panel = FrameworkLook.NavyLight;
    public static readonly Rgba TabOn = FrameworkLook.Gold;
    public static readonly Rgba TabOff = new(0.25f, 0.33f, 0.47f);
    public static readonly Rgba FirstColour = new(0.93f, 0.55f, 0.16f);
    public static readonly Rgba SecondColour = FrameworkLook.Pitch;
    public static readonly Rgba CardColour = new(0.35f, 0.55f, 0.85f);
    public static readonly Rgba CardSelected = FrameworkLook.Gold;
    public static readonly Rgba NameColour = new(0.62f, 0.3f, 0.7f);
    public static readonly string[] Formations = { "4-4-2", "4-3-3", "3-5-2", "5-3-2" };
    /// <summary>
    /// UiAddonsController.CarouselStart counts these cards from zero, so this number must stay
    /// above it.
    /// </summary>
    public const int CarouselCards = 12;

    // Where each part of the lists page lies, from the top of the pages' area (reference units).
    public const float PagesTop = 250;
    /// <summary>
    /// The parts stack down the page without overlap: lists 60 to 940, a caption 948 to 992,
    /// carousel 1000 to 1200, a caption 1204 to 1248, drop-down 1250 to 1340. The tops are plain
    /// numbers, so a taller part means moving those below it by hand.
    /// </summary>
    public const float ListsTop = 60, ListsHeight = 880;
    public const float CarouselTop = 1000, CarouselHeight = 200;
    public const float DropDownTop = 1250, DropDownHeight = 90;

    /// <summary>The showcase's pages, in tab order.</summary>
    public static readonly IReadOnlyList<UiAddonsPage> Pages = new[]
    {
        new UiAddonsPage("Lists", BuildListsPage, (screen, _) => screen.BindLists()),
    };

    /// <summary>
    /// The number is the zero-based index, so row 30 reads "Item 30", whereas the carousel labels
    /// its cards from 1.
    /// </summary>
    public static string RowText(int index) => "Item " + index;

    /// <summary>
    /// An id that is already registered keeps its builder, so a repeated call on the same templates
    /// changes nothing.
    /// </summary>
    public static void Register(Templates templates)
    {
        if (templates.Find(ScreenId) == null) templates.Register(ScreenId, BuildScreen);
        if (templates.Find(RowId) == null) templates.Register(RowId, BuildRow);
    }

    private static void BuildScreen(Node root)
    {
        var view = root.Add<UiAddonsView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Screen");
        FrameworkLook.FullPanel("Background", root, Background);
        FrameworkLook.Text("Title", root, "UI add-ons", FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(1000, 100), Top(40, 100));
        // Reckoning with at least three slots keeps a lone tab from filling the width: with one
        // page the slot is 333 wide, the tab 313, and its centre lies at -500 + 333 × 0.5, about
        // -333.
        float tabWidth = 1000f / Math.Max(Pages.Count, 3);
        for (int i = 0; i < Pages.Count; i++)
        {
            // The click handler needs its own copy: a for loop has one shared variable, which
            // would equal Pages.Count by the time a tab is pressed.
            int index = i;
            var tab = FrameworkLook.Button("Tab" + i, root, Pages[i].Title, new Vector2(tabWidth - 20, 80),
                new Vector2(-500 + tabWidth * (i + 0.5f), 960 - 150 - 40), TabOff, FrameworkLook.Ink, () => view.ShowPage(index));
            // Tab and page are added in the same pass, so one index finds both; ShowPage relies on
            // this.
            view.m_Tabs.Add(tab.Node.Get<Image>()!);
            var page = UIFactory.CreateNode("Page" + i, root);
            // The page fills the screen from 250 below its top, which makes it 1670 high on the
            // reference; InPage starts from half of that, 835.
            page.Stretch(top: PagesTop);
            Pages[i].Build(page.Node, view);
            view.m_Pages.Add(page.Node);
        }
    }

    /// <summary>The anchored position, on a screen-centred parent, of a box <paramref name="height"/> high whose top is <paramref name="top"/> below the screen's top.</summary>
    private static Vector2 Top(float top, float height, float x = 0) => new(x, 960 - top - height / 2);

    /// <summary>The same within a page, whose top is <see cref="PagesTop"/> below the screen's.</summary>
    private static Vector2 InPage(float top, float height, float x = 0) => new(x, (1920 - PagesTop) / 2 - top - height / 2);

    private static void BuildListsPage(Node page, UiAddonsView view)
    {
        FrameworkLook.Text("FirstCaption", page, "Clipped list", 30, FrameworkLook.Card, new Vector2(480, 50), InPage(0, 50, -250));
        FrameworkLook.Text("SecondCaption", page, "Second generation, from 30", 30, FrameworkLook.Card, new Vector2(480, 50), InPage(0, 50, 250));
        var padding = new Padding(0, 0, RowSpacing, RowSpacing);
        var size = new Vector2(500, ListsHeight);
        view.m_FirstGeneration = ListTemplates.ScrollingList<ClippedListView_Old>(page, "FirstGeneration", size, true, RowSpacing, padding, Panel);
        // The returned view sits below the list's outer node, so its parent is the one placed.
        // InPage(60, 880) gives y = 835 - 60 - 440 = 335, and centres at -260 and 260 leave 20
        // units between the two 500-wide lists.
        view.m_FirstGeneration.Node.Parent!.AddRect().AnchoredPosition = InPage(ListsTop, ListsHeight, -260);
        view.m_SecondGeneration = ListTemplates.ScrollingList<ClippedListView_v2>(page, "SecondGeneration", size, true, RowSpacing, padding, Panel);
        view.m_SecondGeneration.Node.Parent!.AddRect().AnchoredPosition = InPage(ListsTop, ListsHeight, 260);
        FrameworkLook.Text("CarouselCaption", page, "Carousel", 30, FrameworkLook.Card, new Vector2(1000, 44), InPage(ListsTop + ListsHeight + 8, 44));
        view.m_Carousel = BuildCarousel(page);
        FrameworkLook.Text("DropDownCaption", page, "Drop-down, open", 30, FrameworkLook.Card, new Vector2(1000, 44), InPage(CarouselTop + CarouselHeight + 4, 44));
        BuildDropDown(page, view);
    }

    /// <summary>
    /// The side padding of 420 is half of what the 1020 viewport leaves beside a 180 card, so a
    /// change to either width must change it too. Card i is centred at 510 + 200 × i in the
    /// content: card 3 lies at 1110 and reaches the middle, 510, when the content has moved 600 to
    /// the left.
    /// </summary>
    private static SnapScrollRect BuildCarousel(Node page)
    {
        var viewport = FrameworkLook.Panel("Carousel", page, Panel, new Vector2(1020, CarouselHeight), InPage(CarouselTop, CarouselHeight), 24);
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        content.Set(new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        var layout = content.Node.Add<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        // Room for the first and last cards to come to the middle.
        layout.Padding = new Padding(420, 420, 0, 0);
        // Cards keep the size given to their panels; the group only places them in a row.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;
        // The content's width follows its cards: 2 × 420 padding, 12 × 180 cards and 11 × 20 gaps
        // make 3220.
        content.Node.Add<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < CarouselCards; i++)
        {
            var card = FrameworkLook.Panel("Card" + i, content.Node, CardColour, new Vector2(180, 160), default, 24);
            card.Node.Add<Button>();
            card.Node.Add<SnapScrollElement>();
            card.Node.Add<UiAddonsCardTint>().m_Image = card;
            FrameworkLook.Text("Label", card.Node, (i + 1).ToString(), 56, FrameworkLook.Card, new Vector2(180, 160));
        }
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        var snap = viewport.Node.Add<SnapScrollRect>();
        // Always drawn onto the nearest card, quicker at rest than while gliding.
        snap.m_SnapImpactOverScrollVelocity = FloatCurve.Constant(0, 1, 1);
        snap.m_SnapSpeed = 0.15f;
        return snap;
    }

    /// <summary>
    /// The masked viewport is one entry high and the names scroll behind it. The controller uses
    /// the chosen element's index to look up Formations, so the names must be created in that
    /// array's order.
    /// </summary>
    private static void BuildDropDown(Node page, UiAddonsView view)
    {
        var viewport = FrameworkLook.Panel("DropDown", page, Panel, new Vector2(500, DropDownHeight), InPage(DropDownTop, DropDownHeight), 20);
        var mask = viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // No size fitter is used here, so the height is set from the number of names: 4 × 90 =
        // 360, hung from the viewport's top edge.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, DropDownHeight * Formations.Length), new Vector2(0.5f, 1));
        var layout = content.Node.Add<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.UpperCenter;
        for (int i = 0; i < Formations.Length; i++)
        {
            var name = FrameworkLook.Panel("Name" + i, content.Node, NameColour, new Vector2(500, DropDownHeight - 6), default, 20);
            name.Node.Add<Button>();
            name.Node.Add<SnapScrollElement>();
            FrameworkLook.Text("Label", name.Node, Formations[i], 40, FrameworkLook.Card, new Vector2(480, DropDownHeight - 6));
        }
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Over the closed list, showing the choice; switched off while the list is open.
        var open = FrameworkLook.Button("Open", page, string.Empty, new Vector2(500, DropDownHeight), InPage(DropDownTop, DropDownHeight), TabOff, FrameworkLook.Card);
        // This relies on the button having a child node named "Label"; the controller rewrites its
        // text on each choice, and the first formation stands there until then.
        view.m_DropDownLabel = open.Node.Child("Label")!.Get<Label>();
        view.m_DropDownLabel!.Text = Formations[0];
        var dropDown = viewport.Node.Add<DropDownButton>();
        dropDown.m_BtnOpen = open;
        dropDown.m_Mask = mask;
        dropDown.m_ScrollRect = scroll;
        dropDown.m_CanvasGM = viewport.Node;
        view.m_DropDown = dropDown;
    }

    private static void BuildRow(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(RowWidth, RowHeight);
        var view = root.Add<UiAddonsRowView>();
        view.m_DestroyOnDismiss = false;
        // The colour is only a starting value: UiAddonsRowController replaces it, and the empty
        // label text, when the row receives its data.
        view.m_Panel = FrameworkLook.Panel("Panel", root, FirstColour, new Vector2(RowWidth, RowHeight), default, 22);
        view.m_Label = FrameworkLook.Text("Label", root, string.Empty, 38, FrameworkLook.Ink, new Vector2(RowWidth - 40, RowHeight));
    }
}

/// <summary>Tints a carousel card gold while it is the selected one.</summary>
internal sealed class UiAddonsCardTint : Component, IMessageReceiver
{
    public Image? m_Image;

    /// <summary>
    /// Reacts only to the selection message carrying a bool; other messages or argument types leave
    /// the colour as it is.
    /// </summary>
    public void OnMessage(string message, object? argument)
    {
        if (message == SnapScrollRect.SelectionMessage && argument is bool selected && m_Image != null)
            m_Image.Color = selected ? UiAddonsTemplates.CardSelected : UiAddonsTemplates.CardColour;
    }
}
