/*
 * Pins down when game features open, first through the two small rules for flags and match counts,
 * then through whole rows, and last through the authored configuration. Rows are read from JSON by
 * ProgressionTestKit, fetched from FtueCH by type and asked IsAvailableFor with a
 * ContentAvailabilityFacts snapshot. The club number in those facts matters to each row test: a
 * row that does not start over on prestige is open on later clubs whatever the other facts say, so
 * conditions are tested on club 1. Variants of the facts are made with record copies, which leave
 * the shared static snapshots unchanged.
 */
using Game.Data.Configurations.Progression;
using Xunit;

namespace Tests.Game.Configuration.Progression;

public class ContentAvailabilityTests
{
    /// <summary>
    /// A flag of -1 switches the test off, 1 needs the condition to hold and 0 needs it not to
    /// hold.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true)]
    [InlineData(-1, true, true)]
    [InlineData(0, false, true)]   // must not hold yet
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]   // any other value keeps the feature closed
    [InlineData(2, false, false)]
    [InlineData(-2, true, false)]
    public void Tri_state_flags(int flag, bool condition, bool passes)
    {
        Assert.Equal(passes, ContentAvailabilitySubCH.TriStatePasses(flag, condition));
    }

    /// <summary>
    /// A threshold of -1 or 0 lets any count pass, even 0. Above that the count must be strictly
    /// greater, so 3 fails with 3 matches and passes with 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 5, true)]
    [InlineData(3, 3, false)]  // a threshold of N needs N + 1 matches
    [InlineData(3, 4, true)]
    public void Match_count_thresholds(int threshold, int count, bool passes)
    {
        Assert.Equal(passes, ContentAvailabilitySubCH.MatchCountPasses(threshold, count));
    }

    // A row that tests every condition, and a state of the game that meets each of them exactly.
    private const string Demanding = """
        {"m_ContentAvailability": [{"m_Type": 1, "m_MinPlayerSlot": 4, "m_MinTimePlayed": 600, "m_MinPlayerRank": 20, "m_MinSpCount": 1,
          "m_MinTeamValue": 20.5, "m_MinUserLevel": 3, "m_MinCalendarTimePlayed": 2, "m_MinClubNumber": 1,
          "m_TutorialCompleted_1": 1, "m_TutorialCompleted_2": 0, "m_QualifyingRoundReadyToBePlayed": 1, "m_QualifyingRoundFinished": 0,
          "m_FirstLeagueStarted": 1, "m_LeagueMatchesPlayed": 2, "m_IsResetOnPrestige": false, "m_LeagueMatchesFinished": 1}]}
        """;

    /// <summary>
    /// Sits exactly on each limit, so one step down in any value misses it. The match counts are
    /// one above the row's 2 and 1 because those thresholds are strict, and ClubOrderNumber is 1 so
    /// that the conditions are judged at all.
    /// </summary>
    private static readonly ContentAvailabilityFacts Met = new()
    {
        FilledPlayerSlots = 4, TotalTimePlayed = 600, HighestPlayerRank = 20, SpecialPlayerCount = 1, TeamValue = 20.5f,
        UserLevel = 3, CalendarDaysPlayed = 2, ClubCount = 1, TutorialGroup1Completed = true, TutorialGroup2Completed = false,
        QualifyingRoundReadyToBePlayed = true, QualifyingRoundFinished = false, FirstLeagueStarted = true,
        MatchesPlayed = 3, MatchesFinished = 2, ClubOrderNumber = 1,
    };

    /// <summary>
    /// Each entry spoils one fact by a small step and leaves the rest met, so a failure points to a
    /// single condition. The text only labels the case in the assertion message. A condition added
    /// to the row needs a value in Met and an entry here.
    /// </summary>
    public static TheoryData<string, ContentAvailabilityFacts> OneConditionMissed => new()
    {
        { "slots", Met with { FilledPlayerSlots = 3 } },
        { "play time", Met with { TotalTimePlayed = 599 } },
        { "rank", Met with { HighestPlayerRank = 19 } },
        { "special players", Met with { SpecialPlayerCount = 0 } },
        { "team value", Met with { TeamValue = 20.4f } },
        { "user level", Met with { UserLevel = 2 } },
        { "days", Met with { CalendarDaysPlayed = 1 } },
        { "clubs", Met with { ClubCount = 0 } },
        { "objectives group 0 (must hold)", Met with { TutorialGroup1Completed = false } },
        { "objectives group 1 (must not hold yet)", Met with { TutorialGroup2Completed = true } },
        { "qualifying round ready", Met with { QualifyingRoundReadyToBePlayed = false } },
        { "qualifying round finished (must not hold yet)", Met with { QualifyingRoundFinished = true } },
        { "first league", Met with { FirstLeagueStarted = false } },
        { "matches played", Met with { MatchesPlayed = 2 } },
        { "matches finished", Met with { MatchesFinished = 1 } },
    };

    [Theory]
    [MemberData(nameof(OneConditionMissed))]
    public void Each_condition_of_a_row_closes_the_feature_on_the_first_club(string missed, ContentAvailabilityFacts facts)
    {
        var row = ProgressionTestKit.Build<FtueCH>(Demanding).GetContentAvailability(ContentAvailabilityTypes.DailyEvents)!;
        // Checked first to prove the row can open; otherwise a row that was closed for some other
        // reason would pass the next check.
        Assert.True(row.IsAvailableFor(Met));
        Assert.False(row.IsAvailableFor(facts), missed);
        // On a later club a row that does not start over on prestige stays open.
        Assert.True(row.IsAvailableFor(facts with { ClubOrderNumber = 2 }), missed);
    }

    [Fact]
    public void A_row_that_starts_over_on_prestige_is_judged_on_every_club()
    {
        // The flag 0 means the first league must not have started. With the prestige reset on,
        // club 3 gets no free pass, so a started league closes the row there.
        var row = ProgressionTestKit.Build<FtueCH>("""{"m_ContentAvailability": [{"m_Type": 37, "m_FirstLeagueStarted": 0, "m_IsResetOnPrestige": true}]}""")
            .GetContentAvailability(ContentAvailabilityTypes.StadiumButtonLocked)!;
        Assert.True(row.IsAvailableFor(new ContentAvailabilityFacts { ClubOrderNumber = 1 }));
        Assert.False(row.IsAvailableFor(new ContentAvailabilityFacts { ClubOrderNumber = 3, FirstLeagueStarted = true }));
    }

    [Fact]
    public void Keys_a_remote_row_leaves_out_are_not_tested()
    {
        // Only the type is given. Facts that are all zero or false still pass on club 1, so an
        // omitted key must act as a switched-off condition, not as a limit or flag of 0.
        var row = ProgressionTestKit.Build<FtueCH>("""{"m_ContentAvailability": [{"m_Type": 5}]}""").GetContentAvailability(ContentAvailabilityTypes.AppRating)!;
        Assert.True(row.IsAvailableFor(new ContentAvailabilityFacts { ClubOrderNumber = 1 }));
        // A configuration without a row for the type gives null, which is different from a row
        // that is open.
        Assert.Null(ProgressionTestKit.Build<FtueCH>("{}").GetContentAvailability(ContentAvailabilityTypes.AppRating));
    }

    /// <summary>
    /// Everything but the club numbers stays at zero or false, and club 1 means no row is skipped.
    /// </summary>
    private static readonly ContentAvailabilityFacts NewUser = new() { ClubCount = 1, ClubOrderNumber = 1 };

    /// <summary>
    /// On the third club, rows without a prestige reset open by club number alone; rows with one
    /// still have to be met by the high values here.
    /// </summary>
    private static readonly ContentAvailabilityFacts Veteran = new()
    {
        FilledPlayerSlots = 11, TotalTimePlayed = 1_000_000, HighestPlayerRank = 30, SpecialPlayerCount = 3, TeamValue = 40f,
        UserLevel = 20, CalendarDaysPlayed = 60, ClubCount = 3, TutorialGroup1Completed = true, TutorialGroup2Completed = true,
        QualifyingRoundReadyToBePlayed = true, QualifyingRoundFinished = true, FirstLeagueStarted = true,
        MatchesPlayed = 200, MatchesFinished = 200, ClubOrderNumber = 3,
    };

    [Fact]
    public void Authored_gates_open_as_a_career_goes_on()
    {
        using var kit = new ProgressionTestKit();
        var ftue = kit.Authored<FtueCH>();
        // Walks all feature types in enum order. The null-forgiving access means a type with no
        // authored row makes the test throw, so a new enum value needs a row as well.
        var open = (ContentAvailabilityFacts facts) => Enum.GetValues<ContentAvailabilityTypes>()
            .Where(type => ftue.GetContentAvailability(type)!.IsAvailableFor(facts)).ToList();

        Assert.Equal(new[] { ContentAvailabilityTypes.VersionUpdateAvailable }, open(NewUser));
        Assert.Equal(Enum.GetValues<ContentAvailabilityTypes>(), open(Veteran));
    }

    [Fact]
    public void Authored_gates_open_each_feature_before_the_tutorial_task_that_needs_it()
    {
        using var kit = new ProgressionTestKit();
        var ftue = kit.Authored<FtueCH>();
        bool Open(ContentAvailabilityTypes type, ContentAvailabilityFacts facts) => ftue.GetContentAvailability(type)!.IsAvailableFor(facts);

        // Objectives group 1 asks for a rank upgrade and a club edit; group 2 for a formation change.
        var groupOneRunning = NewUser with { FilledPlayerSlots = 3, HighestPlayerRank = 20, TutorialGroup1Completed = true };
        Assert.True(Open(ContentAvailabilityTypes.PlayerRankUpgrade, groupOneRunning));
        Assert.True(Open(ContentAvailabilityTypes.ClubDetails, groupOneRunning));
        // Setting TutorialGroup2Completed ends group 1, which is the moment group 2 begins and
        // needs the formation screen.
        Assert.True(Open(ContentAvailabilityTypes.FormationSelection, groupOneRunning with { TutorialGroup2Completed = true }));

        // The stadium button shows locked between the end of the tutorial and the first league, then unlocked, and stays.
        var tutorialDone = groupOneRunning with { TutorialGroup2Completed = true };
        Assert.True(Open(ContentAvailabilityTypes.StadiumButtonLocked, tutorialDone));
        Assert.False(Open(ContentAvailabilityTypes.StadiumButtonUnlocked, tutorialDone));
        // The locked gate does not close when the unlocked one opens: after the first league
        // starts both hold, so an open locked gate alone does not mean the stadium is still
        // locked.
        Assert.True(Open(ContentAvailabilityTypes.StadiumButtonLocked, tutorialDone with { FirstLeagueStarted = true }));
        Assert.True(Open(ContentAvailabilityTypes.StadiumButtonUnlocked, tutorialDone with { FirstLeagueStarted = true }));
    }
}
