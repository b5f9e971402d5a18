/*
 * Checks the in-game event lookups against one small authored record. Each test builds a fresh
 * handler from the Quiz JSON, asks it or one of its rows for a value, and compares the answer with
 * numbers that can be read off that JSON. Where a lookup has to complain, an EventsTestKit is
 * opened before the call, because its ErrorMessages show the exact text and how many messages were
 * logged. Many cases sit at the edges: missing ids, days outside a list, levels without questions
 * and lists shorter than their partner.
 */
using Game.Data.Configurations.EventsRewardsAlbums;
using Xunit;

namespace Tests.Game.Configuration.Events;

/// <summary>The in-game event lookups the event rules, the notification planner and the quiz screens call.</summary>
public class InGameEventLookupTests
{
    /// <summary>
    /// Several tests depend on the gaps in this data: region 11 lists four levels but two points,
    /// level 103 has no questions, and b is the blacklisted instance. Filling a gap or reordering
    /// rows changes the values expected below.
    /// </summary>
    private const string Quiz = """
        {
          "m_IgeTypes": [{"m_Id": 1, "m_Type": 0, "m_Regions": [11, 12], "m_RegionsUnlockDays": [0, 3],
                          "m_RecapGoodAnswersThreshold": [0, 10], "m_RecapRankPercentThreshold": [10, 90]}],
          "m_TimeLimitedBonus": [{"m_Id": 3, "m_SpHcCostPerDay": [100, 80, 60], "m_HcDiscountPerDay": [0, 0.2], "m_ChestIdPerDay": []}],
          "m_QuizzRegions": [
            {"m_Id": 11, "m_Levels": [101, 102, 103, 104], "m_LevelUnlocks": [2, 0, 0, 1], "m_LevelPoints": [1, 2],
             "m_GoodAnswersThreshold": [0, 2, 4], "m_RankPercentThreshold": [0, 50, 80]},
            {"m_Id": 12, "m_Levels": [201]},
            {"m_Id": 13, "m_Levels": [301]}
          ],
          "m_QuizzLevels": [
            {"m_Id": 101, "m_QuestionsList": [7, 8], "m_ThemeIconOverride": "", "m_ThemeTitleOverride": ""},
            {"m_Id": 102, "m_QuestionsList": [8], "m_ThemeIconOverride": "Ige_Quiz_Icon_Final", "m_ThemeTitleOverride": ""},
            {"m_Id": 103, "m_QuestionsList": []}
          ],
          "m_QuizzQuestions": [{"m_Id": 7, "m_Theme": 4, "m_IllustrationId": 70}, {"m_Id": 8, "m_Theme": 2}],
          "m_IgeInstances": [
            {"m_Id": "a", "m_EventType": 1, "m_StartDate": 1.5, "m_EndPhase1Date": -1.25, "m_EndDate": 3000000, "m_MaxEndDate": 46126.5,
             "m_LocalNotifsLayoutIds_Start": [20, 21], "m_LocalNotifsParams_Start": [0, 2],
             "m_LocalNotifsLayoutIds_NewRegionAvailable": [22], "m_LocalNotifsParams_NewRegionAvailable": [0],
             "m_LocalNotifsLayoutIds_End": [23], "m_LocalNotifsParams_End": [6]},
            {"m_Id": "b", "m_EventType": 1, "m_IgeListBlacklist": true},
            {"m_Id": "c", "m_EventType": 1}
          ]
        }
        """;

    private static InGameEventCH Handler() => EventsTestKit.Build<InGameEventCH>(Quiz);

    /// <summary>
    /// The stored numbers count days from 1899-12-30, so 1.5 is noon on the 31st. 3000000 lies past
    /// the year 9999, which an OLE Automation date cannot hold.
    /// </summary>
    [Fact]
    public void Stored_dates_are_ole_automation_dates_and_a_value_that_is_no_date_reads_as_the_zero_date_logged()
    {
        using var kit = new EventsTestKit();
        var instance = Handler().m_IgeInstancesHandler[0];

        Assert.Equal(new DateTime(1899, 12, 31, 12, 0, 0), instance.StartDate);
        Assert.Equal(new DateTime(1899, 12, 29, 6, 0, 0), instance.EndPhase1Date); // days back, then the time of day forward
        Assert.Equal(new DateTime(2026, 4, 14, 12, 0, 0), instance.MaxEndDate);
        // Nothing is logged yet although the row with the bad end date is already built: the
        // conversion runs when the property is read, so the error comes from the EndDate read
        // below.
        Assert.Empty(kit.ErrorMessages);

        Assert.Equal(DateTime.MinValue, instance.EndDate);
        var error = Assert.Single(kit.ErrorMessages);
        Assert.StartsWith("An exception occured while parsing Event End Date: 3000000 => ", error);
    }

