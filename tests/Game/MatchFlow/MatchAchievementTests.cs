/*
 * Plays whole matches with forced outcomes and checks which achievements and records end up in the
 * user's save. EveryShot fixes the midfield duels and the result of each shot; a test may then
 * also force the occasion, the conclusion or the displayed chance before play starts. After the
 * final whistle the saved achievements are compared with the match history, so the expected values
 * come from the goals actually played.
 */
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.User;
using Game.Match.Flow;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The achievements a played match earns on its goals and misses, over the authored rows and the real flow.</summary>
public class MatchAchievementTests
{
    private static AchievementSubGSH Saved(MatchFlowKit kit) => kit.Game.Save.UserInfos!.Achievements!;

    private static bool Unlocked(MatchFlowKit kit, AchievementType type) => Saved(kit).AchievementsUnlocked.Contains(type);

    /// <summary>Every duel won and every shot scored: both sides score at each of their occasions.</summary>
    private static MatchFlowKit EveryShot(bool scores, int seed = 7)
    {
        // The kit has opened the match but no frame has run since, so the overrides are in place
        // before any play. With scores false the same setup gives occasions that all end in a
        // miss.
        var kit = new MatchFlowKit(seed);
        kit.Controller.ForcedMidfieldResolution = MidfieldResolution.Success;
        kit.Rules.m_OverrideGoalScoring = true;
        kit.Rules.m_OverrideGoalScoringResult = scores;
        return kit;
    }

    [Fact]
    public void A_match_of_goals_keeps_its_records_and_earns_goal_fest_awful_defense_and_the_hat_trick()
    {
        using var kit = EveryShot(scores: true);
        kit.PlayToEnd();
        var c = kit.Controller;
        var saved = Saved(kit);
        var user = c.m_TeamUserHistory;
        // The list holds one entry per goal, so the largest group is the best scorer's tally: A,
        // B, A, A gives 3. Max throws on an empty list, so the user must have scored.
        int mostBySamePlayer = user.goalPlayers.GroupBy(n => n).Max(g => g.Count());

        Assert.Equal(user.goals, saved.NbGoalsInSameMatch);
        Assert.Equal(c.m_TeamBotHistory.goals, saved.NbGoalsConcededInSameMatch);
        Assert.Equal(mostBySamePlayer, saved.NbGoalsBySamePlayer);
        // Checks the seed, not the achievements: below 3 goals by one player or 5 by either side,
        // the unlock checks that follow would have no basis.
        Assert.True(mostBySamePlayer >= 3 && user.goals >= 5 && c.m_TeamBotHistory.goals >= 5, "the seed should give a hat trick in a goal fest both ways");
        foreach (var type in new[] { AchievementType.GoalFest, AchievementType.AwfulDefense, AchievementType.HatTrick })
            Assert.True(Unlocked(kit, type), type.ToString());
        // Checked in both directions: five or more goals by one player must unlock it, and fewer
        // must leave it locked.
        Assert.Equal(mostBySamePlayer >= 5, Unlocked(kit, AchievementType.Goleador));
    }

    [Fact]
    public void A_quieter_match_never_lowers_the_records_a_better_one_set()
    {
        using var kit = EveryShot(scores: true);
        var saved = Saved(kit);
        (saved.NbGoalsInSameMatch, saved.NbGoalsConcededInSameMatch, saved.NbGoalsBySamePlayer) = (40, 40, 40);
        kit.PlayToEnd();
        // All three records start at 40, above what the match is expected to reach, so a plain
        // overwrite with this match's totals would show up here.
        Assert.Equal((40, 40, 40), (saved.NbGoalsInSameMatch, saved.NbGoalsConcededInSameMatch, saved.NbGoalsBySamePlayer));
    }

    [Theory]
    [InlineData(3, 27, true)]
    [InlineData(1, 8, false)]
    public void Goals_of_the_bicycle_kick_make_a_football_artist_and_a_forwards_team_move_total_football(int occasion, int conclusion, bool artist)
    {
        using var kit = EveryShot(scores: true);
        (kit.Rules.m_OverrideOccasion, kit.Rules.m_OverrideIdOccasion) = (true, occasion);
        (kit.Rules.m_OverrideConclusion, kit.Rules.m_OverrideIdConclusion) = (true, conclusion);
        kit.PlayToEnd();
        var user = kit.Controller.m_TeamUserHistory;
        Assert.True(user.goals > 0);
        var squad = kit.Controller.CurrentUserClub.m_AvailablePlayers;
        // The scorer's jersey number is used directly as an index into the squad list, so the two
        // must stay aligned. A player without a position counts as no forward.
        bool forwardScored = user.goalJerseys.Any(j => squad[j].ConfigPosition?.ID is 10 or 11 or 12);

        Assert.Equal(artist, Unlocked(kit, AchievementType.FootballArtist));
        // Needs both conditions: the right conclusion without a forward's goal must leave it
        // locked.
        Assert.Equal(artist && forwardScored, Unlocked(kit, AchievementType.TotalFootball));
    }

    [Theory]
    [InlineData(95, true)]
    [InlineData(89, false)]
    public void Missing_a_shot_shown_at_90_percent_or_more_is_missing_the_unmissable(int shownChance, bool expected)
    {
        using var kit = EveryShot(scores: false);
        (kit.Rules.m_OverrideGoalScoringChance, kit.Rules.m_OverrideGoalChances) = (true, shownChance);
        kit.PlayToEnd();
        // Proves that shots were taken, so the zero goals below are real misses. The values 95 and
        // 89 lie on either side of the 90 limit, while the forced result, not the chance, decides
        // the miss.
        Assert.True(kit.Controller.m_TeamUserHistory.occasions > 0);
        Assert.Equal(0, kit.Controller.m_TeamUserHistory.goals);
        Assert.Equal(expected, Unlocked(kit, AchievementType.MissTheUnmissable));
    }
}
