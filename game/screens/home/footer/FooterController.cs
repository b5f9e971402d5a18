using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Services;

namespace Game.Screens.Home.Footer;

/// <summary>
/// The home hub's footer, opened by the hub next to its header: the home button closes the debug screen when
/// it is open and goes back to the hub; the debug button, shown only on a test device, opens and closes the
/// debug screen.
/// </summary>
public sealed class FooterController : InstantViewController<FooterView>
{
    public readonly MainController? m_HomeController;
    public DebugController? m_DebugController;

    /// <param name="homeController">The hub that opens the footer and that the home button returns to.</param>
    public FooterController(MainController? homeController)
    {
        m_HomeController = homeController;
        ViewID = FooterView.ViewId;
        RouteLayerType = Route.Header;
    }

    public FooterView? FooterView => m_View;

    public bool IsTestDevice => GameSave.GetGSH<ITestDeviceState>()?.IsTestDevice == true;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View!;
        view.OnHomeGetClicked = GoHome;
        view.OnDebugGetClicked = ChangeDebug;
        view.DebugButtonShown = IsTestDevice;
    }

    public void GoHome()
    {
        CloseDebug();
        if (m_HomeController != null) GoTo(m_HomeController);
    }

    public void ChangeDebug()
    {
        if (m_DebugController != null)
        {
            CloseDebug();
            return;
        }
        m_DebugController = new DebugController();
        GoTo(m_DebugController);
    }

    private void CloseDebug()
    {
        if (m_DebugController == null) return;
        Close(m_DebugController, false);
        m_DebugController = null;
    }
}
