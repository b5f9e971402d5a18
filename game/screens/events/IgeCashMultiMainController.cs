/*
 * Fills the cash multiplier's popup in one pass from the league and event mediators, which are
 * fetched before opening and read once the view is ready. The league gives today's match counts;
 * from them come the markers and the bonus state, and a missing league falls back to an empty row
 * without the bonus. Opening also marks the event instance as seen, and the display is reported to
 * analytics last, after the base class has bound the theme and buttons.
 */
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Mediators.League;

namespace Game.Screens.Events;

/// <summary>
/// The cash multiplier's main popup, filled once as it opens: the multiplier, today's matches played, whether today's
/// bonus is on, and the event's last day. It changes no bonus: the event rules start the boost.
/// </summary>
[OpenOnce]
public sealed class IgeCashMultiMainController : EventPopupController<IgeCashMultiMainView, InGameEventInstanceCashMultiSubGSH>
{
    private LeagueManagementMC? m_LeagueMc;
    private InGameEventManagementMC? m_InGameEventMc;

    public IgeCashMultiMainController(InGameEventInstanceCashMultiSubGSH eventGsh, Action? onClose, bool calledFromFakeIgeList)
        : base(IgeCashMultiMainTemplate.Id, eventGsh, onClose, calledFromFakeIgeList)
    {
    }

    protected override bool BackKeyCloses => true;

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMc = Mediators.GetMC<LeagueManagementMC>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        if (m_View != null) Initialize(m_View);
        base.OnViewReady();
        Services.Get<AnalyticsTP>()?.EventIGEMainScreenDisplayed(m_EventGsh.InstanceId, m_EventGsh.EventTypeConfig?.Id ?? 0, m_EventGsh.IsRunning,
            m_EventGsh.Boost != null && m_EventGsh.IsBoostActive);
    }

    private void Initialize(IgeCashMultiMainView view)
    {
        m_EventGsh.MainViewSeenOnce = true;
        // Without the event mediator the multiplier reads as 1, which stands for no boost.
        view.Multiplier = ExtensionsMethods.Translate("Generic_Multiplicator", m_InGameEventMc?.CashMultiBonusValue ?? 1f);
        var league = m_LeagueMc?.CurrentLeague;
        if (m_LeagueMc != null && league != null)
        {
            int matches = m_LeagueMc.NbUserMatchesThisDay(league);
            int played = m_LeagueMc.NbMatchesPlayedToday(league);
            // With 3 matches and 2 played, three markers show, two filled, and the bonus is off; a
            // third played match turns it on. On a day with 0 matches the whole row shows, and the
            // test below keeps the bonus off although 0 played equals 0 matches.
            view.SetMarkers(matches == 0 ? view.MarkerCount : matches, played);
            bool bonus = matches != 0 && played == matches;
            view.Bonus = bonus;
            if (bonus) m_EventGsh.MainViewBonusSeen = true;
        }
        else
        {
            view.Bonus = false;
            view.SetMarkers(IgeCashMultiMainTemplate.Markers, 0);
        }
        view.Countdown = m_EventGsh.Timer == null ? string.Empty : EventDates.UntilText(m_EventGsh.Timer.FinishingDate);
    }
}
