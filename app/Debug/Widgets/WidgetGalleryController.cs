using Framework.Core.MVC.Bases;
using Framework.Core.Routing;

namespace PitchTycoon.Debug.Widgets;

/// <summary>The widget gallery screen: its pages of shared widgets, shown one at a time.</summary>
public sealed class WidgetGalleryController : InstantViewController<WidgetGalleryView>
{
    public WidgetGalleryController()
    {
        ViewID = WidgetGalleryTemplate.Id;
        RouteLayerType = Route.Main;
    }

    public WidgetGalleryView? GalleryView => m_View;

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_View?.Setup();
    }
}
