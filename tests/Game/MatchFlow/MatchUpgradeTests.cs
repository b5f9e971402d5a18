/*
 * Checks how each side of a match gets its upgrade levels and what those levels do during play.
 * The user's levels come from the save, a bot's from a template that is drawn once and stored with
 * its club. Tests of levels and templates use an unopened kit and call the rules directly; tests
 * of upgrade items use WithValues, override the levels of both sides and then drive the clock, the
 * score or a midfield step. Items are checked through the controller's bonuses and the bonus items
 * the view received.
 */
using Game.Data.Configurations.Progression;
using Game.Match.Flow;
using Game.Mediators.League;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>Both sides' user-level upgrades in a league match of the real game: levels, bot templates and upgrade items.</summary>
public class MatchUpgradeTests
{
    /// <summary>
    /// Writes straight into the save, where an upgrade's id is the number of its enum value. First
    /// throws if the save has no such upgrade.
    /// </summary>
    private static void SetUserLevel(MatchFlowKit kit, ULUpgradeType type, int level) =>
        kit.Game.Save.User!.UserLevelUpgrades!.UpgradeItemHandlers.First(u => u.Id == (int)type).CurrentLevel = level;

    // The bots' upgrades open once more than three league matches are finished.
    private static void OpenBotUpgrades(MatchFlowKit kit) => kit.Game.Save.UserInfos!.NbMatchFinished = 4;

    [Fact]
    public void The_user_side_takes_the_saved_levels_home_or_away_and_a_scripted_first_match_takes_none()
    {
        using var kit = new MatchFlowKit(open: false);
        SetUserLevel(kit, ULUpgradeType.MatchTVUFirstQuarter, 2);
        var m = kit.Match;
        kit.Rules.SetupULUpgrades(out var home, out var away, m);
        var user = m.UserClubIndex == 0 ? home : away;
        Assert.Equal(2, user[ULUpgradeType.MatchTVUFirstQuarter]);
        // An upgrade for the club's revenue has no part in a match and must not be handed to it.
        Assert.DoesNotContain(ULUpgradeType.ClubRevenueMultiplicator, user.Keys);

        // The clubs change places and the user index is flipped with them, so the user keeps the
        // same club but plays on the other side.
        var swapped = new MatchData(m.ClubAway, m.ClubHome, false, 0, 0, 0, false, 0f, m.MatchBalancingParameters, 1 - m.UserClubIndex, false, 0, null, false);
        kit.Rules.SetupULUpgrades(out home, out away, swapped);
        Assert.Equal(2, (swapped.UserClubIndex == 0 ? home : away)[ULUpgradeType.MatchTVUFirstQuarter]);

        // The saved level is still 2 here, so the empty results come from the scripted match
        // alone.
        m.IsFtueMatch = true;
        kit.Rules.SetupULUpgrades(out home, out away, m);
        Assert.Empty(home);
        Assert.Empty(away);
    }

    [Fact]
    public void A_bot_club_draws_its_template_once_saves_it_at_once_and_keeps_it()
    {
        using var kit = new MatchFlowKit(open: false);
        var bot = kit.Match.BotClub!.Club;
        Assert.Equal(-1, bot.TemplateId);
        // While upgrades are closed, the call must not draw a template either: the id stays at -1,
        // which means none drawn yet.
        Assert.Empty(kit.Rules.GenerateBotClubULUs(bot, 1f, 0f, true));
        Assert.Equal(-1, bot.TemplateId);

        OpenBotUpgrades(kit);
        var first = kit.Rules.GenerateBotClubULUs(bot, 1f, 0f, true);
        int template = bot.TemplateId;
        Assert.True(template >= 0);
        // Quite different arguments give the same upgrades, because a stored template is used as
        // it is and the score matters only for the first draw.
        Assert.Equal(first, kit.Rules.GenerateBotClubULUs(bot, 0.2f, -40f, false));
        Assert.Equal(template, bot.TemplateId);

        string name = bot.ClubName;
        // Reopening loads the save again without the test having saved anything, so the draw must
        // have stored itself. The club is then looked up by name, since the reloaded league has
        // new objects.
        kit.Game.Reopen();
        var reopened = kit.Game.League.CurrentLeagueOrderedClubs.Single(c => c.ClubName == name).Club;
        Assert.Equal(template, reopened.TemplateId);
    }

