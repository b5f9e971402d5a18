/*
 * Checks the large user record and its handler: JSON defaults, repair of stored lists, item-shop
 * cooldowns, album widgets, session times and subscriptions. The two Build overloads make a
 * handler from a record or from JSON text, and the build step is where lists of the wrong length
 * are put right. The handler writes into the record it was given, so many tests change it through
 * one and assert on the other. The kit holds the clock still until a test moves it.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class UserCountersSaveTests : IDisposable
{
    private readonly UserSaveKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private UserInfosSubGSH Build(UserInfosSubGSHData data) => new UserInfosSubGSH(data, m_Kit.Context, null).BuildData<UserInfosSubGSH>();

    private UserInfosSubGSH Build(string json) => Build(RecordJson.FromJson<UserInfosSubGSHData>(json));

    // ---- Record.

    [Fact]
    public void The_record_writes_its_keys_in_order_and_reads_back_to_the_same_text()
    {
        var data = new UserInfosSubGSHData();
        data.m_AchievementSubGSHData.m_AchievementsUnlocked.Add(3);
        data.m_DailyDealSpecialPlayersOwnedIds = new List<int> { 9 };
        data.m_SkillEffectMatchGsoDenialTriggeredInRow = 4;
        string json = RecordJson.ToJson(data);

        // Searching for the key with its quotes and colon keeps a key from matching inside a
        // longer one or inside a value.
        int Position(string key) => json.IndexOf("\"" + key + "\":", StringComparison.Ordinal);
        // Index 0 is the opening brace, so 1 means this is the first key.
        Assert.Equal(1, Position("m_LastID"));
        Assert.True(Position("m_NbMatchFinished") < Position("m_AchievementSubGSHData"));
        Assert.True(Position("m_AchievementSubGSHData") < Position("m_DailyGiftLastCollectDate"));
        Assert.True(Position("m_MaxCashInBank") < Position("m_TotalDailyGiftGoldBars"));
        Assert.True(Position("m_HasCompletedTeamBoosterFtue") < Position("m_HasBoughtFreeTeamBooster"));
        Assert.Contains("\"m_formationsPlayedInMatch\":[]", json);
        Assert.Contains("\"m_CurrentCalendarTimePlayed\":-1", json);

        Assert.Equal(json, RecordJson.ToJson(RecordJson.FromJson<UserInfosSubGSHData>(json)));
    }

    [Fact]
    public void A_partial_older_record_keeps_the_defaults_of_missing_keys()
    {
        // Both the outer record and the nested one are partial, so each must fill in its own
        // missing keys.
        var data = RecordJson.FromJson<UserInfosSubGSHData>("{\"m_NbMatchPlayed\":12,\"m_AchievementSubGSHData\":{\"m_NbMatchWon\":5}}");

        Assert.Equal(12, data.m_NbMatchPlayed);
        // Defaults that are not the type's zero value, true here and -1 below, show that the
        // initial values survive reading.
        Assert.True(data.m_HasFreeStadiumUpgradeAvailable);
        Assert.Equal(5, data.m_AchievementSubGSHData.m_NbMatchWon);
        Assert.Equal(-1, data.m_AchievementSubGSHData.m_CurrentCalendarTimePlayed);
        Assert.Empty(data.m_TimeSCHCItemShopStartCooldowns);
    }

    [Theory]
    [InlineData("{\"m_DailyDealAlbumCardIds\":[]}")]
    [InlineData("{}")]
    public void A_daily_deal_list_written_empty_or_left_out_is_accepted(string json)
    {
        var infos = Build(json);
        // Null and empty both mean no deal, so code reading this list has to handle either.
        Assert.True(infos.DailyDealAlbumCardIds == null || infos.DailyDealAlbumCardIds.Count == 0);
    }

    // ---- Match consumables.

    [Theory]
    [InlineData("[4,7]", new[] { -1, -1, -1 })]
    [InlineData("[4,-1,7]", new[] { 4, -1, 7 })]
    [InlineData("[1,2,3,4]", new[] { -1, -1, -1 })]
    [InlineData("[]", new[] { -1, -1, -1 })]
    public void The_build_leaves_exactly_three_consumable_slots(string stored, int[] expected)
    {
        var infos = Build("{\"m_MatchConsumablesEquipped\":" + stored + "}");
        Assert.Equal(expected, infos.MatchConsumablesEquipped);
    }

    // ---- Item-shop cooldowns.

    [Fact]
    public void Shop_cooldowns_pad_the_dates_and_come_back_after_a_rebuild()
    {
        var data = new UserInfosSubGSHData();
        var infos = Build(data);
        long built = VantrokDate.NowLong;
        // Both date lists are filled up to three entries with the current time. Equal start and
        // end dates mean no cooldown, which is why every slot gives a null timer.
        infos.BuildItemShopTimers(3);

        Assert.Equal(new[] { built, built, built }, data.m_TimeSCHCItemShopStartCooldowns);
        Assert.Equal(new[] { built, built, built }, data.m_TimeSCHCItemShopEndCooldowns);
        Assert.Equal(3, infos.GetSCHCItemShopCount);
        for (int i = 0; i < 3; i++) Assert.Null(infos.GetSCHCItemShopTimer(i));

        // The duration is given in seconds and stored in milliseconds: 3600 becomes an end date
        // 3,600,000 after the start.
        var timer = infos.SetNewSCHCItemCooldown(1, 3600);
        Assert.NotNull(timer);
        Assert.Equal(3_600_000L, timer!.RemainingTime);
        Assert.Equal(built + 3_600_000L, data.m_TimeSCHCItemShopEndCooldowns[1]);

        m_Kit.SetNow(UserSaveKit.Noon.AddMinutes(1));
        // Passing through JSON imitates a restart one minute later. Slot 1 resumes from its saved
        // end date with 3,540 seconds left, and the other two still have no timer.
        var rebuilt = Build(RecordJson.FromJson<UserInfosSubGSHData>(RecordJson.ToJson(data)));
        rebuilt.BuildItemShopTimers(3);
        Assert.Null(rebuilt.GetSCHCItemShopTimer(0));
        Assert.Equal(3_540_000L, rebuilt.GetSCHCItemShopTimer(1)!.RemainingTime);
        Assert.Null(rebuilt.GetSCHCItemShopTimer(2));
    }

    [Fact]
    public void A_long_cooldown_is_converted_without_overflow_and_a_reset_keeps_the_saved_dates()
    {
        var data = new UserInfosSubGSHData();
        var infos = Build(data);
        infos.BuildItemShopTimers(1);
        // 3,000,000 seconds are 3,000,000,000 ms, more than an int can hold, so the multiplication
        // has to be done in long.
        infos.SetNewSCHCItemCooldown(0, 3_000_000);
        long end = data.m_TimeSCHCItemShopEndCooldowns[0];
        Assert.Equal(3_000_000_000L, end - data.m_TimeSCHCItemShopStartCooldowns[0]);

        m_Kit.SetNow(UserSaveKit.Noon.AddHours(1));
        // An hour has passed, but the reset gives the running timer its full duration again. The
        // saved end date does not move, so timer and record now differ by that hour.
        infos.ResetSCHCItemShopTimers();
        Assert.Equal(3_000_000_000L, infos.GetSCHCItemShopTimer(0)!.RemainingTime);
        Assert.Equal(end, data.m_TimeSCHCItemShopEndCooldowns[0]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_shop_slot_outside_the_built_ones_gives_none_and_starts_nothing(int id)
    {
        var data = new UserInfosSubGSHData();
        var infos = Build(data);
        // Slots 0 and 1 exist, so 2 is just past the end and -1 just before the start.
        infos.BuildItemShopTimers(2);

        Assert.Null(infos.GetSCHCItemShopTimer(id));
        Assert.Null(infos.SetNewSCHCItemCooldown(id, 60));
        // The read and the attempted start together log one error, and neither adds a date to the
        // list.
        Assert.Single(m_Kit.ErrorMessages);
        Assert.Equal(2, data.m_TimeSCHCItemShopEndCooldowns.Count);
    }

    // ---- Starter packs.

    [Fact]
    public void A_short_stored_starter_pack_list_starts_again_from_five_zeros_and_a_full_one_keeps_its_counts()
    {
        // Three entries are fewer than the five needed, so the stored counts are discarded instead
        // of padded: slot 0 reads 0, not 2.
        var data = RecordJson.FromJson<UserInfosSubGSHData>("{\"m_NbStarterPackPopupDisplayed\":[2,0,1]}");
        var infos = Build(data);

        Assert.Equal(0, infos.GetNbStarterPackDisplayed(0));
        infos.StarterPackDisplayed(4);
        // Index 4 is the last valid one. Index 5 is ignored on writing and reads as 0.
        infos.StarterPackDisplayed(5);
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, data.m_NbStarterPackPopupDisplayed);
        Assert.Equal(0, infos.GetNbStarterPackDisplayed(5));

        // A list longer than five is left as it is, so its first count is still 2.
        var full = RecordJson.FromJson<UserInfosSubGSHData>("{\"m_NbStarterPackPopupDisplayed\":[2,0,1,0,3,4]}");
        Assert.Equal(2, Build(full).GetNbStarterPackDisplayed(0));
    }

    [Fact]
    public void A_missing_starter_pack_list_starts_as_five_zeros()
    {
        // The key is present but null, so the build has to create the list before a display can be
        // counted.
        var data = RecordJson.FromJson<UserInfosSubGSHData>("{\"m_NbStarterPackPopupDisplayed\":null}");
        var infos = Build(data);
        infos.StarterPackDisplayed(2);
        Assert.Equal(new[] { 0, 0, 1, 0, 0 }, data.m_NbStarterPackPopupDisplayed);
    }

    // ---- Reward-flow album widgets.

    [Fact]
    public void Album_widgets_keep_the_higher_tier_and_order_by_tier_then_first_record()
    {
        var infos = Build(new UserInfosSubGSHData());
        infos.AddFlowRewardAlbumCardWidget(2, AlbumRewardTier.Small);
        infos.AddFlowRewardAlbumCardWidget(7, AlbumRewardTier.Mid);
        infos.AddFlowRewardAlbumCardWidget(3, AlbumRewardTier.Big);
        // Album 7 already has Mid, so the lower tier is ignored and the order stays Big, Mid,
        // Small.
        infos.AddFlowRewardAlbumCardWidget(7, AlbumRewardTier.Small);
        Assert.Equal(new[] { 3, 7, 2 }, infos.GetOrderedFlowRewardAlbumCardWidgets());

        // Albums 7 and 3 now share the tier Big. Album 7 comes first because raising its tier
        // keeps the place of its first record, which is before 3.
        infos.AddFlowRewardAlbumCardWidget(7, AlbumRewardTier.Big);
        Assert.Equal(new[] { 7, 3, 2 }, infos.GetOrderedFlowRewardAlbumCardWidgets());

        infos.ConsumeFlowRewardAlbumCardWidget();
        Assert.Empty(infos.GetOrderedFlowRewardAlbumCardWidgets());
    }

    // ---- Session values.

    [Fact]
    public void Session_stamps_start_at_construction_and_elapsed_times_follow_the_clock()
    {
        var infos = Build(new UserInfosSubGSHData());
        // Only the session start is set by hand; the three elapsed times below count from stamps
        // the handler set itself.
        infos.SessionStartingTime = VantrokDate.NowLong;
        m_Kit.SetNow(UserSaveKit.Noon.AddSeconds(90));

        infos.RecordSessionTime();
        // 90 seconds are 90,000 ms; RecordSessionTime has to run before this value is read.
        Assert.Equal(90_000f, infos.TimePlayedInCurrentSession);
        Assert.Equal(90_000L, infos.ElapsedTimeWithoutSwiping);
        Assert.Equal(90_000L, infos.ElapsedTimeUserTap);
        Assert.Equal(90_000L, infos.ElapsedTimeHelper);
    }

    [Fact]
    public void The_special_player_positions_are_created_when_missing()
    {
        var data = RecordJson.FromJson<UserInfosSubGSHData>("{\"m_LastSpecialPlayersPositionChosen\":null}");
        var infos = Build(data);
        // The handler must expose the record's own list, as the added position is expected in the
        // saved data.
        infos.LastSpecialPlayerPositionsChosen.Add(3);
        Assert.Equal(new[] { 3 }, data.m_LastSpecialPlayersPositionChosen);
    }

    // ---- Lifetime.

    [Fact]
    public void Rebuilt_and_disposed_handlers_let_go_of_the_variant_change()
    {
        int before = m_Kit.VariantListenerCount;
        var infos = Build(new UserInfosSubGSHData());
        // One build adds two subscriptions, and Dispose has to release both.
        Assert.Equal(before + 2, m_Kit.VariantListenerCount);

        infos.BuildData();
        // Neither a rebuild nor a change of record may add to the count, so both must drop the old
        // subscriptions when they make new ones.
        infos.AssignNewData(new UserInfosSubGSHData());
        Assert.Equal(before + 2, m_Kit.VariantListenerCount);

        infos.Dispose();
        Assert.Equal(before, m_Kit.VariantListenerCount);
    }
}
