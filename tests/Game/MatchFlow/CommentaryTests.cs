/*
 * Checks which commentary lines may be written, how they are worded and how the feed moves them.
 * Tests of chances, cooldowns and texts ask the rules directly; tests of the feed add lines by
 * hand to a match that is not opened, setting its clock themselves; the last one plays whole
 * matches. In the feed, step 0 is the top and higher steps lie further down.
 * m_CommentariesLastTriggerTime holds the minute at which each kind was last written, and the
 * cooldowns are counted from such minutes.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Game.Match.View;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The live commentary over the authored rows and texts: chances, cooldowns, the feed's steps, archiving, the texts' names.</summary>
public sealed class CommentaryTests
{
    /// <summary>
    /// Returns the configured row itself, not a copy made here, so a change to its Data is seen by
    /// the rules. First throws when the type has no row.
    /// </summary>
    private static MatchCommentariesDisplayRuleSubCH Rule(MatchFlowKit kit, LiveCommentaryType type) =>
        kit.Rules.m_MatchCh.m_LiveCommentariesDisplayRules.First(r => r.Type == type);

    /// <summary>Sets a rule's cooldown and chance for the test, and puts the authored values back after it.</summary>
    private sealed class RuleOverride : IDisposable
    {
        private readonly MatchCommentariesDisplayRuleSubCH m_Rule;
        private readonly (int cooldown, float chance) m_Authored;

        public RuleOverride(MatchCommentariesDisplayRuleSubCH rule, int? cooldown = null, float? chance = null)
        {
            m_Rule = rule;
            // The values have to be saved before the assignments below overwrite them. An argument
            // left null keeps the authored value.
            m_Authored = (rule.Data.m_Cooldown, rule.Data.m_ChancesToBeTriggered);
            rule.Data.m_Cooldown = cooldown ?? rule.Data.m_Cooldown;
            rule.Data.m_ChancesToBeTriggered = chance ?? rule.Data.m_ChancesToBeTriggered;
        }

        /// <summary>
        /// In the tests the override is declared after the kit, and using declarations are disposed
        /// in reverse order, so the row is restored before the kit goes.
        /// </summary>
        public void Dispose() => (m_Rule.Data.m_Cooldown, m_Rule.Data.m_ChancesToBeTriggered) = m_Authored;
    }

    /// <summary>
    /// The line was written at 12, so its cooldown ends at 12 + 5 = 17. The bound itself is still
    /// blocked and 17.05 is free, which also shows that the clock is not cut to whole minutes
    /// before the comparison.
    /// </summary>
    [Theory]
    [InlineData(17.0f, false)]
    [InlineData(17.05f, true)]
    public void A_line_at_minute_12_with_a_cooldown_of_5_blocks_its_kind_until_past_17(float clock, bool free)
    {
        using var kit = MatchFlowKit.WithValues();
        using var _ = new RuleOverride(Rule(kit, LiveCommentaryType.MidfieldSituations), cooldown: 5);
        var history = new Dictionary<LiveCommentaryType, int> { [LiveCommentaryType.MidfieldSituations] = 12 };
        Assert.Equal(free, kit.Rules.Commentary.CheckCommentaryCooldown(LiveCommentaryType.MidfieldSituations, history, clock));
    }

    [Theory]
    [InlineData(LiveCommentaryType.MidfieldSituations)]
    [InlineData(LiveCommentaryType.MidfieldMisc)]
    public void A_kickoff_line_at_20_blocks_the_midfield_lines_until_past_25_whenever_they_were_last_written(LiveCommentaryType type)
    {
        using var kit = MatchFlowKit.WithValues();
        using var _ = new RuleOverride(Rule(kit, type), cooldown: 5);
        var history = new Dictionary<LiveCommentaryType, int> { [type] = 3, [LiveCommentaryType.KickoffPostGoal] = 20 };
        // The kind's own line at 3 stopped blocking after 3 + 5 = 8, so only the kick-off line at
        // 20 can block here, up to and including 25.
        Assert.False(kit.Rules.Commentary.CheckCommentaryCooldown(type, history, 25f));
        Assert.True(kit.Rules.Commentary.CheckCommentaryCooldown(type, history, 25.5f));
        // A kind not tied to the kick-offs only counts its own minute.
        Assert.True(kit.Rules.Commentary.CheckCommentaryCooldown(LiveCommentaryType.CounterAttack, history, 20f));
    }

    [Fact]
    public void A_chance_of_0_still_passes_on_a_draw_of_0_and_100_always_passes()
    {
        using var kit = MatchFlowKit.WithValues();
        using var never = new RuleOverride(Rule(kit, LiveCommentaryType.MidfieldMisc), chance: 0);
        using var always = new RuleOverride(Rule(kit, LiveCommentaryType.MidfieldSituations), chance: 100);
        var rules = kit.Rules.Commentary;
        // A chance of 0 lets through only a draw of 0. If about one draw in a hundred is 0, 3000
        // draws give some 30 passes; the wide range keeps random spread from failing the test.
        int passes = Enumerable.Range(0, 3000).Count(_ => rules.LiveCommentaryAvailable(LiveCommentaryType.MidfieldMisc));
        Assert.InRange(passes, 10, 60);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.True(rules.LiveCommentaryAvailable(LiveCommentaryType.MidfieldSituations)));
    }

    [Fact]
    public void A_main_line_takes_the_top_and_another_line_pushes_it_two_down_leaving_the_top_empty()
    {
        using var kit = new MatchFlowKit(open: false);
        var feed = kit.Controller.Commentary;
        feed.Setup();
        Assert.Equal(MatchCommentaryFeed.InitialEntries, feed.m_CommentaryMatchSubList.Count);

        feed.AddNewCommentaryEntry(LiveCommentaryType.KickoffMatchStart, "first", false, false);
        var first = feed.m_currentCommentary!;
        Assert.True(feed.HasMainCommentaryDisplayed);
        feed.AddNewCommentaryEntry(LiveCommentaryType.GSOPart2, "second", false, true);
        var second = feed.m_currentCommentary!;
        // The second main line took step 0 and pushed the first down to 1. The last argument of
        // the call is what IsGoal reports.
        Assert.Equal((1, 0, true), (first.Step, second.Step, second.IsGoal));

        feed.AddNewCommentaryEntry(LiveCommentaryType.MidfieldSituations, "third", false, false);
        var third = feed.m_currentCommentary!;
        // The moves of two steps end a frame later.
        kit.Step(2);
        // The third line is not a main one, so it enters at step 1 and leaves the top empty. The
        // others move down by two: the first from 1 to 3, the second from 0 to 2.
        Assert.Equal((3, 2, 1), (first.Step, second.Step, third.Step));
        Assert.False(feed.HasMainCommentaryDisplayed);
        // Every free line was reused before a new one came.
        Assert.Equal(MatchCommentaryFeed.InitialEntries, feed.m_CommentaryMatchSubList.Count);

        feed.AddNewCommentaryEntry(LiveCommentaryType.MidfieldSituations, "fourth", false, false);
        kit.Step(2);
        Assert.True(first.m_IsTrashable);
        // Three lines were in use and none was free for the fourth text, so the list grew by one.
        // The oldest line ends up trashable.
        Assert.Equal(MatchCommentaryFeed.InitialEntries + 1, feed.m_CommentaryMatchSubList.Count);

        // An empty text writes nothing and holds no cooldown.
        feed.AddNewCommentaryEntry(LiveCommentaryType.CounterAttack, "", false, false);
        Assert.False(feed.m_CommentariesLastTriggerTime.ContainsKey(LiveCommentaryType.CounterAttack));
    }

    [Fact]
    public void A_main_line_is_archived_at_the_end_of_the_first_midfield_step_more_than_2_minutes_after_it()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        var feed = c.Commentary;
        c.m_CurrentTime = 10f;
        feed.AddNewCommentaryEntry(LiveCommentaryType.GSOPart1Final, "main", false, false);
        var main = feed.m_currentCommentary!;

        c.m_CurrentTime = 12f;
        feed.ArchiveMainCommentaryIfNeeded();
        // At 12 exactly 2 minutes have passed since the line at 10, which is not yet enough; at
        // 12.1 the line moves from step 0 to 1.
        Assert.Equal(0, main.Step);
        c.m_CurrentTime = 12.1f;
        feed.ArchiveMainCommentaryIfNeeded();
        Assert.Equal(1, main.Step);
        Assert.False(feed.HasMainCommentaryDisplayed);
    }

    [Fact]
    public void Each_midfield_step_that_shows_the_consumable_slots_archives_the_main_line_on_display()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        var feed = c.Commentary;
        // The second round shows that the archiving happens each time the slots are shown and not
        // just the first time.
        for (int step = 0; step < 2; step++)
        {
            feed.AddNewCommentaryEntry(LiveCommentaryType.GSOPart1Final, "main " + step, false, false);
            var main = feed.m_currentCommentary!;
            Assert.True(feed.HasMainCommentaryDisplayed);
            c.Bonuses.RefreshMatchConsumablesOverlay(true);
            Assert.Equal(1, main.Step);
            Assert.False(feed.HasMainCommentaryDisplayed);
        }
    }

    [Fact]
    public void The_end_line_of_a_draw_names_club_ones_city_first_and_the_winners_otherwise()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        var rules = kit.Rules.Commentary;
        string one = ExtensionsMethods.Translate(c.m_MatchClubsData.clubOne.CityName), two = ExtensionsMethods.Translate(c.m_MatchClubsData.clubTwo.CityName);
        // With equal city names the checks on their order below would pass whichever came first.
        Assert.NotEqual(one, two);

        var draw = new MatchSituationClubs(c.m_MatchClubsData.clubOne, c.m_MatchClubsData.clubTwo, 1, 1);
        // The last argument names side 1, yet club one's city comes first: at the end of a match
        // the side passed in does not decide the order.
        Assert.Equal($"Full time! {one} and {two} share the points.", rules.TranslateCommentary(LiveCommentaryType.EndOfMatch, "Match_Comm_End_Draw_1", null, draw, 1));
        var awayWin = new MatchSituationClubs(c.m_MatchClubsData.clubOne, c.m_MatchClubsData.clubTwo, 0, 2);
        // The draw text is used again because it starts with a city. Side 0 is passed in but club
        // two won 2-0, so its city must lead once the fixed opening words are removed.
        Assert.StartsWith(two, rules.TranslateCommentary(LiveCommentaryType.EndOfMatch, "Match_Comm_End_Draw_1", null, awayWin, 0).Replace("Full time! ", ""));
        // In play the side in possession is "City0", and the players fill "Player0"...
        var players = new List<PlayerFieldData> { new(1, 9) { m_Name = "Rossi" } };
        Assert.Equal($"Rossi launches the counter for {two}!", rules.TranslateCommentary(LiveCommentaryType.CounterAttack, "Match_Comm_Counter_3", players, draw, 1));
    }

    [Fact]
    public void A_goal_kick_after_a_long_kick_writes_the_skills_line_and_none_once_its_step_has_used_the_skill()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        var feed = c.Commentary;
        feed.Setup();
        c.m_CurrentTime = 33f;
        feed.LongKickCommentary();
        // Without a skill the call writes no line and records no minute, so it starts no cooldown
        // either.
        Assert.False(feed.m_CommentariesLastTriggerTime.ContainsKey(LiveCommentaryType.Skill), "no long kick, no line");

        c.m_MatchPlayerSkillDatas.m_GoalLongKickSkill = kit.Rules.m_PlayerCh.m_PlayerSkillHandlers.First(s => s.Effect == PlayerSkillEffect.MatchGsoLongKick);
        feed.LongKickCommentary();
        Assert.Equal("A huge kick upfield from the keeper.", feed.m_currentCommentary!.Text);
        // The clock's 33f is stored as the whole minute 33.
        Assert.Equal(33, feed.m_CommentariesLastTriggerTime[LiveCommentaryType.Skill]);
    }

    [Fact]
    public void A_live_match_writes_its_kick_off_at_the_top_lines_through_play_and_the_final_whistles_line()
    {
        // A key action comes from the user's own occasions, which the seed decides: the first seed whose match has one.
        MatchFlowKit? played = null;
        foreach (int seed in new[] { 7, 1, 2, 3, 11 })
        {
            // Disposes the kit of the seed that had no key action before the next is built. The
            // loop leaves its last kit alive for the using declaration below, which then owns it.
            played?.Dispose();
            played = new MatchFlowKit(seed: seed, chanceKeyAction: 100);
            played.PlayToEnd();
            if (played.View.CallsNamed(nameof(RecordingMatchView.ShowKeyActionCards)).Any()) break;
        }
        using var kit = played!;
        var c = kit.Controller;
        var feed = c.Commentary;

        Assert.Equal(0, feed.m_CommentariesLastTriggerTime[LiveCommentaryType.KickoffMatchStart]);
        // The upper bound leaves room for the match to run a little past minute 90.
        Assert.InRange(feed.m_CommentariesLastTriggerTime[LiveCommentaryType.EndOfMatch], 90, 95);
        Assert.True(feed.m_CommentariesLastTriggerTime.ContainsKey(LiveCommentaryType.GSOPart2));
        Assert.True(feed.m_CommentariesLastTriggerTime.ContainsKey(LiveCommentaryType.MidfieldSituations));
        // The final whistle's line is on top, shown, and the feed stayed small.
        var last = feed.m_currentCommentary!;
        Assert.Equal((0, true), (last.Step, last.IsDisplayed));
        Assert.InRange(feed.m_CommentaryMatchSubList.Count, MatchCommentaryFeed.InitialEntries, 8);
        // Each key action writes its box twice: the occasion as it opens, the chosen player once picked.
        int keyActions = kit.View.CallsNamed(nameof(RecordingMatchView.ShowKeyActionCards)).Count();
        // If no seed produced a key action, the count would be 0 and the next check would pass as
        // 2 * 0 = 0; this makes that case fail instead.
        Assert.InRange(keyActions, 1, int.MaxValue);
        Assert.Equal(2 * keyActions, kit.View.CallsNamed(nameof(RecordingMatchView.ShowKACommentary)).Count());
        Assert.False(string.IsNullOrEmpty(kit.View.KACommentary));
        Assert.DoesNotContain(kit.Game.Log.Errors, e => e.Message.Contains("commentary", StringComparison.OrdinalIgnoreCase));
    }
}
