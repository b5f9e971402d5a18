using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>One element of a list view: its object, its key, and the item view it holds, if any.</summary>
public abstract class ViewSlot
{
    public RectTransform element;
    /// <summary>The slot holds no item controller's view: removing the slot disposes what it holds.</summary>
    public bool isEmpty;
    public string key;
    public SubView? subView;

    protected ViewSlot(RectTransform element, string key, bool isEmpty, SubView? subView)
    {
        this.element = element;
        this.key = key;
        this.isEmpty = isEmpty;
        this.subView = subView;
    }
}
