using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Startup;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: a second main screen, opened behind "Transition_1"; its back button returns home.</summary>
[OpenOnce]
public sealed class InterimDetailController : InstantViewController<MainView>
{
    public InterimDetailController()
    {
        ViewID = InterimDetailTemplate.Id;
        RouteLayerType = Route.Main;
        AssociateTransition(Transition1Template.Id, false);
    }

    public override void OnClose() => Back(1, this);
}
