using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.VantrokEngine.Addons.Scripts.UI.Overlay;

/// <summary>The screen of the black filter shown around rewarded adverts, on the topmost layer.</summary>
public class OverlayController : DelayViewController<OverlayView>
{
    public const string ViewId = "Overlay";

    public OverlayController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.SystemCoverAll;
    }

    public override void OnViewReady() => base.OnViewReady();

    /// <summary>Closes the filter with its fade, or at once when it is not ready yet.</summary>
    public void ForceClose() => Close(this, false);

    public override void Destroy() => base.Destroy();
}
