using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine.Scene;

namespace Assets.VantrokEngine.Core.Scripts.Assets;

public static partial class ObjectTemplateCatalogue
{
    // The framework's own objects: the router, the transitions, the error displayer and the blocking loader.
    static partial void AddFrameworkTemplates(List<ObjectTemplate> list)
    {
        list.Add(RouterTemplate.Template);
        Add(list, Startup.Transition1Template.Id, Startup.Transition1Template.Build);
        Add(list, Startup.SceneTransitionTemplate.Id, Startup.SceneTransitionTemplate.Build);
        Add(list, Startup.ErrorDisplayTemplate.Id, Startup.ErrorDisplayTemplate.Build);
        Add(list, Startup.LoaderViewTemplate.Id, Startup.LoaderViewTemplate.Build);
    }
}
