using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// The view of a second-generation list: as the first generation, except that an item view instance it
/// places in a slot is handed to an item controller and belongs to it (the slot is not empty), and that
/// instances are not registered as its own sub-views.
/// </summary>
public class ListView_v2 : ListViewBase<ViewSlot_v2>
{
    protected override bool DisposeSlotViewsWithChildren => true;

    protected override ViewSlot_v2 MakeSlot(RectTransform element, string key, SubView instance) =>
        new(element, key, !HasViewModel, instance);

    /// <summary>An instance of <paramref name="idAsset"/> under <paramref name="parent"/>, shown; it is not one of this view's sub-views.</summary>
    protected override SubView? MakeItemView(string idAsset, Node parent)
    {
        var subView = AssetBank?.GetAssetAsInstance<SubView>(idAsset, parent, false);
        if (subView == null)
        {
            Log.Error($"{GetType().Name}> no sub-view could be made from '{idAsset}'");
            return null;
        }
        subView.Render(true);
        return subView;
    }
}
