using Engine.Core;
using Engine.Scene;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;

namespace PitchTycoon.Debug.UiAddons;

/// <summary>
/// The UI add-ons debug scene: a router of its own over empty data (no game rules), whose start opens the
/// showcase screen instead of the loading steps. The benchmark starts the same router on its own screen.
/// </summary>
internal static class UiAddonsScene
{
    public const string Name = "ui-addons";

    public static void Build(App app) => StartRouter(app, static () => new UiAddonsController());

    /// <summary>Starts a router whose first screen is made by <paramref name="firstScreen"/>; nothing when one runs already.</summary>
    internal static void StartRouter(App app, Func<MainController> firstScreen)
    {
        if (app.RouterManager != null) return;
        UiAddonsTemplates.Register(app.Templates);
        var node = new Node(RouterScenes.RouterManagerNodeName, null, app);
        // Authored in one go: the manager starts its router once it is complete.
        node.SetActive(false);
        var manager = node.Add<RouterManager>();
        manager.m_DataHandler = new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager());
        manager.m_SpecificSystemProcess = new FirstScreenStartUp { FirstScreen = firstScreen };
        manager.m_Platform = GameComposition.CreatePlatform(app);
        node.SetActive(true);
    }

    /// <summary>The first screen, open once the router is ready; none before.</summary>
    public static MainController? FirstScreen(App app) =>
        (app.RouterManager?.ActualRouter?.SpecificSystem as FirstScreenStartUp)?.Screen;

    public static UiAddonsController? Showcase(App app) => FirstScreen(app) as UiAddonsController;

    private sealed class FirstScreenStartUp : SpecificSystemProcess
    {
        public Func<MainController>? FirstScreen;
        public MainController? Screen { get; private set; }

        // The screen's maker is code, not data: each router's copy shares it.
        protected override DataAsset CreateCopy() => new FirstScreenStartUp { FirstScreen = FirstScreen };

        public override void OnRouterInitializeComplete()
        {
            base.OnRouterInitializeComplete();
            if (FirstScreen == null) return;
            Screen = FirstScreen();
            Router?.GoTo(Screen);
        }
    }
}