    /// <summary>
    /// Families 8, 9 and 10 pick the start, end and new-region lists. 7 and 11 lie just outside
    /// that range and give empty lists, not null.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 20, 21 }, new[] { 0, 2 })]
    [InlineData(9, new[] { 23 }, new[] { 6 })]
    [InlineData(10, new[] { 22 }, new[] { 0 })]
    [InlineData(7, new int[0], new int[0])]
    [InlineData(11, new int[0], new int[0])]
    public void Notification_lists_come_by_event_family(int family, int[] layouts, int[] days)
    {
        var instance = Handler().m_IgeInstancesHandler[0];
        Assert.Equal(layouts, instance.GetLocalNotifLayouts(family));
        Assert.Equal(days, instance.GetLocalNotifParams(family));
    }

    [Fact]
    public void Another_familys_empty_list_is_new_each_time()
    {
        var instance = Handler().m_IgeInstancesHandler[0];
        var list = instance.GetLocalNotifLayouts(0);
        // A shared empty list would carry this 5 into the next call.
        list.Add(5);
        Assert.Empty(instance.GetLocalNotifLayouts(0));
    }

    [Fact]
    public void The_events_list_leaves_out_blacklisted_instances_in_a_new_list()
    {
        var handler = Handler();
        var list = handler.GetAvailableIgesDisplayList();
        Assert.Equal(new[] { "a", "c" }, list.Select(i => i.Id));
        // If the lookup handed out the handler's own list, this would empty it; the second call
        // must still count a and c.
        list.Clear();
        Assert.Equal(2, handler.GetAvailableIgesDisplayList().Count);
    }

    /// <summary>
    /// Regions 11, 12 and 13 take orders 1, 2 and 3, which leaves 0 free to mean that the id is not
    /// listed.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(13, 3)]
    [InlineData(99, 0)]
    public void Region_order_is_one_based(int region, int order) => Assert.Equal(order, Handler().GetRegionOrder(region));

    /// <summary>
    /// Day -2 uses the first cost and day 7 the last. Each list is clamped to its own length: the
    /// discounts have two entries, so days 1 and 7 both give 0.2.
    /// </summary>
    [Theory]
    [InlineData(-2, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 80)]
    [InlineData(7, 60)]
    public void Day_lists_are_clamped_to_their_ends(int day, int cost)
    {
        var bonus = Handler().GetTimeLimitedConfig(3)!;
        Assert.Equal(cost, bonus.GetSpHcCost(day));
        Assert.Equal(0, bonus.GetChestId(day)); // an empty list gives 0
        Assert.Equal(day >= 1 ? 0.2f : 0f, bonus.GetSpHcDiscount(day));
    }

    [Fact]
    public void Level_unlocks_and_points_answer_0_and_1_for_levels_they_cannot_place()
    {
        using var kit = new EventsTestKit();
        var region = Handler().GetRegion(11)!;

        Assert.Equal(2, region.GetLevelUnlock(101));
        // Level 102 stands at index 1 of m_Levels, which picks 2 from the points [1, 2].
        Assert.Equal(2, region.GetPointsForLevel(102));
        Assert.Empty(kit.ErrorMessages);

        Assert.Equal(0, region.GetLevelUnlock(999));
        Assert.Equal(1, region.GetPointsForLevel(999));
        Assert.Equal(1, region.GetPointsForLevel(103)); // listed, but no points at its position
        // The number in brackets is the index found for the level: -1 for 999, which is not
        // listed, and 2 for 103, which lies past the two points.
        Assert.Equal(new[]
        {
            "IGE> [region 11] Can't find unlock conditions for level 999: returning 0",
            "IGE> [region 11] Can't find unlock conditions for level 999: returning 1 (-1)",
            "IGE> [region 11] Can't find unlock conditions for level 103: returning 1 (2)",
        }, kit.ErrorMessages);
    }

    /// <summary>
    /// The unlocks are [2, 0, 0, 1], so levels 102 and 103 share the lowest value and the earlier
    /// one wins.
    /// </summary>
    [Fact]
    public void The_highlighted_level_is_the_first_of_the_lowest_unlock()
    {
        Assert.Equal(102, Handler().GetRegion(11)!.GeLevelToHighlight());
    }

