/*
 * Rebuilds the planned reminders for special offers and in-game events in the shared list m_Plan.
 * Each public routine first clears its own families, then hands every offer, event or region that
 * qualifies to a private scheduler, which works out the send dates, looks up the layouts and adds
 * the entries. An early return therefore leaves the family empty rather than stale. Offer dates
 * count back from the offer's end and are passed through the good-hours rule, while event dates
 * count forward from the event's first day and take their hour from the row's time range.
 */
using System.Globalization;
using Engine.Core;
using Framework.Core.Utils;
using Framework.Services.Notifications;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Events;

namespace Game.Mediators.LocalNotifications;

/// <summary>
/// The reminders driven by dated content: a special offer about to end (running, or dated and about to start), the
/// next in-game event's start, a quiz region unlocking and the running event's last days.
/// </summary>
public sealed partial class LocalNotificationMC
{
    public void PlanificationSpecialOffersExpirationReminders()
    {
        m_Plan.Clear(NotificationsType.SpecialOffers);
        // Kept in a field because the offer scheduler reads its time range from there, so it must
        // be set before any offer is scheduled.
        m_SpecialOfferNotifConfig = Row(NotificationsType.SpecialOffers);
        if (m_SpecialOfferNotifConfig == null || !m_SpecialOfferNotifConfig.IsNotificationEnable) return;
        var now = VantrokDate.Now;
        var user = m_GlobalGSH?.User;
        if (user != null)
            foreach (var offer in user.RunningSpecialOffersHandlers)
                if (offer.SOConfig != null && offer.IsRunning) ScheduleNotification_SpecialOffer(offer.SOConfig, true, offer.Timer?.RemainingTimeInS ?? 0f);
        // Offers not yet started come from the configuration; without one the loop runs over an
        // empty list.
        foreach (var row in m_IapCH?.SpecialOffers ?? new List<SpecialOfferSubCH>())
        {
            bool notStarted = row.IsTriggeredByDate && row.TriggerMinDate > now;
            // With no user loaded this is also true, since the lookup then yields null.
            bool noRecord = user?.GetSpecialOffer(row.Id) == null;
            bool eligible = notStarted && row.IsActive && noRecord;
            // The console line gives every row's own permission to start, so it is asked of every row while the line is on.
            bool dated = (eligible || m_LogInConsole) && m_UserManagementMC?.CanDatedSOBeTriggered(row.Id) == true;
            if (m_LogInConsole)
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, LogPrefix + "Try to schedule SO ({0}) : triggeredByDate:{1} && isActive:{2} && now:{3} && SoGSH:{4} && DatedSO:{5}",
                    row.Id, row.IsTriggeredByDate, row.IsActive, row.TriggerMinDate > now, noRecord, dated));
            // The -1 is a filler: for an offer that is not running, the scheduler takes the end
            // from the start date and duration.
            if (eligible && dated) ScheduleNotification_SpecialOffer(row, false, -1f);
        }
    }

    /// <summary>
    /// Plans one reminder per configured delay, each delay being seconds before the offer's end.
    /// For a dated offer starting at 10:00 and lasting 7200 s, a delay of 3600 gives 11:00; a delay
    /// of 10800 gives 08:00 minus nothing else but the start rule, which raises it to 10:00.
    /// </summary>
    private void ScheduleNotification_SpecialOffer(SpecialOfferSubCH soConfig, bool isRunning, float remainingTimeInS)
    {
        var now = VantrokDate.Now;
        var expiry = isRunning ? now.AddSeconds(remainingTimeInS) : soConfig.TriggerMinDate.AddSeconds(soConfig.Duration);
        var reminders = soConfig.LocalNotifsReminders;
        // Leaving here comes before FirstRange, which throws when the row has no time range.
        if (reminders.Count == 0) return;
        var (s0, e0) = FirstRange(m_SpecialOfferNotifConfig!);
        var layoutIds = soConfig.LocalNotifLayoutIds;
        for (int i = 0; i < reminders.Count; i++)
        {
            float r = reminders[i];
            // Zero or less would put the reminder at the offer's end or after it.
            if (r <= 0)
            {
                Engine.Core.Log.Error("LocalNotificationMC> ScheduleNotification_SpecialOffer: invalid SO reminder for " + soConfig.Id + ": remaining time <= 0");
                continue;
            }
            var date = expiry.AddSeconds(-r);
            if (soConfig.IsTriggeredByDate && soConfig.TriggerMinDate > date) date = soConfig.TriggerMinDate;
            // Read before the next call, which may move the date, so the log can show the hour
            // that was tested.
            float before = HourValue(date);
            // The answer only feeds the log; a date outside the hours is not dropped here, and
            // whatever date the call leaves is used.
            bool inRange = GetGoodTimeRange(s0, e0, ref date, false);
            if (m_LogInConsole)
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "Notif SO: {0}: isRunning:{1}, specialOfferExpiration:{2}, isInGoodTimeRange:{3} ({4} vs {5}-{6}), new dayTimeToSend:{7} vs now:{8}",
                    soConfig.Id, isRunning, expiry, inRange, before, s0, e0, date, now));
            // Tested after the shift, so the final date decides. Reminders already due are skipped
            // before their layout is looked up.
            if (date <= now) continue;
            // A row with fewer layouts than reminders misses only the reminders without a layout, not the families after it.
            if (i >= layoutIds.Count)
            {
                Engine.Core.Log.Error("LocalNotificationMC> Plan S.O. notifs: no layout id for reminder " + i + " of " + soConfig.Id + ".");
                continue;
            }
            var layout = m_ServiceGlobalsCH?.GetNotifLayoutByID(layoutIds[i]);
            if (layout != null) m_Plan.Add(T(layout.TextBotID), T(layout.TextTopID), date, NotificationsType.SpecialOffers);
            else Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, "LocalNotificationMC> Plan S.O. notifs: invalid layout {0}.", layoutIds[i]));
        }
    }

    public void PlanificationInGameEventsReminders()
    {
        m_Plan.Clear(NotificationsType.InGameEvents_Start);
        m_Plan.Clear(NotificationsType.InGameEvents_NewRegionAvailable);
        m_Plan.Clear(NotificationsType.InGameEvents_AlmostFinished);
        var events = m_InGameEventMC;
        var next = events?.GetNextEvent();
        if (events == null || next == null) return;
        var type = m_IgeCh?.GetEventType(next.EventType)?.Type;
        if (type == null || !events.IsEventAvailable(type.Value)) return;
        // The date argument is read only for the new-region family, so its value has no effect
        // here.
        ScheduleNotifications_InGameEvent(next, NotificationsType.InGameEvents_Start, DeviceNow);
        var running = events.CurrentEvent;
        var runningRow = running?.EventInstanceConfig;
        if (running == null || runningRow == null || !running.IsRunning) return;
        // A region gets a reminder while it still needs days to unlock, or at exactly 0 days if
        // none of its levels is done. For example, 2 days qualifies, and 0 days with one level
        // done does not.
        if (type == InGameEventGameplayType.quiz && running is InGameEventInstanceQuizSubGSH quiz)
            foreach (var region in quiz.m_Regions)
                if (region.GetDaysNeededForUnlock() > 0 || (region.GetDaysNeededForUnlock() == 0 && region.LevelsDoneCount == 0))
                    ScheduleNotifications_InGameEvent(runningRow, NotificationsType.InGameEvents_NewRegionAvailable, region.GetAvailabilityDateTime());
        // A player who has already reached the maximum progression gets no last-days reminder.
        if (!running.IsEventMaxProgressionReached())
            ScheduleNotifications_InGameEvent(runningRow, NotificationsType.InGameEvents_AlmostFinished, DeviceNow);
    }

    private DateTime DeviceNow => App.WallClock.Now;

    /// <summary>
    /// Shared by the three event families. Layouts and day values are parallel lists, one reminder
    /// per index; regionUnlockDate sets the date for the new-region family only.
    /// </summary>
    private void ScheduleNotifications_InGameEvent(IgeInstanceSubCH igeConfig, NotificationsType notifType, DateTime regionUnlockDate)
    {
        // A failure while reading the row or the lists is logged and ends this call only, so the
        // caller goes on to its next family.
        try
        {
            var start = igeConfig.StartDate;
            var end = igeConfig.EndDate;
            if (EnabledRow(notifType) is not { } row) return;
            var range = row.m_NotifTimeRange;
            if (range == null || range.StartTimeRange.Length == 0 || range.EndTimeRange.Length == 0)
            {
                Engine.Core.Log.Error("LocalNotifsMC> IGE: invalid config timeRange for " + notifType);
                return;
            }
            float s0 = range.StartTimeRange[0];
            float e0 = range.EndTimeRange[0];
            var layouts = igeConfig.GetLocalNotifLayouts((int)notifType);
            var days = igeConfig.GetLocalNotifParams((int)notifType);
            // layouts[i] is paired with days[i], so lists of different lengths plan nothing.
            if (layouts == null || days == null || layouts.Count != days.Count || layouts.Count == 0) return;
            for (int i = 0; i < layouts.Count; i++)
            {
                // A failure on one reminder, such as in its text, loses that one and the loop
                // continues.
                try
                {
                    int d = days[i];
                    DateTime date;
                    // The start hour is cut to a whole number, so 9.5 gives 09:00 on the unlock
                    // day. The day value plays no part in this date.
                    if (notifType == NotificationsType.InGameEvents_NewRegionAvailable) date = regionUnlockDate.Date.AddHours((int)s0);
                    else
                    {
                        // Offsets count from the event's first day, not from today. With hours 9
                        // and 18 and a Friday start, offset 0 gives Friday 18:00 and offset 1
                        // gives Saturday 09:00.
                        var day = start.Date.AddDays(d);
                        bool weekend = day.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
                        date = day.AddHours(weekend ? (int)s0 : (int)e0);
                    }
                    // Both bounds are allowed. An event starting on a Saturday at 10:00 skips
                    // offset 0 when the start hour is 9, as 09:00 comes before it.
                    if (date < start || date > end)
                    {
                        Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "LocalNotificationMC> IGE: skip {0} for day {1} due to dates: dateToSend={2} vs startOfEvent={3} and endOfEvent={4}", notifType, d, date, start, end));
                        continue;
                    }
                    var layout = m_ServiceGlobalsCH?.GetNotifLayoutByID(layouts[i]);
                    if (layout == null)
                    {
                        Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, "LocalNotificationMC> Plan IGE notifs: invalid layout {0} for ige {1}.", layouts[i], igeConfig.Id));
                        continue;
                    }
                    if (notifType == NotificationsType.InGameEvents_NewRegionAvailable)
                    {
                        string dayText = date.ToString("dd/MM", CultureInfo.InvariantCulture);
                        // Times are dropped before subtracting, so this counts calendar days:
                        // unlocking on the 7th at 20:00 with an end on the 10th at 08:00 gives 3.
                        int daysLeft = (int)(end.Date - regionUnlockDate.Date).TotalDays;
                        m_Plan.Add(T(layout.TextBotID, dayText, daysLeft), T(layout.TextTopID, dayText, daysLeft), date, notifType);
                    }
                    else m_Plan.Add(T(layout.TextBotID), T(layout.TextTopID), date, notifType);
                }
                catch (Exception e)
                {
                    Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, "An exception occured while scheduling IGE notifications (1) [IGE ID: {0} - Notif: {1}] : {2}", igeConfig.Id, notifType, e.Message));
                }
            }
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error("An exception occured while scheduling IGE notifications (2) : " + e.Message);
        }
    }
}
