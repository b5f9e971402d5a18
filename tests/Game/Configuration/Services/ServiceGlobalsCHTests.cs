/*
 * Tests the service settings held by ServiceGlobalsCH: notifications, popup rules, consent rows,
 * share messages and the list of test devices. Each test builds a handler from a short JSON record
 * with Build and reads it back. Much of the work is in units, since the record holds seconds or
 * days while several properties give milliseconds, with their own rounding and 64-bit range.
 * Lookups by id mostly take the first row; the test-device search differs, because it goes on
 * until it finds a flagged row. Random draws run under a fixed seed, so their results repeat.
 */
using Engine.Device;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;
using Xunit;
using PopupType = Game.Data.Configurations.ServicesAndSounds.PopupDisplayPrioritiesSubCH.PopupType;

namespace Tests.Game.Configuration.Services;

public class ServiceGlobalsCHTests
{
    private static ServiceGlobalsCH Build(string json) => ServicesTestKit.Build<ServiceGlobalsCH>(json);

    // ---- notification rows resolve their time range and layout when built

    private const string Ranges = """
        "m_NotificationTimeRanges": [
          {"m_TimeRangeID": 1, "m_CooldownBeforeNextNotif": 100, "m_StartTimeRange": [9], "m_EndTimeRange": [12]},
          {"m_TimeRangeID": 2, "m_StartTimeRange": [18], "m_EndTimeRange": [21]},
          {"m_TimeRangeID": 1, "m_CooldownBeforeNextNotif": 999}
        ],
        "m_NotificationLayouts": [
          {"m_LocalNotifLayoutID": 10, "m_TextTopID": "Top_A"},
          {"m_LocalNotifLayoutID": 10, "m_TextTopID": "Top_B"}
        ]
        """;

    /// <summary>
    /// The nullable cooldown tells two cases apart: range 2 exists but sets no cooldown, which
    /// gives 0, while range 3 does not exist, which gives null and an error. One id that fails to
    /// resolve does not stop the other, as the third case still finds its layout.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 100, "Top_A", null)]                                       // both found: the first row of each id
    [InlineData(2, -1, 0, null, null)]                                            // -1 is no layout and logs nothing
    [InlineData(3, 10, null, "Top_A", "NotificationConfigSubCH> Invalid TimeRangeID = 3")]
    [InlineData(2, 11, 0, null, "NotificationConfigSubCH> Invalid NotificationLayoutID = 11")]
    public void A_notification_row_resolves_its_ids_against_the_ranges_and_layouts(int rangeId, int layoutId, int? cooldown, string? topKey, string? logged)
    {
        // Must exist before the handler is built, because the ids are resolved and the errors
        // logged during the build.
        using var kit = new ServicesTestKit();
        // The configuration rows come first in the record: the ranges and layouts must still be there when they are built.
        var handler = Build("{\"m_NotificationConfig\": [{\"m_TimeRangeID\": " + rangeId + ", \"m_NotificationLayoutID\": " + layoutId + "}], " + Ranges + "}");
        var row = Assert.Single(handler.m_NotifHandler);

        Assert.Equal(cooldown, row.m_NotifTimeRange?.CooldownBeforeNextNotif);
        Assert.Equal(topKey, row.m_NotifLayout?.TextTopID);
        if (logged == null) Assert.Empty(kit.Log.Errors);
        else Assert.Equal(logged, Assert.Single(kit.Log.Errors).Message);
    }

    [Fact]
    public void Lookups_by_id_take_the_first_row_and_answer_none_for_an_unknown_id()
    {
        var handler = Build("{" + Ranges + "}");
        Assert.Equal(100, handler.GetNotifTimeByID(1)!.CooldownBeforeNextNotif);
        Assert.Null(handler.GetNotifTimeByID(7));
        Assert.Equal("Top_A", handler.GetNotifLayoutByID(10)!.TextTopID);
        Assert.Null(handler.GetNotifLayoutByID(-1));
    }