    [Fact]
    public void A_stale_template_id_draws_again_and_a_score_above_the_table_is_capped()
    {
        using var kit = new MatchFlowKit(open: false);
        OpenBotUpgrades(kit);
        var bot = kit.Match.BotClub!.Club;
        bot.TemplateId = 999;
        // Lifts every league's value far beyond the distribution table, so the score has to be
        // brought down to the highest row.
        foreach (var league in kit.Rules.m_LeagueCh.m_LeaguesHandler) league.Data.m_LeagueUpgradeValue = 1000f;
        kit.Rules.GenerateBotClubULUs(bot, 1f, 0f, true);
        var drawn = kit.Rules.m_UserUpgradesCh.m_MatchUpgradeTemplateHandlers.Single(t => t.Id == bot.TemplateId);
        // The highest distribution row weighs template levels 3 to 5 only.
        Assert.InRange(drawn.TemplateLevel, 3, 5);
        // An id that matches no template is replaced, not treated as an error, but the warning
        // names it.
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message.Contains("999"));
    }

    [Fact]
    public void A_score_below_the_table_takes_the_nearest_row_and_no_rows_at_all_leave_the_bot_without_upgrades()
    {
        using var kit = new MatchFlowKit(open: false);
        OpenBotUpgrades(kit);
        var bot = kit.Match.BotClub!.Club;
        // The opposite end: no row reaches down this far, so the nearest one is used and a warning
        // is logged.
        foreach (var league in kit.Rules.m_LeagueCh.m_LeaguesHandler) league.Data.m_LeagueUpgradeValue = -1000f;
        kit.Rules.GenerateBotClubULUs(bot, 1f, 0f, true);
        // The lowest distribution row weighs template levels 0 to 2 only.
        Assert.InRange(kit.Rules.m_UserUpgradesCh.m_MatchUpgradeTemplateHandlers.Single(t => t.Id == bot.TemplateId).TemplateLevel, 0, 2);
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message.Contains("no distribution row for score"));

        // Without this reset the template drawn above would be reused and the empty table never
        // consulted.
        bot.TemplateId = -1;
        kit.Rules.m_UserUpgradesCh.m_MatchUpgradeDistributionHandlers.Clear();
        Assert.Empty(kit.Rules.GenerateBotClubULUs(bot, 1f, 0f, true));
        // A failed draw stores nothing, so the club can still draw once rows exist.
        Assert.Equal(-1, bot.TemplateId);
        Assert.Contains(kit.Game.Log.Errors, e => e.Message == MatchManagementMC.NoDistributionRowsError);
    }

    /// <summary>
    /// With 20 clubs a quarter is five places: the leader stands apart as 0, places 2 to 5 are 1, 6
    /// opens 2, 15 closes 3 and 16 opens 4. In a table of three, the second place already counts as
    /// quarter 4.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 0)]
    [InlineData(20, 2, 1)]
    [InlineData(20, 5, 1)]
    [InlineData(20, 6, 2)]
    [InlineData(20, 15, 3)]
    [InlineData(20, 16, 4)]
    [InlineData(20, 20, 4)]
    [InlineData(3, 2, 4)]
    public void League_quarters_give_the_leader_0_then_1_to_4(int clubs, int position, int quarter) =>
        Assert.Equal(quarter, MatchManagementMC.GetLeagueQuarter(clubs, position));

    [Fact]
    public void The_leader_falls_back_to_the_first_listed_quarter_when_0_is_not_listed()
    {
        using var kit = new MatchFlowKit(open: false);
        var ch = kit.Rules.m_UserUpgradesCh;
        // The two lists run in parallel: quarter 4 goes with factor 0.5 and quarter 2 with factor
        // 3. Quarter 0 is missing, so the leader gets the first entry, 0.5.
        ch.Data.m_BotPosition = new List<int> { 4, 2 };
        ch.Data.m_BotPositionFactor = new List<float> { 0.5f, 3f };
        var table = kit.Game.League.CurrentLeagueOrderedClubs;
        Assert.Equal(0.5f, kit.Rules.GetBotPositionFactor(table[0].Club));
        // Looks up the first place that falls in quarter 2, whatever the size of the league.
        // Places count from 1 and the table from 0, hence the - 1 below.
        int second = Enumerable.Range(1, table.Count).First(p => MatchManagementMC.GetLeagueQuarter(table.Count, p) == 2);
        Assert.Equal(3f, kit.Rules.GetBotPositionFactor(table[second - 1].Club));
    }

    /// <summary>
    /// Level 50 is past the list and takes its last entry, 1.6. For break attacks the opponent's
    /// level counts against the value: 34 against level 1, nothing left against level 9.
    /// </summary>
    [Theory]
    [InlineData(ULUpgradeType.MatchTVUFirstQuarter, 0, 0, 0f)]
    [InlineData(ULUpgradeType.MatchTVUFirstQuarter, 2, 0, 0.4f)]
    [InlineData(ULUpgradeType.MatchTVUFirstQuarter, 50, 0, 1.6f)]
    [InlineData(ULUpgradeType.MatchBreakAttackChances, 2, 1, 34f)]
    [InlineData(ULUpgradeType.MatchBreakAttackChances, 2, 9, 0f)]
    public void An_upgrade_level_is_worth_its_entry_the_last_one_past_the_list_and_nothing_at_0(ULUpgradeType type, int level, int opponent, float value)
    {
        using var kit = new MatchFlowKit(open: false);
        Assert.Equal(value, kit.Rules.GetULUValue(type, level, true, opponent), 4);
    }

    [Fact]
    public void The_first_quarter_items_start_home_first_and_end_after_their_minutes()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        // The two numbers are the home and the away level, 1 and 3, so the away sum below has to
        // match the value of level 3.
        c.Upgrades.OverrideULU(ULUpgradeType.MatchTVUFirstQuarter, 1, 3);
        c.Upgrades.RefreshTimedULUs();
        // The second call must change nothing: the view still has exactly one item for each side,
        // home first.
        c.Upgrades.RefreshTimedULUs();
        Assert.Equal(new[] { true, false }, kit.View.BonusItems.Select(b => b.home));
        Assert.Equal(kit.Rules.GetULUValue(ULUpgradeType.MatchTVUFirstQuarter, 3, c.Parameters.UseTeamDeltas, 0), c.Bonuses.GetTVUSum(false), 4);
        // The items last 15 minutes: they still run at 14.9 and have ended at 15.1. Entry 0 of the
        // states is the first quarter's item.
        c.Bonuses.TickBonusTimers(14.9f);
        Assert.True(c.Upgrades.GetULUStates(true)[0]);
        c.Bonuses.TickBonusTimers(0.2f);
        Assert.False(c.Upgrades.GetULUStates(true)[0]);
        Assert.Equal(0f, c.Bonuses.GetTVUSum(false));
    }

    [Fact]
    public void The_conceding_side_gets_its_resilience_item_even_after_the_kickoff_moved_the_ball()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        c.Upgrades.OverrideULU(ULUpgradeType.MatchTVUGoalConceded, 2, 2);
        // The argument names the side that scored. At 0-0 nobody has conceded, so no item may
        // start.
        c.Upgrades.CheckGoalULUs(0);
        Assert.Empty(kit.View.BonusItems);
        c.m_TeamHomeHistory.goals = 1;
        // The kickoff has already given the ball to the conceding side: the scoring side captured at the goal decides.
        c.m_Possession = 1;
        // Possession now says 1, but the argument still says the home side scored, so the item
        // goes to the away side.
        c.Upgrades.CheckGoalULUs(0);
        var (home, item) = Assert.Single(kit.View.BonusItems);
        Assert.False(home);
        Assert.Equal(ULUpgradeType.MatchTVUGoalConceded, item.UluType);
    }

    [Fact]
    public void A_comeback_item_comes_at_three_down_stays_at_two_ends_level_and_never_comes_twice()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        c.Upgrades.OverrideULU(ULUpgradeType.MatchTVULedGoals, 1, 1);
        c.m_SimulationResult = new MatchSimulationResult();
        var stats = c.m_SimulationResult.SimulationUluData;
        c.m_Possession = 0;
        // Entry 3 of the states is the comeback item.
        bool Has(bool home) => c.Upgrades.GetULUStates(home)[3];
        void Score(int home, int away)
        {
            (c.m_TeamHomeHistory.goals, c.m_TeamAwayHistory.goals) = (home, away);
            // The scorer passed is 0 even when the away goals rise, so the comeback item has to
            // follow the score itself.
            c.Upgrades.CheckGoalULUs(0);
        }
        Score(3, 0);
        Assert.True(Has(false));
        // Counted for the trailing side, whoever holds the ball after the goal.
        Assert.True(stats.AwayRemontada);
        Assert.False(stats.HomeRemontada);
        // Two behind would not start the item, but it does not end it either; only a level score
        // does, as at 3-3.
        Score(3, 1);
        Assert.True(Has(false));
        Score(3, 3);
        Assert.False(Has(false));
        Score(3, 6);
        Assert.True(Has(true));
        Score(6, 6);
        // The away side is three down for the second time but has had its item. The list still
        // holds the one that ended, so a single entry shows that no other was added.
        Score(9, 6);
        Assert.False(Has(false));
        Assert.Single(c.Bonuses.GetBonusItem(false, ULUpgradeType.MatchTVULedGoals));
    }

    [Fact]
    public void The_counter_attack_upgrade_of_the_new_possessor_decides_the_counter_attack()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        // A forced failure makes the away holder lose the ball, so the home side is the new
        // possessor whose upgrade is asked.
        c.ForcedMidfieldResolution = MidfieldResolution.Failure;
        (c.m_Zone, c.m_Possession) = (1, 1);
        c.DefineNewZoneAndPossession(false);
        Assert.False(c.m_CounterAttack);
        // A chance above every draw in [0, 99].
        kit.Rules.m_UserUpgradesCh.GetUpgradeItemByType(ULUpgradeType.MatchCounterAttackChances)!.Data.m_UpgradeValue_a[0] = 100f;
        kit.Rules.m_UserUpgradesCh.GetUpgradeItemByType(ULUpgradeType.MatchCounterAttackChances)!.Data.m_UpgradeValue[0] = 100f;
        // Only the home side gets a level. If the side that lost the ball were asked instead, its
        // level 0 would give no counter attack.
        c.Upgrades.OverrideULU(ULUpgradeType.MatchCounterAttackChances, 1, 0);
        (c.m_Zone, c.m_Possession, c.m_CounterAttack) = (1, 1, false);
        c.DefineNewZoneAndPossession(false);
        Assert.True(c.m_CounterAttack);
    }
}
