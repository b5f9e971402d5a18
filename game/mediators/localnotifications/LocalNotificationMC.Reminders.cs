using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Notifications;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Mediators.League;

namespace Game.Mediators.LocalNotifications;

/// <summary>
/// The reminders that come back at set hours or when some progress is due: the come-back reminders with the income
/// waiting, the daily ones, the offerwall rewards waiting, the league's end and its matches, the stadium's works and
/// the energy, and the daily calendar's day. Each routine first takes its own family out of the planned list.
/// </summary>
public sealed partial class LocalNotificationMC
{
    public const string DailyEventNamePlaceholder = "[DAILY EVENT NAME]";
    private const long DayMilliseconds = 86_400_000L;
    private const int DaySeconds = 86_400;

    private ClubSubGSH? SelectedClub => m_GlobalGSH?.SelectedClub;

    // A club whose details were never changed still reads the first-time texts.
    private bool UsesFtueTexts => SelectedClub is { } club && !club.HasBeenUpdated();

    private static string T(string? key, params object?[] parameters) =>
        string.IsNullOrEmpty(key) ? string.Empty : parameters.Length == 0 ? ExtensionsMethods.Translate(key) : ExtensionsMethods.Translate(key, parameters);

    private static (float S0, float E0) FirstRange(NotificationConfigSubCH row)
    {
        var range = row.m_NotifTimeRange ?? throw new InvalidOperationException("no time range for the notification row");
        return (range.StartTimeRange[0], range.EndTimeRange[0]);
    }

    /// <summary>A chain of come-back reminders, each counted from the one before, spaced by the cooldown and kept in the good hours.</summary>
    public void PlanificationBasicReminders()
    {
        m_Plan.Clear(NotificationsType.Basic);
        if (EnabledRow(NotificationsType.Basic) is not { } row) return;
        var range = row.m_NotifTimeRange ?? throw new InvalidOperationException("no time range for the come-back reminders");
        var layout = row.m_NotifLayout;
        bool ftue = UsesFtueTexts;
        var club = SelectedClub;
        var basePoint = VantrokDate.Now;
        foreach (int delay in row.TimerReminders)
        {
            var date = basePoint.AddSeconds(delay);
            var planned = m_Plan.Of(NotificationsType.Basic);
            if (planned.Count > 0)
            {
                var last = planned[^1].m_TimeToBeSend;
                if ((date - last).TotalSeconds < range.CooldownBeforeNextNotif) date = last.AddSeconds(range.CooldownBeforeNextNotif);
            }
            if (!GetGoodTimeRange(range.StartTimeRange, range.EndTimeRange, ref date) && !range.CanBeDelayed) continue;
            string title = T(ftue ? layout?.TextTopIDFTUE : layout?.TextTopID, T(club?.ClubName), club?.CountryFlagEmoji ?? string.Empty);
            double earned = m_RevenueMC?.GenerateRevenueProcess(date, false) ?? 0d;
            string body = T(ftue ? layout?.TextBotIDFTUE : layout?.TextBotID, m_RevenueMC?.GetDisplayForm(earned) ?? earned.ToString("0"));
            m_Plan.Add(body, title, date, NotificationsType.Basic);
            basePoint = date;
        }
    }

    /// <summary>One reminder a day at each start hour, for the next days of the time limit (today excluded).</summary>
    public void PlanificationDailyReminders()
    {
        m_Plan.Clear(NotificationsType.Daily);
        if (EnabledRow(NotificationsType.Daily) is not { } row) return;
        var range = row.m_NotifTimeRange ?? throw new InvalidOperationException("no time range for the daily reminders");
        var layout = row.m_NotifLayout;
        bool ftue = UsesFtueTexts;
        foreach (float start in range.StartTimeRange)
        {
            if ((int)start == 0) continue;
            var day = VantrokDate.Now.Date.AddHours((int)start);
            if (row.TimeLimitScheduleDailyNotif < DayMilliseconds) continue;
            long days = row.TimeLimitScheduleDailyNotif / DayMilliseconds;
            for (long i = 0; i < days; i++)
            {
                day = day.AddDays(1);
                string title = T(ftue ? layout?.TextTopIDFTUE : layout?.TextTopID, T(SelectedClub?.CityName));
                string body = T(ftue ? layout?.TextBotIDFTUE : layout?.TextBotID, DailyEventNamePlaceholder);
                m_Plan.Add(body, title, day, NotificationsType.Daily);
            }
        }
    }

