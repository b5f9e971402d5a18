using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.VantrokEngine.Addons.Scripts.UI.Overlay;

/// <summary>The black filter over everything while a rewarded advert plays; its look and its fades are its template's.</summary>
public class OverlayView : AnimatedInOutView
{
}
