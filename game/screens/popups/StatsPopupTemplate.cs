/*
 * Builds the popup's node tree in code and hands the widgets to the view and sub-view fields that
 * fill them later. Build makes the frame and the business tab, lets Football lay out the other
 * tab, then selects the business one; the small helpers each make one repeated piece. Positions
 * are offsets from the parent's centre with y upwards, so rows count down from top, half the
 * card's height. The view and controller address buttons, facts, lines and cards by index, so the
 * order of the Add calls matters. Club elements are made later, through a factory left in the
 * view.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>
/// "Stats": the tall card under its navy band, the business and football tabs; the business tab holds the income
/// rate and the four bonus panels, the football tab the clubs, the filters, the facts, the pie, the top ten, the
/// goal lines and the memorable matches.
/// </summary>
public static class StatsPopupTemplate
{
    public static readonly Vector2 CardSize = new(1040, 1720);
    /// <summary>
    /// Panels are stacked 290 apart, so a height of 270 leaves a gap of 20 between them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(960, 270);

    /// <summary>
    /// Node name, starting text and localization key. ShowFootball writes its values by index, so
    /// this order must match the facts array there; a swapped row would show its number under the
    /// wrong label.
    /// </summary>
    private static readonly (string Name, string Text, string Key)[] s_Facts =
    {
        ("LeagueTitles", "League titles", "Stats_Football_LeagueTitles"),
        ("CurrentPosition", "Current position", "Stats_Football_CurrentPosition"),
        ("MatchesPlayed", "Matches played", "Stats_Football_MatchesPlayed"),
        ("MostConsecutiveWins", "Most wins in a row", "Stats_Football_MostConsecutiveWins"),
        ("GoalsScored", "Goals scored", "Stats_Football_GoalsScored"),
        ("GoalsConceded", "Goals conceded", "Stats_Football_GoalsConceded"),
    };

    public static void Build(Node root)
    {
        // The view is added first because PopupLook.Frame takes it as an argument.
        var view = root.Add<StatsPopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        title.Text = "Statistics";
        title.Node.Add<LocalizedText>().Key = "Stats_Title";
        view.m_CloseButton = close;
        // 1720 / 2 = 860, the card's upper edge; the tab buttons at top - 250 therefore sit at y =
        // 610.
        float top = CardSize.Y / 2;
        view.m_BusinessButton = UserLevelUpgradesTemplate.TabButton(card.Node, "BusinessButton", "Business", "Stats_Business", -255, top - 250);
        view.m_FootballButton = UserLevelUpgradesTemplate.TabButton(card.Node, "FootballButton", "Football", "Stats_Football", 255, top - 250);

        var business = UIFactory.CreateNode("BusinessTab", card.Node);
        // Stretched over the card, so offsets counted from top mean the same inside the tab as on
        // the card. The football tab relies on this too.
        business.Stretch();
        view.m_BusinessTab = business.Node;
        var tab = business.Node.Add<StatsBusinessSubView>();
        var rate = FrameworkLook.Panel("IncomeRatePanel", business.Node, FrameworkLook.Navy, new Vector2(960, 140), new Vector2(0, top - 400), 28f);
        // The panel is only a backdrop, so it is kept from catching presses. The other backdrops,
        // dots and slices below do the same.
        rate.RaycastTarget = false;
        FrameworkLook.Text("IncomeRateLabel", rate.Node, "Income", 34f, FrameworkLook.Card, new Vector2(400, 120), new Vector2(-250, 0), Alignment.MiddleLeft)
            .Node.Add<LocalizedText>().Key = "Stats_Business_IncomeRate";
        tab.m_IncomeRate = FrameworkLook.Text("IncomeRate", rate.Node, string.Empty, 48f, FrameworkLook.Gold, new Vector2(460, 120), new Vector2(220, 0), Alignment.MiddleRight);
        // The centres fall at 240, -50, -340 and -630. The last panel's lower edge is at -630 -
        // 135 = -765, still inside the card, which ends at -860.
        for (int i = 0; i < 4; i++) tab.m_IncomeBonusViews.Add(Panel(business.Node, "IncomeBonus" + i, top - 620 - i * 290));
        // The video panel (index 2) takes its boost with the hub's advert widget.
        var video = tab.m_IncomeBonusViews[2];
        var widget = UIFactory.CreateNode("AdsGlobalBoost", video.Node);
        video.m_AdsGlobalBoostSubView = Game.Screens.Home.Header.AdsGlobalBoostTemplate.Build(widget.Node);
        // The widget centres itself as it is built: it moves to the panel's right afterwards.
        widget.Node.Rect!.AnchoredPosition = new Vector2(320, 0);
        // The controller reads this through StatsBusinessSubViewContainer when it loads the
        // business sub-controller, so it must be set before the view is ready.
        view.m_StatsBusinessSubView = tab;

        var football = UIFactory.CreateNode("FootballTab", card.Node);
        football.Stretch();
        view.m_FootballTab = football.Node;
        Football(view, football.Node, top);
        // Comes last because it switches both tab nodes and tints both buttons; a tab not yet
        // assigned would be skipped by its null check and keep its state.
        view.SetBusiness(true);
    }

    // The football tab, top to bottom: the clubs, the league filter, the facts, the match filter and the top-ten
    // filter, the pie beside the top ten, the two goal lines and the three memorable matches.
    private static void Football(StatsPopupView view, Node tab, float top)
    {
        var clubs = UIFactory.CreateNode("ClubList", tab);
        clubs.SizeDelta = new Vector2(960, 130);
        clubs.AnchoredPosition = new Vector2(0, top - 380);
        view.m_ClubContainer = clubs.Node;
        // Stored, not called: the clubs are unknown here. SetNewClubElement calls it with the
        // container and the number of elements made so far.
        view.m_ClubElementTemplate = ClubElement;

        // Centres at -240 and 240 with a width of 460 leave a gap of 20 in the middle. SetLeague
        // tints exactly one of the two as chosen.
        view.m_CurrentLeagueButton = Filter(tab, "CurrentLeagueButton", "Current league", "Stats_Football_CurrentLeague", -240, top - 490, 460);
        view.m_AllLeaguesButton = Filter(tab, "AllLeaguesButton", "All leagues", "Stats_Football_AllLeagues", 240, top - 490, 460);

        for (int i = 0; i < s_Facts.Length; i++)
        {
            // Two columns: even indices go left, odd ones right. The integer division comes before
            // the multiplication, so i / 2 is the row: fact 3 has x = 240 and y = 860 - 580 - 1 *
            // 62 = 218.
            float x = i % 2 == 0 ? -240 : 240, y = top - 580 - i / 2 * 62;
            FrameworkLook.Text(s_Facts[i].Name + "Label", tab, s_Facts[i].Text, 28f, FrameworkLook.InkSoft, new Vector2(300, 56), new Vector2(x - 70, y), Alignment.MiddleLeft)
                .Node.Add<LocalizedText>().Key = s_Facts[i].Key;
            // Shows "-" until ShowFootball first writes a value.
            view.m_FactValues.Add(FrameworkLook.Text(s_Facts[i].Name, tab, "-", 32f, FrameworkLook.Navy, new Vector2(150, 56), new Vector2(x + 150, y), Alignment.MiddleRight));
        }

        // Both filter groups share this row, at y = 60. The match filters stand at -400, -240 and
        // -80, the top-ten filters at 80, 240 and 400; a width of 150 in steps of 160 leaves gaps
        // of 10.
        float filters = top - 800;
        // All, home, away: the controller casts the button's index to MatchStatsType, so keys,
        // texts and enum must keep the same order.
        string[] matchKeys = { "Stats_Football_AllMatches", "Stats_Football_Home", "Stats_Football_Away" };
        string[] matchTexts = { "All", "Home", "Away" };
        for (int i = 0; i < 3; i++)
            view.m_MatchStatsButtons.Add(Filter(tab, "MatchStats" + matchTexts[i] + "Button", matchTexts[i], matchKeys[i], -400 + i * 160, filters, 150));
        // Same rule as above, with the index cast to TopTenPlayersType.
        string[] topKeys = { "Stats_Football_TopRank", "Stats_Football_TopLevel", "Stats_Football_TopStars" };
        string[] topTexts = { "Rank", "Level", "Stars" };
        for (int i = 0; i < 3; i++)
            view.m_TopTenButtons.Add(Filter(tab, "TopTen" + topTexts[i] + "Button", topTexts[i], topKeys[i], 80 + i * 160, filters, 150));

        float pieY = filters - 210;
        // A corner radius of 130 on a square of 260 gives a disc. This grey track is what remains
        // visible when the pie has no slices.
        var pie = FrameworkLook.Panel("PieTrack", tab, new Engine.Backend.Rgba(0.85f, 0.86f, 0.88f), new Vector2(260, 260), new Vector2(-340, pieY + 20), 130f);
        pie.RaycastTarget = false;
        view.m_PieTrack = pie;
        var camembert = view.m_Camembert = pie.Node.Add<StatsCamembertSubView>();
        camembert.m_Colors = StatsPopupView.SliceColours;
        // The slices are full discs stacked on one another, and PieSlice.Fill is the share still
        // left when a slice starts. Shares of 0.5, 0.3 and 0.2 give fills of 1, 0.5 and 0.2, so
        // each later disc covers part of the one before it and leaves that one's own share
        // showing. The creation order must therefore be the slice order.
        for (int i = 0; i < 3; i++)
        {
            var slice = FrameworkLook.Panel("Slice" + i, pie.Node, StatsPopupView.SliceColours[i], new Vector2(260, 260), Vector2.Zero, 130f);
            slice.RaycastTarget = false;
            slice.Type = Image.ImageType.Filled;
            slice.Method = Image.FillMethod.Radial360;
            slice.FillOrigin = Image.Origin.Top;
            slice.Node.SetActive(false);
            var part = slice.Node.Add<CamembertPart>();
            part.m_Image = slice;
            // The two labels are children of the tab, not of the slice, so the slice's radial fill
            // and active state do not touch them. Their rows stand at y = -70, -130 and -190, to
            // the right of the disc.
            part.m_FactText = FrameworkLook.Text("SliceFact" + i, tab, string.Empty, 24f, FrameworkLook.Ink, new Vector2(140, 40), new Vector2(-100, pieY + 80 - i * 60), Alignment.MiddleLeft);
            part.m_PercentageText = FrameworkLook.Text("SlicePercentage" + i, tab, string.Empty, 24f, FrameworkLook.Ink, new Vector2(80, 40), new Vector2(10, pieY + 80 - i * 60), Alignment.MiddleLeft);
            camembert.m_Parts.Add(part);
        }
        // SetPie shows this text when the pie has no slices and hides it otherwise.
        view.m_EmptyText = FrameworkLook.Text("NoMatches", tab, "No matches counted yet", 26f, FrameworkLook.InkSoft, new Vector2(220, 100), new Vector2(-60, pieY + 20));
        view.m_EmptyText.Node.Add<LocalizedText>().Key = "Stats_Football_Empty";
        // Ten rows, 30 apart, from y = -10 down to -280. ShowFootball fills them from the first
        // place on and calls KillPlayer on rows that have no player.
        for (int i = 0; i < 10; i++)
        {
            var row = FrameworkLook.Text("TopTen" + i, tab, string.Empty, 22f, FrameworkLook.Ink, new Vector2(400, 30), new Vector2(270, pieY + 140 - i * 30), Alignment.MiddleLeft);
            var player = row.Node.Add<StatsTopTenPlayerSubView>();
            player.m_Text = row;
            view.m_TopTenRows.Add(player);
        }

        float linesY = pieY - 250;
        var lines = FrameworkLook.Panel("GoalLines", tab, new Engine.Backend.Rgba(0.92f, 0.93f, 0.94f), new Vector2(960, 200), new Vector2(0, linesY), 20f);
        lines.RaycastTarget = false;
        // Scored first, conceded second, matching data.m_MatchGoalStats by index. Both lines lie
        // over the same area, but RefreshStats scales each against its own highest value: equal
        // heights do not mean equal goals.
        view.m_GoalLines.Add(GoalLine(lines.Node, "GoalsScoredLine", StatsPopupView.SliceColours[0]));
        view.m_GoalLines.Add(GoalLine(lines.Node, "GoalsConcededLine", StatsPopupView.SliceColours[1]));

        // The order must match data.m_MemorableMatches, which is read by index. Cards 300 wide in
        // steps of 320 leave gaps of 20.
        string[] memorableKeys = { "Stats_Football_BestTeam", "Stats_Football_BiggestWin", "Stats_Football_BiggestLoss" };
        string[] memorableTexts = { "Best team beaten", "Biggest win", "Biggest loss" };
        for (int i = 0; i < 3; i++) view.m_MemorableMatches.Add(Memorable(tab, i, memorableTexts[i], memorableKeys[i], new Vector2(-320 + i * 320, linesY - 230)));
    }

    private static Button Filter(Node parent, string name, string text, string key, float x, float y, float width)
    {
        // Starts in the idle colour; the view's TintTab calls later mark the chosen filter.
        var button = FrameworkLook.Button(name, parent, text, new Vector2(width, 64), new Vector2(x, y), UserLevelUpgradesView.IdleTab, FrameworkLook.Card);
        // The text is looked up by the child name "Label". If there is no such child, the button
        // keeps its plain text and is not localized.
        if (button.Node.Child("Label") is { } label)
        {
            label.Add<LocalizedText>().Key = key;
            if (label.Get<Label>() is { } text2) text2.FontSize = 26f;
        }
        return button;
    }

    // A club element: a square button with the club's logo and its name under it; the list lays them left to right.
    private static StatsClubElementSubView ClubElement(Node container, int index)
    {
        // Buttons 150 wide in steps of 162 leave gaps of 12. Index 0 starts at the list's left
        // edge, -405 - 75 = -480, and index 5 ends at its right edge, 405 + 75 = 480.
        var background = FrameworkLook.Panel("Club" + index, container, UserLevelUpgradesView.IdleTab, new Vector2(150, 130), new Vector2(-405 + index * 162, 0), 20f);
        var element = background.Node.Add<StatsClubElementSubView>();
        element.m_Background = background;
        element.m_ClubButton = background.Node.Add<Button>();
        var crest = UIFactory.CreateNode("Logo", background.Node);
        crest.SizeDelta = new Vector2(80, 80);
        crest.AnchoredPosition = new Vector2(0, 16);
        // Club logos are drawn about 160 tall.
        crest.Node.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Stays empty here; SetNewClubElement passes the logo key and colours to the element's
        // Setup once it is built.
        element.m_LogoContainer = crest.Node.Add<Game.Components.UIRenderedContainer>();
        element.m_NameText = FrameworkLook.Text("Name", background.Node, string.Empty, 20f, FrameworkLook.Card, new Vector2(144, 40), new Vector2(0, -44));
        return element;
    }

    private static StatsLineSubView GoalLine(Node parent, string name, Engine.Backend.Rgba colour)
    {
        var node = UIFactory.CreateNode(name, parent);
        var line = node.Node.Add<StatsLineSubView>();
        line.m_Color = colour;
        // RefreshStats places the dots by m_Size, not by the node's own size, so the node takes
        // its SizeDelta from the same value.
        line.m_Size = new Vector2(880, 110);
        node.SizeDelta = line.m_Size;
        // Lowered by 30 to leave room for the marker. The highest dot is at 55 - 30 = 25 in the
        // panel, the marker 34 above it at 59, and its upper edge at 79, below the panel's edge at
        // 100.
        node.AnchoredPosition = new Vector2(0, -30);
        // One dot per possible match. RefreshStats moves these dots and hides the surplus but
        // creates none, so matches beyond this number would have no dot.
        for (int i = 0; i < line.m_WidthPoints; i++)
        {
            var dot = FrameworkLook.Panel("Point" + i, node.Node, colour, new Vector2(16, 16), Vector2.Zero, 8f);
            dot.RaycastTarget = false;
            line.m_Points.Add(dot);
        }
        // Added after the dots so that it is drawn over them; RefreshStats moves it to the first
        // match with the highest figure.
        var marker = UIFactory.CreateNode("StatItem", node.Node);
        marker.SizeDelta = new Vector2(80, 40);
        line.m_StatItem = marker.Node;
        line.m_StatItemText = FrameworkLook.Text("Text", marker.Node, string.Empty, 26f, colour, new Vector2(80, 40));
        return line;
    }

    private static StatsMemorableMatchSubView Memorable(Node parent, int index, string title, string key, Vector2 position)
    {
        var background = FrameworkLook.Panel("MemorableMatch" + index, parent, FrameworkLook.Navy, new Vector2(300, 210), position, 20f);
        background.RaycastTarget = false;
        var view = background.Node.Add<StatsMemorableMatchSubView>();
        // The title is fixed here by the card's place in the row; Setup leaves it alone.
        view.m_Title = FrameworkLook.Text("Title", background.Node, title, 24f, FrameworkLook.Gold, new Vector2(280, 40), new Vector2(0, 80));
        view.m_Title.Node.Add<LocalizedText>().Key = key;
        var crest = UIFactory.CreateNode("Logo", background.Node);
        crest.SizeDelta = new Vector2(64, 64);
        crest.AnchoredPosition = new Vector2(-100, 10);
        // Logos about 160 tall come out at 160 * 0.4 = 64, the size of this node.
        crest.Node.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        view.m_Logo = crest.Node.Add<Game.Components.UIRenderedContainer>();
        view.m_Score = FrameworkLook.Text("Score", background.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(180, 60), new Vector2(40, 14));
        // Starts as "-" with the other texts empty, so a card that has not been set up reads like
        // one without a match.
        view.m_TeamName = FrameworkLook.Text("TeamName", background.Node, StatsMemorableMatchSubView.EmptyText, 22f, FrameworkLook.Card, new Vector2(280, 34), new Vector2(0, -40));
        view.m_TeamValue = FrameworkLook.Text("TeamValue", background.Node, string.Empty, 20f, new Engine.Backend.Rgba(0.8f, 0.84f, 0.9f), new Vector2(130, 30), new Vector2(-70, -78));
        view.m_LeagueName = FrameworkLook.Text("LeagueName", background.Node, string.Empty, 20f, new Engine.Backend.Rgba(0.8f, 0.84f, 0.9f), new Vector2(160, 30), new Vector2(60, -78));
        return view;
    }

    // A bonus panel: its name and subtitle at the left, the multiplier in force, the next one and the button at the right.
    private static IncomeBonusesSubView Panel(Node parent, string name, float y)
    {
        var background = FrameworkLook.Panel(name, parent, FrameworkLook.Navy, PanelSize, new Vector2(0, y), 28f);
        background.RaycastTarget = false;
        var view = background.Node.Add<IncomeBonusesSubView>();
        view.m_Background = background;
        view.m_Title = FrameworkLook.Text("Title", background.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(540, 60), new Vector2(-190, 85), Alignment.MiddleLeft);
        view.m_Subtitle = FrameworkLook.Text("Subtitle", background.Node, string.Empty, 28f, new Engine.Backend.Rgba(0.8f, 0.84f, 0.9f), new Vector2(540, 50), new Vector2(-190, 30), Alignment.MiddleLeft);
        view.m_CurrentMultiplier = FrameworkLook.Text("Current", background.Node, string.Empty, 60f, FrameworkLook.Gold, new Vector2(260, 90), new Vector2(-330, -60), Alignment.MiddleLeft);
        view.m_NextMultiplier = FrameworkLook.Text("Next", background.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(220, 80), new Vector2(-60, -60), Alignment.MiddleLeft);
        // Spans x from -220 to 180 and so overlaps the next multiplier, which spans -170 to 50. It
        // starts hidden, since the two would be drawn over each other.
        view.m_NotAvailableText = FrameworkLook.Text("NotAvailable", background.Node, string.Empty, 26f, new Engine.Backend.Rgba(0.8f, 0.84f, 0.9f), new Vector2(400, 80), new Vector2(-20, -60), Alignment.MiddleLeft);
        view.m_NotAvailableText.Node.SetActive(false);
        view.m_NextStepButton = FrameworkLook.Button("NextStepButton", background.Node, "Go", new Vector2(200, 100), new Vector2(350, -40), FrameworkLook.Pitch, FrameworkLook.Card);
        // Localized only if the button has a "Label" child, as in Filter.
        if (view.m_NextStepButton.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = "Stats_Business_Go";
        return view;
    }
}
