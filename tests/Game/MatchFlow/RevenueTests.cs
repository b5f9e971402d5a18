/*
 * Checks the rules' post-match figures against the game's real configuration, so most expected
 * values are computed from the loaded data and not written down. Where a rule draws between a
 * minimum and a maximum, the test sets both to the same number to make the outcome certain. The
 * player-score tests share Scored, which supplies a goalless baseline with even possession; each
 * changes one input and compares the scores player by player.
 */
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The post-match figures on the real game: revenues, best-player scores and count, their boost and the extra fouls.</summary>
public class RevenueTests
{
    private const double Rate = 7.3;

    [Theory]
    [InlineData(true, MatchResult.Victory)]
    [InlineData(false, MatchResult.Victory)]
    [InlineData(true, MatchResult.Draw)]
    [InlineData(false, MatchResult.Defeat)]
    [InlineData(true, (MatchResult)9)]
    public void Revenues_pay_rights_merchandising_at_home_and_the_result_share_of_both(bool home, MatchResult result)
    {
        using var kit = new MatchFlowKit(open: false);
        var ch = kit.Rules.m_MatchCh;
        float factor = kit.Rules.m_LeagueCh.GetLeagueConfig(kit.Game.Save.CurrentLeague!.LeagueLevel)!.LeagueRightsRewardLevelFactor;
        kit.Rules.GetRevenues(Rate, home, result, out double tv, out double merch, out double perf, out float multiplier);
        // The first product is cast to double before the rate is applied, in the same order as the
        // rule. The comparison has no tolerance, so another order could fail on rounding alone.
        Assert.Equal((double)(factor * ch.PMSimulatedIncomeTVRights) * Rate, tv);
        // Merchandising is paid only at home; away it is exactly zero.
        Assert.Equal(home ? ch.PMSimulatedIncomeMerchandising * Rate : 0d, merch);
        // An unknown result such as 9 earns no share, so the performance part becomes 0 while
        // rights and merchandising are still paid.
        float expected = result switch
        {
            MatchResult.Victory => ch.PMWinPercentagePerformanceBonus,
            MatchResult.Draw => ch.PMDrawPercentagePerformanceBonus,
            MatchResult.Defeat => ch.PMLosePercentagePerformanceBonus,
            _ => 0f,
        };
        Assert.Equal(expected, multiplier);
        Assert.Equal((tv + merch) * expected, perf, 6);
        // Guards the configured data as well as the formula: a defeat must still pay something.
        if (result == MatchResult.Defeat) Assert.True(perf > 0d);
    }

    /// <summary>
    /// The neighbours 0.6 and 0.55 fall on different sides of a threshold and take 13 and 14, while
    /// 0.5 still takes 14. A share of 0 ends at the last entry, 16. No threshold reaches 1.1, so
    /// the term is 1, which is not in the list.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 10f)]
    [InlineData(0.55f, 14f)]
    [InlineData(0.5f, 14f)]
    [InlineData(0.6f, 13f)]
    [InlineData(0.0f, 16f)]
    [InlineData(1.1f, 1f)]
    public void Possession_shares_take_the_last_entry_whose_single_precision_threshold_reaches_them(float share, float term) =>
        Assert.Equal(term, MatchManagementMC.PossessionTerm(new List<float> { 10f, 11f, 12f, 13f, 14f, 15f, 16f }, share));

    /// <summary>
    /// Returns a score per squad player, in squad order, together with a function that scores any
    /// other pair of histories. The kit is left open for the caller, who has to dispose of it.
    /// </summary>
    private static (MatchFlowKit kit, List<int> scores, Func<TeamHistory, TeamHistory, List<int>> score) Scored()
    {
        var kit = new MatchFlowKit(open: false);
        var club = kit.Controller.CurrentUserClub;
        List<int> Score(TeamHistory user, TeamHistory bot) => kit.Rules.GetRewardPlayers(club, user, bot);
        // Even possession, no goals and no saves: whatever differs from this list later is due to
        // the one input a test changes.
        var baseline = Score(new TeamHistory { possession = 10f }, new TeamHistory { possession = 10f });
        return (kit, baseline, Score);
    }

    [Fact]
    public void A_goal_counts_for_its_scorer_by_jersey_number_whoever_shares_his_short_name()
    {
        var (kit, baseline, score) = Scored();
        using var _ = kit;
        var club = kit.Controller.CurrentUserClub;
        var user = new TeamHistory { possession = 10f, goals = 1 };
        // The name points at player 6 and the jersey at player 5. Only index 5 may rise, which
        // proves that the name is not used for the match.
        user.goalPlayers.Add(club.m_AvailablePlayers[6].ShortedName);
        user.goalJerseys.Add(club.m_AvailablePlayers[5].JerseyNumber);
        var scores = score(user, new TeamHistory { possession = 10f });
        for (int i = 0; i < scores.Count; i++)
            if (i == 5) Assert.True(scores[i] > baseline[i]);
            else Assert.Equal(baseline[i], scores[i]);
    }

