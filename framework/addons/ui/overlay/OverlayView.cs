using Framework.Core.MVC.Bases;

namespace Framework.UI.Overlay;

/// <summary>The black filter over everything while a rewarded advert plays; its look and its fades are its template's.</summary>
public class OverlayView : AnimatedInOutView
{
}