    /// <summary>
    /// The calendar's day to take: today at the first start hour, tomorrow once today's gift is taken, with the layout
    /// of the calendar day (a week's reward on its fourth day, the month's on the last week's). The daily reminder
    /// of that day is taken out: one reminder a day is enough.
    /// </summary>
    public void PlanificationDailyCalendarReminders()
    {
        m_Plan.Clear(NotificationsType.DailyCalendar);
        if (EnabledRow(NotificationsType.DailyCalendar) is not { } row) return;
        var rewards = Mediators.GetMC<RewardManagementMC>();
        var calendar = m_GlobalGSH?.DailyCalendar;
        if (rewards == null || calendar == null || rewards.GetCalendarNeedReset()) return;
        var (s0, e0) = FirstRange(row);
        var date = AtHourValue(VantrokDate.Now.Date, s0);
        if (rewards.HasCollectedDailyGiftToday()) date = date.AddDays(1);
        // A start hour the good-hours rule would push to another day is no hour of that day.
        var moved = date;
        GetGoodTimeRange(s0, e0, ref moved, false);
        if (moved.Day != date.Day) return;
        if (!rewards.TryGetCurrentWeekAndDay(out var week, out int day) || week == null) return;
        var misc = Config?.GetCH<RewardCH>()?.CalendarMisc;
        if (misc == null) return;
        int layoutId = day != CalendarRewardDayIndex ? misc.m_NotifReminderLayout
            : !ReferenceEquals(week, calendar.Weeks[^1]) ? misc.m_NotifWeekRewardLayout
            : calendar.CurrentMonthId == 0 ? misc.m_NotifFirstMonthRewardLayout
            : misc.m_NotifDefaultMonthRewardLayout;
        if (m_ServiceGlobalsCH?.GetNotifLayoutByID(layoutId) is not { } layout)
        {
            // A missing layout drops this reminder only, not the families planned after it.
            Engine.Core.Log.Error("LocalNotificationMC> calendar reminder skipped: no notification layout " + layoutId);
            return;
        }
        m_Plan.Add(T(layout.TextBotID), T(layout.TextTopID), date, NotificationsType.DailyCalendar);
        m_Plan.RemoveAll(n => n.m_NotificationType == NotificationsType.Daily && n.m_TimeToBeSend.Month == date.Month && n.m_TimeToBeSend.Day == date.Day);
    }

    // The calendar day whose reminder announces a reward (the week's, or the month's in its last week).
    private const int CalendarRewardDayIndex = 3;

    /// <summary>Offerwall rewards wait: one reminder tomorrow at the first start hour.</summary>
    public void PlanificationOfferwallReminder()
    {
        m_Plan.Clear(NotificationsType.Offerwall);
        if (EnabledRow(NotificationsType.Offerwall) is not { } row) return;
        if (m_GlobalGSH?.Offerwall is not { } offerwall || offerwall.Rewards.Count == 0) return;
        var (s0, e0) = FirstRange(row);
        var date = VantrokDate.Now.Date.AddHours(s0).AddDays(1);
        GetGoodTimeRange(s0, e0, ref date, false);
        m_Plan.Add(T(row.m_NotifLayout?.TextBotID), T(row.m_NotifLayout?.TextTopID), date, NotificationsType.Offerwall);
    }

    /// <summary>The league's end: each start hour on its end day, then the later batches a step (a day at least) apart.</summary>
    public void PlanificationLeagueReminders()
    {
        m_Plan.Clear(NotificationsType.League);
        var league = m_LeagueMC?.CurrentLeague;
        if (league == null || m_LeagueMC!.CurrentLeagueScenario != LeagueScenario.MatchesPerDay) return;
        if (EnabledRow(NotificationsType.League) is not { } row) return;
        var range = row.m_NotifTimeRange ?? throw new InvalidOperationException("no time range for the league reminders");
        string title = T(row.m_NotifLayout?.TextTopID);
        string body = T(row.m_NotifLayout?.TextBotID);
        int[] steps = row.TimerReminders;
        var day = league.EndDate.Date;
        for (int i = 0; i < row.LoopsOnceLastIsReached; i++)
        {
            foreach (float start in range.StartTimeRange)
            {
                day = AtHourValue(day, start);
                m_Plan.Add(body, title, day, NotificationsType.League);
            }
            int step = steps[Math.Min(i, steps.Length - 1)];
            day = day.AddSeconds(Math.Max(step, DaySeconds));
        }
    }

