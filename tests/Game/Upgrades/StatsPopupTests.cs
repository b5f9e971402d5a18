/*
 * Opens the statistics popup over a real game and checks both of its tabs. The business tests go
 * through OpenStats, which waits for the four bonus panels, then change the save and read a panel
 * again, either after some frames or by calling its load method directly. The football tests first
 * play a fixed series of ten matches with PlayTenMatches, so the goals, outcomes and averages
 * expected can be worked out by hand. One test needs no game and checks only the arithmetic of the
 * pie slices.
 */
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Services;
using Game.Mediators.Stats;
using Game.Screens.Popups;
using Game.Screens.Vip;
using Xunit;

namespace Tests.Game.Upgrades;

/// <summary>The statistics popup over the real game: the income rate, the four bonus panels and the football tab over the matches played.</summary>
public sealed class StatsPopupTests
{
    /// <summary>
    /// The panels finish loading after the popup itself is shown, so opening alone is not enough.
    /// Tests reach into Panels and PanelView without null checks and rely on this wait.
    /// </summary>
    private static StatsPopupController OpenStats(UpgradesGame game)
    {
        var popup = game.Open(new StatsPopupController(false));
        game.Game.Host.RunUntil(() => popup.Business?.Panels.Count == 4 && popup.Business.Panels.Values.All(p => p.Loaded), "the four bonus panels");
        return popup;
    }

    private static IncomeBonusesSubView Panel(StatsPopupController popup, IncomeBonusType type) => popup.Business!.Panels[type].PanelView!;

    [Fact]
    public void The_business_tab_shows_the_boosted_income_rate_per_second()
    {
        using var game = new UpgradesGame();
        game.Game.SetupSquad(10);
        var popup = OpenStats(game);
        var income = game.Game.Income;

        // The expected text is built from the live income rules, so the test follows changes to
        // the authored numbers and checks only that the boosted rate is the one shown.
        Assert.Equal(income.GetDisplayForm(income.IncomeRateWithBoosts) + " /s", popup.Business!.TabView!.IncomeRate);
        Assert.True(popup.PopupView!.Business);
    }

    [Fact]
    public void The_vip_panel_reads_dash_without_vip_counts_down_a_temporary_one_and_shows_max_once_bought()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        var vip = Panel(popup, IncomeBonusType.VIP);
        // Read from the configured pack, so the expected text below follows the authored bonus.
        float multiplier = game.Game.CH<IapCH>().PackVIPMode!.IncomeGenerationBonusMultiplier;
        Assert.Equal(("-", IncomeBonusNextMultiplierType.NextMultiplier, false), (vip.CurrentMultiplier, vip.NextMultiplierType, vip.IsActive));
        Assert.Equal("x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), vip.NextMultiplier);

        game.User.AddTimeToTempVip(1);
        // Half a second leaves the temporary VIP still running, but with less than a whole second
        // to show, hence 0s.
        game.Game.Host.Host.RunFor(0.5);
        Assert.Equal(IncomeBonusNextMultiplierType.Timer, vip.NextMultiplierType);
        Assert.Equal("Active: Ready in 0s", vip.Subtitle);

        // Set while the temporary VIP was just in use: the bought one wins over the countdown and
        // the panel goes to its final state.
        game.User.IsVip = true;
        game.Frames(2);
        Assert.Equal((IncomeBonusNextMultiplierType.Max, "Active for good"), (vip.NextMultiplierType, vip.Subtitle));
    }