    [Fact]
    public void Notification_arrays_are_handed_out_as_copies_and_the_daily_limit_is_read_in_64_bits()
    {
        // The daily limit of 5,000,000 s becomes 5,000,000,000 ms, well above the 32-bit limit of
        // 2,147,483,647, so the multiplication itself has to be done in 64 bits.
        var handler = Build("""
            {"m_NotificationConfig": [{"m_TimeRangeID": 1, "m_TimeLimitScheduleDailyNotif": 5000000, "m_TimeReminders": [3600, 7200], "m_NbLoopsOnceLastIsReached": 2}],
             "m_NotificationTimeRanges": [{"m_TimeRangeID": 1, "m_StartTimeRange": [9.5], "m_EndTimeRange": [12]}]}
            """);
        var row = handler.m_NotifHandler[0];
        // This write and the next one change copies. The asserts below read the properties again
        // and must find the values of the record.
        row.TimerReminders[0] = 1;
        row.m_NotifTimeRange!.StartTimeRange[0] = 0f;

        Assert.Equal(new[] { 3600, 7200 }, row.TimerReminders);
        Assert.Equal(9.5f, row.m_NotifTimeRange.StartTimeRange[0]);
        Assert.Equal(5_000_000_000L, row.TimeLimitScheduleDailyNotif);
        Assert.Equal(2, row.LoopsOnceLastIsReached);
    }

    // ---- popup rules

    [Theory]
    [InlineData(PopupEvent.SpecialCollectionEvent, 1500f)]
    [InlineData(PopupEvent.NewPlayerRecruited, 250f)]
    [InlineData(PopupEvent.UserLevelUp, 62f)]      // 62.5 ms rounds to the even 62
    [InlineData(PopupEvent.ClubLevelUp, 188f)]     // 187.5 ms rounds to the even 188
    [InlineData(PopupEvent.AppLaunch, 1f)]
    [InlineData(PopupEvent.None, 1f)]
    [InlineData(PopupEvent.SpecialCollectionEventDaily, 1f)]
    public void A_popup_waits_the_delay_of_its_event_in_milliseconds(PopupEvent popupEvent, float expected)
    {
        // Each of the four delays belongs to one event and is multiplied by 1000; events without a
        // delay of their own get 1 ms. The fractions 0.0625 and 0.1875 are exact in binary, so
        // 62.5 and 187.5 are true ties that show the rounding rule.
        var handler = Build("""
            {"m_PopupDisplayPriorities": [
              {"m_PopupID": 1, "m_DelayFrenzyModeEvents": 1.5, "m_DelayNewPlayerRecruited": 0.25, "m_DelayPlayerLevelUp": 0.0625, "m_DelayClubLevelUp": 0.1875}]}
            """);
        Assert.Equal(expected, handler.GetPopupDisplayPrioritiesHandler(PopupType.AppRating)!.GetDelayFor(popupEvent));
    }

    [Fact]
    public void A_popup_reads_its_first_priority_row_and_a_popup_without_one_has_none()
    {
        // Popup 3 has two rows, with priorities 0 and 9, around the row of popup 2. The answer 0
        // shows that the first row wins and that a priority of 0 is not taken for a missing one.
        var handler = Build("""
            {"m_PopupDisplayPriorities": [{"m_PopupID": 3, "m_PriorityPopup": 0}, {"m_PopupID": 2, "m_PriorityPopup": 5}, {"m_PopupID": 3, "m_PriorityPopup": 9}]}
            """);
        Assert.Equal(0, handler.GetPopupDisplayPrioritiesHandler(PopupType.SpecialOffer)!.PriorityPopup);
        Assert.Equal(5, handler.GetPopupDisplayPrioritiesHandler(PopupType.VIPPopup)!.PriorityPopup);
        Assert.Null(handler.GetPopupDisplayPrioritiesHandler(PopupType.NPPopup));
    }

