/*
 * Plays the user's league matches through Win and checks what follows: the place in the batches,
 * the cooldown between them and the matches resolved for days that went by. Tests that need their
 * own batch sizes or cooldowns overwrite the league's configuration after generating it and before
 * the first win, because the end of a batch reads it. Time moves through Step, Wall.Advance or
 * Reopen. Each test that needs a game owns one, so these overwrites do not reach the others.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Mediators.League;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.League;

/// <summary>Today's matches, batches and their cooldown, the catch-up of missed days and the past results.</summary>
public class DayFlowTests
{
    /// <summary>
    /// Goals are given in the order of the participants, so the user, club 0, gets the 1 first at
    /// home and second away. The result must be registered before the AI matches that go with it
    /// are resolved.
    /// </summary>
    private static void Win(LeagueManagementMC league, LeagueMatchSubGSH match)
    {
        league.RegisterMatchResult(match.MatchIndex, match.ParticipantA == 0 ? new[] { 1, 0 } : new[] { 0, 1 }, 0);
        league.ResolveAIMatchesAfterUserMatch(match.MatchIndex);
    }

    /// <summary>
    /// After three matches the batch infos still name the finished batch, (0, 0), while the current
    /// index is already 1. After four, batch 1 has two left. After nine the index is 3, one past
    /// the last batch, and nothing is left to play today. Only a win that completes a batch sets a
    /// cooldown.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 1, true)]
    [InlineData(4, 1, 2, 1, false)]
    [InlineData(9, 2, 0, 3, true)]
    public void Batches_of_three_three_three_place_the_user_by_matches_played(int played, int batch, int remaining, int current, bool cooldownSet)
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        game.League.GenerateLeague(1);
        var league = game.Save.CurrentLeague!;
        league.LeagueConfig!.Data.m_NbMatchesPerBatch = new List<int> { 3, 3, 3 };
        league.LeagueConfig.Data.m_CooldownPerBatch = new List<int> { 600, 600, 600 };
        var user = league.GetMatchesForPlayer(0, false);
        for (int i = 0; i < played - 1; i++) Win(game.League, user[i]);
        // Without this minute the sixth and the ninth win would fall at the same moment and their
        // cooldowns could end at the same time, so a new one would look unchanged.
        game.Step(60);
        long endBefore = game.Save.Data.m_TimeMatchBatchEndCooldown;
        Win(game.League, user[played - 1]);

        Assert.Equal((batch, remaining), game.League.CalculateBatchInfos(league));
        Assert.Equal(current, game.League.GetCurrentMatchesBatchIndex(league));
        Assert.Equal(cooldownSet, game.Save.Data.m_TimeMatchBatchEndCooldown != endBefore);
        if (played == 9) Assert.Empty(game.League.GetUserMatchesForToday(league, false));
    }

    /// <summary>
    /// A wait of 30 s passes no step and leaves the factor at 1; 100 s passes the first, 50 %; 400
    /// s passes both, and the last one counts, 75 %, although it is the larger.
    /// </summary>
    [Theory]
    [InlineData(30, 1f)]
    [InlineData(100, 0.5f)]
    [InlineData(400, 0.75f)]
    public void The_cooldown_factor_is_the_last_waiting_step_passed(long waited, float factor)
    {
        var row = new LeagueCooldownAdjustmentsSubCH(new LeagueCooldownAdjustmentsSubCHData
        {
            m_MatchesRemaining = 1,
            m_ElapsedTimeSinceLastMatch = new List<int> { 60, 300 },
            m_PercentageAppliedOnCooldown = new List<float> { 50f, 75f },
        }, null, null);
        Assert.Equal(factor, LeagueManagementMC.CooldownFactor(row, waited));
    }

    /// <summary>
    /// Half of 5 s is 2.5 s, which becomes 2 s; half of 7 s is 3.5 s, which becomes 4 s. The first
    /// row would fail if halves were rounded up, the second if they were cut off.
    /// </summary>
    [Theory]
    [InlineData(5, 2000L)]
    [InlineData(7, 4000L)]
    public void A_batch_cooldown_keeps_the_smallest_factor_and_rounds_halves_to_even(int baseSeconds, long expectedMs)
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        game.League.GenerateLeague(1);
        var league = game.Save.CurrentLeague!;
        league.LeagueConfig!.Data.m_CooldownPerBatch = new List<int> { baseSeconds, baseSeconds, baseSeconds };
        var user = league.GetMatchesForPlayer(0, false);
        Win(game.League, user[0]);
        Win(game.League, user[1]);
        // A factor of one half was earned earlier in the batch; the last match comes at once (factor 1).
        game.Save.MatchBatchCooldownAdjustment = 0.5f;
        Win(game.League, user[2]);
        Assert.Equal(expectedMs, game.Save.CooldownMatchBatch!.Duration);
        // The factor returns to 1 so that the next batch does not inherit it.
        Assert.Equal(1f, game.Save.MatchBatchCooldownAdjustment);
    }

    /// <summary>
    /// 3,000,000 s are 3,000,000,000 ms, above the int limit of 2,147,483,647. In 32 bits the
    /// product would wrap to -1,294,967,296, a cooldown already over.
    /// </summary>
    [Fact]
    public void A_cooldown_longer_than_thirty_two_bits_of_milliseconds_does_not_wrap()
    {
        using var game = new RulesGame();
        game.League.SetNewBatchCooldown(3_000_000);
        Assert.Equal(3_000_000_000L, game.Save.CooldownMatchBatch!.Duration);
        Assert.False(game.Save.CooldownMatchBatch.IsOver);
    }

    [Fact]
    public void Opening_on_day_five_resolves_days_two_to_four_and_leaves_day_five_to_play()
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        Assert.True(game.League.GenerateLeague(3));
        // Plays days 0 and 1 in full, moving the clock on after each, so the game is saved on day
        // 2 with nothing of that day played.
        for (int day = 0; day < 2; day++)
        {
            foreach (var match in game.League.GetUserMatchesForToday(null, true)) Win(game.League, match);
            game.Wall.Advance(TimeSpan.FromDays(1));
        }
        game.User.Save(true);

        // Three days away from day 2 lead to day 5. The league is read from the save again after
        // reopening.
        game.Reopen(TimeSpan.FromDays(3));
        var league = game.Save.CurrentLeague!;
        Assert.Equal(5, league.DX);
        Assert.All(league.Matches.Where(m => m.MatchDay <= 4), m => Assert.True(m.HasBeenPlayed));
        Assert.All(league.Matches.Where(m => m.MatchDay == 5), m => Assert.False(m.HasBeenPlayed));
        Assert.Equal(5, league.LastDayReached);
        // The user's missed matches of days 2 to 4 are the away results to show.
        Assert.Equal(new[] { 2, 2, 3, 3, 4, 4 }, game.League.GetUnreadMatches().Select(m => m.MatchDay));
        // Past results: every played user match of days 0 to 4, not only day 0.
        Assert.Equal(10, game.League.GetPreviousMatches().Count);
    }

    /// <summary>
    /// The reward moves the league day from 0 to 1 without the clock. Day 0 is then in the past
    /// with no match played, and it is the separate catch-up call that resolves its matches and
    /// returns 8.
    /// </summary>
    [Fact]
    public void An_extra_league_day_moves_today_at_once_and_leaves_its_matches_to_the_catch_up()
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        game.League.GenerateLeague(3);
        var league = game.Save.CurrentLeague!;
        game.League.RewardNewLeagueDay();
        Assert.Equal(1, league.DX);
        Assert.Equal(1, game.Save.UserInfos!.NbAdditionalMatchRewardCollected);
        Assert.Equal(8, game.League.ResolveCurrentLeagueMatchesUntilYesterday());
        Assert.All(league.Matches.Where(m => m.MatchDay == 0), m => Assert.True(m.HasBeenPlayed));
    }
}
