/*
 * Checks how GameServicesCH reads leaderboard and achievement rows and looks them up by type. Each
 * test builds a fresh handler from the shared Rows record, which holds duplicates on purpose and
 * leaves most types without a row. Lookups answer with the first matching row or null, while the
 * configuration check reports the same duplicates and gaps as problems.
 */
using Game.Data.Configurations.ServicesAndSounds;
using Xunit;

namespace Tests.Game.Configuration.Services;

public class GameServicesCHTests
{
    private static GameServicesCH Build(string json) => ServicesTestKit.Build<GameServicesCH>(json);

    /// <summary>
    /// The rows for leaderboard 2 stand on both sides of row 0, and achievement 13 is listed twice.
    /// The second of those has just its ids, so fields read from the wrong row would come out as
    /// defaults.
    /// </summary>
    private const string Rows = """
        {"m_Leaderboards": [
           {"m_InternalId": 2, "m_GoogleId": "time_first"},
           {"m_InternalId": 0, "m_GoogleId": "career"},
           {"m_InternalId": 2, "m_GoogleId": "time_second"}],
         "m_Achievements": [
           {"m_InternalId": 13, "m_GoogleId": "millionaire", "m_TotalSteps": 1, "m_AchievementFamily": 2, "m_SpecificKey": "6", "m_SpecificValue": 1.5, "m_NextAchievementId": [14]},
           {"m_InternalId": 13, "m_GoogleId": "millionaire_again"},
           {"m_InternalId": 85, "m_GoogleId": "child_dream_v", "m_IsHidden": true, "m_UpdatedWhenHidden": true, "m_LeaderboardPoints": 12.5}],
         "m_LeaderboardCareerValueFactor": 100, "m_LeaderboardTrophyCabinetFactor": 0.5}
        """;

    [Theory]
    [InlineData(LeaderboardType.TimePlayed, "time_first")]   // two rows: the first
    [InlineData(LeaderboardType.ManagerCareer, "career")]
    [InlineData(LeaderboardType.Swipedistance, null)]         // no row
    public void A_leaderboard_is_its_first_row(LeaderboardType type, string? googleId) =>
        Assert.Equal(googleId, Build(Rows).GetLeaderboardById(type)?.GoogleId);

    [Theory]
    [InlineData(AchievementType.Millionaire, "millionaire")]
    [InlineData(AchievementType.ChildDreamV, "child_dream_v")]
    [InlineData(AchievementType.RoadToGlory, null)]
    public void An_achievement_is_its_first_row(AchievementType type, string? googleId) =>
        Assert.Equal(googleId, Build(Rows).GetAchievementById(type)?.GoogleId);

    [Fact]
    public void A_row_hands_out_its_rule()
    {
        var handler = Build(Rows);
        var cash = handler.GetAchievementById(AchievementType.Millionaire)!;
        Assert.Equal(AchievementFamily.CashInBank, cash.AchievementFamily);
        Assert.Equal("6", cash.SpecificKey);
        Assert.Equal(1.5f, cash.SpecificValue);
        // The record stores follow-up achievements as plain numbers; 14 is the numeric value of
        // Billionaire.
        Assert.Equal(new[] { (int)AchievementType.Billionaire }, cash.NextAchievementId);
        var hidden = handler.GetAchievementById(AchievementType.ChildDreamV)!;
        Assert.True(hidden.IsHidden && hidden.UpdatedWhenHidden);
        Assert.Equal(12.5f, hidden.LeaderboardPoints);
        Assert.Equal(100f, handler.LeaderboardCareerValueFactor);
        Assert.Equal(0.5f, handler.LeaderboardTrophyCabinetFactor);
        // The lists keep the duplicate rows: three rows each, though they cover two different ids.
        // Picking the first is done by the lookup, not when the handler is built.
        Assert.Equal(3, handler.Achievements.Count);
        Assert.Equal(3, handler.Leaderboards.Count);
    }

    [Fact]
    public void The_check_catches_rows_the_orchestration_cannot_use()
    {
        // The record that serves the lookups above is a faulty one for the check, which has to
        // report duplicates, missing types and a bad step count together.
        var problems = ServicesTestKit.ProblemsOf(Build(Rows));
        Assert.Contains(problems, p => p.Contains("leaderboard TimePlayed has 2 rows"));
        Assert.Contains(problems, p => p.Contains("achievement RoadToGlory has 0 rows"));
        Assert.Contains(problems, p => p.Contains("achievement Millionaire has 2 rows"));
        Assert.Contains(problems, p => p.Contains("needs a whole number of steps"));   // the second Millionaire row has none
    }
}
