using System.Globalization;
using Engine.Core;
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
/// can show while the app is in the background.
/// </summary>
public sealed partial class LocalNotificationMC
{
    public const string PermissionDialogTitle = "Local Notif Permission Popup";
    public const string NotTestDeviceRefusal = "LocalNotificationMC> debug action refused: not a test device: ";
    public static readonly int[] TestNotificationDelays = { 5, 10, 20 };

    public static string TestNotificationButton(int seconds) => "Trigger test notif in " + seconds.ToString(CultureInfo.InvariantCulture) + "s";

    private bool DebugAllowed(string action)
    {
        if (IsTestDevice) return true;
        Engine.Core.Log.Warning(NotTestDeviceRefusal + action);
        return false;
    }

    /// <summary>One notification straight to the service, <paramref name="seconds"/> ahead, sparing the next pause.</summary>
    public void DebugTriggerTestNotification(int seconds)
    {
        if (!DebugAllowed("test notification")) return;
        m_Debug_DisableNotifsOnPause = true;
        int n = SharedRandom.Range(1, 100);
        string s = seconds.ToString(CultureInfo.InvariantCulture);
        m_LocalNotificationsTP?.ScheduleNotification(string.Format(CultureInfo.InvariantCulture, "Test Notif {0}s - Content - Random int: {1}", s, n), seconds, "Test Notif " + s + "s - Title", null);
        var due = (App.Current?.WallClock.Now ?? VantrokDate.Now).AddSeconds(seconds);
        LogSystem?.LogMessage(string.Format(CultureInfo.InvariantCulture, "[Debug] Schedule notif in {0} sec ({1})", s, due), new List<string> { LogGroup });
    }

    /// <summary>Plans one family now (none for the families planned with others), then hands the list over with each family's first due in 10 s.</summary>
    public void DebugPlanFamily(NotificationsType family)
    {
        if (!DebugAllowed("plan " + family)) return;
        switch (family)
        {
            case NotificationsType.Basic: PlanificationBasicReminders(); break;
            case NotificationsType.Daily: PlanificationDailyReminders(); break;
            case NotificationsType.League: PlanificationLeagueReminders(); break;
            case NotificationsType.Matches: PlanificationMatchesReminders(); break;
            case NotificationsType.CooldownStadiums: PlanificationCooldownStadiumReminders(); break;
            case NotificationsType.Energy: PlanificationEnergyReminders(); break;
            case NotificationsType.EnergyMatchesToBePlayed: PlanificationEnergyMatchesToBePlayedReminders(); break;
            case NotificationsType.SpecialOffers: PlanificationSpecialOffersExpirationReminders(); break;
            case NotificationsType.DailyCalendar: PlanificationDailyCalendarReminders(); break;
        }
        m_Debug_DisableNotifsOnPause = true;
        ScheduleNotifications(true);
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !IsTestDevice) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);

        infos.DrawLabel("Debug", ref box);
        box.Width = infos.HalfWidth;
        gui.Color = m_LogInConsole ? infos.okColor : infos.koColor;
        if (gui.Button(box, "Log notifs in console", infos.boxStyle) && DebugAllowed("log in console")) m_LogInConsole = !m_LogInConsole;
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);

        infos.DrawLabel("Infos / Status", ref box);
        var service = m_LocalNotificationsTP;
        bool started = service?.Initialized == true;
        DebugPanelLayout.Status(infos, gui, ref box, "LocalNotif Service status:", started ? "ON" : "OFF", started);
        DebugPanelLayout.Status(infos, gui, ref box, "LocalNotif MC status:", m_LocalNotifsInitializedAndAuthorised ? "ON" : "OFF", m_LocalNotifsInitializedAndAuthorised);
        var permission = service?.GetPermissionStatus() ?? LocalNotifPermissionStatus.Unknown;
        DebugPanelLayout.Status(infos, gui, ref box, "Native Local Notifs Permission status:", permission.ToString(), permission == LocalNotifPermissionStatus.Allowed);
        var custom = m_ServicesGsh?.NPPopupStates ?? NPPopupStates.NotViewed;
        DebugPanelLayout.Status(infos, gui, ref box, "Custom Local Notifs Permission status:", custom.ToString(), custom == NPPopupStates.Accepted);
        bool canInitialize = service?.CanInitialize == true;
        DebugPanelLayout.Status(infos, gui, ref box, "Can initialize Service?", canInitialize ? "YES" : "NO", canInitialize);
        bool opened = m_LastAppOpenedNotif != NoOpeningNotification;
        DebugPanelLayout.Status(infos, gui, ref box, "App Opened from Notif?", m_LastAppOpenedNotif, opened ? true : null);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Show Permission Popup", infos.boxStyle) && DebugAllowed("permission popup")) DebugAskPermission();
        infos.NextLine(ref box);

        infos.DrawLabel("Trigger notifs", ref box);
        box.Width = infos.ThirdWidth;
        foreach (int seconds in TestNotificationDelays)
        {
            if (gui.Button(box, TestNotificationButton(seconds), infos.boxStyle)) DebugTriggerTestNotification(seconds);
            box.X += box.Width;
        }
        infos.NextLine(ref box);

        infos.DrawLabel("Test 1 notif in 5 seconds:", ref box);
        box.Width = infos.ThirdWidth;
        int column = 0;
        foreach (var family in Enum.GetValues<NotificationsType>())
        {
            if (gui.Button(box, family.ToString(), infos.boxStyle)) DebugPlanFamily(family);
            box.X += box.Width;
            if (++column % 3 == 0) infos.NextLine(ref box);
        }
        if (column % 3 != 0) infos.NextLine(ref box);
        base.OnGUI(infos);
    }

    // Asks the platform and shows its answer; nothing is recorded.
    private void DebugAskPermission() =>
        m_LocalNotificationsTP?.LocalNotifsAskPermissionNative(result =>
            Services.Get<MiscTP>().NativeDialogPopup(PermissionDialogTitle, string.Format(CultureInfo.InvariantCulture,
                "Popup shown: result = {0}. (new Native NP status = {1})", result, m_LocalNotificationsTP?.GetPermissionStatus())));
}
