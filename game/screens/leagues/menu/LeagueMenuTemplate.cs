/*
 * Builds the league menu's node tree in code and stores each widget in the public field of
 * LeagueMenuView that the view and its controller read later. Build makes the frame, the band and
 * the tabs, then Pager creates the empty pages and one method fills each of them. The page order
 * is shared by the tab titles, the pages, the bullets and LeagueMenuScreen, so a change to one
 * must be made in all. The two animator controllers are kept in static fields and shared by every
 * menu built afterwards.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Snapping;
using Game.Components.Access;
using Game.Components.Look;
using Game.Components.Tooltips;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Standings;
using Game.Screens.Popups;

namespace Game.Screens.Leagues.Menu;

/// <summary>
/// "LeagueMenuView": a veil that closes the menu, a tall green card under its navy league band (trophy, name,
/// flag, close cross), three tab titles over a pager of three pages (the next match, the table, the fixtures and
/// results), the page bullets, and the leagues list, objectives and game-services buttons at the bottom.
/// </summary>
public static class LeagueMenuTemplate
{
    public const string Id = LeagueMenuController.ViewId;
    /// <summary>
    /// Its length sets the number of tabs, pages and bullets. Build fills pages 0, 1 and 2 by
    /// index, so fewer than three titles would throw.
    /// </summary>
    public static readonly string[] TabTitles = { "Next match", "Standings", "Results" };
    /// <summary>
    /// Read with the same index as TabTitles, so both arrays need the same length and order.
    /// </summary>
    public static readonly string[] TabTitleKeys = { "LeagueMenu_Tab_NextMatch", "LeagueMenu_Tab_Standings", "LeagueMenu_Tab_Results" };
    public static readonly Vector2 CardSize = new(1040, 1760);
    /// <summary>
    /// 40 narrower than the card. The clipping area, the scroll views, the title rows and the
    /// position of the bullets all derive from it.
    /// </summary>
    public static readonly Vector2 PageSize = new(1000, 1240);
    /// <summary>
    /// Shared by the pager and the bullets below it, so moving the pager moves both.
    /// </summary>
    public const float PagerY = -40f;
    /// <summary>
    /// Used here for the first colouring and by the view's OnTabChanged for each later one.
    /// </summary>
    public static readonly Rgba TabOn = FrameworkLook.Gold;
    public static readonly Rgba TabOff = FrameworkLook.NavyLight;
    /// <summary>
    /// Made by the first Build and reused afterwards; a change to the builder calls has no effect
    /// on a controller already held here.
    /// </summary>
    private static AnimatorController? s_States, s_Loading;

    /// <summary>
    /// Adds the view before anything else because the page methods write straight into its fields.
    /// Texts that depend on the league are created empty and filled by the view's setters.
    /// </summary>
    public static LeagueMenuView Build(Node root)
    {
        var view = root.Add<LeagueMenuView>();
        // The card swallows taps so that only the veil around it closes the menu.
        var (_, veil, card, band) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize)
        {
            CardPosition = new Vector2(0, -20),
            CardColour = FrameworkLook.PitchDark,
            CardRadius = 36f,
        });
        // The veil is kept as a second close button, and the view attaches the same handler to it
        // as to the cross.
        view.m_CloseBtnBG = veil;
        view.m_LeagueTrophyImage = FrameworkLook.Panel("Trophy", band.Node, FrameworkLook.Gold, new Vector2(120, 120), new Vector2(-430, 0), radius: 20f);
        view.m_LeagueNameText = FrameworkLook.Text("LeagueName", band.Node, string.Empty, 54f, FrameworkLook.Card, new Vector2(560, 120), new Vector2(-60, 0));
        view.m_FlagImage = FrameworkLook.Panel("Flag", band.Node, FrameworkLook.Card, new Vector2(110, 74), new Vector2(290, 0), radius: 8f);
        view.m_CloseBtn = PopupLook.Close(band.Node, new Vector2(440, 0));

        for (int i = 0; i < TabTitles.Length; i++)
        {
            // The factor (i - 1) * 335 puts the three tabs at -335, 0 and 335; being 320 wide they
            // leave gaps of 15. The first one starts in the selected colour because the view
            // applies its first selection only a frame after it is displayed.
            var tab = FrameworkLook.Button("Tab" + i, card.Node, TabTitles[i], new Vector2(320, 84), new Vector2((i - 1) * 335, 640), i == 0 ? TabOn : TabOff, FrameworkLook.Card);
            Localize(tab, TabTitleKeys[i]);
            // The position in this list is the tab number that the view passes to the pager, so
            // tabs are added in page order.
            view.m_TabButtons.Add(tab);
        }

        var (snap, pages) = Pager(card.Node);
        view.m_SnapScroll = snap;
        NextMatchPage(pages[0], view);
        StandingsPage(pages[1], view);
        ResultsPage(pages[2], view);
        // The height works out as -40 - 1240 / 2 - 30 = -690, which is 30 under the pager's lower
        // edge.
        view.m_NavigationBullets = WidgetBuilders.Bullets(card.Node, TabTitles.Length, new Vector2(0, PagerY - PageSize.Y / 2 - 30));

        view.m_LeaguesListBtn = FrameworkLook.Button("LeaguesList", card.Node, "Leagues", new Vector2(300, 110), new Vector2(-340, -800), FrameworkLook.Card, FrameworkLook.Ink);
        Localize(view.m_LeaguesListBtn, "LeagueMenu_LeaguesList");
        view.m_LeagueObjectiveButton = FrameworkLook.Button("Objectives", card.Node, "Objectives", new Vector2(300, 110), new Vector2(-20, -800), FrameworkLook.Gold, FrameworkLook.Ink);
        Localize(view.m_LeagueObjectiveButton, "LeagueMenu_Objectives");
        // The same names as the hub's buttons to the same screens.
        view.m_AchievementButton = GameServices(card.Node, "Achievements", "Trophies", "Home_Button_Achievements", new Vector2(250, -800));
        view.m_LeaderboardButton = GameServices(card.Node, "Leaderboard", "Ranks", "Home_Button_Leaderboards", new Vector2(410, -800));

        // The controller has a single state and no transitions. Its parameters give the view's
        // SetInteger and SetBool calls something to write to, but nothing moves in answer to them,
        // which is why the view also switches the objectives button itself.
        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_States ??= new AnimatorControllerBuilder("LeagueMenu")
            .Int(LeagueMenuView.CurrentTabSelectedKey)
            .Int(LeagueMenuView.m_AnimKeyScenario)
            .Bool(LeagueMenuView.AKEY_OBJECTIVES)
            .Int(LeagueMenuView.m_Quality)
            .State("Idle", isDefault: true)
            .Build();
        return view;
    }

    /// <summary>
    /// Nests a wide row of pages in a clipping viewport one page in size. The page nodes come back
    /// empty and in tab order for the caller to fill.
    /// </summary>
    private static (SnapScrollRect Snap, Node[] Pages) Pager(Node card)
    {
        var viewport = UIFactory.CreateNode("Pager", card);
        viewport.SizeDelta = PageSize;
        viewport.AnchoredPosition = new Vector2(0, PagerY);
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Anchored and pivoted on the viewport's left edge, so the row grows to the right as the
        // fitter widens it: three pages of 1000 make it 3000 wide, with page 0 in sight first.
        content.Set(new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        var layout = content.Node.Add<HorizontalLayoutGroup>();
        // The group only places the pages. Neither controlling nor expanding them keeps each at
        // the PageSize set below, which the snapping needs to show exactly one page at a time.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;
        content.Node.Add<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var pages = new Node[TabTitles.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = UIFactory.CreateNode("Page" + i, content.Node);
            page.SizeDelta = PageSize;
            pages[i] = page.Node;
        }
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        // Only sideways drags move the pager; the vertical ones belong to the scroll views inside
        // the pages.
        scroll.Vertical = false;
        var snap = viewport.Node.Add<SnapScrollRect>();
        // A released drag always settles on the nearest tab.
        snap.m_SnapImpactOverScrollVelocity = FloatCurve.Constant(0, 1, 1);
        snap.m_SnapSpeed = 0.12f;
        return (snap, pages);
    }

    private static void NextMatchPage(Node page, LeagueMenuView view)
    {
        // The card names the match itself: the page has no match number of its own above it.
        view.m_DayTextList.Add(FrameworkLook.Text("Day", page, string.Empty, 34f, FrameworkLook.Card, new Vector2(700, 50), new Vector2(0, 540)));
        view.m_NextMatchTooltipLauncher = Info(page, "NextMatchInfo", new Vector2(440, 560), TooltipPositions.BottomLeft);
        // The card's widgets are built into this slot first and the sub-view is then fetched from
        // the same node, so the two calls below can't change places. The controller loads its card
        // only if that fetch found something.
        var slot = UIFactory.CreateNode("NextMatch", page);
        slot.AnchoredPosition = new Vector2(0, 140);
        NextMatchTemplate.Build(slot.Node);
        view.m_NextMatchSubView = slot.Node.Get<NextMatchSubView>();
        // Empty until the view's MatchPlayableToday is set, which writes this label and its twin
        // on the results page together.
        view.m_MatchPlayableUntilDateText = FrameworkLook.Text("PlayableUntil", page, string.Empty, 34f, FrameworkLook.Card, new Vector2(900, 50), new Vector2(0, -230));
        view.m_DeferredLoadingAnimator = Loading(page);
    }

    private static void StandingsPage(Node page, LeagueMenuView view)
    {
        view.m_StandingsTooltipLauncher = Info(page, "StandingsInfo", new Vector2(440, 580), TooltipPositions.BottomLeft);
        // The table's window is 80 shorter than the page and placed 40 lower, which frees a strip
        // at the top for the info button.
        var content = Scrolling(page, "Table", new Vector2(PageSize.X, PageSize.Y - 80), new Vector2(0, -40));
        var slot = UIFactory.CreateNode("Standings", content);
        // Fixed to the middle of the top edge at the size the standings template gives, so the
        // table hangs from the top of the scrolled content.
        slot.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, LeagueStandingsTemplate.Size, new Vector2(0.5f, 1));
        LeagueStandingsTemplate.Build(slot.Node);
        view.m_LeagueStandingsSubView = slot.Node.Get<LeagueStandingsSubView>();
    }

    private static void ResultsPage(Node page, LeagueMenuView view)
    {
        var content = Scrolling(page, "Fixtures", PageSize, Vector2.Zero);
        // The column lays its children out in the order they are created below: fixtures title,
        // playable line, fixtures, previous-results header, past results. Moving a creation call
        // moves the block on screen.
        var column = content.Add<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.ChildAlignment = Alignment.UpperCenter;
        column.Spacing = 12f;
        // Makes the scrolled height follow the cards, which are added long after this method has
        // run.
        content.Add<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        view.m_FixturesContainer = content;

        var title = Title(content, "FixturesTitle");
        // Left empty because its wording depends on the league's scenario; the view's
        // DisplayLeagueScenario writes it. The previous-results title below is fixed, so it takes
        // its translation key here.
        view.m_FixturesText = title.Label;
        view.m_TodaysMatchesTooltipLauncher = Info(title.Node, "TodaysMatchesInfo", new Vector2(440, 0), TooltipPositions.BottomLeft);
        // Under the fixtures: until when today's can be played, or that none is left.
        view.m_MatchPlayableUntilDateText2 = FrameworkLook.Text("PlayableUntil2", content, string.Empty, 28f, FrameworkLook.Card.WithAlpha(0.7f), new Vector2(900, 44));
        view.m_NextMatchResultsContainer = Cards(content, "NextMatches");
        var header = Title(content, "PreviousTitle");
        header.Label.Text = "Previous results";
        header.Label.Node.Add<LocalizedText>().Key = "LeagueMenu_PreviousResults";
        // The whole row is stored, not just its label, so hiding it takes the info button away
        // too.
        view.m_PreviousMatchesHeaderContainer = header.Node;
        view.m_PreviousMatchesTooltipLauncher = Info(header.Node, "PreviousMatchesInfo", new Vector2(440, 0), TooltipPositions.BottomLeft);
        view.m_PreviousMatchResultsContainer = Cards(content, "PreviousMatches");
    }

    // A vertical scroll view filling part of a page; its content grows downwards from the top.
    private static Node Scrolling(Node page, string name, Vector2 size, Vector2 position)
    {
        var viewport = UIFactory.CreateNode(name, page);
        viewport.SizeDelta = size;
        viewport.AnchoredPosition = position;
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Stretched over the viewport's width and pivoted at its top, so added height extends
        // downwards. It starts as tall as the viewport.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, size.Y), new Vector2(0.5f, 1));
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        return content.Node;
    }

    /// <summary>
    /// Returns both nodes because callers need the row to hang an info button on or to hide, and
    /// the label to write the text.
    /// </summary>
    private static (Node Node, Label Label) Title(Node parent, string name)
    {
        var holder = UIFactory.CreateNode(name, parent);
        holder.SizeDelta = new Vector2(PageSize.X, 70);
        holder.Node.Add<LayoutElement>().PreferredHeight = 70;
        var label = FrameworkLook.Text("Label", holder.Node, string.Empty, 38f, FrameworkLook.Gold, new Vector2(800, 70));
        return (holder.Node, label);
    }

    private static Node Cards(Node parent, string name)
    {
        var cards = UIFactory.CreateNode(name, parent);
        // Starts with no height and is sized by the fitter: three cards take their own heights
        // plus two gaps of 8, and an empty block takes none.
        cards.SizeDelta = new Vector2(PageSize.X, 0);
        var layout = cards.Node.Add<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.UpperCenter;
        layout.Spacing = 8f;
        cards.Node.Add<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return cards.Node;
    }

    /// <summary>
    /// Makes a question-mark button with a launcher that points at it. The single appearance added
    /// here is the one the controller fills just before the tooltip opens.
    /// </summary>
    private static TooltipLauncher Info(Node parent, string name, Vector2 position, TooltipPositions opening)
    {
        var button = FrameworkLook.Button(name, parent, "?", new Vector2(64, 64), position, FrameworkLook.NavyLight, FrameworkLook.Card);
        // Half of the button's 64, which turns the square into a circle.
        if (button.Node.Get<Image>() is { } image) image.CornerRadius = 32f;
        var launcher = button.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = button;
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = opening, m_Width = 620, m_TooltipTarget = button.Node.Rect });
        return launcher;
    }

    private static void Localize(Button button, string key)
    {
        // Relies on the button's caption being a child named Label; if there is none, the button
        // silently keeps its literal caption.
        if (button.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = key;
    }

    private static GameServicesButtonComponent GameServices(Node parent, string name, string caption, string key, Vector2 position)
    {
        var button = FrameworkLook.Button(name, parent, caption, new Vector2(150, 110), position, FrameworkLook.NavyLight, FrameworkLook.Card);
        // A smaller type so that the captions fit a button half as wide as its neighbours.
        if (button.Node.Child("Label")?.Get<Label>() is { } label) label.FontSize = 26f;
        Localize(button, key);
        var component = button.Node.Add<GameServicesButtonComponent>();
        // The component is added by code, so its button has to be handed to it before the
        // controller calls InitButton.
        component.m_Button = button;
        return component;
    }

    // A grey block over the next-match card until the menu has loaded; it fades when told to stop playing.
    private static Animator Loading(Node page)
    {
        var block = FrameworkLook.Panel("Loading", page, FrameworkLook.Navy.WithAlpha(0.6f), new Vector2(1000, 640), new Vector2(0, 140), 24f);
        // Lets taps through to the card underneath while the block is showing.
        block.RaycastTarget = false;
        var animator = block.Node.Add<Animator>();
        // Both clips hold a constant value, 1 for shown and 0 for hidden, so the block goes off at
        // once with no gradual change.
        var playing = new AnimationClip("LeagueMenuLoading_Playing", 0.1f, loop: true).AddCurve("", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, 1f));
        var done = new AnimationClip("LeagueMenuLoading_Done", 0.1f, loop: true).AddCurve("", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, 0f));
        // The parameter starts true, which keeps the block in Playing until EndDeferredLoading
        // sets it to false. The only transition leads to Done: setting the parameter back to true
        // doesn't bring the block back.
        animator.Controller = s_Loading ??= new AnimatorControllerBuilder("LeagueMenuLoading")
            .Bool(LeagueMenuView.m_IsPlaying, true)
            .State("Playing", playing, loop: true, isDefault: true)
            .State("Done", done, loop: true)
            .AnyState("Done", TransitionCondition.IfNot(LeagueMenuView.m_IsPlaying))
            .Build();
        return animator;
    }
}