    [Fact]
    public void Permission_popup_waits_past_24_days_do_not_wrap_to_negative_milliseconds()
    {
        // 2,147,484 seconds is the first value whose milliseconds no longer fit 32 bits.
        var handler = Build("""
            {"m_NPPopup": {"m_StartBehavior": 1, "m_MinCalendarTimePlayed": 2, "m_MinCumulativeTimeSinceLastNPPopup": 2147484,
              "m_MinCumulativeTimeSinceLastNPPopupIncreaseValue": 3000000, "m_MinCalendarTimePlayedSinceRefusal": 3, "m_MinCumulativeTimePlayedSinceRefusal": 90}}
            """);
        var np = handler.m_NPPopupHandler!;
        // 2,147,484 × 1000 exceeds the largest 32-bit integer by 353, so a 32-bit product would
        // turn negative here.
        Assert.Equal(2_147_484_000L, np.MinCumulativeTimeSinceLastNPPopup);
        Assert.Equal(3_000_000_000L, np.MinCumulativeTimeSinceLastNPPopupIncreaseValue);
        Assert.Equal(90_000L, np.MinCumulativeTimePlayedSinceRefusal);
        // The two calendar limits are counted in days, unlike the cumulative ones beside them,
        // which are given in seconds.
        Assert.Equal(TimeSpan.FromDays(2), np.MinCalendarTimePlayed);
        Assert.Equal(TimeSpan.FromDays(3), np.MinCalendarTimePlayedSinceRefusal);
        Assert.Equal(NPPopupSubCH.NPPopupBehav.Native, np.StartBehavior);
    }

    /// <summary>
    /// The two times end in different units: the wait since the last popup stays in seconds, so 600
    /// remains 600, while the time in the session becomes milliseconds, so 300 becomes 300,000.
    /// Ties go to the even neighbour: 2.5 to 2 and 3.5 to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.0625f, 2L, 62L)]
    [InlineData(3.5f, 0.1875f, 4L, 188L)]
    [InlineData(600f, 300f, 600L, 300_000L)]
    public void App_rating_times_round_half_to_even(float sinceLastPopup, float inSession, long expectedSeconds, long expectedSessionMs)
    {
        // The invariant culture keeps the decimal point. On a machine that writes a comma, 2.5
        // would become "2,5" and break the JSON.
        var handler = Build("{\"m_AppRating\": {\"m_LastID\": 4, \"m_MinTimePlayedSinceLastPopup\": " + sinceLastPopup.ToString(System.Globalization.CultureInfo.InvariantCulture)
                            + ", \"m_MinTimePlayedInCurrentSession\": " + inSession.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");
        Assert.Equal(expectedSeconds, handler.m_AppRatingHandler!.MinTimePlayedSinceLastPopup);
        Assert.Equal(expectedSessionMs, handler.m_AppRatingHandler.MinTimePlayedInCurrentSession);
    }

    // ---- consent, sharing

    [Theory]
    [InlineData(0, true, 2)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 0)]   // past the end: an empty row
    [InlineData(-1, false, 0)]
    public void A_consent_type_is_read_by_position(int id, bool active, int links)
    {
        // A position outside the list gives an inactive row with no links, not null, so the result
        // can be read without a null check.
        var handler = Build("""{"m_GDPRType": [{"m_ID": 0, "m_IsActive": true, "m_NbLinks": 2}, {"m_ID": 1, "m_NbLinks": 1}]}""");
        var row = handler.GetGDPRByID(id);
        Assert.Equal(active, row.IsActive);
        Assert.Equal(links, row.NbLinks);
    }

    /// <summary>
    /// Weights of zero or less take no part in the draw. With 3 and -9 a plain sum would be -6, yet
    /// A must still come up each time. When no positive weight is left, the result is null.
    /// </summary>
    [Theory]
    [InlineData("[]", null)]
    [InlineData("""[{"m_MessageContent": "A", "m_Weight": 0}]""", null)]
    [InlineData("""[{"m_MessageContent": "A", "m_Weight": 0}, {"m_MessageContent": "B", "m_Weight": 4}]""", "B")]
    [InlineData("""[{"m_MessageContent": "A", "m_Weight": 3}, {"m_MessageContent": "B", "m_Weight": -9}]""", "A")]
    public void A_share_message_is_drawn_among_the_positive_weights(string messages, string? only)
    {
        var handler = Build("{\"m_ShareMessages\": " + messages + "}");
        // Fixes the draws so that a failure can be repeated; fifty rounds give a wrongly included
        // message many chances to appear.
        using var seed = SharedRandom.UseSeed(11);
        for (int i = 0; i < 50; i++)
            Assert.Equal(only, handler.GetRandomShareMessage()?.MessageContent);
    }

