using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;

namespace Framework.Core.Startup;

/// <summary>Opened by the screen loader when a screen's pre-open step or asset loading fails: shows the error type and the report's tree.</summary>
public sealed class ErrorDisplayerController : InstantViewController<ErrorDisplayerView>
{
    public const string ViewId = "ErrorDisplay";

    private readonly AsyncProcessReport m_Report;

    public ErrorDisplayerController(AsyncProcessReport report)
    {
        m_Report = report;
        ViewID = ViewId;
        RouteLayerType = Route.CoverAll;
    }

    public AsyncProcessReport Report => m_Report;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var details = m_Report.GetDetails();
        if (m_View != null)
        {
            m_View.Title = m_Report.m_Error.ToString();
            m_View.Description = details;
        }
        Log.Error(details);
    }
}
