using Framework.Core.MVC.Bases;
using Framework.Core.Routing;

namespace Framework.UI.Overlay;

/// <summary>The screen of the black filter shown around rewarded adverts, on the topmost layer.</summary>
public class OverlayController : DelayViewController<OverlayView>
{
    public const string ViewId = "Overlay";

    // Asked to close before its view existed: it closes the moment it is ready instead.
    private bool m_CloseRequested;

    public OverlayController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.SystemCoverAll;
    }

    public bool CloseRequested => m_CloseRequested;

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (m_CloseRequested) Close(this, true);
    }

    /// <summary>
    /// Closes the filter with its fade, or at once when it is not ready yet; one still loading (the advert ended
    /// within a few frames of its start) closes as soon as it is ready, before it has shown anything.
    /// </summary>
    public void ForceClose()
    {
        m_CloseRequested = true;
        Close(this, false);
    }

    public override void Destroy() => base.Destroy();
}
