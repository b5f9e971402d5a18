using System.Collections;
using Engine.Core;

namespace Framework.Core.MVC.Bases;

/// <summary>A sub-controller whose view is a <typeparamref name="TSubView"/>.</summary>
public abstract class SubController<TSubView> : SubController where TSubView : SubView
{
    protected new TSubView? m_View;
    private bool m_DestroyPending;

    public TSubView? TypedView => m_View;

    public override void AssignView(ViewBehaviour? view)
    {
        if (view is TSubView typed) m_View = typed;
        else if (view != null) Log.Error("Cast error : " + view.GetType().Name + " is not " + typeof(TSubView).Name);
        else Log.Error("Assigned view is null - Field empty ?");
        base.m_View = view;
    }

    public override void OnViewReady()
    {
        m_View?.Display(false);
        base.OnViewReady();
    }

    /// <summary>
    /// Destroys the sub-controller and disposes its view. One still loading is parked first: its view leaves
    /// the screen for the waiting pool and the destruction ends once it is ready, or once its loading has
    /// failed, so that one that will never be ready is not kept waiting for ever.
    /// </summary>
    public override void Destroy()
    {
        if (!IsReady && m_LoadInFlight && m_Context.m_Corouter != null)
        {
            if (m_DestroyPending) return;
            m_DestroyPending = true;
            StartCorouterRoutine(DestroyWhenSettled());
            return;
        }
        m_DestroyPending = false;
        base.Destroy();
        var view = m_View;
        m_View = null;
        base.m_View = null;
        view?.Dispose(false);
        OnDestroy?.Invoke(this);
    }

    private IEnumerator DestroyWhenSettled()
    {
        var pool = m_Context.m_WaitingPool;
        while (!IsReady && m_LoadInFlight)
        {
            // Checked every frame: a view instantiated meanwhile is parked as soon as it exists.
            var view = base.m_View;
            if (view != null && !view.IsDestroyed && pool != null && view.Node.Parent != pool) view.Node.SetParent(pool, keepWorld: false);
            yield return null;
        }
        // Its failure may already have destroyed it meanwhile.
        if (m_DestroyPending) Destroy();
    }
}
