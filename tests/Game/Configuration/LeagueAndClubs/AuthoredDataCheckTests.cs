/*
 * Checks the loading checks themselves: whether the league, club and stadium records report
 * authored rows that cannot work. Each record has one sound JSON text that must give no problem,
 * and a theory that swaps one fragment of it for a broken one and expects a matching message. The
 * helpers build the record through another test class's Build and pass CheckAuthoredData an empty
 * list, which it fills with problems. The calendar check is also tested alone, since it takes only
 * the match slots per day and returns one problem or null.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Xunit;

namespace Tests.Game.Configuration.LeagueAndClubs;

/// <summary>The loading checks of the league, club and stadium records reject the rows their lookups cannot use.</summary>
public class AuthoredDataCheckTests
{
    /// <summary>
    /// The slots must add up to 2 × (clubs - 1), as each club meets the others twice. So [3, 3, 4]
    /// makes 10 matches and six clubs, and [2, 2, 2, 2, 1] makes 9, which fits no league. Eight
    /// matches mean five clubs, an odd number, so each half has a rest round; at one match a day
    /// these need two days of 0. Six clubs have no rest round, so a 0 day there is an error. [0]
    /// leaves a single club.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 }, null)]          // eleven clubs: the user rests once per half
    [InlineData(new[] { 1, 1, 0, 1, 1, 1, 1, 0, 1, 1 }, null)]          // five clubs, the rest rounds form days of their own
    [InlineData(new[] { 3, 3, 4 }, null)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, null)]
    [InlineData(new[] { 1, 1 }, null)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1 }, "forced to finish early")]   // a day of 0 slots swallows the rest
    [InlineData(new[] { 1, 1, 0, 1, 1, 1, 1, 1, 1 }, "more than")]                      // five clubs need a day for the second rest round
    [InlineData(new[] { 2, 2, 2, 2, 1 }, "not to 2 ×")]
    [InlineData(new[] { 0 }, "at least two clubs")]
    public void Calendar_check(int[] slots, string? expectedProblem)
    {
        string? problem = LeagueAndClubChecks.CheckCalendar(slots);
        if (expectedProblem == null) Assert.Null(problem);
        else Assert.Contains(expectedProblem, problem);
    }

    /// <summary>
    /// Returns the messages in a new list, so an empty result means that the record passed.
    /// </summary>
    private static List<string> LeagueProblems(string json)
    {
        var problems = new List<string>();
        LeaguesCHTests.Build(json).CheckAuthoredData(problems);
        return problems;
    }

    // A usable record; each case below breaks one part of it.
    private const string Sound = """
        {"m_Leagues": [{"m_Level": 1, "m_NbMatchesPerDay": [1, 1], "m_MinRankForPromotion": 1, "m_AITopAvgPointsPerMatch": [2.5], "m_AILastAvgPointsPerMatch": 0.5,
           "m_LeagueHCReward": [3, 2, 1], "m_LeagueHCReward_prf207b": [3, 2, 1], "m_LeagueBPReward": [3, 2, 1], "m_LeagueCardPackReward": [1, 0, 0],
           "m_OpponentBaseTeamValueMin": 19, "m_OpponentBaseTeamValueMax": 22, "m_SkipLeagueNbWinsMin": 1}],
         "m_LeaguesCooldownAdjustment": [{"m_MatchesRemaining": 1, "m_ElapsedTimeSinceLastMatch": [60, 300], "m_PercentageAppliedOnCooldown": [90, 50]}],
         "m_PlayerGenerationParams": [{"m_CardRankWeights": [1, 1], "m_CardRankWeightFTUE": 1}],
         "m_AIClubGenerationColors": [{"m_Weight": 1, "m_Colors1": ["FFFFFF"], "m_Colors2": ["000000"], "m_Colors3": ["E3261D"],
           "m_JerseyColorOrderWeights": [1, 0, 0, 0, 0, 0], "m_ShortColorOrderWeights": [1, 0, 0, 0, 0, 0], "m_SocksColorOrderWeights": [1, 0, 0, 0, 0, 0]}],
         "m_TeamValueAdjustmentFactors": [{"m_DiffTeamValueRatio": 1, "m_DiffTeamValueDelta": 0}, {"m_DiffTeamValueRatio": 2, "m_DiffTeamValueDelta": 5}],
         "m_AutomatchParams": [{"m_DiffTeamValueMin": -1, "m_DiffTeamValueMax": 1, "m_WinWeight": 1, "m_GoalsUserWeights": [1]}],
         "m_LeagueRewards": [{"m_Rank": 1, "m_RewardSeconds": 60}],
         "m_MatchFavouriteStatus": [{"m_DiffTeamValueRatio": 1.1, "m_FavouriteStatus": 1}],
         "m_LeaguesAwayKitColors": {"m_LightColorMinRGB": 180, "m_DarkColorMaxRGB": 90, "m_LightJerseyColor": "F2F2F2", "m_DarkJerseyColor": "1D1D1D", "m_AlternativeJerseys": ["Jersey_A"]}}
        """;

    /// <summary>
    /// The broken cases rest on this one: if the sound record already had a problem, a message
    /// there might not come from the swapped fragment.
    /// </summary>
    [Fact]
    public void A_sound_league_record_has_no_problem() => Assert.Empty(LeagueProblems(Sound));

    /// <summary>
    /// The sound league has two matches and so two clubs, which is why a promotion rank of 3 and 3
    /// wins to skip are both out of reach. Lists used as steps must ascend, as with [300, 60] or
    /// the ratio 0.5 after 1. Weights that sum to zero leave nothing to draw, and "band 1" is the
    /// second band, counted from zero. Colours are written without a leading #.
    /// </summary>
    [Theory]
    [InlineData("\"m_Level\": 1, \"m_NbMatchesPerDay\": [1, 1]", "\"m_Level\": 1, \"m_NbMatchesPerDay\": [1, 1, 1]", "not to 2 ×")]
    [InlineData("\"m_MinRankForPromotion\": 1", "\"m_MinRankForPromotion\": 3", "promotion rank")]
    [InlineData("\"m_LeagueBPReward\": [3, 2, 1]", "\"m_LeagueBPReward\": [3, 2]", "BP reward: needs three entries")]
    [InlineData("\"m_AITopAvgPointsPerMatch\": [2.5]", "\"m_AITopAvgPointsPerMatch\": []", "no AI top average points")]
    [InlineData("\"m_OpponentBaseTeamValueMax\": 22", "\"m_OpponentBaseTeamValueMax\": 18", "opponent team value min above max")]
    [InlineData("\"m_SkipLeagueNbWinsMin\": 1", "\"m_SkipLeagueNbWinsMin\": 3", "win ratio")]
    [InlineData("[60, 300]", "[300, 60]", "not ascending")]
    [InlineData("\"m_CardRankWeights\": [1, 1]", "\"m_CardRankWeights\": [1, 0]", "band 1: weights sum to zero")]
    [InlineData("\"m_CardRankWeightFTUE\": 1", "\"m_CardRankWeightFTUE\": 0", "FTUE weights sum to zero")]
    [InlineData("\"m_Colors2\": [\"000000\"]", "\"m_Colors2\": []", "colours 2: no colour")]
    [InlineData("\"m_Colors3\": [\"E3261D\"]", "\"m_Colors3\": [\"#E3261D\"]", "is not a colour")]
    [InlineData("\"m_JerseyColorOrderWeights\": [1, 0, 0, 0, 0, 0]", "\"m_JerseyColorOrderWeights\": [0, 0, 0, 0, 0, 0]", "jersey orders: weights sum to zero")]
    [InlineData("\"m_DiffTeamValueRatio\": 2, \"m_DiffTeamValueDelta\": 5", "\"m_DiffTeamValueRatio\": 0.5, \"m_DiffTeamValueDelta\": 5", "ratio knots not ascending")]
    [InlineData("\"m_WinWeight\": 1, \"m_GoalsUserWeights\": [1]", "\"m_WinWeight\": 0, \"m_GoalsUserWeights\": [1]", "result weights")]
    [InlineData("\"m_WinWeight\": 1, \"m_GoalsUserWeights\": [1]", "\"m_WinWeight\": 1, \"m_GoalsUserWeights\": [0]", "goal weights sum to zero")]
    [InlineData("\"m_DiffTeamValueMin\": -1, \"m_DiffTeamValueMax\": 1", "\"m_DiffTeamValueMin\": 1, \"m_DiffTeamValueMax\": -1", "min not below max")]
    [InlineData("\"m_LeagueRewards\": [{\"m_Rank\": 1, \"m_RewardSeconds\": 60}]", "\"m_LeagueRewards\": []", "no end-of-league reward row")]
    [InlineData("\"m_FavouriteStatus\": 1", "\"m_FavouriteStatus\": 7", "unknown status 7")]
    [InlineData("\"m_AlternativeJerseys\": [\"Jersey_A\"]", "\"m_AlternativeJerseys\": []", "no alternative jersey")]
    public void A_broken_league_row_is_reported(string sound, string broken, string expectedProblem)
    {
        // Replace does nothing when its text is not found, so this catches a fragment that no
        // longer matches the record, down to its spaces, before the sound text is tested by
        // mistake.
        Assert.Contains(sound, Sound);
        var problems = LeagueProblems(Sound.Replace(sound, broken));
        // One matching message is enough, because a single broken value may trigger further
        // problems.
        Assert.Contains(problems, p => p.Contains(expectedProblem, StringComparison.Ordinal));
    }

    /// <summary>
    /// A league can also be split into batches. Here the day list becomes [-1] and the two matches
    /// move to two batches of one, with a single cooldown where two are needed.
    /// </summary>
    [Fact]
    public void A_batch_league_needs_a_cooldown_per_batch()
    {
        var json = Sound.Replace("\"m_NbMatchesPerDay\": [1, 1]", "\"m_NbMatchesPerDay\": [-1], \"m_NbMatchesPerBatch\": [1, 1], \"m_CooldownPerBatch\": [60]");
        Assert.Contains(LeagueProblems(json), p => p.Contains("1 batch cooldowns for 2 batches", StringComparison.Ordinal));
    }

    /// <summary>
    /// This text refers to itself, so its parts must change together: m_ClubTypeId 0 points to the
    /// first m_ClubTypeNames row, and the colour orders index the three m_FTUEClubColors. The club
    /// numbers run on from 1.
    /// </summary>
    private const string SoundClubs = """
        {"m_ClubEconomic": [{"m_ClubNumber": 1, "m_BaseIncomeRate": 1, "m_CollectDelayFactor": 1, "m_ObjectiveValue": 23},
                            {"m_ClubNumber": 2, "m_BaseIncomeRate": 5, "m_CollectDelayFactor": 1, "m_ObjectiveValue": 26}],
         "m_ClubTypeNames": [{"m_ClubTypes": ["United"], "m_ClubTypesPositions": [2]}],
         "m_ClubCityNames": [{"m_ClubCountryId": "GB", "m_ClubTypeId": 0, "m_ClubCities": ["Dunmere"], "m_FTUECities": ["Oakhurst"], "m_FTUEClubTypes": ["Rovers"],
           "m_FTUEClubLogos": ["Logo_A"], "m_FTUEClubJerseys": ["Jersey_A"], "m_FTUEClubColors": ["FFFFFF", "000000", "E3261D"],
           "m_FTUEClubJerseyColorsOrder": [0, 1, 2], "m_FTUEClubShortColorsOrder": [0, 1, 2], "m_FTUEClubSocksColorsOrder": [0, 1, 2]}],
         "m_ClubLogoAppearance": {"m_LogoKeys": ["Logo_A"]}, "m_ClubJerseyAppearance": {"m_JerseyKeys": ["Jersey_A"]},
         "m_ClubUpdatesCost": [{"m_NumberOfUpdates": 0, "m_NumberOfSeconds": 300, "m_NbSecondsToDecreaseCost": 3600}, {"m_NumberOfUpdates": 3, "m_NumberOfSeconds": 900, "m_NbSecondsToDecreaseCost": 7200}]}
        """;

    /// <summary>
    /// The club counterpart of LeagueProblems, with the record built by the club economy tests.
    /// </summary>
    private static List<string> ClubProblems(string json)
    {
        var problems = new List<string>();
        ClubEconomicCHTests.Build(json).CheckAuthoredData(problems);
        return problems;
    }

    [Fact]
    public void A_sound_club_record_has_no_problem() => Assert.Empty(ClubProblems(SoundClubs));

    /// <summary>
    /// Objectives must rise from club to club, so 20 after 23 fails. Type names and colours are
    /// indexed from zero: one names row allows only 0, and three colours allow 0 to 2. The edit
    /// costs must begin at 0 edits and then strictly ascend, so a second row at 0 is refused.
    /// </summary>
    [Theory]
    [InlineData("\"m_ObjectiveValue\": 26", "\"m_ObjectiveValue\": 20", "objective must rise")]
    [InlineData("{\"m_ClubNumber\": 2,", "{\"m_ClubNumber\": 3,", "should hold club number 2")]
    [InlineData("\"m_ClubTypeId\": 0", "\"m_ClubTypeId\": 1", "type names 1 do not exist")]
    [InlineData("\"m_ClubTypesPositions\": [2]", "\"m_ClubTypesPositions\": []", "one position per type word")]
    [InlineData("\"m_FTUEClubColors\": [\"FFFFFF\", \"000000\", \"E3261D\"]", "\"m_FTUEClubColors\": [\"FFFFFF\"]", "three colours")]
    [InlineData("\"m_FTUEClubSocksColorsOrder\": [0, 1, 2]", "\"m_FTUEClubSocksColorsOrder\": [0, 1, 3]", "colour index 3")]
    [InlineData("{\"m_NumberOfUpdates\": 0,", "{\"m_NumberOfUpdates\": 1,", "start at 0 edits")]
    [InlineData("{\"m_NumberOfUpdates\": 3,", "{\"m_NumberOfUpdates\": 0,", "edit counts not ascending")]
    [InlineData("\"m_LogoKeys\": [\"Logo_A\"]", "\"m_LogoKeys\": []", "no logo key")]
    public void A_broken_club_row_is_reported(string sound, string broken, string expectedProblem)
    {
        // Stops a case whose fragment is missing from the sound text, which would otherwise test
        // an unbroken record.
        Assert.Contains(sound, SoundClubs);
        Assert.Contains(ClubProblems(SoundClubs.Replace(sound, broken)), p => p.Contains(expectedProblem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Stadium levels here equal their position in the list, and the attribution rows point to
    /// them. The three-entry lists in m_InvestmentLevels stand for kop, shop and lounges, in that
    /// order. The quarter lists hold upper bounds paired with the value lists by position.
    /// </summary>
    private const string SoundStadiums = """
        {"m_StadiumLevels": [{"m_Level": 0, "m_MaxCapacity": 500, "m_MaxCapacityUnderConstruction": 300}, {"m_Level": 1, "m_MaxCapacity": 2000, "m_MaxCapacityUnderConstruction": 1400}],
         "m_InvestmentLevels": [
           {"m_Step": 1, "m_Level": [1, 1, 1], "m_StadiumLevelRequired": [1, 1, 1], "m_UpgradeCost": [0, 0, 0], "m_EffectValue": [0, 0, 1], "m_ImageId": ["a", "b", "c"]},
           {"m_Step": 2, "m_Level": [1, 1, 1], "m_StadiumLevelRequired": [1, 1, 1], "m_UpgradeCost": [10, 10, 10], "m_EffectValue": [0.1, 2, 1.02], "m_ImageId": ["a", "b", "c"]}],
         "m_AttributionScores": [{"m_AttributionScore": 0, "m_StadiumLevel": 0}, {"m_AttributionScore": 1, "m_StadiumLevel": 1}],
         "m_FacilitiesReductionFactor": 0.5, "m_FansReductionFactor": 0.5, "m_LoungesReductionFactor": 0.5,
         "m_BotPositionInCurrentLeagueQuarter": [2, 4], "m_BotPositionInCurrentLeagueValue": [1.1, 0.9],
         "m_UserPositionInCurrentLeagueQuarter": [4], "m_UserPositionInCurrentLeagueValue": [1],
         "m_AttendanceHomePosInCurrentLeagueQuarter": [4], "m_AttendanceHomePosInCurrentLeagueValue": [1],
         "m_AttendanceAwayPosInCurrentLeagueQuarter": [4], "m_AttendanceAwayPosInCurrentLeagueValue": [1],
         "m_AttendanceRandomMinFactor": 0.85, "m_AttendanceRandomMaxFactor": 1.0}
        """;

    /// <summary>
    /// The stadium counterpart of LeagueProblems, with the record built by the stadium tests.
    /// </summary>
    private static List<string> StadiumProblems(string json)
    {
        var problems = new List<string>();
        StadiumsCHTests.Build(json).CheckAuthoredData(problems);
        return problems;
    }

    [Fact]
    public void A_sound_stadium_record_has_no_problem() => Assert.Empty(StadiumProblems(SoundStadiums));

    /// <summary>
    /// A level must match its position, so level 2 in second place fails. Seats under construction
    /// may not exceed the finished 2000, and the lounges effect is a multiplier, so 0.9 is too low.
    /// Steps may not jump from 1 to 4. Quarter bounds must ascend and end at 4, or the clubs in the
    /// last quarter would have no value: [4, 2] breaks the first rule and [3] the second.
    /// </summary>
    [Theory]
    [InlineData("{\"m_Level\": 1, \"m_MaxCapacity\": 2000", "{\"m_Level\": 2, \"m_MaxCapacity\": 2000", "holds level 2")]
    [InlineData("\"m_MaxCapacityUnderConstruction\": 1400", "\"m_MaxCapacityUnderConstruction\": 2400", "more seats under construction")]
    [InlineData("\"m_UpgradeCost\": [10, 10, 10]", "\"m_UpgradeCost\": [10, 10]", "one entry for each of kop, shop and lounges")]
    [InlineData("\"m_EffectValue\": [0.1, 2, 1.02]", "\"m_EffectValue\": [0.1, 2, 0.9]", "lounges multiplier is below 1")]
    [InlineData("{\"m_Step\": 2,", "{\"m_Step\": 4,", "steps must follow each other")]
    [InlineData("{\"m_AttributionScore\": 1, \"m_StadiumLevel\": 1}", "{\"m_AttributionScore\": 1, \"m_StadiumLevel\": 5}", "stadium level 5 does not exist")]
    [InlineData("\"m_BotPositionInCurrentLeagueQuarter\": [2, 4]", "\"m_BotPositionInCurrentLeagueQuarter\": [4, 2]", "quarter bounds not ascending")]
    [InlineData("\"m_AttendanceHomePosInCurrentLeagueQuarter\": [4]", "\"m_AttendanceHomePosInCurrentLeagueQuarter\": [3]", "must reach 4")]
    [InlineData("\"m_AttendanceAwayPosInCurrentLeagueValue\": [1]", "\"m_AttendanceAwayPosInCurrentLeagueValue\": []", "one value per quarter bound")]
    [InlineData("\"m_AttendanceRandomMinFactor\": 0.85", "\"m_AttendanceRandomMinFactor\": 1.5", "min above max")]
    public void A_broken_stadium_row_is_reported(string sound, string broken, string expectedProblem)
    {
        // As in the other two theories, this proves that the swap below really changes the record.
        Assert.Contains(sound, SoundStadiums);
        Assert.Contains(StadiumProblems(SoundStadiums.Replace(sound, broken)), p => p.Contains(expectedProblem, StringComparison.Ordinal));
    }
}
