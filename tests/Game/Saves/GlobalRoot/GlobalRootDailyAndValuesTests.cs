/*
 * Checks how a GlobalGSH clears the daily collect counters when the calendar day changes, and how
 * its plain values, events, chests and calendar behave. The constructor generates a new-user save
 * on the kit's root, so the handlers behind m_Root exist before a test body starts. The daily
 * tests stamp the user infos through Collected, set the kit's clock with SetNow, trigger a refresh
 * and compare the new stamps with VantrokDate.NowLong.
 */
using System.Globalization;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.GlobalRoot;

public class GlobalRootDailyAndValuesTests : IDisposable
{
    private readonly GlobalRootKit m_Kit = new();
    private readonly GlobalGSH m_Root;

    public GlobalRootDailyAndValuesTests()
    {
        m_Root = m_Kit.Root();
        m_Root.GenerateNewSave(NewSaveOption.NewUser);
    }

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// The exact format and invariant culture keep the result independent of the machine's regional
    /// settings.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    // Every daily collect stamped at that moment, with something collected.
    private UserInfosSubGSH Collected(DateTime at)
    {
        var infos = m_Root.UserInfos!;
        long date = VantrokDate.SerializeDate(at);
        infos.DailyDividendLastCollectDate = infos.DailyGiftLastCollectDate = infos.DailyGiftBPLastCollectDate = date;
        infos.DailyGiftMCLastCollectDate = infos.DailyGiftAlbumCardLastCollectDate = infos.AdditionalMatchLastCollectDate = date;
        infos.DailyEnergyAdsLastCollectDate = date;
        infos.DailyDividendCollected = true;
        infos.DailyDividendMaxCollect = 4;
        infos.NbDailyGiftCollected = infos.NbDailyGiftBPCollected = infos.NbDailyGiftMCCollected = 2;
        infos.NbDailyGiftAlbumCardCollected = infos.NbAdditionalMatchRewardCollected = infos.NbDailyEnergyAdsCollected = 2;
        // Differs from the kit's gift id of 42, so a newly drawn index can be told from the old
        // one.
        infos.DailyGiftMCIndex = 7;
        return infos;
    }

    private static void AssertCleared(UserInfosSubGSH infos, long now)
    {
        // Six dates, because the energy-advert date is not touched by the daily refresh.
        Assert.Equal(Enumerable.Repeat(now, 6), new[]
        {
            infos.DailyDividendLastCollectDate, infos.DailyGiftLastCollectDate, infos.DailyGiftBPLastCollectDate,
            infos.DailyGiftMCLastCollectDate, infos.DailyGiftAlbumCardLastCollectDate, infos.AdditionalMatchLastCollectDate,
        });
        Assert.Equal((false, 0, 0, 0, 0, 0, 0), (infos.DailyDividendCollected, infos.DailyDividendMaxCollect, infos.NbDailyGiftCollected,
            infos.NbDailyGiftBPCollected, infos.NbDailyGiftMCCollected, infos.NbDailyGiftAlbumCardCollected, infos.NbAdditionalMatchRewardCollected));
        // The index is drawn again rather than zeroed; the kit offers a single id, so the draw is
        // certain.
        Assert.Equal(GlobalRootKit.GiftConsumable, infos.DailyGiftMCIndex);
    }

    /// <summary>
    /// What counts is the date, not the hours passed: two minutes across midnight clear the
    /// collects, almost 24 hours within one day do not. A stamp three days ahead of the clock is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 23:59", "2026-03-02 00:01", true)]
    [InlineData("2026-02-20 12:00", "2026-03-02 11:00", true)]
    [InlineData("2026-03-02 00:01", "2026-03-02 23:59", false)]
    [InlineData("2026-03-05 10:00", "2026-03-02 12:00", false)]
    public void The_daily_refresh_clears_collects_stamped_on_an_earlier_calendar_day_only(string collected, string now, bool cleared)
    {
        var infos = Collected(At(collected));
        // Read before the refresh, which changes infos in place.
        long stamped = infos.DailyGiftLastCollectDate;
        m_Kit.SetNow(At(now));

        m_Root.UpdateDailyInfo();

        if (cleared) AssertCleared(infos, VantrokDate.NowLong);
        else Assert.Equal((stamped, 2, true, 7), (infos.DailyGiftLastCollectDate, infos.NbDailyGiftMCCollected, infos.DailyDividendCollected, infos.DailyGiftMCIndex));
        // The energy-advert counter has its own refresh.
        Assert.Equal((stamped, 2), (infos.DailyEnergyAdsLastCollectDate, infos.NbDailyEnergyAdsCollected));
    }

