/*
 * Checks the achievement record through its handler: counting days played and streaks, values that
 * can only rise, and lists without duplicates. Each test builds a handler over a record, with no
 * context since none is needed here, and reads results from the handler or straight from the
 * record they share.
 */
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class AchievementSaveTests
{
    private static AchievementSubGSH Build(AchievementSubGSHData data) => new AchievementSubGSH(data, null, null).BuildData<AchievementSubGSH>();

    [Theory]
    // previous day, next day, counted, days played, streak
    [InlineData(-1, 0, true, 1, 1)]
    [InlineData(3, 4, true, 6, 3)]
    [InlineData(3, 5, true, 6, 1)]
    [InlineData(3, 3, false, 5, 2)]
    [InlineData(3, 2, false, 5, 2)]
    public void Days_played_count_later_days_and_extend_the_streak_only_for_the_next_one(int previous, int day, bool counted, int days, int streak)
    {
        // -1 stands for never played and leaves the counters at their defaults. The other rows
        // start from 5 days and a streak of 2: day 3 to 4 gives 6 and 3, while 3 to 5 gives 6 but
        // restarts the streak at 1.
        var data = new AchievementSubGSHData { m_CurrentCalendarTimePlayed = previous };
        if (previous >= 0)
        {
            data.m_NbDaysPlayed = 5;
            data.m_NbDaysPlayedInRow = 2;
        }
        var achievements = Build(data);

        Assert.Equal(counted, achievements.UpdateNbDaysPlayed(day));
        Assert.Equal(days, achievements.NbDaysPlayed);
        Assert.Equal(streak, achievements.NbDaysPlayedInRow);
        // A repeated or earlier day leaves the stored day alone, so setting the clock back and
        // forward again cannot count the same day twice.
        Assert.Equal(counted ? day : previous, data.m_CurrentCalendarTimePlayed);
    }

    [Fact]
    public void Record_setters_never_lower_the_stored_value()
    {
        var achievements = Build(new AchievementSubGSHData());
        // Each pair writes a high value and then a lower one; the setter has to ignore the second
        // without failing.
        achievements.MaxCashInBank = 500d;
        achievements.MaxCashInBank = 200d;
        achievements.MaxRankSoloPlayer = 8;
        achievements.MaxRankSoloPlayer = 3;
        achievements.AfkMatchesLost = 2;
        achievements.AfkMatchesLost = 1;
        achievements.MaxClubDetailsEdition = 4;
        achievements.MaxClubDetailsEdition = 0;

        Assert.Equal(500d, achievements.MaxCashInBank);
        Assert.Equal(8, achievements.MaxRankSoloPlayer);
        Assert.Equal(2, achievements.AfkMatchesLost);
        Assert.Equal(4, achievements.MaxClubDetailsEdition);
    }

    [Fact]
    public void Achievements_and_formations_are_recorded_once()
    {
        var data = new AchievementSubGSHData();
        var achievements = Build(data);
        achievements.AddAchievementUnlocked((int)AchievementType.FirstVictory);
        achievements.AddAchievementUnlocked((int)AchievementType.RoadToGlory);
        // Repeats the first entry after another one was added, so the check covers the whole list
        // and not just its last item.
        achievements.AddAchievementUnlocked((int)AchievementType.FirstVictory);
        Assert.Equal(new[] { AchievementType.FirstVictory, AchievementType.RoadToGlory }, achievements.AchievementsUnlocked);

        // The result tells the caller whether the formation was new, and the count of 1 confirms
        // that the repeat was not stored.
        Assert.True(achievements.AddFormationPlayedInMatch(4));
        Assert.False(achievements.AddFormationPlayedInMatch(4));
        Assert.Equal(1, achievements.GetFormationsCountPlayedInMatch());

        achievements.ClearAchievementsUnlocked();
        // Read from the record rather than the handler, to show that clearing reaches the saved
        // data.
        Assert.Empty(data.m_AchievementsUnlocked);
    }
}
