/*
 * Drives the club debug panel through its drawn buttons and text fields, then checks the club, the
 * save and the panel's own state. xUnit builds a new instance for each test, so every test gets
 * its own game with a squad set up and the panel already open. Plain presses go through
 * DebugPanelDriver, while two local helpers reach controls that a search by text can't single out:
 * a field beside a label, and a button whose text stands in two columns. Each helper steps the
 * host after its input, so the next look at the controls sees the result.
 */
using Engine.Gui;
using Framework.Core.Data.Currency;
using Game.Data.Saves.Players;
using Game.Mediators.Club;
using Tests.GameKit;
using Xunit;
using static Tests.Game.DebugPanels.DebugPanelDriver;

namespace Tests.Game.DebugPanels;

/// <summary>The club panel on a test device, over the authored squad rules and a real data folder.</summary>
public sealed class ClubPanelTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public ClubPanelTests()
    {
        // The tests index the line-up at 2, 5 and 7, so the squad has to be there before the panel
        // opens on it.
        m_Game.SetupSquad(20);
        Open(m_Game.Host.Host, m_Game.LocalUser, "Club");
    }

    public void Dispose() => m_Game.Dispose();

    private Engine.Headless.HeadlessHost Host => m_Game.Host.Host;
    /// <summary>
    /// Goes back to the club on each read, so the same index gives the new holder once a swap is
    /// made.
    /// </summary>
    private List<PlayerSubGSH> LineUp => m_Game.UserClub.m_AvailablePlayers;

    // Clicks the field on the row of that label, clears it and types the text.
    private void Type(string row, string text)
    {
        var gui = Host.App.FindSystem<GuiSystem>()!;
        var label = gui.Controls.First(c => c.Text == row && c.Kind == GuiControlKind.Label);
        // A field can't be found by its label's text, so it is matched by height: its top must lie
        // less than one unit from the label's. First throws when the row has no field.
        var field = gui.Controls.First(c => c.Kind == GuiControlKind.TextField && Math.Abs(c.Rect.Y - label.Rect.Y) < 1f);
        Host.ClickGui(field.Rect);
        // The backspaces take out up to eight characters already in the field, and the newline
        // ends the entry.
        Host.Backend.TypeText(new string('\b', 8) + text + "\n");
        Host.Step(2);
    }

    // The button of that text in the given column, left to right (the two columns share their texts).
    private void ClickColumn(string text, int column)
    {
        var gui = Host.App.FindSystem<GuiSystem>()!;
        // Column 0 is the leftmost button of that text and column 1 the next to its right;
        // ElementAt throws if there are too few.
        var button = gui.Controls.Where(c => c.Text == text && c.Kind == GuiControlKind.Button).OrderBy(c => c.Rect.X).ElementAt(column);
        Host.ClickGui(button.Rect);
        Host.Step();
    }

    public static TheoryData<string, string[]> Tabs => new()
    {
        { "Stadium", new[] { "== Stadium ==", "Stadium level:", "Invest Fans level:", "Invest Shop level:", "Invest Lounge level:" } },
        { "All Clubs", new[] { "== Clubs ==", "Nb Active Clubs : ", "1", "Nb Archived Clubs : ", "Current Club Number : ", "Nb clubs to create : ", "Create 1 Clubs with players rank $-1" } },
        { "Special Players", new[] { "== Special Players ==", "ID:", "> Create Special Player Deal", "> Clear Special Player Deals", "> Auto-fix special player positions", "Clear collected Sp", "Clear benched Np", " -- From: --", " -- To: --", "> Switch positions" } },
    };

    [Fact]
    public void The_panel_opens_on_its_team_tab_with_the_market_timer_the_formations_and_one_button_a_starter()
    {
        foreach (var tab in ClubDebugPanel.Tabs) Assert.True(Drawn(Host, tab), tab);
        Assert.True(Drawn(Host, ClubDebugPanel.Title));
        var formations = m_Game.Club.m_TeamCh!.m_PositionsFormationsHandlers;
        // Assert.All passes on an empty list, so this check keeps the next one from passing with
        // no formations.
        Assert.NotEmpty(formations);
        Assert.All(formations, f => Assert.True(Drawn(Host, f.FormationFullName), f.FormationFullName));
        Assert.All(LineUp, p => Assert.True(Drawn(Host, p.ShortedName), p.ShortedName));
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_other_tab_draws_its_rows(string tab, string[] rows)
    {
        Click(Host, tab);
        Host.Step();
        foreach (var row in rows) Assert.True(Drawn(Host, row), row);
        // These lines depend on the squad built at run time, so they can't stand in the static
        // Tabs data.
        if (tab == "Special Players") Assert.All(LineUp, p => Assert.True(Drawn(Host, ClubDebugPanel.LineUpLine(m_Game.UserClub, p)), p.ShortedName));
    }

    [Fact]
    public void A_starter_swapped_for_a_market_player_one_rank_up_costs_nothing_and_the_newcomer_can_be_renamed()
    {
        var starter = LineUp[5];
        double cash = m_Game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        Click(Host, starter.ShortedName);
        Click(Host, "Rank " + (starter.Rank + 1));
        // The candidate comes from the panel's own market list once the rank is chosen, so the
        // button text below can be built from its name, country and rank.
        var candidate = m_Game.Club.DebugPanel.MarketFor(m_Game.UserClub, starter).First();
        Host.Step();

        Click(Host, candidate.Name + ", " + candidate.Country + ", rank : " + candidate.Rank);

        Assert.Same(candidate, LineUp[5]);
        // A starter's jersey number is its index in the line-up, so the newcomer takes over number
        // 5.
        Assert.Equal(5, candidate.JerseyNumber);
        Assert.Equal(cash, m_Game.Save.User.Currency.GetAmount(CurrencyType.SC));
        // The row's label holds the newcomer's present name, so it has to be looked up before the
        // rename is applied.
        Type("Update Name: " + candidate.Name, "Tester");
        Click(Host, "Apply");
        Assert.Equal("Tester", candidate.LastNameID);
    }

    [Fact]
    public void A_typed_stadium_level_is_written_at_once()
    {
        Click(Host, "Stadium");
        Type("Stadium level:", "4");
        Type("Invest Shop level:", "2");

        // No "Apply" is pressed here, unlike the rename: ending the entry is enough.
        Assert.Equal(4, m_Game.UserClub.Stadium!.Level);
        Assert.Equal(2, m_Game.UserClub.Stadium.ShopStep);
    }

    [Fact]
    public void Two_starters_chosen_from_and_to_swap_jerseys_and_the_formation_is_told()
    {
        Click(Host, "Special Players");
        var (a, b) = (LineUp[2], LineUp[7]);
        // Starts as null so that an event never raised fails the comparison with the formation's
        // id.
        int? told = null;
        m_Game.Club.OnFormationChanged += id => told = id;
        ClickColumn(ClubDebugPanel.LineUpLine(m_Game.UserClub, a), 0);
        ClickColumn(ClubDebugPanel.LineUpLine(m_Game.UserClub, b), 1);

        Click(Host, "> Switch positions");

        // The players and their numbers move together: a goes from 2 to 7 and b from 7 to 2, in
        // the list as well as on the jerseys.
        Assert.Equal((7, 2), (a.JerseyNumber, b.JerseyNumber));
        Assert.Same(a, LineUp[7]);
        Assert.Same(b, LineUp[2]);
        Assert.Equal(m_Game.UserClub.FormationID, told);
        // Both choices return to -1, which means no player chosen, so the next switch starts from
        // nothing.
        Assert.Equal((-1, -1), (m_Game.Club.DebugPanel.m_SwitchPositionPlayer1, m_Game.Club.DebugPanel.m_SwitchPositionPlayer2));
    }

    [Fact]
    public void A_special_player_deal_is_added_by_id_and_cleared()
    {
        Click(Host, "Special Players");
        Type("ID:", "3");
        Click(Host, "> Create Special Player Deal");
        // Seeing the id in the list first gives the later check for an empty list its meaning.
        Assert.Contains(3, m_Game.Save.UserInfos!.DailyDealSpecialPlayersIds!);

        Click(Host, "> Clear Special Player Deals");
        Assert.Empty(m_Game.Save.UserInfos.DailyDealSpecialPlayersIds!);
    }
}
