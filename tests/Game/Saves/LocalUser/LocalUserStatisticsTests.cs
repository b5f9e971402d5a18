/*
 * Tests the counters of the device-local save root: gifts, adverts, revenue, play time, purchases
 * and popup openings. Three measures of time are kept apart: the wall clock decides calendar days
 * and stored dates, the host's Clock feeds RecordUpTime, and TotalTimePlayed in seconds stamps the
 * advert history. A test therefore sets the right one before the call that records it. Some tests
 * write to root.Data directly, to start from a given record without going through the root's own
 * methods.
 */
using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Analytics;
using Xunit;

namespace Tests.Game.Saves.LocalUser;

/// <summary>Play time, advert and purchase statistics, the daily-gift streak and the per-source counts.</summary>
public class LocalUserStatisticsTests : IDisposable
{
    private readonly LocalUserSaveKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    [Theory]
    // Next calendar day, whether 1.5 hours or 47 hours later, and across a month.
    [InlineData("2026-03-10 23:00", "2026-03-11 00:30", 4)]
    [InlineData("2026-03-10 00:30", "2026-03-11 23:30", 4)]
    [InlineData("2026-03-31 22:00", "2026-04-01 07:00", 4)]
    // A second gift the same day leaves the streak as it is.
    [InlineData("2026-03-10 08:00", "2026-03-10 20:00", 3)]
    // A missed calendar day ends it, even when less than two days passed; so does a clock moved back.
    [InlineData("2026-03-10 23:00", "2026-03-12 00:30", 0)]
    [InlineData("2026-03-11 10:00", "2026-03-10 10:00", 0)]
    public void The_daily_gift_streak_follows_calendar_days(string last, string now, int expectedStreak)
    {
        var root = m_Kit.Root();
        root.Data.m_NbDaysDailyGiftCollected = 3;
        // Dates are stored in serialized form, so the case's last gift date is converted before it
        // goes into the record.
        root.Data.m_LastDateDailyGiftCollected = VantrokDate.SerializeDate(DateTime.Parse(last, CultureInfo.InvariantCulture));
        m_Kit.SetNow(DateTime.Parse(now, CultureInfo.InvariantCulture));

        root.DailyGiftCollected();

        Assert.Equal(expectedStreak, root.NbDaysDailyGiftCollectedInARow);
        // The total rises from 0 to 1 in each case, even where the streak is lost, and the new
        // date is stored even when the clock went back.
        Assert.Equal(1, root.NbDailyGiftCollectedTotal);
        Assert.Equal(VantrokDate.NowLong, root.Data.m_LastDateDailyGiftCollected);
    }

    [Fact]
    public void A_first_gift_starts_the_streak_at_0_and_the_next_day_makes_it_1()
    {
        var root = m_Kit.Root();

        root.DailyGiftCollected();
        Assert.Equal(0, root.NbDaysDailyGiftCollectedInARow);
        m_Kit.Advance(TimeSpan.FromDays(1));
        root.DailyGiftCollected();
        // The second gift of the day leaves the streak at 1 but still counts in the total, which
        // ends at 3.
        root.DailyGiftCollected();

        Assert.Equal(1, root.NbDaysDailyGiftCollectedInARow);
        Assert.Equal(3, root.NbDailyGiftCollectedTotal);
    }

    [Fact]
    public void The_advert_history_keeps_the_last_hour_of_play()
    {
        var root = m_Kit.Root();
        int raised = 0;
        root.OnAdWatchedSuccessfully += () => raised++;

        foreach (float playTime in new[] { 100f, 2000f, 3800f })
        {
            // The history entry is the play time at the moment of the call, so it is set first. At
            // 3800 the hour reaches back to 200: the entry at 100 is dropped and 2000 stays, while
            // the total keeps all three.
            root.TotalTimePlayed = playTime;
            root.AdWatchedWithSuccess();
        }

        Assert.Equal(new[] { 2000f, 3800f }, root.AdsWatchedHistory!);
        Assert.Equal(3, root.TotalAdsWatched);
        Assert.Equal(3, raised);
    }

