using Engine.Core;
using Framework.Core.Routing;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "debug-overlay": the hub of a club past the tutorial on a test device's own save, with the debug
/// overlay open (its strip and its chooser), as after a tester's "+".
/// </summary>
internal class DebugOverlayScene : TestDeviceScene<HomeController>
{
    public const string Name = "debug-overlay";
    public const int Level = 5;

    public Router? Router { get; private set; }

    public HomeController? Hub => Gallery;
    public bool Shown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    public static DebugOverlayScene Build(App app) => Build<DebugOverlayScene>(app, "DebugOverlayScene");

    /// <summary>The panel shown over the hub; none for the bare overlay.</summary>
    protected virtual string? PanelName => null;

    protected override HomeController OpenOnTestDevice(Router router)
    {
        Router = router;
        var hub = OpenHub(router, Level);
        var group = router.Mediators!;
        group.ToggleMediatorControllersGUI(true);
        if (PanelName != null && group.ActiveMediators.FirstOrDefault(m => m.GUIName == PanelName) is { } panel) group.OpenMediatorGUI(panel);
        return hub;
    }
}