    [Fact]
    public void The_video_panel_is_inactive_before_the_first_boost_active_for_every_one_after_and_closed_after_the_last()
    {
        using var game = new UpgradesGame();
        var ads = game.Game.Router.Mediators!.GetMC<ServicesMC>()!.GetAdsConfigVariables(false)!;
        int count = ads.GlobalBoostCount;
        // With 3 boosts or more, index 2 is neither the first nor past the last, so it tests the
        // middle case.
        Assert.True(count >= 3, "the authored boosts leave room for a middle index");
        var popup = OpenStats(game);
        var panel = popup.Business!.Panels[IncomeBonusType.Video];
        Assert.NotNull(panel.AdsController);

        // The index is the number of boosts already taken. At 0 none is active, at 1 and 2 one is
        // active and another can follow, and at count one is still active but none is left.
        foreach (var (index, active, type) in new[]
        {
            (0, false, IncomeBonusNextMultiplierType.NextMultiplier), (1, true, IncomeBonusNextMultiplierType.NextMultiplier),
            (2, true, IncomeBonusNextMultiplierType.NextMultiplier), (count, true, IncomeBonusNextMultiplierType.NotAvailable),
        })
        {
            // The index is written to the save and the panel reloaded by hand, which avoids
            // watching a video for each case.
            game.Game.Save.GlobalBoostIndex = index;
            panel.LoadVideoIncomeBonus();
            // The index stands on both sides only so that a failure message tells which case
            // broke.
            Assert.Equal((index, active, type), (index, panel.PanelView!.IsActive, panel.PanelView.NextMultiplierType));
            Assert.Equal(active ? "x" + ads.GlobalBoostFactor.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-", panel.PanelView.CurrentMultiplier);
        }

        // With no boost configured there is none to take: closed, not waiting for a first one.
        ads.Data.m_GlobalBoostDuration.Clear();
        game.Game.Save.GlobalBoostIndex = 0;
        panel.LoadVideoIncomeBonus();
        Assert.Equal(IncomeBonusNextMultiplierType.NotAvailable, panel.PanelView!.NextMultiplierType);
    }

    [Fact]
    public void The_prestige_panel_shows_max_at_the_last_club()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        var panel = popup.Business!.Panels[IncomeBonusType.Prestige];
        Assert.NotEqual(IncomeBonusNextMultiplierType.Max, panel.PanelView!.NextMultiplierType);
        Assert.Equal("1st club", panel.PanelView.Subtitle);

        // Puts the current club at the highest number the economy allows, so no next multiplier
        // exists. The panel shows it only after the reload that follows.
        game.Game.UserClub.Data.m_OrderNumber = game.Game.CH<ClubEconomicCH>().GetMaxPossibleClubNumber();
        panel.LoadPrestigeIncomeBonus();

        Assert.Equal(IncomeBonusNextMultiplierType.Max, panel.PanelView.NextMultiplierType);
    }

    [Fact]
    public void The_fiscal_panel_shows_the_factor_the_income_rules_apply()
    {
        using var game = new UpgradesGame();
        game.Item(ULUpgradeType.ClubRevenueMultiplicator).CurrentLevel = 2;
        var popup = OpenStats(game);
        var panel = Panel(popup, IncomeBonusType.FiscaleOptimization);

        // Checks the rule's own factor next to the panel's text, so the two cannot drift apart.
        // Level 2 gives 1.1 and level 3 would give 1.15.
        Assert.Equal(1.1f, game.Game.Income.ULUsIncomeBoost, 3);
        Assert.Equal(("x1.1", "x1.15", "Level 2", true), (panel.CurrentMultiplier, panel.NextMultiplier, panel.Subtitle, panel.IsActive));
    }

    [Fact]
    public void The_fiscal_panel_leads_to_the_upgrades_and_from_them_closes_the_statistics_instead()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        // A popup built with false sends the player on to the upgrades screen, which remembers
        // that it was opened from the statistics.
        popup.Business!.Panels[IncomeBonusType.FiscaleOptimization].ClickHandler();
        var screen = game.Game.Host.RunUntilShown<UserLevelUpgradesController>();
        Assert.True(screen.OpennedByStats);

