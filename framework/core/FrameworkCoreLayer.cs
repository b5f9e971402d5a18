using Framework.Core.Assets;
using Framework.Core.MVC.Collect;
using Framework.Core.Routing;
using Framework.Core.Startup;

namespace Framework.Core;

/// <summary>What the framework core brings to the game's composition: its own objects.</summary>
public static class FrameworkCoreLayer
{
    /// <summary>
    /// The router, the transitions, the error displayer and the blocking loader, then the currency collect
    /// bursts and the counters' after-collect flash.
    /// </summary>
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(RouterTemplate.Template);
        templates.Add(Transition1Template.Id, Transition1Template.Build);
        templates.Add(SceneTransitionTemplate.Id, SceneTransitionTemplate.Build);
        templates.Add(ErrorDisplayTemplate.Id, ErrorDisplayTemplate.Build);
        templates.Add(LoaderViewTemplate.Id, LoaderViewTemplate.Build);
        foreach (var (id, build) in CollectFxTemplates.All()) templates.Add(id, build);
    }
}