    [Fact]
    public void Without_goals_the_goal_factor_is_moot_and_conceding_past_the_list_takes_its_last_entry()
    {
        var (kit, baseline, score) = Scored();
        using var _ = kit;
        // The factors are tripled after the baseline was taken. Without a goal they have nothing
        // to multiply, so the scores must stay equal.
        foreach (var position in kit.Rules.m_TeamCh.m_PositionsEconomicHandlers) position.Data.m_ScoreGoalFactor *= 3f;
        Assert.Equal(baseline, score(new TeamHistory { possession = 10f }, new TeamHistory { possession = 10f }));
        // The conceded goals serve as an index into each position's list. If the longest has 6
        // entries, 5 goals reach its last one and 11 goals must take the same. Shorter lists are
        // already past their end in both cases.
        int longest = kit.Rules.m_TeamCh.m_PositionsEconomicHandlers.Max(p => p.ConcededGoalImplicationFactorList.Count);
        Assert.Equal(score(new TeamHistory { possession = 10f }, new TeamHistory { possession = 10f, goals = longest - 1 }),
            score(new TeamHistory { possession = 10f }, new TeamHistory { possession = 10f, goals = longest + 5 }));
    }

    [Fact]
    public void Only_the_keeper_scores_by_the_saves()
    {
        var (kit, baseline, score) = Scored();
        using var _ = kit;
        var saved = score(new TeamHistory { possession = 10f, saves = 4 }, new TeamHistory { possession = 10f });
        var club = kit.Controller.CurrentUserClub;
        // Tests both directions at once: position ID 0 must gain from the saves and everyone else
        // must not. A player without a configured position counts as not being the keeper.
        for (int i = 0; i < saved.Count; i++)
            Assert.Equal(club.m_AvailablePlayers[i].ConfigPosition?.ID == 0, saved[i] > baseline[i]);
    }

    [Fact]
    public void The_final_score_row_sets_the_count_of_best_players_and_a_score_without_a_row_gives_none()
    {
        using var kit = new MatchFlowKit(open: false);
        var rows = kit.Rules.m_MatchCh.m_EndOfMatchParams;
        // Single also fails the test if no row or more than one covers this score, so the edit
        // below is sure to hit the row that is used.
        var row = rows.Single(r => r.Covers(1, 1));
        (row.Data.m_NbTopPlayersMin, row.Data.m_NbTopPlayersMax) = (3, 3);
        for (int i = 0; i < 10; i++) Assert.Equal(3, kit.Rules.GetNbTopPlayers(new[] { 1, 0 }, true));
        // The same one-goal win seen by an away user, which must lead to the same row as 1-0 at
        // home.
        Assert.Equal(3, kit.Rules.GetNbTopPlayers(new[] { 0, 1 }, false));
        // With no rows left, the count is 0 and an error is logged; nothing is thrown.
        rows.Clear();
        Assert.Equal(0, kit.Rules.GetNbTopPlayers(new[] { 1, 0 }, true));
        Assert.Contains(kit.Game.Log.Errors, e => e.Message == "Match> TopPlayers> Unable to find End Of Match params for 1-0 (home? True)");
    }

    [Theory]
    [InlineData(1, 1, 4, 1)]
    [InlineData(2, 0, 4, 1)]
    [InlineData(0, 2, 1, 4)]
    public void Extra_fouls_go_to_the_winner_and_to_the_home_side_in_a_draw(int home, int away, int homeFouls, int awayFouls)
    {
        using var kit = new MatchFlowKit(open: false);
        // Each row gets 4 extra fouls for the winner and 1 for the loser, with no spread. At 1-1
        // home takes the winner's 4, and at 0-2 the pair turns to 1 and 4.
        foreach (var row in kit.Rules.m_MatchCh.m_EndOfMatchParams)
            (row.Data.m_WinNbMinAddFouls, row.Data.m_WinNbMaxAddFouls, row.Data.m_LoseNbMinAddFouls, row.Data.m_LoseNbMaxAddFouls) = (4, 4, 1, 1);
        Assert.Equal(new[] { homeFouls, awayFouls }, kit.Rules.GetAdditionalFouls(new[] { home, away }));
    }

    [Fact]
    public void Best_players_get_the_boost_by_jersey_number_with_the_advert_seconds()
    {
        using var kit = new MatchFlowKit(open: false);
        var club = kit.Game.UserClub;
        var ch = kit.Rules.m_MatchCh;
        // The order matters to callers: multiplier first, duration second.
        Assert.Equal(new[] { ch.PMIncomeGenerationMultiplier, ch.PMIncomeGenerationDuration }, kit.Rules.GetBonusIncomeReward());
        var best = club.m_AvailablePlayers[3];
        kit.Rules.SetBonusIncomeToPlayers(new List<PlayerSubGSH> { best }, 120);
        Assert.True(best.IsBestPlayerBoosted);
        // The 120 advert seconds are added to the configured duration. The range allows one second
        // to pass between setting the boost and reading it.
        Assert.InRange(best.BestPlayerBoostedRemainingTime, ch.PMIncomeGenerationDuration + 119L, ch.PMIncomeGenerationDuration + 120L);
        Assert.False(club.m_AvailablePlayers[4].IsBestPlayerBoosted);
    }
}
