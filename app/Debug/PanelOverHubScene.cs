using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// A debug panel's scene: on its own test-device save, the hub of a club past the tutorial with the debug display's
/// chooser open and the panel of <typeparamref name="TMediator"/> chosen, as a tester leaves it after "+" and its button.
/// </summary>
internal abstract class PanelOverHubScene<TMediator> : TestDeviceScene<HomeController> where TMediator : MediatorController
{
    public const int HubLevel = 8;

    public TMediator? Panel { get; private set; }
    public HomeController? Hub => Gallery;

    /// <summary>The hub has ended its launch chain, the loading screen is gone and the panel is chosen.</summary>
    public virtual bool Shown => Hub is { HomeInitialized: true } && LoadingGone && Panel != null;

    protected sealed override HomeController OpenOnTestDevice(Router router)
    {
        var hub = OpenHub(router, HubLevel);
        Prepare(router);
        var group = router.Mediators!;
        Panel = group.GetMC<TMediator>() ?? throw new InvalidOperationException(typeof(TMediator).Name + " is not among the mediators");
        group.ToggleMediatorControllersGUI(true);
        group.GUIInfos.m_SelectedMediatorGUI = Panel;
        Panel.Log = true;
        return hub;
    }

    /// <summary>Sets the save up for the panel before it opens (nothing by default).</summary>
    protected virtual void Prepare(Router router)
    {
    }
}
