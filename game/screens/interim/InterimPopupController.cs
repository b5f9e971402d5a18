using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: a popup over the home screen that blocks and dims what is behind it.</summary>
[OpenOnce]
public sealed class InterimPopupController : InstantViewController<MainView>
{
    public InterimPopupController()
    {
        ViewID = InterimPopupTemplate.Id;
        RouteLayerType = Route.Popups;
    }
}
