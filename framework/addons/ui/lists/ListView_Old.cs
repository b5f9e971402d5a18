using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// The view of a first-generation list: its object carries the layout group that places the item views,
/// and it keeps the elements in display order. A plain list gets its item views from its item controllers;
/// the clipped list fills slots with placeholders of its own through <see cref="ListViewBase{TSlot}.Add"/>.
/// </summary>
public class ListView_Old : ListViewBase<ViewSlot_Old>
{
    protected override bool DisposeSlotViewsWithChildren => false;

    /// <summary>A placeholder: the list's own sub-view, disposed with its slot.</summary>
    protected override ViewSlot_Old MakeSlot(RectTransform element, string key, SubView instance) =>
        new(element, key, true, instance);

    protected override SubView? MakeItemView(string idAsset, Node parent) => GetSubViewInstance(idAsset, parent);
}