    /// <summary>
    /// Answers [0, 2, 4] map to percents [0, 50, 80] with straight lines between them: 1 is halfway
    /// to 50, 3 gives 50 + 30 / 2 = 65, and 9 stays at the last value.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 25f)]
    [InlineData(3, 65f)]
    [InlineData(9, 80f)]
    public void Region_rank_percent_follows_its_curve(int goodAnswers, float percent) =>
        Assert.Equal(percent, Handler().GetRegion(11)!.GetRankPercent(goodAnswers), 3);

    /// <summary>
    /// Region 12 is second in m_Regions, so it takes the second unlock day. Five answers are
    /// halfway from 0 to 10, and halfway from 10 to 90 is 50.
    /// </summary>
    [Fact]
    public void Type_lookups_read_the_regions_and_the_recap_curve()
    {
        var type = Handler().GetEventType(1)!;
        Assert.Equal(3, type.GetRegionUnlockDay(12));
        Assert.Equal(50f, type.GetRecapRankPercent(5), 3);
        Assert.Equal(0f, type.GetRecapRankAdditionalPercent(5)); // no curve: 0
    }

    /// <summary>
    /// Level 102 overrides its icon alone, so its title still follows question 8 and theme 2. The
    /// theme id ignores the override.
    /// </summary>
    [Theory]
    [InlineData(101, "Ige_Quiz_Question_Theme4", "Ige_Quiz_Question_Theme4", 4)]
    [InlineData(102, "Ige_Quiz_Icon_Final", "Ige_Quiz_Question_Theme2", 2)]
    public void A_level_theme_comes_from_its_override_or_its_first_question(int level, string icon, string title, int theme)
    {
        var handler = Handler();
        Assert.Equal(icon, handler.GetQuizLevelThemeIconKey(level));
        Assert.Equal(title, handler.GetQuizLevelThemeTitleKey(level));
        Assert.Equal(theme, handler.GetQuizLevelThemeId(level));
    }

    /// <summary>
    /// Exactly one message is expected, so a level that is not found must not also be reported as
    /// having no question.
    /// </summary>
    [Theory]
    [InlineData(103, "IGE> config> level 103 has no question")]
    [InlineData(555, "IGE> config> No level found using id 555")]
    public void A_level_without_a_first_question_falls_back_to_theme_0(int level, string logged)
    {
        using var kit = new EventsTestKit();
        Assert.Equal("Ige_Quiz_Question_Theme0", Handler().GetQuizLevelThemeIconKey(level));
        Assert.Equal(logged, Assert.Single(kit.ErrorMessages));
    }

    [Fact]
    public void Question_texts_are_keys_built_from_its_ids()
    {
        var question = Handler().GetQuestion(7)!;
        Assert.Equal("Ige_Quiz_Question_7", question.GetQuestionKey());
        Assert.Equal("Ige_Quiz_Question_7_Answer_3", question.GetAnswerKey(3));
        // This key uses the m_IllustrationId 70, not the question id 7.
        Assert.Equal("Ige_Quiz_Question_70_Illustration", question.GetIllustrationKey());
    }

    /// <summary>
    /// The lookups are delegates so that each runs on a handler built inside the test, after the
    /// kit is open. Building that handler must log nothing either, or the single-message check
    /// fails.
    /// </summary>
    public static TheoryData<Func<InGameEventCH, object?>, string> MissingRows => new()
    {
        { h => h.GetEventType(9), "IGE> config> No type found using id 9" },
        { h => h.GetRegion(9), "IGE> config> No region found using id 9" },
        { h => h.GetLevel(9), "IGE> config> No level found using id 9" },
        { h => h.GetQuestion(9), "IGE> config> No question found using id 9" },
        { h => h.GetRewardSet(9), "IGE> config> No reward set found using id 9" },
        { h => h.GetTimeLimitedConfig(9), "IGE> config> No time limited config found using id 9" },
    };

    [Theory]
    [MemberData(nameof(MissingRows))]
    public void A_missing_row_is_logged_and_gives_nothing(Func<InGameEventCH, object?> lookup, string logged)
    {
        using var kit = new EventsTestKit();
        Assert.Null(lookup(Handler()));
        Assert.Equal(logged, Assert.Single(kit.ErrorMessages));
    }
}
