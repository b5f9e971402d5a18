using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;

using Tests.GameKit;

namespace Tests.Game.LaunchChain;

/// <summary>
/// A modal popup standing in for one of another feature's launch popups (the calendar, an event): it covers
/// the hub and, unless told to forget, completes its step's report when it is destroyed.
/// </summary>
internal sealed class TestLaunchPopup : InstantViewController<MainView>
{
    public const string ViewId = "Test_LaunchPopup";

    private readonly AsyncProcessReport m_Report;
    private readonly bool m_CompletesReport;

    public TestLaunchPopup(AsyncProcessReport report, bool completesReport)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_Report = report;
        m_CompletesReport = completesReport;
    }

    public static void Register(GameTestHost host)
    {
        if (host.App.Templates.Find(ViewId) == null) host.App.Templates.Register(ViewId, Build);
    }

    private static void Build(Node root)
    {
        var view = root.Add<MainView>();
        view.ChangeInteractivityBehind = true;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");
        FrameworkLook.FullPanel("Veil", root, FrameworkLook.Veil);
    }

    public override void Destroy()
    {
        if (m_CompletesReport) m_Report.CompleteProcess(ErrorTypes.OK);
        base.Destroy();
    }
}
