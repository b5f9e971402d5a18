/*
 * Checks the authored leaderboard and achievement rows in Data and appends a message to the
 * caller's list for each broken rule, so one pass can report several problems instead of stopping
 * at the first. The row lists are read directly, not through the sub-handlers, so they must not be
 * null; BuildSubHandlers replaces null lists with empty ones. The two id sets are filled by the
 * leaderboards and then reused for the achievements.
 */
namespace Game.Data.Configurations.ServicesAndSounds;

// What the game-services orchestration needs from an authored record: every leaderboard and achievement
// configured once with ids of its own on both platforms, chains that name real achievements, steps it can
// count to, and the keys and thresholds its family checks read.
public partial class GameServicesCH
{
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        // The negated comparison also reports NaN, which a plain "<= 0" test would let through.
        if (!(data.m_LeaderboardCareerValueFactor > 0f) || !(data.m_LeaderboardTrophyCabinetFactor > 0f))
            problems.Add("the leaderboard score factors must be above 0");

        // Shared by both kinds of row: an id used by a leaderboard and again by an achievement is
        // reported at the achievement, because Add then returns false.
        var appleIds = new HashSet<string>(StringComparer.Ordinal);
        var googleIds = new HashSet<string>(StringComparer.Ordinal);
        void Ids(string what, string apple, string google)
        {
            if (string.IsNullOrEmpty(apple) || !appleIds.Add(apple)) problems.Add($"{what} has no platform id of its own on the other platform (\"{apple}\")");
            if (string.IsNullOrEmpty(google) || !googleIds.Add(google)) problems.Add($"{what} has no platform id of its own on Android (\"{google}\")");
        }

        foreach (var type in Enum.GetValues<LeaderboardType>())
        {
            // Counting catches both 0 rows and 2 rows; GetLeaderboardById would return the first
            // of two and hide the second.
            int rows = data.m_Leaderboards.FindAll(row => row.m_InternalId == type).Count;
            if (rows != 1) problems.Add($"leaderboard {type} has {rows} rows; it needs exactly one");
        }
        foreach (var row in data.m_Leaderboards)
            Ids($"leaderboard {row.m_InternalId}", row.m_AppleId, row.m_GoogleId);

        foreach (var type in Enum.GetValues<AchievementType>())
        {
            int rows = data.m_Achievements.FindAll(row => row.m_InternalId == type).Count;
            if (rows != 1) problems.Add($"achievement {type} has {rows} rows; it needs exactly one");
        }
        foreach (var row in data.m_Achievements)
        {
            string at = $"achievement {row.m_InternalId}";
            Ids(at, row.m_AppleId, row.m_GoogleId);
            // 2.5 steps fail because Floor gives 2; 0 and NaN already fail the first test.
            if (!(row.m_TotalSteps >= 1d) || row.m_TotalSteps != Math.Floor(row.m_TotalSteps)) problems.Add($"{at} needs a whole number of steps, 1 at least");
            if (row.m_LeaderboardPoints < 0f) problems.Add($"{at} takes leaderboard points away");
            if (!Enum.IsDefined(typeof(AchievementFamily), row.m_AchievementFamily)) problems.Add($"{at} is in the unknown family {row.m_AchievementFamily}");
            if (row.m_IsHidden && !row.m_UpdatedWhenHidden) problems.Add($"{at} is hidden and can never be completed");
            foreach (int next in row.m_NextAchievementId ?? new())
                if (!Enum.IsDefined(typeof(AchievementType), next) || next == (int)row.m_InternalId) problems.Add($"{at} reveals the unknown achievement {next}");
            if (row.m_AchievementFamily == (int)AchievementFamily.CashInBank && !int.TryParse(row.m_SpecificKey, out _))
                problems.Add($"{at} needs the power of ten of its cash threshold as its key");
            if (row.m_SpecificValue < 0f) problems.Add($"{at} has a negative threshold");
        }
    }
}
