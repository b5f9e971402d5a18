/*
 * Tests a saved player's handler: stars and levels, training skills, income, names, boosts and
 * forced skill uses. Each test makes its own PlayerSaveKit, which supplies the context, directory,
 * economic configuration and clock. Most tests take a ready player from kit.Player; those that
 * need a handler or a club in place first construct PlayerSubGSH themselves and call BuildData
 * afterwards. Some values are derived from the record and configuration and held by the handler,
 * so a direct write to the record shows in them only after a refresh.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;
using Tests.Game.Configuration.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Saves.Players;

public class PlayerHandlerTests
{
    /// <summary>
    /// The aggregated values fit (level − 1) / 4 in whole numbers: level 25 gives 6, and 99 and 100
    /// both give 24. The stars shown are the place within a step of five, so 5 shows as five stars,
    /// not none, and 6 shows as one. Level 100 shows five stars although its aggregate is the same
    /// as that of level 99, which shows four.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(5, 1, 1)]
    [InlineData(21, 5, 5)]
    [InlineData(25, 1, 6)]
    [InlineData(99, 4, 24)]
    [InlineData(100, 5, 24)]
    public void Stars_follow_the_level_with_a_completed_step_shown_full(int level, int stars, int aggregated)
    {
        using var kit = new PlayerSaveKit();
        var player = kit.Player(PlayerSaveKit.Record(4, level, xp: 0));

        Assert.Equal((stars, aggregated), (player.StarLevel, player.AggregatedStarLevel));
        // The aggregate adds a fraction to the rank: rank 4 at level 25 is 4 + 6/25 = 4.24.
        Assert.Equal(4 + aggregated / 25f, player.PlayerValue);
    }

    /// <summary>
    /// The flag is false for the row that lands on a fifth star, 20 to 21, and true for the others,
    /// among them 25 to 29, which goes from one star to two.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1, true)]
    [InlineData(20, 1, 5, false)]
    [InlineData(24, 1, 1, true)]
    [InlineData(25, 4, 2, true)]
    public void Levelling_up_reports_the_star_and_whether_a_new_step_began(int from, int amount, int stars, bool newStep)
    {
        using var kit = new PlayerSaveKit();
        var player = kit.Player(PlayerSaveKit.Record(4, from, xp: 1));
        var starEvents = new List<(int, bool)>();
        int steps = 0, levels = 0;
        player.OnStarLevelChange += (s, n) => starEvents.Add((s, n));
        player.OnStarStepChange += _ => steps++;
        player.OnLevelUp += n => levels += n;

        player.LevelUp(amount);

        // Levelling up clears the xp of 1, and OnLevelUp passes the number of levels gained, not
        // the new level.
        Assert.Equal((from + amount, 0, amount), (player.Level, player.Xp, levels));
        Assert.Equal(new[] { (stars, newStep) }, starEvents);
        Assert.Equal(newStep ? 1 : 0, steps);
    }

    [Fact]
    public void A_level_up_within_a_star_raises_no_star_event()
    {
        using var kit = new PlayerSaveKit();
        var player = kit.Player(PlayerSaveKit.Record(4, 5));
        int stars = 0;
        player.OnStarLevelChange += (_, _) => stars++;
        // Levels 5 and 7 both give an aggregate of 1, so no star is gained.
        player.LevelUp(2);
        Assert.Equal(0, stars);
    }

    /// <summary>
    /// Skills start at 1, and what lies above that is the points spent. In the first row 3 points
    /// become 5, the missing ones going to the next skills still at 1. In the second, 6 points are
    /// cut to 2, shared by the two raised skills. The third is already right and stays.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { 2, 2, 2, 1, 1, 1 }, new[] { 2, 2, 2, 2, 2, 1 })]
    [InlineData(2, 0, new[] { 1, 4, 1, 4, 1, 1 }, new[] { 1, 2, 1, 2, 1, 1 })]
    [InlineData(1, 0, new[] { 1, 1, 1, 1, 1, 1 }, new[] { 1, 1, 1, 1, 1, 1 })]
    public void Training_skills_are_repaired_to_the_points_the_level_and_xp_allow(int level, int xp, int[] skills, int[] repaired)
    {
        using var kit = new PlayerSaveKit();
        var data = PlayerSaveKit.Record(4, level, xp);
        data.m_Skills = skills.ToList();
        int events = 0;
        var player = new PlayerSubGSH(data, kit.Context, kit.Directory);
        // Subscribed between construction and BuildData, which does the repair, so an event raised
        // by the repair would be heard. The repair changes the record's own list and must stay
        // silent.
        player.OnTrainingSkillLevelUp += () => events++;
        player.BuildData();

        Assert.Equal(repaired, data.m_Skills);
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_level_outside_the_table_is_logged_and_the_skills_are_left_alone()
    {
        using var kit = new PlayerSaveKit(levels: 10);
        var data = PlayerSaveKit.Record(4, level: 11);
        // A skill of 9 is far above the others, so a repair made despite the missing level row
        // would show.
        data.m_Skills = new List<int> { 9, 1, 1, 1, 1, 1 };
        kit.Player(data);

        Assert.Equal(9, data.m_Skills[0]);
        Assert.Contains(kit.ErrorMessages, m => m.Contains("Invalid Level 11 vs. config count (10)"));
    }

    [Fact]
    public void The_available_amount_is_stored_rounded_up_and_reports_the_raw_change()
    {
        using var kit = new PlayerSaveKit();
        var player = kit.Player(PlayerSaveKit.Record(4));
        var changes = new List<double>();
        player.OnAvailableAmountChange += changes.Add;

        player.AvailableAmount = 10.2;
        kit.SetNow(new DateTime(2026, 3, 1, 12, 5, 0));
        player.CollectAvailableAmount();

        // The event carries the change as requested, 10.2, but the stored amount is 11, so
        // collecting it reports −11.
        Assert.Equal(new[] { 10.2, -11d }, changes);
        Assert.Equal(0d, player.AvailableAmount);
        Assert.Equal(VantrokDate.NowLong, player.PlayerData.m_LastCollectDate);
    }

    [Fact]
    public void Income_periods_count_whole_delays_of_rank_level_and_club_since_the_last_collect()
    {
        using var kit = new PlayerSaveKit(generationDelay: 10f);
        var player = kit.Player(PlayerSaveKit.Record(4));
        // 10 s × (1 − 0.5) × 2 = a period of 10 s.
        Assert.Equal(10d, player.GenerationDelayContext, 6);
        kit.SetNow(new DateTime(2026, 3, 1, 12, 0, 59));
        // The nine seconds beyond the fifth full period do not count yet.
        Assert.Equal(5, player.StacksSinceLastCollect);
    }

    [Fact]
    public void A_generation_delay_of_zero_counts_no_income_and_is_logged()
    {
        using var kit = new PlayerSaveKit(generationDelay: 0f);
        var player = kit.Player(PlayerSaveKit.Record(4));
        kit.SetNow(new DateTime(2026, 3, 1, 13, 0, 0));

        // Elapsed time cannot be divided by a period of zero, so the result is 0 and an error is
        // logged.
        Assert.Equal(0, player.StacksSinceLastCollect);
        Assert.Contains(kit.ErrorMessages, m => m.Contains("generation delay is not positive"));
    }

    [Fact]
    public void Names_use_the_translations_and_fall_back_to_the_last_name()
    {
        using var kit = new PlayerSaveKit();
        using var words = new TranslationScope(("Last_1", "Silva"), ("First_1", "Ana"));
        var recruit = kit.Player(PlayerSaveKit.Record(4, name: "Last_1", first: "First_1"));
        // First_9 has no translation, so both name forms shrink to the last name, with no initial.
        var noFirst = kit.Player(PlayerSaveKit.Record(4, name: "Last_1", first: "First_9"));
        var tutorial = kit.Player(PlayerSaveKit.Record(2, name: "Last_1", first: "First_1"));

        Assert.Equal(("Ana Silva", "A.Silva", "Name : Ana Silva  "), (recruit.Name, recruit.ShortedName, recruit.ToString()));
        Assert.Equal(("Silva", "Silva"), (noFirst.Name, noFirst.ShortedName));
        Assert.True(tutorial.IsFtuePlayer);
        // A tutorial player shows the last name in place of the first, for the text and the id
        // alike. The names are worked out when read, so setting the force flag below changes them
        // at once.
        Assert.Equal(("Silva", "Silva", "Last_1"), (tutorial.Name, tutorial.FirstName, tutorial.FirstNameID));
        tutorial.m_ForceNoFtuePlayer = true;
        Assert.Equal("Ana Silva", tutorial.Name);
    }

    [Fact]
    public void A_best_player_boost_extends_a_running_boost_and_starts_an_expired_one_now()
    {
        using var kit = new PlayerSaveKit();
        var player = kit.Player(PlayerSaveKit.Record(4));
        long start = VantrokDate.NowLong;

        player.AddBestPlayerBoost(60);
        player.AddBestPlayerBoost(60);
        // Boosts are given in seconds and dates kept in milliseconds. The second 60 is added to
        // the running end date, giving 120,000 ms in all.
        Assert.Equal(start + 120_000, player.PlayerData.m_BestPlayerEndBoostDate);
        Assert.Equal(120, player.BestPlayerBoostedRemainingTime);
        Assert.NotNull(player.BestPlayerBonusTimer);
        // The countdown reads the boost before its first update.
        Assert.False(player.BestPlayerBonusTimer!.IsOver);
        Assert.Equal(120, player.BestPlayerBonusTimer.RemainingTimeInSCeil);
        int ticks = 0;
        player.OnTimerUpdating += () => ticks++;
        player.BestPlayerBonusTimer!.UpdateTimer();
        Assert.Equal(1, ticks);

        kit.SetNow(new DateTime(2026, 3, 1, 13, 0, 0));
        Assert.False(player.IsBestPlayerBoosted);
        // The old boost ended long before, so the new one counts from now and not from the old end
        // date.
        player.AddBestPlayerBoost(60);
        Assert.Equal((VantrokDate.NowLong, VantrokDate.NowLong + 60_000), (player.PlayerData.m_BestPlayerStartBoostDate, player.PlayerData.m_BestPlayerEndBoostDate));
    }

    [Fact]
    public void Tutorial_forced_uses_take_goal_occasions_first_and_midfield_checkpoints_otherwise()
    {
        using var kit = new PlayerSaveKit();
        var data = new PlayersSubGSHData(5, "L", "F", new PlayerAppearance(), kit.Economic.GetSpecialPlayerById(7));
        data.m_PlayerSkills.Add(72); // no configuration row: no forced use
        var player = kit.Player(data);

        player.GeneratePlayerSkillFtueConsumables();

        var uses = player.PlayerSkillFtueConsumables.Select(u => (u.m_SkillId, u.m_Counter, u.m_MidfieldTiming, u.m_Priority, u.IsMidfieldSkill)).ToArray();
        // Skill 70 yields two uses, with counters 2 and 4, and no midfield time. Skill 71 yields
        // one use with a midfield time of 30 and comes last.
        Assert.Equal(new[] { (70, 2, 0f, 1, false), (70, 4, 0f, 1, false), (71, 0, 30f, 3, true) }, uses);
        var first = player.PlayerSkillFtueConsumables[0];
        first.DecreaseCounter();
        first.Consume();
        first.DecreaseCounter();
        Assert.Equal(-1, first.m_Counter);
        Assert.Equal((int)PlayerSkillEffect.MatchGsoDenyGoal, first.m_SkillEffect);
    }

    [Fact]
    public void Rank_and_training_changes_tell_the_club_but_a_set_skill_level_does_not()
    {
        using var kit = new PlayerSaveKit();
        var player = new PlayerSubGSH(PlayerSaveKit.Record(4), kit.Context, kit.Directory);
        var club = new FakeClub();
        // The club is registered before BuildData, so it is in the directory when the player is
        // built.
        kit.Directory.Clubs[player] = club;
        player.BuildData();
        var ranks = new List<int>();
        player.OnRankLevelUp += ranks.Add;

        player.SetRank(6);
        player.LevelUpTrainingSkill(0, 2);
        player.SetTrainingSkillLevel(1, 3);
        player.ResetTrainingSkills();

        Assert.Equal(new[] { 6 }, ranks);
        Assert.Same(kit.Economic.GetSpecsByRank(6), player.ConfigEconomicRank);
        // Four changes were made but three reached the club: the rank, the skill level-up and the
        // reset.
        Assert.Equal(3, club.Updated.Count);
        Assert.All(player.TrainingSkills, s => Assert.Equal(1, s));
    }

    [Fact]
    public void A_variant_change_refreshes_a_live_player_but_not_a_disposed_one()
    {
        using var kit = new PlayerSaveKit();
        var live = kit.Player(PlayerSaveKit.Record(4));
        var disposedData = PlayerSaveKit.Record(4);
        var disposed = kit.Player(disposedData);
        // Writing the rank straight into the record bypasses SetRank, so the held economic row is
        // still that of rank 4. Applying the variant makes the live player look it up again, while
        // the disposed one no longer reacts and keeps the old row.
        live.PlayerData.m_Rank = 8;
        disposedData.m_Rank = 8;

        disposed.Dispose();
        kit.Configuration.ApplyVariant();

        Assert.Same(kit.Economic.GetSpecsByRank(8), live.ConfigEconomicRank);
        Assert.Same(kit.Economic.GetSpecsByRank(4), disposed.ConfigEconomicRank);
    }
}