    [Theory]
    [InlineData(25, 11)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void The_history_of_an_older_save_is_rebuilt_once(int adsWatched, int entries)
    {
        var root = m_Kit.Root();
        // Sets the count without any history, as an older save would have it.
        root.SetTotalAdsWatched(adsWatched);
        root.TotalTimePlayed = 500f;

        root.InterstitialSegmentationRetrocompatibility();
        // The rebuilt entries carry the current play time. 25 adverts give 11 entries, 4 give 4,
        // and 0 gives an empty list, not null.
        Assert.Equal(Enumerable.Repeat(500f, entries), root.AdsWatchedHistory!);

        root.TotalTimePlayed = 900f;
        root.AdWatchedWithSuccess();
        // The second call must add nothing: the one extra entry is the advert at 900, and those at
        // 500 are still within the hour.
        root.InterstitialSegmentationRetrocompatibility();
        Assert.Equal(entries + 1, root.AdsWatchedHistory!.Count);
        Assert.Equal(1, root.Data.m_InterstitialSegmentationRetrocompatibilityCounter);
    }

    [Fact]
    public void Interstitials_are_counted_per_calendar_day()
    {
        m_Kit.SetNow(new DateTime(2026, 3, 10, 9, 0, 0));
        var root = m_Kit.Root();
        root.TotalTimePlayed = 42f;

        root.InterstitialShown();
        m_Kit.SetNow(new DateTime(2026, 3, 10, 23, 50, 0));
        root.InterstitialShown();
        Assert.Equal(2, root.IntersitialsSeenToday);

        m_Kit.SetNow(new DateTime(2026, 3, 11, 0, 10, 0));
        // Only 20 minutes have passed since the last one, but midnight lies between, so the day's
        // count restarts at 1 while the total goes on to 3.
        root.InterstitialShown();
        Assert.Equal(1, root.IntersitialsSeenToday);
        Assert.Equal(3, root.TotalInterstitialsShown);
        // The last time is in played seconds and the last date is on the wall clock, so the two
        // are not comparable.
        Assert.Equal(42f, root.LastTimeInterstitialShown);
        Assert.Equal(VantrokDate.NowLong, root.LastDateInterstitialShown);
    }

    [Fact]
    public void Advert_revenue_goes_to_its_unit_and_the_lifetime_value_is_replaced_when_given()
    {
        var root = m_Kit.Root();

        // An unknown unit leaves the three unit sums alone, even with revenue of 0.5.
        root.RegisterAdImpression(AdUnit.Unknown, 0.5, 0);
        Assert.Equal((0d, 0d, 0d, 0d), (root.AdLTV, root.AdLTV_RV, root.AdLTV_Int, root.AdLTV_IG));

        root.RegisterAdImpression(AdUnit.RVAd, 0.5, 3.2);
        // The last argument is a lifetime value that replaces AdLTV when positive; 0 leaves it as
        // it was. AdLTV thus goes 3.2, 3.2, 4.0, 4.0, while rewarded revenue adds up to 0.5 + 0.25
        // = 0.75.
        root.RegisterAdImpression(AdUnit.RVAd, 0.25, 0);
        root.RegisterAdImpression(AdUnit.Interstitial, 0.1, 4.0);
        root.RegisterAdImpression(AdUnit.InGameAd, 0.02, 0);

        Assert.Equal((4.0, 0.75, 0.1, 0.02), (root.AdLTV, root.AdLTV_RV, root.AdLTV_Int, root.AdLTV_IG));
    }

    [Fact]
    public void Openings_are_counted_per_trigger_source()
    {
        var root = m_Kit.Root();
        Assert.Equal(0, root.GetNbTimesVIPPopupOpenedFromSource(3));

        root.RegisterVIPPopupOpening(3);
        // The source number is the index in the list, which grows with zeros up to it: source 3
        // gives four entries.
        Assert.Equal(new[] { 0, 0, 0, 1 }, root.Data.m_VIPPopupOpened!);

        root.RegisterVIPPopupOpening(1);
        root.RegisterVIPPopupOpening(3);
        root.RegisterShopOpening(0);

        // Source 9 lies past the end of the list and reads as 0 instead of throwing.
        Assert.Equal((2, 1, 0, 3), (root.GetNbTimesVIPPopupOpenedFromSource(3), root.GetNbTimesVIPPopupOpenedFromSource(1),
            root.GetNbTimesVIPPopupOpenedFromSource(9), root.GetNbTimesVIPPopupOpenedTotal()));
        Assert.Equal((1, 1), (root.GetNbTimesShopOpenedFromSource(0), root.GetNbTimesShopOpenedTotal()));
    }

    /// <summary>
    /// The event depends on the whole minute changing: 59.5 to 60.2 goes from minute 0 to 1, while
    /// 60.2 to 119.9 stays in minute 1. A jump from minute 1 to 4 still raises it once, not three
    /// times.
    /// </summary>
    [Theory]
    [InlineData(59.5f, 60.2f, true)]
    [InlineData(60.2f, 119.9f, false)]
    [InlineData(119.9f, 240f, true)]
    public void The_play_time_event_marks_each_new_whole_minute(float from, float to, bool raised)
    {
        var root = m_Kit.Root();
        root.SetTotalTimePlayed(0);
        // Written to the record directly, so the starting value does not pass through the setter
        // under test.
        root.Data.m_TotalTimePlayed = from;
        int count = 0;
        root.OnTotalTimePlayedUpdate += () => count++;

        root.TotalTimePlayed = to;

        Assert.Equal(raised ? 1 : 0, count);
    }

    [Fact]
    public void Recording_up_time_adds_the_real_time_since_the_last_recording()
    {
        var root = m_Kit.Root();
        int minutes = 0;
        root.OnTotalTimePlayedUpdate += () => minutes++;

        // This is the host's Clock, not the wall clock that the kit's Advance moves. 45 + 30 gives
        // 75 seconds, which passes one whole minute.
        m_Kit.Host.Clock.Advance(45);
        root.RecordUpTime();
        m_Kit.Host.Clock.Advance(30);
        root.RecordUpTime();

        Assert.Equal(75f, root.TotalTimePlayed, 3);
        Assert.Equal(1, minutes);
        Assert.Equal(1, root.RefreshSessionCount());
        Assert.Equal(2, root.RefreshSessionCount());
    }

    [Fact]
    public void A_long_played_total_still_grows_frame_by_frame()
    {
        // 2^20 seconds (about 291 hours): a float total this large moves only in steps of 0.125 s.
        var root = m_Kit.Root();
        root.SetTotalTimePlayed(1 << 20);

        for (int frame = 0; frame < 600; frame++)
        {
            // A frame of 1/60 s, about 0.017, is less than half a step of 0.125, so adding it
            // straight to a float would round back to the same total each time. The fraction has
            // to be carried in a finer form for 600 frames to give 10 seconds; the range allows
            // one step either way.
            m_Kit.Host.Clock.Advance(1.0 / 60.0);
            root.RecordUpTime();
        }

        Assert.InRange(root.TotalTimePlayed, (1 << 20) + 9.875f, (1 << 20) + 10.125f);
    }

    [Fact]
    public void Purchases_are_counted_in_total_and_per_product()
    {
        var root = m_Kit.Root();
        // A record without purchase statistics must still accept a first purchase.
        root.Data.m_StatsPurchases = null;

        root.RegisterPurchase("hc_small", 1.99f);
        root.RegisterPurchase("vip", 4.99f);
        root.RegisterPurchase("hc_small", 1.99f);

        Assert.Equal(3, root.NbPurchases);
        Assert.Equal(8.97f, root.CumulativeAmountSpent, 3);
        Assert.Equal((2, 1, 0), (root.GetNbPurchasesForItem("hc_small"), root.GetNbPurchasesForItem("vip"), root.GetNbPurchasesForItem("other")));
    }

    [Fact]
    public void Additional_match_adverts_are_counted_per_day()
    {
        var root = m_Kit.Root();

        root.WatchAdditionalMatchAd(reminderEnabled: true);
        root.WatchAdditionalMatchAd(reminderEnabled: false);
        Assert.Equal((2, 1), (root.AdditionalMatchesAdsWatchedPerday, root.AdditionalMatchesAdsWatchedPerday_ReminderEnabled));

        m_Kit.Advance(TimeSpan.FromDays(1));
        // The first advert of a new day restarts both counts, including the reminder one that this
        // call does not raise.
        root.WatchAdditionalMatchAd(reminderEnabled: false);
        Assert.Equal((1, 0), (root.AdditionalMatchesAdsWatchedPerday, root.AdditionalMatchesAdsWatchedPerday_ReminderEnabled));
    }

    [Fact]
    public void Progression_events_and_predictions_are_kept_without_duplicates()
    {
        var root = m_Kit.Root();
        root.Data.m_PredictionEvents = null;
        Assert.False(root.ProgressEventHasBeenTriggered(7));

        root.ProgressEventTriggered(7);
        root.ProgressEventTriggered(7);
        Assert.Equal(new[] { 7 }, root.Data.m_ProgressionEventsTriggered!);
        Assert.True(root.ProgressEventHasBeenTriggered(7));

        // With nothing stored, the getter hands out a list that is not kept in the record, so what
        // is added to it is lost. Changes must go through SetPredictionsEvents, which stores a
        // list even for null and replaces the earlier one instead of merging.
        root.PredictionEvents.Add("not stored");
        Assert.Null(root.Data.m_PredictionEvents);
        root.SetPredictionsEvents(null);
        Assert.NotNull(root.Data.m_PredictionEvents);
        root.SetPredictionsEvents(new List<string> { "predict_churn", "predict_spend" });
        root.SetPredictionsEvents(new List<string> { "predict_spend" });
        Assert.Equal(new[] { "predict_spend" }, root.PredictionEvents);
    }

    [Fact]
    public void Visiting_the_album_rewards_restarts_its_seconds_count()
    {
        var root = m_Kit.Root();
        int visits = 0;
        root.AlbumNewRewardVisited += () => visits++;
        m_Kit.Advance(TimeSpan.FromSeconds(90.7));
        // With no visit yet, the count runs from the new root's start, and 90.7 seconds are cut
        // down to 90.
        Assert.Equal(90, root.GetSecondsSinceAlbumNewRewardVisitedLastTime());

        root.VisitAlbumNewReward();

        Assert.Equal(0, root.GetSecondsSinceAlbumNewRewardVisitedLastTime());
        Assert.Equal(1, visits);
    }
}
