using Engine.Core;
using Engine.Scene;
using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Framework.Core.Startup;

namespace Framework.Core.Routing;

/// <summary>
/// The scenes a screen can require. "MainScene", the first scene, holds the router manager (a later load of
/// it brings a second manager that destroys itself at once); "Empty" is the engine's own empty scene loaded
/// between two scenes; the match and share scenes hold nothing of the framework's.
/// </summary>
public static class RouterScenes
{
    public const string RouterManagerNodeName = "RouterManager";

    /// <summary>What the first scene's router manager is authored with.</summary>
    public sealed class Setup
    {
        /// <summary>The authored data root; asked for once, on the first load of the first scene.</summary>
        public Func<GlobalDataManager>? DataHandler;
        /// <summary>
        /// <see cref="DataHandler"/> builds a new root from the authored files on every call: each router then
        /// works on its own build, and no copy of the data is made (a copy costs a round trip through JSON).
        /// </summary>
        public bool DataHandlerBuildsFresh;
        /// <summary>The start-up process template.</summary>
        public Func<SpecificSystemProcess>? SpecificSystemProcess;
        /// <summary>The app's stand-ins of the outside SDKs; asked for once, with the data root.</summary>
        public Func<App, PlatformServices>? Platform;
        public List<string> LaunchParameters = new();
    }

    public static void Register(App app, Setup setup)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(setup);
        var data = setup.DataHandler == null ? null : new Lazy<GlobalDataManager>(setup.DataHandler);
        var process = setup.SpecificSystemProcess == null ? null : new Lazy<SpecificSystemProcess>(setup.SpecificSystemProcess);

        app.Scenes.Register(RouteSceneNames.NameOf(RouteScene.MainScene), a =>
        {
            var node = new Node(RouterManagerNodeName, null, a);
            var manager = node.Add<RouterManager>();
            // A manager of a later load destroys itself at creation: it needs none of the authored data.
            if (a.RouterManager != null) return;
            if (setup.DataHandlerBuildsFresh) manager.m_DataFactory = setup.DataHandler;
            else manager.m_DataHandler = data?.Value;
            manager.m_SpecificSystemProcess = process?.Value;
            manager.m_Platform = setup.Platform?.Invoke(a);
            manager.m_DebugLaunchParameters = new List<string>(setup.LaunchParameters);
        });
        app.Scenes.Register(RouteSceneNames.NameOf(RouteScene.MatchScene), static _ => { });
        app.Scenes.Register(RouteSceneNames.NameOf(RouteScene.ShareScene), static _ => { });
    }
}
