using Framework.Core.Assets;
using Framework.UI.Ads;
using Framework.UI.Overlay;

namespace Framework.UI;

/// <summary>What the framework's UI add-ons bring to the game's composition: their view templates.</summary>
public static class FrameworkUILayer
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(RvAdsTemplate.Id, RvAdsTemplate.Build);
        templates.Add(OverlayTemplate.Id, OverlayTemplate.Build);
    }
}
