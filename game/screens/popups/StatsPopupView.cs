using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Mediators.Stats;

namespace Game.Screens.Popups;

/// <summary>
/// The statistics: a business tab (income rate and bonuses) and a football tab: the user's clubs, the league and
/// match filters, the facts, the outcomes' pie, the goal lines, the memorable matches and a top ten.
/// </summary>
public sealed class StatsPopupView : AnimatedInOutView
{
    public static readonly Rgba[] SliceColours = { new(0.45f, 0.85f, 0.35f), new(0.84f, 0.27f, 0.27f), new(0.55f, 0.6f, 0.7f) };

    public Button? m_CloseButton;
    public Button? m_BusinessButton;
    public Button? m_FootballButton;
    public Node? m_BusinessTab;
    public Node? m_FootballTab;
    public StatsBusinessSubView? m_StatsBusinessSubView;
    public List<Label> m_FactValues = new();
    public StatsCamembertSubView? m_Camembert;
    public Image? m_PieTrack;
    public Label? m_EmptyText;
    public Button? m_CurrentLeagueButton;
    public Button? m_AllLeaguesButton;
    /// <summary>All, home, away.</summary>
    public List<Button> m_MatchStatsButtons = new();
    /// <summary>One per <see cref="TopTenPlayersType"/>.</summary>
    public List<Button> m_TopTenButtons = new();
    public Node? m_ClubContainer;
    public List<StatsClubElementSubView> m_ClubElements = new();
    /// <summary>Goals scored, goals conceded.</summary>
    public List<StatsLineSubView> m_GoalLines = new();
    public List<StatsMemorableMatchSubView> m_MemorableMatches = new();
    public List<StatsTopTenPlayerSubView> m_TopTenRows = new();
    /// <summary>Builds a club element under the club container; set by the template.</summary>
    public Func<Node, int, StatsClubElementSubView>? m_ClubElementTemplate;

    public override string? AssetID => StatsPopupController.ViewId;

    public bool Business { get; private set; }
    public bool CurrentClub { get; private set; }
    public bool CurrentLeague { get; private set; }
    public int CamembertState { get; private set; }

    public StatsBusinessSubView? StatsBusinessSubViewContainer => m_StatsBusinessSubView;

    /// <summary>The slices the pie draws, in order.</summary>
    public IReadOnlyList<PieSlice> Slices => m_Camembert?.Slices ?? Array.Empty<PieSlice>();

    /// <summary>The animation parameters: the business tab shown, the current club chosen, the current league, the pie's matches.</summary>
    public const string BusinessKey = "business", CurrentClubKey = "currentClub", CurrentLeagueKey = "currentLeague", CamembertKey = "camembert";

    public void SetBusiness(bool business)
    {
        Business = business;
        m_BusinessTab?.SetActive(business);
        m_FootballTab?.SetActive(!business);
        UserLevelUpgradesView.TintTab(m_BusinessButton, business);
        UserLevelUpgradesView.TintTab(m_FootballButton, !business);
    }

    /// <summary>Draws the pie of the outcomes; with nothing to share it stays an empty ring.</summary>
    public void SetPie(List<MatchStats> parts)
    {
        m_Camembert?.RefreshStats(parts);
        m_EmptyText?.Node.SetActive(Slices.Count == 0);
    }

    // The close button closes with its sound; the tabs and the filters open with theirs.
    private IEnumerable<Button?> SoundButtons()
    {
        yield return m_BusinessButton;
        yield return m_FootballButton;
        yield return m_CurrentLeagueButton;
        yield return m_AllLeaguesButton;
        foreach (var button in m_MatchStatsButtons) yield return button;
        foreach (var button in m_TopTenButtons) yield return button;
    }

    public override void Display(bool instant)
    {
        Subscriptions.Listen(m_CloseButton?.OnClick, PlayCloseSfx);
        foreach (var button in SoundButtons()) Subscriptions.Listen(button?.OnClick, PlayOpenSfx);
        base.Display(instant);
    }

    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();

    private void PlayCloseSfx() => App.Sounds?.PlayCloseSfx();

    public void SetClub(bool currentClub) => CurrentClub = currentClub;

    public void SetLeague(bool currentLeague)
    {
        CurrentLeague = currentLeague;
        UserLevelUpgradesView.TintTab(m_CurrentLeagueButton, currentLeague);
        UserLevelUpgradesView.TintTab(m_AllLeaguesButton, !currentLeague);
    }

    /// <summary>Which matches the pie counts: all, home or away.</summary>
    public void SetCamembertState(int state)
    {
        CamembertState = state;
        for (int i = 0; i < m_MatchStatsButtons.Count; i++) UserLevelUpgradesView.TintTab(m_MatchStatsButtons[i], i == state);
    }

    public void SetTopTen(int type)
    {
        for (int i = 0; i < m_TopTenButtons.Count; i++) UserLevelUpgradesView.TintTab(m_TopTenButtons[i], i == type);
    }

    /// <summary>Adds a club element: −1 for all clubs, else the club's index in the list with its logo, colours and name.</summary>
    public StatsClubElementSubView? SetNewClubElement(int id, string logoKey, IReadOnlyList<Rgba> colours, string name)
    {
        if (m_ClubContainer == null || m_ClubElementTemplate == null) return null;
        var element = m_ClubElementTemplate(m_ClubContainer, m_ClubElements.Count);
        element.Setup(id, AssetBank, logoKey, colours, name);
        m_ClubElements.Add(element);
        return element;
    }

    public void SelectClub(int id)
    {
        foreach (var element in m_ClubElements) element.SetSelected(element.Id == id);
    }

    public void ShowFootball(FootballStatsData data)
    {
        string[] facts =
        {
            Number(data.m_LeagueTitles), data.m_CurrentLeaguePosition > 0 ? Number(data.m_CurrentLeaguePosition) : "-", Number(data.m_MatchesPlayed),
            Number(data.m_MostConsecutiveWins), Number(data.m_GoalsScored) + PerMatch(data.m_GoalsScored, data.m_MatchesPlayed),
            Number(data.m_GoalsConceded) + PerMatch(data.m_GoalsConceded, data.m_MatchesPlayed),
        };
        for (int i = 0; i < m_FactValues.Count && i < facts.Length; i++) m_FactValues[i].Text = facts[i];
        SetPie(data.m_MatchStats);
        for (int i = 0; i < m_GoalLines.Count && i < data.m_MatchGoalStats.Count; i++) m_GoalLines[i].RefreshStats(data.m_MatchGoalStats[i]);
        for (int i = 0; i < m_MemorableMatches.Count && i < data.m_MemorableMatches.Count; i++) m_MemorableMatches[i].Setup(data.m_MemorableMatches[i], AssetBank);
        for (int i = 0; i < m_TopTenRows.Count; i++)
        {
            if (i < data.m_TopTen.Count) m_TopTenRows[i].RefreshPlayer(i + 1, data.m_TopTen[i].Name, data.m_TopTen[i].Value);
            else m_TopTenRows[i].KillPlayer();
        }
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // "(1.5)": the average per match, one decimal; nothing before the first match.
    private static string PerMatch(int goals, int matches) =>
        matches == 0 ? string.Empty : " (" + (goals / (float)matches).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + ")";
}