    /// <summary>Each league day left, today included, at each start hour: the day's opponent named.</summary>
    public void PlanificationMatchesReminders()
    {
        m_Plan.Clear(NotificationsType.Matches);
        var league = m_LeagueMC?.CurrentLeague;
        if (league == null || m_LeagueMC!.CurrentLeagueScenario != LeagueScenario.MatchesPerDay) return;
        if (EnabledRow(NotificationsType.Matches) is not { } row) return;
        var range = row.m_NotifTimeRange ?? throw new InvalidOperationException("no time range for the match reminders");
        int today = league.DX;
        int left = league.NbDaysOrBatches - today;
        foreach (float start in range.StartTimeRange)
        {
            var first = AtHourValue(VantrokDate.Now, start);
            for (int k = 0; k < left; k++)
            {
                var match = m_LeagueMC.GetNextMatchAtDayOrBatch(league, today + k);
                if (match == null) continue;
                m_Plan.Add(T(row.m_NotifLayout?.TextBotID, OpponentName(match)), T(row.m_NotifLayout?.TextTopID), first.AddDays(k), NotificationsType.Matches);
            }
        }
    }

    private string OpponentName(MatchData match)
    {
        var selected = SelectedClub;
        var opponent = match.ClubHome?.Club == selected ? match.ClubAway : match.ClubHome;
        return opponent?.Club.ClubName ?? string.Empty;
    }

    /// <summary>The stadium's works end: one reminder then, kept in the good hours.</summary>
    public void PlanificationCooldownStadiumReminders()
    {
        m_Plan.Clear(NotificationsType.CooldownStadiums);
        if (EnabledRow(NotificationsType.CooldownStadiums) is not { } row) return;
        var stadium = SelectedClub?.Stadium;
        int level = stadium?.Level ?? 0;
        string title = T(row.m_NotifLayout?.TextTopID, level);
        string body = T(row.m_NotifLayout?.TextBotID, level);
        var timer = stadium?.m_UpgradeTimer;
        if (timer == null || timer.IsOver) return;
        var (s0, e0) = FirstRange(row);
        var date = timer.FinishingDate;
        GetGoodTimeRange(s0, e0, ref date, false);
        m_Plan.Add(body, title, date, NotificationsType.CooldownStadiums);
    }

    /// <summary>Full energy again: whole recovery steps from now, kept in the good hours.</summary>
    public void PlanificationEnergyReminders()
    {
        m_Plan.Clear(NotificationsType.Energy);
        if (m_LeagueMC?.CurrentLeagueScenario != LeagueScenario.MatchesPerEnergy) return;
        if (EnabledRow(NotificationsType.Energy) is not { } row) return;
        int total = m_UserManagementMC?.GetTotalEnergy() ?? 0;
        int owned = (int)(m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.ENERGY) ?? 0d);
        int missing = total - owned;
        if (missing <= 0) return;
        var energy = m_IapCH?.m_EnergySystem;
        // A recovery of no points would divide by zero: the row cannot tell when energy is back, so no reminder.
        if (energy == null || energy.EnergyPointRecovered <= 0)
        {
            Engine.Core.Log.Error("LocalNotificationMC> energy reminder skipped: the energy system recovers " + (energy?.EnergyPointRecovered ?? 0) + " points a step");
            return;
        }
        int steps = missing / energy.EnergyPointRecovered;
        var date = VantrokDate.Now.AddSeconds((double)steps * energy.TimeToRecover);
        var (s0, e0) = FirstRange(row);
        GetGoodTimeRange(s0, e0, ref date, false);
        m_Plan.Add(T(row.m_NotifLayout?.TextBotID), T(row.m_NotifLayout?.TextTopID), date, NotificationsType.Energy);
    }

    /// <summary>A match that energy allows: a chain of delays from now, moved away from the reminders of the listed families.</summary>
    public void PlanificationEnergyMatchesToBePlayedReminders()
    {
        m_Plan.Clear(NotificationsType.EnergyMatchesToBePlayed);
        if (m_LeagueMC?.CurrentLeagueScenario != LeagueScenario.MatchesPerEnergy) return;
        if (EnabledRow(NotificationsType.EnergyMatchesToBePlayed) is not { } row) return;
        var range = row.m_NotifTimeRange ?? throw new InvalidOperationException("no time range for the energy match reminders");
        var (s0, e0) = FirstRange(row);
        var basePoint = VantrokDate.Now;
        foreach (int delay in row.TimerReminders)
        {
            var date = basePoint.AddSeconds(delay);
            date = ReportNotifTimeFromOtherNotifications(date, range.CooldownBeforeNextNotifId, TimeSpan.FromSeconds(range.CooldownBeforeNextNotifTime), true, s0, e0);
            if (!range.CanBeDelayed && !GetGoodTimeRange(range.StartTimeRange, range.EndTimeRange, ref date)) continue;
            var match = m_LeagueMC.GetNextMatchAtDayOrBatch(m_LeagueMC.CurrentLeague, 0);
            if (match == null) continue;
            m_Plan.Add(T(row.m_NotifLayout?.TextBotID, OpponentName(match)), T(row.m_NotifLayout?.TextTopID), date, NotificationsType.EnergyMatchesToBePlayed);
            basePoint = date;
        }
    }
}
