namespace Framework.Core.MVC.Bases;

/// <summary>A main controller that closes its screen when the view asks to close.</summary>
public abstract class BasicBehaviourController<TView> : GenericMainController<TView> where TView : MainView, new()
{
    public override void OnViewReady()
    {
        if (m_View != null)
        {
            m_View.OnActionClose -= OnClose;
            m_View.OnActionClose += OnClose;
        }
        base.OnViewReady();
    }

    public virtual void OnClose() => Close(this, false);

    public override void Destroy()
    {
        if (m_View != null) m_View.OnActionClose -= OnClose;
        base.Destroy();
    }
}
