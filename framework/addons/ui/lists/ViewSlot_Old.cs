using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.UI;

namespace Assets.VantrokEngine.Addons.Scripts.ViewControllers.ListDisplayer;

/// <summary>One element of a first-generation list view: its object, its key, and the list's own placeholder view when it holds one.</summary>
public sealed class ViewSlot_Old
{
    public RectTransform element;
    /// <summary>The slot holds a placeholder of the list view itself (no item controller): removing the slot disposes it.</summary>
    public bool isEmpty;
    public string key;
    public SubView? subView;

    public ViewSlot_Old(RectTransform element, string key, bool isEmpty, SubView? subView)
    {
        this.element = element;
        this.key = key;
        this.isEmpty = isEmpty;
        this.subView = subView;
    }
}
