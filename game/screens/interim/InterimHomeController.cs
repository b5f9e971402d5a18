/*
 * Opens the home screen on the main route layer and turns its view's two callbacks into
 * navigation, creating a new controller at each tap. The callbacks exist only between the view
 * being ready and the controller's destruction.
 */
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the placeholder home screen, from which a popup and a second screen open.</summary>
[OpenOnce]
public sealed class InterimHomeController : InstantViewController<InterimHomeView>
{
    public InterimHomeController()
    {
        ViewID = InterimHomeTemplate.Id;
        RouteLayerType = Route.Main;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (m_View == null) return;
        m_View.OnOpenPopup = () => GoTo(new InterimPopupController());
        m_View.OnOpenDetail = () => GoTo(new InterimDetailController());
    }

    public override void Destroy()
    {
        // Cleared before the base teardown; a later tap finds null and does nothing.
        if (m_View != null)
        {
            m_View.OnOpenPopup = null;
            m_View.OnOpenDetail = null;
        }
        base.Destroy();
    }
}
