using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>The debug screen the footer toggles on test devices.</summary>
public sealed class DebugController : InstantViewController<DebugView>
{
    public DebugController()
    {
        ViewID = DebugView.ViewId;
        RouteLayerType = Route.Main;
    }
}