    [Fact]
    public void The_energy_advert_refresh_clears_only_its_own_counter()
    {
        var infos = Collected(At("2026-03-01 23:59"));
        m_Kit.SetNow(At("2026-03-02 00:01"));

        m_Root.RefreshDailyEnergyAds();

        Assert.Equal((VantrokDate.NowLong, 0), (infos.DailyEnergyAdsLastCollectDate, infos.NbDailyEnergyAdsCollected));
        // The gift was stamped on the earlier day too, so a refresh reaching beyond the adverts
        // would have cleared this 2.
        Assert.Equal(2, infos.NbDailyGiftCollected);
    }

    [Fact]
    public void The_daily_refresh_runs_again_each_time_the_midnight_countdown_runs_out()
    {
        var infos = Collected(At("2026-03-01 12:00"));
        m_Kit.SetNow(At("2026-03-02 00:01"));

        // The countdown was built while the clock stood at noon on 1 March; at 00:01 the next day
        // this update finds it run out and triggers the refresh.
        m_Root.User!.MidnightTimer!.UpdateTimer();

        AssertCleared(infos, VantrokDate.NowLong);
        // Not being over right after running out means it was restarted for the next midnight.
        Assert.False(m_Root.User.MidnightTimer.IsOver);
    }

    [Fact]
    public void Away_amount_and_time_announce_only_a_new_positive_value()
    {
        int raised = 0;
        m_Root.OnAfkTimeChanged += () => raised++;

        // Zero, the repeated 120 and -5 stay silent; 120 and 30 announce, which makes two.
        foreach (double seconds in new[] { 0d, 120d, 120d, -5d, 30d }) m_Root.AfkTime = seconds;
        Assert.Equal((2, 30d), (raised, m_Root.AfkTime));

        // The amount raises the same event, so the count goes on from 2 and only the first 500
        // adds to it.
        foreach (double amount in new[] { 0d, 500d, 500d }) m_Root.AfkRevenueAmount = amount;
        Assert.Equal((3, 500d), (raised, m_Root.AfkRevenueAmount));
    }

    [Fact]
    public void The_boost_index_announces_only_a_change()
    {
        var raised = new List<int>();
        m_Root.OnGlobalBoostProgressChange += raised.Add;

        // The index starts at 0, so the first 0 is no change, but going back from 2 to 0 is
        // announced.
        foreach (int index in new[] { 0, 1, 1, 2, 0 }) m_Root.GlobalBoostIndex = index;

        Assert.Equal(new[] { 1, 2, 0 }, raised);
    }

    [Fact]
    public void Presence_and_the_last_match_are_stored_as_milliseconds_of_the_date_base()
    {
        var present = At("2026-02-28 08:30");
        m_Root.LastUserPresenceDate = present;
        // The clock moves between the two calls, so the presence date and the match time cannot be
        // mistaken for each other.
        m_Kit.SetNow(At("2026-03-01 13:00"));
        m_Root.SetLastMatchPlayed();

        Assert.Equal(VantrokDate.SerializeDate(present), m_Root.Data.m_LastUserPresenceDate);
        Assert.Equal(present, m_Root.LastUserPresenceDate);
        Assert.Equal(VantrokDate.NowLong, m_Root.TimeLastMatchPlayed);
    }

    [Fact]
    public void Chests_stay_out_of_the_record_and_the_calendar_reset_replaces_record_and_handler()
    {
        var chest = m_Root.CreateChestSubGSH("chest_gold");
        Assert.Equal("chest_gold", chest.Id);
        Assert.Same(m_Root, chest.MainHandler);
        Assert.True(chest.IsBuilded);
        // The handler is built and usable, yet its id must not appear in the saved text.
        Assert.DoesNotContain("chest_gold", m_Root.ToString());

        var calendar = m_Root.DailyCalendar!;
        // Marks the old calendar as opened, so NeverOpened at the end can only come from the new
        // record.
        calendar.OnOpen();
        m_Root.DebugResetDailyCalendar();

        Assert.NotSame(calendar, m_Root.DailyCalendar);
        Assert.NotSame(calendar.Data, m_Root.Data.m_DailyCalendar);
        Assert.Same(m_Root.Data.m_DailyCalendar, m_Root.DailyCalendar!.Data);
        Assert.True(m_Root.DailyCalendar.NeverOpened);
    }
}
