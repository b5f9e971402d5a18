using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>A second-generation plain list over a <see cref="ListView_v2"/>; a replaced controller is always destroyed at once.</summary>
public class ListController_v2<TDataType, TControllerType> : ListControllerBase<TDataType, TControllerType, ListView_v2>
    where TControllerType : SubController, ISubControllerListElement<TDataType>, new()
{
    public ListController_v2(List<TDataType> dataList, Func<int, TControllerType?>? method = null) : base(dataList, method)
    {
    }

    protected override void SetViewModel(string viewModel)
    {
        if (m_View != null) m_View.ViewModel = viewModel;
    }

    public TControllerType ReplaceController(TControllerType controller, Action<SubView, SubController>? onNewControllerReady) =>
        Replace(controller, onNewControllerReady, false);
}
