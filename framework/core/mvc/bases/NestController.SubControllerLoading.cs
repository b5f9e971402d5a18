/*
 * Attaches a child controller to this one and takes it to ready through callbacks. Both public
 * loaders register the child, hand it this controller's context and raise m_LoadInFlight, then
 * meet in PreOpenSubController, which leads to ProcessSubViewDependencies. That flag is shared
 * with SubController<TSubView>, whose Destroy waits while it is up and the child is not ready.
 */
using Engine.Core;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.Utils;

namespace Framework.Core.MVC.Bases;

// Loading a sub-controller: bind (or load) its view, share this controller's context, run its pre-open
// routine, load its view's dependencies, then show the view and make it ready.
public partial class NestController
{
    public const string NoSubViewMessage = "No sub view for : ";
    public const string SubViewDependencyErrorMessage = "Dependency Error on subview";

    /// <summary>Binds <paramref name="subController"/> to a sub-view that already exists in this controller's view.</summary>
    public void LoadDataSubController<T>(SubController subController, T? subView,
        Action<T>? onViewInstantiated = null, Action<T, SubController>? onViewControllerReady = null) where T : SubView
    {
        ArgumentNullException.ThrowIfNull(subController);
        // Checked before anything is attached, so a child refused here never enters
        // m_SubControllers.
        if (subView == null)
        {
            Log.Error(NoSubViewMessage + subController.GetType().Name);
            return;
        }
        subController.AssignView(subView);
        AddSubController(subController);
        subController.AssignContext(m_Context);
        subController.m_LoadInFlight = true;
        PreOpenSubController(subController, onViewControllerReady);
    }

    /// <summary>Loads the sub-controller's own view asset (its view id) under <paramref name="parent"/>, then binds it.</summary>
    public void LoadDataViewSubController<T>(SubController subController, Node parent,
        Action<T>? onViewInstantiated = null, Action<T, SubController>? onViewControllerReady = null) where T : SubView
    {
        ArgumentNullException.ThrowIfNull(subController);
        AddSubController(subController);
        subController.AssignContext(m_Context);
        // Raised before the pre-open step because that step can finish within the call: with
        // LinkToAView and PreLoadBeforeOpen both false, the flag is already down again when it
        // returns.
        subController.m_LoadInFlight = true;
        if (!subController.LinkToAView)
        {
            PreOpenSubController(subController, onViewControllerReady);
            return;
        }
        var assets = AssetBank;
        assets.ProcessDependencySingle(new DependencyClaim.Standalone(subController.ViewID), () =>
        {
            var view = assets.GetAssetAsInstance<SubView>(subController.ViewID, parent, false);
            if (view == null)
            {
                Log.Error($"{GetType().Name}> no sub-view could be made from '{subController.ViewID}' for {subController.GetType().Name}");
                // The child stays registered but not ready; lowering the flag lets a postponed
                // Destroy finish.
                subController.m_LoadInFlight = false;
                return;
            }
            subController.AssignView(view);
            // Kept hidden until its dependencies are loaded and ProcessSubViewDependencies renders
            // it.
            view.Render(false);
            m_View?.AddSubView(view);
            if (view is T typed) onViewInstantiated?.Invoke(typed);
            PreOpenSubController(subController, onViewControllerReady);
        });
    }

    private void PreOpenSubController<T>(SubController subController, Action<T, SubController>? onViewControllerReady) where T : SubView
    {
        var report = new AsyncProcessReport();
        // Read once, so that a change made during PreOpenProcess cannot start the dependency step
        // twice or skip it.
        bool waitForPreOpen = subController.PreLoadBeforeOpen;
        if (waitForPreOpen) report.onCompleteOK += _ => ProcessSubViewDependencies(subController, onViewControllerReady);
        report.onCompleteError += failed => OnPreloadError(failed, subController);
        StartCorouterRoutine(subController.PreOpenProcess(report));
        // Without the wait, the view can become ready before the pre-open routine has completed.
        if (!waitForPreOpen) ProcessSubViewDependencies(subController, onViewControllerReady);
    }

    private void ProcessSubViewDependencies<T>(SubController subController, Action<T, SubController>? onViewControllerReady) where T : SubView
    {
        // Reads the base field, which AssignView fills even when the view has the wrong type for
        // the child's own typed field.
        var view = subController.m_View;
        if (view == null)
        {
            // A sub-controller without a view of its own: nothing to load or show, it is simply ready.
            subController.OnViewReady();
            subController.m_LoadInFlight = false;
            return;
        }
        var claim = new AssetDependencyClaim(view);
        view.DeclareAssetDependencies(claim);
        var report = new AsyncProcessReport(
            _ =>
            {
                if (view.IsDestroyed) return;
                // Shown first, then made ready, so onViewControllerReady receives a visible view
                // and a child whose OnViewReady has run.
                view.Render(true);
                subController.OnViewReady();
                subController.m_LoadInFlight = false;
                if (view is T typed) onViewControllerReady?.Invoke(typed, subController);
            },
            _ =>
            {
                Log.Error(SubViewDependencyErrorMessage);
                // The child is not destroyed here: it stays registered and not ready.
                subController.m_LoadInFlight = false;
            });
        AssetBank.ProcessDependency(claim, report);
    }

    /// <summary>A sub-controller's pre-open failed: logged; one that needed it to open is destroyed.</summary>
    public void OnPreloadError(AsyncProcessReport report, SubController subController)
    {
        Log.Error(report.GetDetails());
        // A child that did not wait is already opening, so the failure is only logged.
        if (!subController.PreLoadBeforeOpen) return;
        // Must precede Destroy, which would otherwise start its waiting routine instead of
        // destroying at once.
        subController.m_LoadInFlight = false;
        subController.Destroy();
    }
}
