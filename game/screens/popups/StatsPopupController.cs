using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;

namespace Game.Screens.Popups;

/// <summary>
/// The statistics popup. Its business tab shows the club's income rate and bonuses; its football tab's widgets
/// have no figures from the game yet, so they show empty rather than figures that are not the user's.
/// </summary>
public sealed class StatsPopupController : DelayViewController<StatsPopupView>
{
    public const string ViewId = "Stats";

    private readonly bool m_OpennedByULU;
    private StatsBusinessSubController? m_BusinessController;

    public StatsPopupController(bool opennedByULU)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_OpennedByULU = opennedByULU;
    }

    public StatsPopupView? PopupView => m_View;
    public StatsBusinessSubController? Business => m_BusinessController;
    public bool IsClosed { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.Stats);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            m_BusinessController = new StatsBusinessSubController(m_OpennedByULU);
            m_BusinessController.CloseStatEvent += ClosePopup;
            LoadDataSubController(m_BusinessController, view.StatsBusinessSubViewContainer);
            view.m_CloseButton?.OnClick.AddListener(ClosePopup);
            view.m_BusinessButton?.OnClick.AddListener(TriggerBusiness);
            view.m_FootballButton?.OnClick.AddListener(TriggerFootball);
            view.ClearFacts();
            view.SetPie(Array.Empty<(string, int)>());
        }
        base.OnViewReady();
    }

    public void TriggerBusiness() => m_View?.SetBusiness(true);

    public void TriggerFootball() => m_View?.SetBusiness(false);

    public void ClosePopup()
    {
        if (!IsClosed) Close(this, false);
    }

    public override void Destroy()
    {
        IsClosed = true;
        var view = m_View;
        if (view != null)
        {
            view.m_CloseButton?.OnClick.RemoveListener(ClosePopup);
            view.m_BusinessButton?.OnClick.RemoveListener(TriggerBusiness);
            view.m_FootballButton?.OnClick.RemoveListener(TriggerFootball);
        }
        if (m_BusinessController != null) m_BusinessController.CloseStatEvent -= ClosePopup;
        base.Destroy();
    }
}
