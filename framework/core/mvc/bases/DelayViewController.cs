using Engine.Core;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The base of screens with show and hide animations: fully displayed when the show procedure ends, and
/// disposed when the hide procedure ends (a close that is not immediate waits for it, view on screen).
/// </summary>
public abstract class DelayViewController<TView> : BasicBehaviourController<TView> where TView : AsyncInOutView, new()
{
    public const string NullViewMessage = "DelayViewController: Destroy: the view should not be null! ";

    public override void OnViewReady()
    {
        if (m_View != null)
        {
            m_View.OnDismissComplete -= OnViewDismissComplete;
            m_View.OnDismissComplete += OnViewDismissComplete;
            m_View.OnDisplayComplete -= OnViewDisplayComplete;
            m_View.OnDisplayComplete += OnViewDisplayComplete;
        }
        base.OnViewReady();
    }

    public override void Dispose(bool immediate)
    {
        if (immediate || m_View == null)
        {
            base.Dispose(immediate);
            return;
        }
        m_View.Dismiss();
    }

    public virtual void OnViewDismissComplete() => base.Dispose(false);

    public virtual void OnViewDisplayComplete() => OnFullyDisplayed?.Invoke();

    public override void Destroy()
    {
        if (m_View != null)
        {
            m_View.OnDismissComplete -= OnViewDismissComplete;
            m_View.OnDisplayComplete -= OnViewDisplayComplete;
        }
        else
        {
            Log.Error(NullViewMessage + ViewID);
        }
        base.Destroy();
    }
}
