using Assets.VantrokEngine.Addons.Scripts.UI.Ads;
using Assets.VantrokEngine.Addons.Scripts.UI.Overlay;
using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.VantrokEngine.Addons.Scripts.UI;

/// <summary>What the framework's UI add-ons bring to the game's composition: their view templates.</summary>
public static class FrameworkUILayer
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(RvAdsTemplate.Id, RvAdsTemplate.Build);
        templates.Add(OverlayTemplate.Id, OverlayTemplate.Build);
    }
}
