using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scenes' own button, above every popup (the card-opening scene puts it above the card opening too): "&gt;"
/// moves the show on. Its screen lets every other tap through to what is under it.
/// </summary>
internal sealed class ChestOpeningSceneControls : InstantViewController<MainView>
{
    public const string Id = "Debug_ChestOpeningControls";
    public const string NextPath = "Next";

    private readonly Action m_OnNext;

    public ChestOpeningSceneControls(Action onNext, Route layer = Route.OverPopups)
    {
        m_OnNext = onNext;
        ViewID = Id;
        RouteLayerType = layer;
    }

    public Button? Next => m_View?.Node.Child(NextPath)?.Get<Button>();

    public static void Register(Engine.Core.App app)
    {
        if (app.Templates.Find(Id) == null) app.Templates.Register(Id, Build);
    }

    private static void Build(Node root)
    {
        var view = root.Add<MainView>();
        view.BlockerVeil = false;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Controls");
        FrameworkLook.Button(NextPath, root, ">", new Vector2(140, 110), new Vector2(440, -870), FrameworkLook.NavyLight, FrameworkLook.Card);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Next?.OnClick.AddListener(m_OnNext);
    }

    public override void Destroy()
    {
        Next?.OnClick.RemoveListener(m_OnNext);
        base.Destroy();
    }
}
