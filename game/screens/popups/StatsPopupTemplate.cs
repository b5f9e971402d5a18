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
/// rate and the four bonus panels, the football tab the facts and the match outcomes' pie.
/// </summary>
public static class StatsPopupTemplate
{
    public static readonly Vector2 CardSize = new(1040, 1720);
    public static readonly Vector2 PanelSize = new(960, 270);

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
        var view = root.Add<StatsPopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        title.Text = "Statistics";
        title.Node.Add<LocalizedText>().Key = "Stats_Title";
        view.m_CloseButton = close;
        float top = CardSize.Y / 2;
        view.m_BusinessButton = UserLevelUpgradesTemplate.TabButton(card.Node, "BusinessButton", "Business", "Stats_Business", -255, top - 250);
        view.m_FootballButton = UserLevelUpgradesTemplate.TabButton(card.Node, "FootballButton", "Football", "Stats_Football", 255, top - 250);

        var business = UIFactory.CreateNode("BusinessTab", card.Node);
        business.Stretch();
        view.m_BusinessTab = business.Node;
        var tab = business.Node.Add<StatsBusinessSubView>();
        var rate = FrameworkLook.Panel("IncomeRatePanel", business.Node, FrameworkLook.Navy, new Vector2(960, 140), new Vector2(0, top - 400), 28f);
        rate.RaycastTarget = false;
        FrameworkLook.Text("IncomeRateLabel", rate.Node, "Income", 34f, FrameworkLook.Card, new Vector2(400, 120), new Vector2(-250, 0), Alignment.MiddleLeft)
            .Node.Add<LocalizedText>().Key = "Stats_Business_IncomeRate";
        tab.m_IncomeRate = FrameworkLook.Text("IncomeRate", rate.Node, string.Empty, 48f, FrameworkLook.Gold, new Vector2(460, 120), new Vector2(220, 0), Alignment.MiddleRight);
        for (int i = 0; i < 4; i++) tab.m_IncomeBonusViews.Add(Panel(business.Node, "IncomeBonus" + i, top - 620 - i * 290));
        // The video panel (index 2) takes its boost with the hub's advert widget.
        var video = tab.m_IncomeBonusViews[2];
        var widget = UIFactory.CreateNode("AdsGlobalBoost", video.Node);
        video.m_AdsGlobalBoostSubView = Game.Screens.Home.Header.AdsGlobalBoostTemplate.Build(widget.Node);
        // The widget centres itself as it is built: it moves to the panel's right afterwards.
        widget.Node.Rect!.AnchoredPosition = new Vector2(320, 0);
        view.m_StatsBusinessSubView = tab;

        var football = UIFactory.CreateNode("FootballTab", card.Node);
        football.Stretch();
        view.m_FootballTab = football.Node;
        for (int i = 0; i < s_Facts.Length; i++)
        {
            float y = top - 400 - i * 80;
            FrameworkLook.Text(s_Facts[i].Name + "Label", football.Node, s_Facts[i].Text, 34f, FrameworkLook.Ink, new Vector2(600, 70), new Vector2(-160, y), Alignment.MiddleLeft)
                .Node.Add<LocalizedText>().Key = s_Facts[i].Key;
            view.m_FactValues.Add(FrameworkLook.Text(s_Facts[i].Name, football.Node, "-", 38f, FrameworkLook.Navy, new Vector2(200, 70), new Vector2(340, y), Alignment.MiddleRight));
        }
        var pie = FrameworkLook.Panel("PieTrack", football.Node, new Engine.Backend.Rgba(0.85f, 0.86f, 0.88f), new Vector2(420, 420), new Vector2(-220, -420), 210f);
        pie.RaycastTarget = false;
        view.m_PieTrack = pie;
        for (int i = 0; i < 3; i++)
        {
            var slice = FrameworkLook.Panel("Slice" + i, pie.Node, StatsPopupView.SliceColours[i], new Vector2(420, 420), Vector2.Zero, 210f);
            slice.RaycastTarget = false;
            slice.Type = Image.ImageType.Filled;
            slice.Method = Image.FillMethod.Radial360;
            slice.FillOrigin = Image.Origin.Top;
            slice.Node.SetActive(false);
            view.m_PieSlices.Add(slice);
            view.m_PieLabels.Add(FrameworkLook.Text("SliceLabel" + i, football.Node, string.Empty, 30f, FrameworkLook.Ink, new Vector2(420, 60), new Vector2(250, -320 - i * 90), Alignment.MiddleLeft));
        }
        view.m_EmptyText = FrameworkLook.Text("NoMatches", football.Node, "No matches counted yet", 30f, FrameworkLook.InkSoft, new Vector2(420, 120), new Vector2(250, -420));
        view.m_EmptyText.Node.Add<LocalizedText>().Key = "Stats_Football_Empty";
        view.SetBusiness(true);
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
        view.m_NotAvailableText = FrameworkLook.Text("NotAvailable", background.Node, string.Empty, 26f, new Engine.Backend.Rgba(0.8f, 0.84f, 0.9f), new Vector2(400, 80), new Vector2(-20, -60), Alignment.MiddleLeft);
        view.m_NotAvailableText.Node.SetActive(false);
        view.m_NextStepButton = FrameworkLook.Button("NextStepButton", background.Node, "Go", new Vector2(200, 100), new Vector2(350, -40), FrameworkLook.Pitch, FrameworkLook.Card);
        if (view.m_NextStepButton.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = "Stats_Business_Go";
        return view;
    }
}
