/*
 * Draws the planner's state and turns button clicks into calls on the planner or the notification
 * service. The panel holds nothing but its planner: each draw reads the status values afresh, and
 * a click runs inside the draw that reports it. TriggerTestNotification and PlanFamily can also be
 * called through the planner without the panel, so both check for a test device themselves. A test
 * notification goes straight to the service, while a family goes through the planner's list and
 * its ScheduleNotifications.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Native;
using Framework.Services.Notifications;
using Game.Data.Saves.Roots;
using Game.Debug;

namespace Game.Mediators.LocalNotifications;

/// <summary>
/// The notification planner's debug panel (test devices): its state and the permissions, test notifications a few
/// seconds ahead and one family planned at once. Every scheduling button spares the next pause, so the notifications
/// can show while the app is in the background. The planner owns it and draws it through its own panel hook.
/// </summary>
public sealed class NotificationsDebugPanel
{
    private readonly LocalNotificationMC m_Planner;

    public NotificationsDebugPanel(LocalNotificationMC planner) => m_Planner = planner;

    /// <summary>
    /// Read at each use, since the planner builds this panel in its constructor and gets the
    /// service only in Initialize; null until then.
    /// </summary>
    private LocalNotificationsTP? Service => m_Planner.NotificationService;

    /// <summary>
    /// The action text serves only the warning logged on a refusal.
    /// </summary>
    private bool DebugAllowed(string action)
    {
        if (m_Planner.IsTestDevice) return true;
        Engine.Core.Log.Warning(LocalNotificationMC.NotTestDeviceRefusal + action);
        return false;
    }

    /// <summary>One notification straight to the service, <paramref name="seconds"/> ahead, sparing the next pause.</summary>
    public void TriggerTestNotification(int seconds)
    {
        if (!DebugAllowed("test notification")) return;
        // The flag makes the next OnApplicationPause return before RemoveNotifs, which would
        // cancel this test. It works once: that pause also plans no reminders, and the following
        // return cancels as usual.
        m_Planner.DisableNotifsOnNextPause();
        int n = SharedRandom.Range(1, 100);
        string s = seconds.ToString(CultureInfo.InvariantCulture);
        Service?.ScheduleNotification(string.Format(CultureInfo.InvariantCulture, "Test Notif {0}s - Content - Random int: {1}", s, n), seconds, "Test Notif " + s + "s - Title", null);
        // Used for the log line only; the service receives the delay in seconds, not this time.
        var due = m_Planner.App.WallClock.Now.AddSeconds(seconds);
        m_Planner.LogSystem?.LogMessage(string.Format(CultureInfo.InvariantCulture, "[Debug] Schedule notif in {0} sec ({1})", s, due), new List<string> { LocalNotificationMC.LogGroup });
    }

    /// <summary>Plans one family now (none for the families planned with others), then hands the list over with each family's first due in 10 s.</summary>
    public void PlanFamily(NotificationsType family)
    {
        if (!DebugAllowed("plan " + family)) return;
        var p = m_Planner;
        // These direct calls skip the content gates and A/B tests of PlanAllFamilies, and
        // near-duplicates are not removed afterwards. A family without a case plans nothing, yet
        // the list as it stands is still handed over below.
        switch (family)
        {
            case NotificationsType.Basic: p.PlanificationBasicReminders(); break;
            case NotificationsType.Daily: p.PlanificationDailyReminders(); break;
            case NotificationsType.League: p.PlanificationLeagueReminders(); break;
            case NotificationsType.Matches: p.PlanificationMatchesReminders(); break;
            case NotificationsType.CooldownStadiums: p.PlanificationCooldownStadiumReminders(); break;
            case NotificationsType.Energy: p.PlanificationEnergyReminders(); break;
            case NotificationsType.EnergyMatchesToBePlayed: p.PlanificationEnergyMatchesToBePlayedReminders(); break;
            case NotificationsType.SpecialOffers: p.PlanificationSpecialOffersExpirationReminders(); break;
            case NotificationsType.DailyCalendar: p.PlanificationDailyCalendarReminders(); break;
        }
        // Reached only if planning did not throw (a missing notification row does), so a failed
        // plan leaves the next pause normal.
        p.DisableNotifsOnNextPause();
        // The hurry covers the whole list, not just this family: with Basic reminders already
        // planned, pressing Energy brings the first of both to the same time.
        p.ScheduleNotifications(true);
    }

    public void Draw(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !m_Planner.IsTestDevice) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);

        infos.DrawLabel("Debug", ref box);
        box.Width = infos.HalfWidth;
        // The colour shows the value before the click, so a toggle appears at the next draw.
        gui.Color = m_Planner.m_LogInConsole ? infos.okColor : infos.koColor;
        if (gui.Button(box, "Log notifs in console", infos.boxStyle) && DebugAllowed("log in console")) m_Planner.m_LogInConsole = !m_Planner.m_LogInConsole;
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);

        infos.DrawLabel("Infos / Status", ref box);
        var service = Service;
        bool started = service?.Initialized == true;
        DebugPanelLayout.Status(infos, gui, ref box, "LocalNotif Service status:", started ? "ON" : "OFF", started);
        // A flag separate from the service's own: the planner sets it after calling Initialize,
        // and outside the editor ScheduleNotifications hands nothing over without it.
        DebugPanelLayout.Status(infos, gui, ref box, "LocalNotif MC status:", m_Planner.IsServiceStarted ? "ON" : "OFF", m_Planner.IsServiceStarted);
        var permission = service?.GetPermissionStatus() ?? LocalNotifPermissionStatus.Unknown;
        DebugPanelLayout.Status(infos, gui, ref box, "Native Local Notifs Permission status:", permission.ToString(), permission == LocalNotifPermissionStatus.Allowed);
        // The answer kept in the save, which may differ from the platform's status above; the pass
        // on pause plans only when this one is Accepted.
        var custom = m_Planner.PermissionAnswer;
        DebugPanelLayout.Status(infos, gui, ref box, "Custom Local Notifs Permission status:", custom.ToString(), custom == NPPopupStates.Accepted);
        bool canInitialize = service?.CanInitialize == true;
        DebugPanelLayout.Status(infos, gui, ref box, "Can initialize Service?", canInitialize ? "YES" : "NO", canInitialize);
        string lastOpened = m_Planner.LastAppOpenedNotif;
        bool opened = lastOpened != LocalNotificationMC.NoOpeningNotification;
        // Passes null instead of false while no notification has opened the app, as that is not a
        // failed state.
        DebugPanelLayout.Status(infos, gui, ref box, "App Opened from Notif?", lastOpened, opened ? true : null);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Show Permission Popup", infos.boxStyle) && DebugAllowed("permission popup")) DebugAskPermission();
        infos.NextLine(ref box);

        infos.DrawLabel("Trigger notifs", ref box);
        box.Width = infos.ThirdWidth;
        // This row never wraps: the three delays fill its three thirds.
        foreach (int seconds in LocalNotificationMC.TestNotificationDelays)
        {
            if (gui.Button(box, LocalNotificationMC.TestNotificationButton(seconds), infos.boxStyle)) TriggerTestNotification(seconds);
            box.X += box.Width;
        }
        infos.NextLine(ref box);

        infos.DrawLabel("Test 1 notif in 5 seconds:", ref box);
        box.Width = infos.ThirdWidth;
        int column = 0;
        foreach (var family in Enum.GetValues<NotificationsType>())
        {
            if (gui.Button(box, family.ToString(), infos.boxStyle)) PlanFamily(family);
            box.X += box.Width;
            // Breaks after every third button; the check after the loop closes a partial row.
            // Seven buttons break after 3 and 6, then once more, while six need no extra break.
            if (++column % 3 == 0) infos.NextLine(ref box);
        }
        if (column % 3 != 0) infos.NextLine(ref box);
    }

    // Asks the platform and shows its answer; nothing is recorded.
    private void DebugAskPermission() =>
        Service?.LocalNotifsAskPermissionNative(result =>
            m_Planner.Services.Get<MiscTP>().NativeDialogPopup(LocalNotificationMC.PermissionDialogTitle, string.Format(CultureInfo.InvariantCulture,
                "Popup shown: result = {0}. (new Native NP status = {1})", result, Service?.GetPermissionStatus())));
}
