using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;

namespace Framework.Core.Routing;

// Opening screens: on their layer, with a scene change, or as the new root of their layer.
public sealed partial class Router
{
    /// <summary>
    /// Opens a screen. An open-once screen whose class is already open (or opening) anywhere is left alone,
    /// silently. A screen that needs another scene than the active one opens with a scene change.
    /// </summary>
    public void GoTo(MainController? mainController, bool newRoot = false)
    {
        if (mainController == null)
        {
            Log.Error(NoControllerMessage);
            return;
        }
        var route = mainController.RouteLayerType;
        if (!m_RouteLayers.TryGetValue(route, out var layer))
        {
            LogNoRoute(route);
            return;
        }
        if (string.IsNullOrEmpty(mainController.ViewID))
        {
            Log.Error(NoViewMessage + mainController.GetType().Name);
            return;
        }
        var type = mainController.GetType();
        if (ControllerClassFlags.IsOpenOnce(type) && ContainsController(type)) return;

        mainController.AssignContext(m_ControllerContext.Clone());

        var scene = mainController.SceneSwitch;
        if (scene != RouteScene.AllScene && !string.Equals(App.Scenes.ActiveSceneName, RouteSceneNames.NameOf(scene), StringComparison.Ordinal))
            ChangeSceneController(mainController, route, RouteSceneNames.NameOf(scene));
        else if (newRoot)
            Corouter.StartRoutine(NewRootProcess(mainController, route));
        else
            layer.AddView(mainController, null);
        RecordGoToStatistics(mainController.ViewID);
    }

    /// <summary>
    /// A fresh layer takes the route's place and listens to the screen's loader, whose pre-load step changes
    /// the scene behind the transition: the empty scene, every screen closed but the survivors, unused assets
    /// released, then the target scene.
    /// </summary>
    private void ChangeSceneController(MainController mainController, Route route, string sceneName)
    {
        var replaced = m_RouteLayers[route];
        int sortingStart = replaced.sortingLayerProgress;
        var fresh = CreateLayer(route);
        var loader = new RouterLoader(this, mainController, sortingStart, SceneChangeProcess(sceneName, replaced, fresh));
        m_RouteLayers[route] = fresh;
        LinkLayers();
        fresh.TrackLoader(loader);
        RaiseLoaderCreated(loader);
        loader.Start();
    }

    private IEnumerator SceneChangeProcess(string sceneName, RouterLayer replaced, RouterLayer fresh)
    {
        yield return App.Scenes.LoadAsync(GenericGlobals.TransitionScene);

        replaced.CloseRouteImmediate(CloseRouteReason.ChangeScene);
        // A survivor of the replaced layer keeps a place in the routing, under the new screen.
        fresh.AdoptSurvivorsOf(replaced);
        m_LayerScratch.Clear();
        foreach (var route in s_Routes)
            if (m_RouteLayers[route] != fresh) m_LayerScratch.Add(m_RouteLayers[route]);
        for (int i = 0; i < m_LayerScratch.Count; i++) m_LayerScratch[i].CloseRouteImmediate(CloseRouteReason.ChangeScene);
        m_LayerScratch.Clear();

        if (AssetManager != null) yield return AssetManager.UnloadUnusedAssets();

        yield return App.Scenes.LoadAsync(sceneName);
    }

    /// <summary>The screen opens on a fresh layer; once it has loaded, the old layer's screens close and the fresh layer takes its place.</summary>
    private IEnumerator NewRootProcess(MainController mainController, Route route)
    {
        var current = m_RouteLayers[route];
        var fresh = CreateLayer(route);
        fresh.sortingLayerProgress = current.sortingLayerProgress;
        fresh.AddView(mainController, null);
        while (!fresh.IsOperational) yield return null;
        current.CloseRouteImmediate(CloseRouteReason.NoReason);
        m_RouteLayers[route] = fresh;
        LinkLayers();
    }
}
