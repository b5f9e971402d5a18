using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// One element of a second-generation list view. An item view instance in the slot belongs to the item
/// controller bound to it, so only a slot without item view counts as empty.
/// </summary>
public sealed class ViewSlot_v2 : ViewSlot
{
    public ViewSlot_v2(RectTransform element, string key, bool isEmpty, SubView? subView)
        : base(element, key, isEmpty, subView)
    {
    }
}
