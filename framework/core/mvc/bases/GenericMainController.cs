using Engine.Core;

namespace Framework.Core.MVC.Bases;

/// <summary>A main controller whose view is a <typeparamref name="TView"/>.</summary>
public abstract class GenericMainController<TView> : MainController where TView : MainView, new()
{
    public const string CastErrorMessage = "Cast controller link to view error : ";

    protected new TView? m_View;

    public TView? TypedView => m_View;

    /// <summary>A view of another class is logged and patched with a new <typeparamref name="TView"/> on its object.</summary>
    public override void AssociateView(MainView pMainView)
    {
        base.m_View = pMainView;
        if (pMainView is TView typed)
        {
            m_View = typed;
            return;
        }
        Log.Error(CastErrorMessage + pMainView.GetType().Name + " is not " + typeof(TView).Name);
        m_View = pMainView.Node.Add<TView>();
    }

    public override void OnLostFocus()
    {
        m_View?.SwitchInteractivity(false);
        base.OnLostFocus();
    }

    public override void OnGetFocus()
    {
        m_View?.SwitchInteractivity(true);
        base.OnGetFocus();
    }

    public override void Dispose(bool immediate)
    {
        OnFullyDismiss?.Invoke();
        Destroy();
    }

    public override void Destroy()
    {
        var view = m_View;
        base.Destroy();
        view?.Dispose(false);
        m_View = null;
    }
}
