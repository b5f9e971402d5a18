using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine;
using Engine.Scene;

namespace PitchTycoon.Debug.UiAddons;

/// <summary>
/// The UI add-ons debug scene: a router of its own over empty data (no game rules), whose start opens the
/// showcase screen instead of the loading steps.
/// </summary>
internal static class UiAddonsScene
{
    public const string Name = "ui-addons";

    public static void Register(App app) => app.Scenes.Register(Name, Load);

    private static void Load(App app)
    {
        UiAddonsTemplates.Register(app.Templates);
        var node = new Node(RouterScenes.RouterManagerNodeName, null, app);
        var manager = node.Add<RouterManager>();
        // A manager already running stays in charge; this one destroys itself at creation.
        if (RouterManager.Instance != null) return;
        manager.m_DataHandler = new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager());
        manager.m_SpecificSystemProcess = new UiAddonsStartUp();
        manager.m_Platform = GameComposition.CreatePlatform(app);
    }

    /// <summary>The showcase, open once the router is ready; none before.</summary>
    public static UiAddonsController? Showcase(App app) =>
        (RouterManager.Instance?.ActualRouter?.SpecificSystem as UiAddonsStartUp)?.Screen;

    private sealed class UiAddonsStartUp : SpecificSystemProcess
    {
        public UiAddonsController? Screen { get; private set; }

        public override void OnRouterInitializeComplete()
        {
            base.OnRouterInitializeComplete();
            Screen = new UiAddonsController();
            Router?.GoTo(Screen);
        }
    }
}
