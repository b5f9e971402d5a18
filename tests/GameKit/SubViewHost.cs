using System.Numerics;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;

namespace Tests.GameKit;

/// <summary>
/// A plain screen with one slot, in which it loads a sub-controller with its view: how a widget is tested
/// before (or without) the screen that will hold it.
/// </summary>
public sealed class SubViewHost<TView> : InstantViewController<MainView> where TView : SubView
{
    private readonly SubController m_Sub;

    private SubViewHost(string id, SubController sub)
    {
        m_Sub = sub;
        ViewID = id;
        RouteLayerType = Route.Main;
    }

    /// <summary>Opens a host screen of template <paramref name="id"/> (a slot of <paramref name="slotSize"/>) holding <paramref name="sub"/>.</summary>
    public static void Open(GameTestHost host, string id, SubController sub, Vector2 slotSize)
    {
        if (host.App.Templates.Find(id) == null) host.App.Templates.Register(id, root => Build(root, slotSize));
        host.Open(new SubViewHost<TView>(id, sub));
    }

    private static void Build(Node root, Vector2 slotSize)
    {
        var view = root.Add<MainView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Root");
        FrameworkLook.Panel("Slot", root, FrameworkLook.Navy, slotSize);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var slot = m_View?.Node.Find("Slot");
        if (slot != null) LoadDataViewSubController<TView>(m_Sub, slot);
    }
}
