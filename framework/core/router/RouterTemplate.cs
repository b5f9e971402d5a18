using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;

namespace Framework.Core.Routing;

/// <summary>
/// The router's object: the router, its routine host and asset manager, and the global mediator view under
/// which every screen is placed, with the interface camera, the waiting pool and the click blockers.
/// </summary>
public static class RouterTemplate
{
    public const string Id = "Router";
    public const string MediatorViewName = "GlobalMediatorView";
    public const string ClickBlockerVeil = "Veil";
    /// <summary>Above any drawing order a route layer hands out in a session.</summary>
    public const int DebugBlockerOrder = 30000;

    public static readonly ObjectTemplate Template = new(Id, Build);

    public static void Build(Node root)
    {
        var router = root.Add<Router>();
        root.Add<Corouter>();
        root.Add<AssetManager>();

        var viewNode = new Node(MediatorViewName, root);
        var mediatorView = viewNode.Add<GlobalKMBMediatorView>();
        router.MediatorView = mediatorView;

        // First child: at equal drawing orders the screens, placed later, draw above it.
        var blocker = UIFactory.CreateCanvas("ClickBlocker", null, "0", 0, viewNode);
        UIFactory.CreateFullPanel(ClickBlockerVeil, blocker.Node, FrameworkLook.Veil);
        blocker.Node.SetActive(false);
        mediatorView.ClickBlocker = blocker.Node;

        var camera = UIFactory.CreateUICamera("UICamera", viewNode);
        mediatorView.UICamera = camera;
        blocker.WorldCamera = camera;

        var pool = new Node("WaitingPool", viewNode);
        pool.SetActive(false);
        mediatorView.WaitingPool = pool;

        // The debug display's blockers: the whole screen while the chooser is open, the toggle's corner while it is allowed.
        var guiBlocker = UIFactory.CreateCanvas("GuiClickBlocker", camera, GenericGlobals.TopLayer, DebugBlockerOrder, viewNode);
        UIFactory.CreateFullPanel("Catch", guiBlocker.Node, Rgba.Clear);
        guiBlocker.Node.SetActive(false);
        mediatorView.GuiClickBlocker = guiBlocker.Node;

        var buttonBlocker = UIFactory.CreateCanvas("GuiButtonClickBlocker", camera, GenericGlobals.TopLayer, DebugBlockerOrder, viewNode);
        var corner = UIFactory.CreatePanel("Catch", buttonBlocker.Node, Rgba.Clear, new Vector2(60, 120));
        corner.RectTransform.Set(Vector2.One, Vector2.One, new Vector2(-30, -60), new Vector2(60, 120), new Vector2(0.5f, 0.5f));
        buttonBlocker.Node.SetActive(false);
        mediatorView.GuiButtonClickBlocker = buttonBlocker.Node;
    }
}
