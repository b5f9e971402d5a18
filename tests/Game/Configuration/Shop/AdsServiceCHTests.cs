/*
 * Builds advert configuration handlers from small JSON records and checks what they answer: the
 * advert chain behind a placement, the value at each step, the context row of a placement and the
 * interstitial segment of a user. A test passes one of the shared JSON constants to Build or
 * NonVip, queries the handler and compares the answer with a number worked out from that JSON, so
 * editing a constant means rechecking the cases that read it. Lookups past the end of a list do
 * not all answer alike: some give 1, 0 or -1, some clamp, and a missing context throws. Tests that
 * look at the log open a ShopTestKit before they make the calls.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;
using P = Game.Data.Configurations.ShopAndAdverts.AdsServiceCH.AdPlacement;

namespace Tests.Game.Configuration.Shop;

public class AdsServiceCHTests
{
    private static AdsServiceCH Build(string json) => ShopTestKit.Build<AdsServiceCH>(json);

    // Each chain has its own length, so a test can tell which list a placement reads.
    private const string Chains = """
        {"m_ContextVariables": [
          {"m_VIPMode": true, "m_AfkIncomeRvAdsEnabled": [false]},
          {"m_VIPMode": false,
           "m_GlobalBoostRvAdsEnabled": [true, true], "m_LevelUpRvAdsEnabled": [true, true, true],
           "m_AfkIncomeRvAdsEnabled": [true, false, true, true], "m_FrenzyEventRvAdsEnabled": [false],
           "m_FrenzyRecapRvAdsEnabled": [true, true, true, true, true], "m_TransferMarketNewBatchRvAdsEnabled": [true, true, true, true, true, true],
           "m_PrematchTalkRVAdsEnabled": [true, true, true, true, true, true, true], "m_PostMatchRewardRVAdsEnabled": [true, true, true, true, true, true, true, true],
           "m_PostMatchBestPlayersSCBoostRVAdsEnabled": [true, true, true, true, true, true, true, true, true], "m_EOSRewardRVAdsEnabled": [true, true, true, true, true, true, true, true, true, true],
           "m_DailyGiftRewardRVAdsEnabled": [false, true, true, true, true, true, true, true, true, true, true],
           "m_DailyGiftBPRewardRVAdsEnabled": [false, false, true, true, true, true, true, true, true, true, true, true],
           "m_EnergyDrinkRVAdsEnabled": [true, true, true, true, true, true, true, true, true, true, true, true, true],
           "m_DailyGiftMCRewardRvAdsEnabled": [false, false, false, true, true, true, true, true, true, true, true, true, true, true],
           "m_AdditionalMatchesRvAdsEnabled": [true, true, true, true, true, true, true, true, true, true, true, true, true, true, true],
           "m_AlbumCardRvAdsEnabled": [false, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true],
           "m_MatchOvertime_RvadsEnabled": [true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true],
           "m_Rematch_RvadsEnabled": [true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true],
           "m_IgeQuizQuestionRetryPostQuestion": [true, false, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true],
           "m_IgeQuizQuestionRetryRegion": [false, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true]}
        ]}
        """;

    /// <summary>
    /// Picks the row whose m_VIPMode is false. The JSON passed in must hold such a row:
    /// GetContextVariables answers null without one, and the test would then stop on a null
    /// reference instead of a readable assertion.
    /// </summary>
    private static AdContextVariablesSubCH NonVip(string json = Chains) => Build(json).GetContextVariables(false)!;

    /// <summary>
    /// The expected number identifies the list, because the chains have lengths 1 to 20 with no
    /// repeats. Where two placements expect the same number they read the same list: 4 is the AFK
    /// chain and 5 the event recap chain. A chain added to the JSON needs a length not yet used, or
    /// these cases can no longer tell a wrong mapping from a right one.
    /// </summary>
    [Theory]
    [InlineData(P.RV_GlobalBoost, 2)]
    [InlineData(P.RV_UserLevelUp, 3)]
    [InlineData(P.RV_AFKPopup, 4)]
    [InlineData(P.RV_StadiumCooldown, 4)]        // no chain of its own: the AFK chain
    [InlineData(P.INT_Home, 4)]
    [InlineData(P.INT_HomeBackFromNewClub, 4)]
    [InlineData(P.RV_DailyEvent, 1)]             // entry 0 of the event chain
    [InlineData(P.RV_SpecialCollectionEvent, 0)] // entry 1 is missing
    [InlineData(P.RV_DailyEventRecap, 5)]
    [InlineData(P.RV_SpecialCollectionEventRecap, 5)]
    [InlineData(P.RV_TransferBatch, 6)]
    [InlineData(P.RV_PreMatchTalk, 7)]
    [InlineData(P.RV_PostmatchReward, 8)]
    [InlineData(P.RV_PostmatchPlayersSC, 9)]
    [InlineData(P.RV_EndOfSeasonReward, 10)]
    [InlineData(P.RV_DailyGift, 11)]
    [InlineData(P.RV_DailyGiftBP, 12)]
    [InlineData(P.RV_EnergyDrink, 13)]
    [InlineData(P.RV_DailyGiftMC, 14)]
    [InlineData(P.RV_AdditionalMatches, 15)]
    [InlineData(P.RV_DailyGiftAlbumCards, 16)]
    [InlineData(P.RV_OVERTIME, 17)]
    [InlineData(P.RV_REMATCH, 18)]
    [InlineData(P.RV_IGE_QUIZ_RETRY_POST_QUESTION, 19)]
    [InlineData(P.RV_IGE_QUIZ_RETRY_REGION, 20)]
    public void Chain_of_each_placement(P placement, int length) =>
        Assert.Equal(length, NonVip().GetRvadsEnabledList(placement).Count);

    /// <summary>
    /// The AFK flags are true, false, true, true, so step 1 answers false because of its flag and
    /// step 4 answers false because it does not exist. The caller sees no difference between the
    /// two, and an index past the end must not throw.
    /// </summary>
    [Theory]
    [InlineData(P.RV_StadiumCooldown, 0, true)]
    [InlineData(P.RV_StadiumCooldown, 1, false)]   // reads the AFK chain's second advert
    [InlineData(P.RV_StadiumCooldown, 3, true)]
    [InlineData(P.RV_StadiumCooldown, 4, false)]   // past the chain
    [InlineData(P.RV_DailyGift, 0, false)]         // the free gift
    [InlineData(P.RV_DailyGift, 1, true)]
    [InlineData(P.RV_DailyEvent, 0, false)]
    public void Whether_an_advert_of_a_chain_is_offered(P placement, int index, bool expected) =>
        Assert.Equal(expected, NonVip().IsRvAdsEnabled(placement, index));

    /// <summary>
    /// The event list is split by position: entry 0 belongs to RV_DailyEvent and entry 1 to
    /// RV_SpecialCollectionEvent. Each placement therefore sees a chain of at most one step.
    /// </summary>
    [Fact]
    public void The_event_placements_share_one_chain_by_entry()
    {
        var variables = NonVip();
        // Available asks whether the step exists, not whether its flag is on. Entry 0 is stored as
        // false, so IsRvAdsEnabled answers false for this same step while this call answers true.
        Assert.True(variables.IsRvAdsAvailable(P.RV_DailyEvent, 0));
        // The stored list has one entry, so there is no entry 1 to give this placement a first
        // step.
        Assert.False(variables.IsRvAdsAvailable(P.RV_SpecialCollectionEvent, 0));
        Assert.False(variables.IsRvAdsAvailable(P.RV_DailyEvent, 1));
        Assert.False(variables.IsRvAdsAvailable(P.RV_SpecialCollectionEvent, 1));
        // The shared list itself is never handed out.
        variables.GetRvadsEnabledList(P.RV_DailyEvent).Add(true);
        Assert.Single(variables.Data.m_FrenzyEventRvAdsEnabled);
    }

    /// <summary>
    /// The two rows are told apart by their AFK chains, one entry for VIP and four for the others.
    /// With no VIP row the answer is null: the non-VIP row does not stand in for it.
    /// </summary>
    [Fact]
    public void Vip_and_non_vip_tunables_are_apart()
    {
        var ads = Build(Chains);
        Assert.True(ads.GetContextVariables(true)!.VipMode);
        Assert.Single(ads.GetContextVariables(true)!.GetRvadsEnabledList(P.RV_AFKPopup));
        Assert.Null(Build("""{"m_ContextVariables": [{"m_VIPMode": false}]}""").GetContextVariables(true));
    }

    // ---- Values along a chain

    private const string Values = """
        {"m_ContextVariables": [{"m_VIPMode": false,
          "m_GlobalBoostDuration": [14400, 7200], "m_GlobalBoostFactor": 2.0,
          "m_LevelUpRewardMultipliers": [2, 3], "m_AfkIncomeRewardMultipliers": [4], "m_FrenzyIncomeRewardMultipliers": [5],
          "m_PrematchTalkTeamValueMultipliers": [1.05], "m_PrematchTalkTeamValueAddition": [3.0],
          "m_PostMatchRewardMultipliers": [2, 3], "m_PostMatchBestPlayersSCBoostDurations": [1800], "m_EOSRewardMultipliers": [2],
          "m_EnergyDrinkReward": [10, 20],
          "m_DailyGiftRewardAmount": [5, 10, 15], "m_DailyGiftRewardRVAdsEnabled": [false, true, true],
          "m_DailyGiftBPRewardAmount": [7], "m_DailyGiftBPRewardRVAdsEnabled": [false],
          "m_DailyGiftMCRewardRvAdsEnabled": [false, true], "m_AlbumCardRvAdsEnabled": [false, false, true],
          "m_StadiumTotalTime": [600, 3600], "m_StadiumReductionTime1": [300, 1800], "m_StadiumRvAdsEnabled1": [false, true],
          "m_StadiumReductionTime2": [60, 120], "m_StadiumRvAdsEnabled2": [true, false],
          "m_RvadMatchConsumableId": [1, 3, 5], "m_RvadMatchConsumableWeight": [0, 1, 3],
          "m_MatchOvertime_AddedBonus": [10, 20, 30], "m_Rematch_AddedBonus": [15], "m_Rematch_HcCost": [20, 40],
          "m_IgeQuizQuestionRetryPostQuestion": [true, false], "m_IgeQuizQuestionRetryRegion": []}]}
        """;

    /// <summary>
    /// Neutral depends on what the caller does with the number. Level-up, AFK and event income fall
    /// back to a multiplier of 1, post-match and end-of-season multipliers to 0, and the energy
    /// amount to -1. At index 1 the lists [2, 3], [4] and [5] give 3, 1 and 1, while [2, 3], [2]
    /// and [10, 20] give 3, 0 and 20. A negative index is treated like one past the end.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 1, 1, 0, 0, -1)]
    [InlineData(0, 2, 4, 5, 2, 2, 10)]
    [InlineData(1, 3, 1, 1, 3, 0, 20)]
    [InlineData(2, 1, 1, 1, 0, 0, -1)]
    public void Values_past_a_chain_are_neutral(int index, int levelUp, int afk, int frenzy, int postMatch, int eos, int energy)
    {
        var v = NonVip(Values);
        Assert.Equal((levelUp, afk, frenzy), (v.GetLevelUpRewardMultiplierByIndex(index), v.GetAfkIncomeRewardMultiplierByIndex(index), v.GetFrenzyIncomeRewardMultiplierByIndex(index)));
        Assert.Equal((postMatch, eos, energy), (v.GetPostmatchRewardMultiplierByIndex(index), v.GetEoSRewardMultiplierByIndex(index), v.GetEnergyDrinksRewardAmountByIndex(index)));
    }

    [Fact]
    public void Chain_counts_and_boost_durations_in_milliseconds()
    {
        var v = NonVip(Values);
        // Values holds no advert flags for these four chains, so the counts come from the reward
        // lists themselves: two boost durations, two level-up multipliers, one AFK multiplier and
        // one pre-match entry.
        Assert.Equal((2, 2, 1, 1), (v.GlobalBoostCount, v.LevelUpChainedAdsCount, v.AfkIncomeChainedAdsCount, v.PrematchTalkChainedAdsCount));
        // The record stores seconds and the getter multiplies by 1000: entry 1 is 7200, hence
        // 7,200,000. The post-match boost duration below is handed out as stored, 1800, so the two
        // results are in different units.
        Assert.Equal(7_200_000L, v.GetBoostDurationByIndex(1));
        // The addition past its list is 0, which leaves a sum unchanged, just as 1 leaves a
        // product unchanged.
        Assert.Equal((1.05f, 3f, 0f), (v.GetPrematchTeamValueMultiplierByIndex(0), v.GetPrematchTeamValueAdditionByIndex(0), v.GetPrematchTeamValueAdditionByIndex(1)));
        Assert.Equal((1800, 0), (v.GetPostmatchBestPlayersSCBoostDuration(0), v.GetPostmatchBestPlayersSCBoostDuration(1)));
    }

    /// <summary>
    /// HC and BP read lists of amounts, [5, 10, 15] and [7]. MC and JT have no amounts: a step that
    /// exists in their flag list is worth 1, whatever its flag says, so MC at 1 gives 1 and MC at 2
    /// gives -1. SC has no daily gift here and gives -1 even at step 0. A result of -1 means there
    /// is no such gift, so it must not be added to a balance.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.HC, 0, 5)]
    [InlineData(CurrencyType.HC, 2, 15)]
    [InlineData(CurrencyType.HC, 3, -1)]
    [InlineData(CurrencyType.HC, -1, -1)]
    [InlineData(CurrencyType.BP, 0, 7)]
    [InlineData(CurrencyType.BP, 1, -1)]
    [InlineData(CurrencyType.MC, 1, 1)]
    [InlineData(CurrencyType.MC, 2, -1)]
    [InlineData(CurrencyType.JT, 2, 1)]
    [InlineData(CurrencyType.JT, 3, -1)]
    [InlineData(CurrencyType.SC, 0, -1)]
    public void Daily_gift_amounts(CurrencyType currency, int index, int expected) =>
        Assert.Equal(expected, NonVip(Values).GetDailyGiftRewardAmountByIndex(index, currency));

    [Fact]
    public void Free_daily_gifts_are_those_without_an_advert()
    {
        var v = NonVip(Values);
        // Counts the false flags, since a false flag marks a gift handed out without an advert.
        // [false, true, true], [false] and [false, true] give 1 each, and the album list [false,
        // false, true] gives 2.
        Assert.Equal((1, 1, 1, 2), (v.GetDailyGiftRewardRVAdsDisabledCount(), v.GetDailyGiftBPRewardRVAdsDisabledCount(),
            v.GetDailyGiftMCRewardRVAdsDisabledCount(), v.GetAlbumCardRvAdsDisabledCount()));
    }

    /// <summary>
    /// The time picks a row and the advert picks a pair of lists. The row is the last threshold in
    /// [600, 3600] that the remaining seconds reach, so 3599 still uses row 0 and 5000 uses row 1.
    /// Advert 0 then reads [300, 1800] with flags [false, true], and advert 1 reads [60, 120] with
    /// flags [true, false]. Below 600 the reduction is 0 but the flag of row 0 is still reported,
    /// which is why 100 seconds with advert 1 gives 0 and true.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, false)]    // below the first threshold: nothing, the first flag
    [InlineData(600, 0, 300, false)]
    [InlineData(3599, 0, 300, false)]
    [InlineData(5000, 0, 1800, true)]
    [InlineData(100, 1, 0, true)]
    [InlineData(5000, 1, 120, false)]
    [InlineData(5000, 2, 0, false)]   // the third advert has no lists here
    [InlineData(5000, 3, 0, false)]   // no such advert
    public void Stadium_advert_by_remaining_time(int seconds, int advert, int expected, bool offered)
    {
        int reduction = NonVip(Values).ConvertStadiumTimerToRvAd(seconds, advert, out bool enabled);
        Assert.Equal((expected, offered), (reduction, enabled));
    }

    /// <summary>
    /// These lists hold their end values instead of falling back to a neutral one. A negative count
    /// reads the first entry and a count past the end the last: 7 gives 30 from [10, 20, 30], 15
    /// from [15] and 40 from [20, 40]. The lists differ in length, so each is clamped on its own.
    /// </summary>
    [Theory]
    [InlineData(-2, 10, 15, 20)]
    [InlineData(0, 10, 15, 20)]
    [InlineData(1, 20, 15, 40)]
    [InlineData(7, 30, 15, 40)]
    public void Overtime_and_rematch_values_clamp_to_their_lists(int count, int overtime, int rematch, int price)
    {
        var v = NonVip(Values);
        Assert.Equal((overtime, rematch, price), (v.GetMatchOvertimeAddedBonus(count), v.GetRematchAddedBonus(count), v.GetRematchAttemptCost(count)));
    }

    [Fact]
    public void Quiz_retries_say_whether_offered_and_skippable()
    {
        using var kit = new ShopTestKit();
        var v = NonVip(Values);
        // The return value says whether the step exists, and the out value carries the stored
        // flag. With [true, false], step 0 is offered and skippable, and step 1 is offered but not
        // skippable.
        Assert.True(v.GetIgeQuizQuestionRetryPostQuestionEnabled(0, out bool skippable0) && skippable0);
        Assert.True(v.GetIgeQuizQuestionRetryPostQuestionEnabled(1, out bool skippable1) && !skippable1);
        // Past the list both answers must be false. The || makes the assertion fail if either of
        // them is true.
        Assert.False(v.GetIgeQuizQuestionRetryPostQuestionEnabled(2, out bool skippable2) || skippable2);
        // The region list is empty, so even the first retry is not offered.
        Assert.False(v.GetIgeQuizQuestionRetryRegionEnabled(0, out _));
        Assert.True(kit.Log.Contains("retry post question rvad count = 2"));
        Assert.True(kit.Log.Contains("retry region rvad count = 0"));
    }

    [Fact]
    public void The_consumable_gift_follows_its_weights_and_never_draws_a_zero_weight()
    {
        // Weights [0, 1, 3] belong to ids [1, 3, 5] by position. The total is 4, so id 5 should
        // come up in three draws of four.
        var v = NonVip(Values);
        // The seed has to be set before the first draw. It makes the sequence the same on each
        // run, so the range check below cannot fail by chance from one run to the next.
        using var seed = SharedRandom.UseSeed(7);
        // ToList makes the 4000 draws once. Left as a lazy sequence, each assertion below would
        // draw afresh and look at different numbers.
        var draws = Enumerable.Range(0, 4000).Select(_ => v.GenerateMatchConsumableId()).ToList();
        Assert.DoesNotContain(1, draws);
        // The expected count is 4000 * 3 / 4 = 3000, with 200 allowed on either side. That is wide
        // for this many draws, yet it rules out an even split between the ids, which would give
        // about 2000.
        Assert.InRange(draws.Count(id => id == 5), 2800, 3200);
        Assert.Equal(4000, draws.Count(id => id is 3 or 5));
    }

    /// <summary>
    /// With no ids or weights there is nothing to draw from. The answer is -1, which is not a
    /// consumable id, and exactly one error is logged.
    /// </summary>
    [Fact]
    public void An_empty_consumable_gift_logs_and_gives_no_consumable()
    {
        using var kit = new ShopTestKit();
        Assert.Equal(-1, NonVip("""{"m_ContextVariables": [{"m_VIPMode": false}]}""").GenerateMatchConsumableId());
        Assert.Single(kit.Log.Errors);
    }

    // ---- Contexts

    [Fact]
    public void A_placement_past_the_authored_rows_fails_with_its_number()
    {
        // Makes 29 rows, key_0 to key_28. The doubled braces come out as single ones, and i is the
        // row number that the key repeats.
        var rows = string.Join(", ", Enumerable.Range(0, 29).Select(i => $"{{\"m_ContextAvailability\": true, \"m_PlacementKey\": \"key_{i}\"}}"));
        var ads = Build("{\"m_Contexts\": [" + rows + "]}");

        // A placement's enum number is its row position, so number 28 reads the last row.
        // Inserting a placement in the middle of the enum would shift each later one to another
        // row.
        Assert.Equal("key_28", ads.GetContext(P.RV_IGE_QUIZ_RETRY_POST_QUESTION).PlacementKey);
        // Number 29 is one past the last row. The lookup throws instead of answering null, and the
        // number in the message tells which row is missing.
        var missing = Assert.Throws<KeyNotFoundException>(() => ads.GetContext(P.RV_IGE_QUIZ_RETRY_REGION));
        Assert.Equal("No config for this ID : 29", missing.Message);
    }

    // ---- Interstitial segments

    private const string Segments = """
        {"m_InterstitialAdsSegments": [
          {"m_SegmentId": "vip", "m_IsVip": true, "m_CumulativeTimePlayedSinceInstallMin": 0, "m_CumulativeTimePlayedSinceInstallMax": -1,
           "m_NbRVAdsWatchedMin": 0, "m_NbRVAdsWatchedMax": -1, "m_LastCumulativeTimePlayedWindow": 3600, "m_InterstitialEnabled": false},
          {"m_SegmentId": "newcomer", "m_IsVip": false, "m_CumulativeTimePlayedSinceInstallMin": 0, "m_CumulativeTimePlayedSinceInstallMax": 3600,
           "m_NbRVAdsWatchedMin": 0, "m_NbRVAdsWatchedMax": -1, "m_LastCumulativeTimePlayedWindow": 3600, "m_InterstitialEnabled": false},
          {"m_SegmentId": "rv_watcher", "m_IsVip": false, "m_CumulativeTimePlayedSinceInstallMin": 3600, "m_CumulativeTimePlayedSinceInstallMax": -1,
           "m_NbRVAdsWatchedMin": 3, "m_NbRVAdsWatchedMax": -1, "m_LastCumulativeTimePlayedWindow": 3600, "m_InterstitialEnabled": false},
          {"m_SegmentId": "light_watcher", "m_IsVip": false, "m_CumulativeTimePlayedSinceInstallMin": 3600, "m_CumulativeTimePlayedSinceInstallMax": 100000,
           "m_NbRVAdsWatchedMin": 1, "m_NbRVAdsWatchedMax": 2, "m_LastCumulativeTimePlayedWindow": 1800, "m_InterstitialEnabled": true},
          {"m_SegmentId": "standard", "m_IsVip": false, "m_CumulativeTimePlayedSinceInstallMin": 3601, "m_CumulativeTimePlayedSinceInstallMax": -1,
           "m_NbRVAdsWatchedMin": 0, "m_NbRVAdsWatchedMax": 0, "m_LastCumulativeTimePlayedWindow": 3600, "m_InterstitialEnabled": true}
        ]}
        """;

    /// <summary>
    /// Rows are tried from the top and the first that fits wins. Played time and watched adverts
    /// must both lie in the row's range, bounds included, and a maximum of -1 leaves that side
    /// open. Adverts are counted over the row's own window, so one history gives different counts:
    /// at 5000 with 3200 and 4000, the half-hour window starts at 3200 and holds both. The case at
    /// 3600 also fits rv_watcher, with three adverts in the hour, so moving the rows would change
    /// its answer.
    /// </summary>
    [Theory]
    [InlineData(true, 999999f, null, "vip")]
    [InlineData(false, 0f, null, "newcomer")]
    [InlineData(false, 3600f, "1000,2000,3000", "newcomer")]      // on the newcomer's maximum: the first row wins
    [InlineData(false, 5000f, "1400,2000,3000", "rv_watcher")]    // 5000 - 1400 = 3600: inside the window
    [InlineData(false, 5000f, "1399,2000,4000", "light_watcher")] // one advert just left the hour; of the two left, one in the last half hour
    [InlineData(false, 5000f, "3200,4000", "light_watcher")]
    [InlineData(false, 5000f, null, "standard")]                  // no history: no advert watched
    [InlineData(false, 200000f, "199000", null)]                  // watched one advert, past the light watchers' range
    [InlineData(false, -5f, null, null)]                          // minima have no open value
    public void Interstitial_segment_of_a_user(bool vip, float played, string? history, string? expected)
    {
        // A null history stays null and is passed on as such, so the handler has to accept it. The
        // invariant culture keeps parsing independent of the machine's number format.
        var watched = history?.Split(',').Select(t => float.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // When no row fits, the segment is null and so is its id, which matches an expected null.
        Assert.Equal(expected, Build(Segments).GetInterstitialSegment(vip, played, watched)?.SegmentId);
    }
}
