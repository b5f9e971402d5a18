using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Scene;

namespace Assets.VantrokEngine.Core.Scripts.Assets;

public static partial class ObjectTemplateCatalogue
{
    // The framework's add-on objects: so far the currency collect bursts and the counters' after-collect flash.
    static partial void AddFrameworkAddOnTemplates(List<ObjectTemplate> list)
    {
        foreach (var (id, build) in CollectFxTemplates.All()) Add(list, id, build);
    }
}