    [Fact]
    public void Share_messages_come_up_in_proportion_to_their_weights()
    {
        var handler = Build("""{"m_ShareMessages": [{"m_MessageContent": "A", "m_Weight": 1}, {"m_MessageContent": "B", "m_Weight": 3}]}""");
        using var seed = SharedRandom.UseSeed(5);
        int b = 0;
        for (int i = 0; i < 4000; i++)
            if (handler.GetRandomShareMessage()!.MessageContent == "B") b++;
        // B has 3 of 4 shares, so about 3000 of 4000 draws are expected. The standard deviation is
        // about 27, which puts the bounds more than five deviations away on either side.
        Assert.InRange(b, 2850, 3150);
    }

    // ---- test devices

    private const string Devices = """
        {"m_TestDeviceID": [
          {"m_AdvertisingId": "", "m_DeviceId": "", "m_IsTestDevice": true},
          {"m_AdvertisingId": "ad-qa-1", "m_DeviceId": "dev-qa-1", "m_IsTestDevice": false},
          {"m_AdvertisingId": "ad-qa-1", "m_DeviceId": "", "m_IsTestDevice": true},
          {"m_AdvertisingId": "", "m_DeviceId": "dev-qa-2", "m_IsTestDevice": true},
          {"m_AdvertisingId": "00000000-0000-0000-0000-000000000000", "m_DeviceId": "", "m_IsTestDevice": true}
        ]}
        """;

    /// <summary>
    /// The search does not stop at the first row with a matching id: ad-qa-1 is found unflagged
    /// first, and the flagged row after it decides. Taking the first match, as the other lookups
    /// here do, would answer false.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]                                        // never matches, not even the row with an empty id
    [InlineData("ad-qa-1", true)]                                  // the unflagged row does not count, the later flagged one does
    [InlineData("dev-qa-2", false)]                                // a device id is not an advertising id
    [InlineData("00000000-0000-0000-0000-000000000000", false)]    // the id every tracking-limited device shares
    public void A_device_is_a_test_device_by_a_flagged_advertising_id(string? advertisingId, bool expected) =>
        Assert.Equal(expected, Build(Devices).IsTestDevice(advertisingId));

    /// <summary>
    /// The same rules on the other column. dev-qa-1 shares its row with ad-qa-1, but the flagged
    /// row for that advertising id lists no device id, so it does not help here.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("dev-qa-1", false)]   // listed only on the unflagged row
    [InlineData("dev-qa-2", true)]
    public void A_device_is_a_test_device_by_a_flagged_device_id(string? deviceId, bool expected) =>
        Assert.Equal(expected, Build(Devices).IsTestDeviceViaID(deviceId));

    /// <summary>
    /// Either id is enough. The first case matches by advertising id alone, the second by device id
    /// alone, and the third by neither.
    /// </summary>
    [Theory]
    [InlineData("ad-qa-1", "someone", true)]
    [InlineData("ad-unknown", "dev-qa-2", true)]
    [InlineData("ad-unknown", "someone", false)]
    public void The_start_up_check_reads_the_list_through_the_framework_interface(string advertisingId, string deviceId, bool expected)
    {
        // Typed as the interface on purpose: this holds the handler to the contract that
        // TestDeviceCheck takes, so a change to either search method that breaks it shows up here.
        ITestDeviceList list = Build(Devices);
        Assert.Equal(expected, TestDeviceCheck.IsTestDevice(list, new DeviceProfile { AdvertisingId = advertisingId, DeviceId = deviceId }));
    }
}
