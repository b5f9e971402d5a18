using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// A first-generation plain list: one item controller of type <typeparamref name="TControllerType"/> per data
/// item, its view laid out by the <see cref="ListView_Old"/> it is bound to. The pre-open ends when every item
/// controller is ready.
/// </summary>
public class ListController_Old<TDataType, TControllerType> : ListControllerBase<TDataType, TControllerType, ListView_Old>
    where TControllerType : SubController, ISubControllerListElement<TDataType>, new()
{
    public ListController_Old(List<TDataType> dataList, Func<int, TControllerType?>? method = null) : base(dataList, method)
    {
    }

    protected override void SetViewModel(string viewModel)
    {
        if (m_View != null) m_View.ViewModel = viewModel;
    }

    /// <summary>
    /// Replaces an item's controller by a fresh one for the same item. With <paramref name="deleteLater"/> the old
    /// one stays alive with its view until the caller destroys it (a card swapped once the new one is ready).
    /// </summary>
    public TControllerType ReplaceController(TControllerType controller, Action<SubView, SubController>? onNewControllerReady, bool deleteLater) =>
        Replace(controller, onNewControllerReady, deleteLater);
}