        var fromUpgrades = OpenStats(game);
        fromUpgrades.Business!.Panels[IncomeBonusType.FiscaleOptimization].ClickHandler();
        // This popup was also built with false, so the click must not close it, even with an
        // upgrades screen already open.
        Assert.False(fromUpgrades.IsClosed);
        // Built with true, which marks it as opened from the upgrades: the same click now closes
        // the popup and so returns to the screen beneath.
        var nested = game.Open(new StatsPopupController(true));
        game.Game.Host.RunUntil(() => nested.Business?.Panels.Count == 4, "the panels");
        nested.Business!.Panels[IncomeBonusType.FiscaleOptimization].ClickHandler();
        game.Frames(5);
        Assert.True(nested.IsClosed);
        // The first popup is still usable under the others, and its VIP panel leads to the VIP
        // screen.
        popup.Business.Panels[IncomeBonusType.VIP].ClickHandler();
        Assert.NotNull(game.Game.Host.RunUntilShown<VIPController>());
    }

    [Fact]
    public void The_pie_shares_12_32_22_and_draws_nothing_for_a_sum_of_zero()
    {
        var slices = StatsCamembertSubView.SlicesOf(new[] { ("Wins", 12), ("Losses", 32), ("Draws", 22) });
        // Percentages are cut to one decimal, not rounded: 12 / 66 is 18.18 and reads 18.1, while
        // 32 / 66 is 48.48 and reads 48.4.
        Assert.Equal(new[] { "18.1%", "48.4%", "33.3%" }, slices.Select(s => s.PercentText));
        // A slice's fill is its own share plus those after it: 66 / 66, then 54 / 66, then 22 /
        // 66. Drawn in this order, a later slice covers part of the one before, and what stays
        // visible is its share.
        Assert.Equal(new[] { 1f, 0.8182f, 0.3333f }, slices.Select(s => MathF.Round(s.Fill, 4)));
        // A label sits in the middle of the visible part, at the fill less half the share: 1 - 6 /
        // 66 = 0.9091, then 0.8182 - 16 / 66 = 0.5758.
        Assert.Equal(new[] { 0.9091f, 0.5758f, 0.1667f }, slices.Select(s => MathF.Round(s.LabelAt, 4)));
        // A sum of 0 gives no slices, so no share is ever divided by zero.
        Assert.Empty(StatsCamembertSubView.SlicesOf(new[] { ("Wins", 0), ("Losses", 0) }));
    }

    [Fact]
    public void The_football_tab_starts_empty_without_a_played_match()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        popup.TriggerFootball();
        var view = popup.PopupView!;

        Assert.False(view.Business);
        // Fact 2 holds the number of matches played; later tests use it to tell which club's
        // matches are shown.
        Assert.Equal("0", view.m_FactValues[2].Text);
        Assert.Empty(view.Slices);
        Assert.True(view.m_EmptyText!.Node.ActiveSelf);
        Assert.All(view.m_MemorableMatches, m => Assert.Equal("-", m.m_TeamName!.Text));
    }

    // Ten matches through the post-match call, home score first: 3-0, 0-2, 1-1 over and over, the user at home or away as drawn.
    private static void PlayTenMatches(UpgradesGame game)
    {
        game.Game.SetupSquad(20);
        // Without a generated league there is no next match to ask for, so a failure here stops
        // the test early.
        Assert.True(game.Game.League.GenerateLeague(1));
        for (int i = 0; i < 10; i++)
        {
            var next = game.Game.League.GetNextMatchGSHThisDayAndAdjustTeamValues()!;
            // Remainder 0 comes up four times in ten, 1 and 2 three times each. That gives 4 × 3 +
            // 3 × 1 = 15 goals scored and 3 × 2 + 3 × 1 = 9 conceded.
            var (user, other) = (i % 3) switch { 0 => (3, 0), 1 => (0, 2), _ => (1, 1) };
            // The result is stored home side first. Participant 0 is the user, so the pair is
            // swapped when the user plays away.
            game.Game.League.RegisterMatchResult(next.MatchIndex, next.ParticipantA == 0 ? new[] { user, other } : new[] { other, user }, 1);
            // The other matches are resolved after the user's result and before the loop asks for
            // the next match.
            game.Game.League.ResolveAIMatchesAfterUserMatch(next.MatchIndex);
        }
    }

    [Fact]
    public void After_ten_matches_the_football_tab_shows_their_goals_outcomes_and_memorable_matches_and_a_filter_changes_them()
    {
        using var game = new UpgradesGame();
        PlayTenMatches(game);
        var records = game.Game.UserClub.MatchRecords;
        Assert.Equal(10, records.Count);
        var popup = OpenStats(game);
        popup.PopupView!.m_FootballButton!.Press();
        var view = popup.PopupView!;

        // 4 wins 3-0, 3 losses 0-2, 3 draws 1-1, never two wins in a row.
        Assert.Equal(new[] { "10", "1", "15 (1.5)", "9 (0.9)" }, new[] { 2, 3, 4, 5 }.Select(i => view.m_FactValues[i].Text));
        // The slices come in the order wins, losses, draws, which the values and names below
        // share.
        Assert.Equal(new[] { 4, 3, 3 }, view.Slices.Select(s => s.Value));
        Assert.Equal(new[] { "Wins", "Losses", "Draws" }, view.Slices.Select(s => s.Name));
        Assert.False(view.m_EmptyText!.Node.ActiveSelf);
        var scored = view.m_GoalLines[0];
        Assert.Equal("3", scored.m_StatItemText!.Text);
        Assert.Equal(9, scored.m_HighestPoint);
        var biggestWin = view.m_MemorableMatches[(int)MemorableMatchType.BiggestWin];
        Assert.Equal("3 - 0", biggestWin.m_Score!.Text);
        // Four wins tie at 3 - 0; the one expected is the first record, so a tie keeps the
        // earliest.
        Assert.Equal(records[0].m_OpponentAppearance.m_LogoKey, biggestWin.LogoKey);
        Assert.Equal("0 - 2", view.m_MemorableMatches[(int)MemorableMatchType.BiggestLoss].m_Score!.Text);
        Assert.Equal(10, view.m_TopTenRows.Count(r => r.Text.Length > 0));

        // Home and away come from the league's draw, so the expected count is taken from the
        // records and not fixed.
        int home = records.Count(r => r.m_Home), played = 0;
        view.App.Sounds!.OnSourcePlayed += (_, _) => played++;
        view.m_MatchStatsButtons[(int)MatchStatsType.Home].Press();
        Assert.Equal(1, played);
        Assert.Equal(1, view.CamembertState);
        Assert.Equal(home, view.Slices.Sum(s => s.Value));
        view.m_MatchStatsButtons[(int)MatchStatsType.Away].Press();
        // Home and away together must make up the ten matches, with none lost or counted twice.
        Assert.Equal(10 - home, view.Slices.Sum(s => s.Value));

        view.m_TopTenButtons[(int)TopTenPlayersType.Level].Press();
        var club = game.Game.UserClub;
        // The list ranks benched players too, so the best level has to be looked for in both
        // groups.
        int best = club.m_AvailablePlayers.Concat(club.m_BenchedPlayers).Max(p => p.Level);
        Assert.EndsWith("  " + best, view.m_TopTenRows[0].Text);
    }

    [Fact]
    public void The_club_list_holds_all_clubs_then_every_club_and_an_archived_club_keeps_its_own_matches()
    {
        using var game = new UpgradesGame();
        PlayTenMatches(game);
        var first = game.Game.UserClub;
        // Adds a second club, which becomes the selected one; the first stays in the save with its
        // ten matches.
        game.Game.Save.AddClub(2, first.CountryTag);
        var next = game.Game.Save.SelectedClub!;
        Assert.NotSame(first, next);
        var popup = OpenStats(game);
        var view = popup.PopupView!;
        view.m_FootballButton!.Press();

        // Id -1 stands for all clubs together. The clubs follow with the newest first, as the
        // logos on the next line confirm.
        Assert.Equal(new[] { -1, 0, 1 }, view.m_ClubElements.Select(e => e.Id));
        Assert.Equal(new[] { next.LogoKey, first.LogoKey }, view.m_ClubElements.Skip(1).Select(e => e.LogoKey));
        // The tab starts on all clubs, so it counts the archived club's ten matches although the
        // current club has played none.
        Assert.Equal("10", view.m_FactValues[2].Text);

        view.m_ClubElements[1].m_ClubButton!.Press();
        Assert.True(view.CurrentClub);
        Assert.Equal("0", view.m_FactValues[2].Text);
        view.m_ClubElements[2].m_ClubButton!.Press();
        Assert.False(view.CurrentClub);
        Assert.Equal("10", view.m_FactValues[2].Text);
        // Pressed while the archived club is chosen, it must leave that club's ten matches out.
        view.m_CurrentLeagueButton!.Press();
        Assert.Equal("0", view.m_FactValues[2].Text);
    }
}
