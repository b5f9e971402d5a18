using Assets.VantrokEngine.Addons.Scripts.Services.AppUpdate;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the notice shown instead of the game when an update is mandatory, until the update popup exists.</summary>
[OpenOnce]
public sealed class InterimUpdateNoticeController : InstantViewController<MainView>
{
    public InterimUpdateNoticeController(AppVersioningThreshold? threshold)
    {
        Threshold = threshold;
        ViewID = InterimUpdateNoticeTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    /// <summary>The threshold that asks for the update.</summary>
    public AppVersioningThreshold? Threshold { get; }
}
