using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scenes of the user, services, notification, club and income panels: on a test device's own save, a level-6 club's hub
/// with the overlay open on that panel (its first tab), as a tester opens it with "+" and the chooser.
/// </summary>
internal sealed class DebugPanelScene : TestDeviceScene<HomeController>
{
    public const string UserName = "debug-user";
    public const string ServicesName = "debug-services";
    public const string NotificationsName = "debug-notifications";
    public const string ClubName = "debug-club";
    public const string IncomeName = "debug-income";
    public const int HubLevel = 6;

    private string m_Panel = string.Empty;

    /// <summary>The mediator whose panel is shown.</summary>
    public MediatorController? Panel { get; private set; }

    public bool Shown => Gallery is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone && Panel != null;

    public static DebugPanelScene BuildUser(App app) => Build(app, "User");

    public static DebugPanelScene BuildServices(App app) => Build(app, "Services");

    public static DebugPanelScene BuildNotifications(App app) => Build(app, "Notifications");

    public static DebugPanelScene BuildClub(App app) => Build(app, "Club");

    public static DebugPanelScene BuildIncome(App app) => Build(app, "$");

    private static DebugPanelScene Build(App app, string panel)
    {
        var scene = Build<DebugPanelScene>(app, "DebugPanelScene " + panel);
        scene.m_Panel = panel;
        return scene;
    }

    protected override HomeController OpenOnTestDevice(Router router)
    {
        var hub = OpenHub(router, HubLevel);
        var group = router.Mediators!;
        Panel = group.ActiveMediators.FirstOrDefault(m => m.GUIName == m_Panel)
            ?? throw new InvalidOperationException("no mediator draws the panel " + m_Panel);
        group.ToggleMediatorControllersGUI(true);
        group.GUIInfos.m_SelectedMediatorGUI = Panel;
        Panel.Log = true;
        return hub;
    }
}
