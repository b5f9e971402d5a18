using Framework.Core.MVC.Bases;
using Framework.Core.Routing;

namespace Game.Screens.Home;

/// <summary>The debug screen the footer toggles on test devices.</summary>
public sealed class DebugController : InstantViewController<DebugView>
{
    public DebugController()
    {
        ViewID = DebugView.ViewId;
        RouteLayerType = Route.Main;
    }
}
