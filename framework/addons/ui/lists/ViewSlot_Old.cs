using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>One element of a first-generation list view: its object, its key, and the list's own placeholder view when it holds one.</summary>
public sealed class ViewSlot_Old : ViewSlot
{
    public ViewSlot_Old(RectTransform element, string key, bool isEmpty, SubView? subView)
        : base(element, key, isEmpty, subView)
    {
    }
}
